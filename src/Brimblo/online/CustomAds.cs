using System.Numerics;
using UiImage = Brimblo.Platform.UI.Image;

namespace Brimblo;

/// <summary>
/// The cross-promotion panel: on its first frame it asks the promotion server which app to promote,
/// saves that app's preview (a picture or a short video) under a fixed name in the data folder, shows it
/// and makes the panel and its download button open the app's store page. No server, a failed request, an answer
/// it cannot read or a preview over its size limit leave the panel hidden. The promotion is fetched once per start
/// of the game (<see cref="PromoFetch"/>); every scene load's panel shows it.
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
        if (Services.Settings.PromoServer.Length == 0)
        {
            Services.Log.Debug("No promotion server set: no promotion panel.");
            yield break;
        }

        // Asked once per start: a later scene load takes the same promotion, or waits for it.
        var fetch = PromoFetch.For(Services);
        var steps = fetch.Run();
        while (steps.MoveNext()) yield return steps.Current;
        if (!fetch.Ready || fetch.Promotion is not { PreviewAddress: { } address } promotion) yield break;

        if (promotion.PreviewKind == PromoPreviewKind.Picture) ShowPicture(fetch.PictureBytes, address);
        else ShowVideo();
        custom_ad?.SetActive(true);
        OpenStoreOnClick(custom_ad, promotion);
        OpenStoreOnClick(download_butn, promotion);
    }

    private void ShowPicture(byte[]? bytes, string address)
    {
        _picture?.Release();
        _picture = new Texture2D(PictureWidth, PictureHeight) { Name = "PromoPicture" };
        if (!_picture.LoadImage(bytes))
            Services.Log.Warning($"The promotion picture {address} is not a PNG or JPEG image: it shows empty.");
        var sprite = new Sprite(_picture, new PixelRect(0, 0, _picture.Width, _picture.Height), Vector2.Zero);
        if (Image?.GetComponent<UiImage>() is { } widget) widget.Sprite = sprite;
        Image?.SetActive(true);
        Video?.SetActive(false);
    }

    private void ShowVideo()
    {
        if (video_player is not null) video_player.FilePath = Path.Combine(Services.Files.FolderPath, VideoFile);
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
        if (string.IsNullOrWhiteSpace(promotion.PreviewStoreLink))
        {
            Services.Log.Warning("The promotion has no store link: its press opens nothing.");
            return;
        }
        string link = promotion.PreviewStoreLink;
        if (!Services.UrlOpener.Open(link))
            Services.Log.Error($"The promotion's store page '{PromoFetch.OneLine(link, 200)}' was not opened.");
    }
}
