using System.Numerics;
using UiImage = Brimblo.Platform.UI.Image;

namespace Brimblo;

/// <summary>
/// The cross-promotion panel: on its first frame it asks the promotion server which app to promote,
/// saves that app's preview (a picture or a short video) under a fixed name in the data folder, shows it
/// and makes the panel and its download button open the app's store page. No server, a failed request or
/// an answer it cannot read leave the panel hidden.
/// </summary>
public sealed class CustomAds : Component
{
    public const string RequestPath = "/UnityApp/getUnityAds.php";
    public const string PackageField = "pkg_name";
    public const string PictureFile = "imageFile.jpg";
    public const string VideoFile = "videoFile.mp4";

    /// <summary>The picture's texture before the image's own size replaces it.</summary>
    public const int PictureWidth = 140;
    public const int PictureHeight = 190;

    // The longest piece of an answer written to the log.
    private const int LoggedAnswerLength = 2000;

    /// <summary>The panel; a press anywhere on its button opens the store page.</summary>
    public GameObject? custom_ad;

    /// <summary>The panel's download button; opens the store page.</summary>
    public GameObject? download_butn;

    /// <summary>Plays the saved video.</summary>
    public VideoPlayer? video_player;

    /// <summary>Shows the saved picture with its image widget.</summary>
    public GameObject? Image;

    /// <summary>The video's display area.</summary>
    public GameObject? Video;

    private Texture2D? _picture;

    protected override void OnFirstFrame() => StartSequence(nameof(Download_Custom_Ad_Data));

    protected override void OnRemoved() => _picture?.Release();

    private IEnumerator<Wait> Download_Custom_Ad_Data()
    {
        var log = Services.Log;
        string server = Services.Settings.PromoServer;
        if (server.Length == 0)
        {
            log.Debug("No promotion server set: no promotion panel.");
            yield break;
        }

        var request = Services.Web.PostForm(server.TrimEnd('/') + RequestPath,
            [new KeyValuePair<string, string>(PackageField, Services.AppInfo.Identifier)]);
        yield return Wait.For(request);
        if (request.IsNetworkError) yield break;

        // An HTTP error's body is read like any other: it is just not a promotion.
        string body = request.Text;
        if (PromoAnswer.ReadFirst(body, out string problem) is not { } promotion)
        {
            log.Error($"The promotion answer is not used ({problem}): {OneLine(body, 200)}");
            yield break;
        }
        log.Error("Promotion answer: " + OneLine(body, LoggedAnswerLength));

        string address = promotion.PreviewAddress!;
        if (promotion.PreviewKind == PromoPreviewKind.Video) log.Info("Promotion video: " + address);
        var preview = Services.Web.Get(address);
        yield return Wait.For(preview);
        // Whatever arrived is used: a preview that failed shows an empty picture or a still video.
        if (preview.Failed) log.Info($"The promotion preview {address} was not fetched ({preview.Error}).");

        if (promotion.PreviewKind == PromoPreviewKind.Picture) ShowPicture(preview.Bytes, address);
        else ShowVideo(preview.Bytes);
        custom_ad?.SetActive(true);
        OpenStoreOnClick(custom_ad, promotion);
        OpenStoreOnClick(download_butn, promotion);
    }

    private void ShowPicture(byte[] bytes, string address)
    {
        var files = Services.Files;
        files.WriteAllBytes(PictureFile, bytes);
        _picture?.Release();
        _picture = new Texture2D(PictureWidth, PictureHeight) { Name = "PromoPicture" };
        if (!_picture.LoadImage(files.ReadAllBytes(PictureFile)))
            Services.Log.Error($"The promotion picture {address} is not a PNG or JPEG image: it shows empty.");
        var sprite = new Sprite(_picture, new PixelRect(0, 0, _picture.Width, _picture.Height), Vector2.Zero);
        if (Image?.GetComponent<UiImage>() is { } widget) widget.Sprite = sprite;
        Image?.SetActive(true);
        Video?.SetActive(false);
    }

    private void ShowVideo(byte[] bytes)
    {
        var files = Services.Files;
        if (files.WriteAllBytes(VideoFile, bytes)) Services.Log.Info("File Saved!");
        if (video_player is not null) video_player.FilePath = Path.Combine(files.FolderPath, VideoFile);
        Video?.SetActive(true);
        Image?.SetActive(false);
    }

    // Replaces the handlers of an earlier run, so one press opens the page once.
    private void OpenStoreOnClick(GameObject? holder, PromoEntry promotion)
    {
        if (holder?.GetComponent<Button>() is not { } button)
        {
            Services.Log.Error($"The promotion panel's {holder?.Path ?? "button"} has no button: it opens nothing.");
            return;
        }
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => OpenStore(promotion));
    }

    private void OpenStore(PromoEntry promotion)
    {
        SceneSounds.Click();
        // The answer was only taken with a store link in it.
        string link = promotion.PreviewStoreLink!;
        if (!Services.UrlOpener.Open(link)) Services.Log.Error($"The promotion's store page '{OneLine(link, 200)}' was not opened.");
    }

    /// <summary>Outside text as one log line of at most <paramref name="length"/> characters.</summary>
    private static string OneLine(string text, int length)
    {
        var flat = new string(text.Select(static c => char.IsControl(c) ? ' ' : c).ToArray());
        return flat.Length <= length ? flat : flat[..length] + "…";
    }
}
