using System.Runtime.CompilerServices;

namespace Brimblo;

/// <summary>
/// The promotion, fetched once per start of the game: the server's answer, the preview and its file. The panel of
/// every later scene load takes the result, or waits on the same requests when they are still out, instead of
/// asking again. Answer and preview have size limits; the preview file is written off the frame thread.
/// </summary>
public sealed class PromoFetch
{
    public const long MaxAnswerBytes = 64 * 1024;
    public const long MaxPreviewBytes = 20 * 1024 * 1024;

    // The longest piece of an answer written to the log.
    private const int LoggedAnswerLength = 2000;

    // One fetch per set of services, that is per start of the game (and per test world).
    private static readonly ConditionalWeakTable<GameServices, PromoFetch> PerStart = new();

    private readonly GameServices _services;
    private WebRequest? _answer;
    private WebRequest? _preview;
    private Task<bool>? _saving;
    private bool _answerRead;
    private bool _previewRead;

    private PromoFetch(GameServices services) => _services = services;

    /// <summary>The promotion read from the answer; null before it is read, when there is none and when its preview is refused.</summary>
    public PromoEntry? Promotion { get; private set; }

    /// <summary>True once the preview is saved (or its saving failed, logged) and the card may show.</summary>
    public bool Ready { get; private set; }

    /// <summary>The saved picture's bytes (null for a video, or a picture that could not be saved).</summary>
    public byte[]? PictureBytes { get; private set; }

    /// <summary>The fetch of this start of the game.</summary>
    public static PromoFetch For(GameServices services) => PerStart.GetValue(services, s => new PromoFetch(s));

    /// <summary>
    /// Runs the fetch as far as it has not run yet, waiting on what is still out. Any number of these may be
    /// started one after another (one per scene load); the requests are made once.
    /// </summary>
    public IEnumerator<Wait> Run()
    {
        _answer ??= AskServer();
        if (!_answer.IsDone) yield return Wait.For(_answer);
        if (!_answerRead)
        {
            _answerRead = true;
            ReadAnswer(_answer);
        }
        if (Promotion is not { PreviewAddress: { } address } promotion) yield break;

        _preview ??= _services.Web.Get(address, MaxPreviewBytes);
        if (!_preview.IsDone) yield return Wait.For(_preview);
        if (!_previewRead)
        {
            _previewRead = true;
            _saving = SavePreview(promotion, address, _preview);
        }
        if (_saving is null)
        {
            Promotion = null;
            yield break;
        }
        if (!_saving.IsCompleted) yield return Wait.For(_saving);
        if (!Ready) Finish(promotion, _preview, _saving.IsCompletedSuccessfully && _saving.Result);
    }

    private WebRequest AskServer() =>
        _services.Web.PostForm(_services.Settings.PromoServer.TrimEnd('/') + CustomAds.RequestPath,
            [new KeyValuePair<string, string>(CustomAds.PackageField, _services.AppInfo.Identifier)], MaxAnswerBytes);

    private void ReadAnswer(WebRequest answer)
    {
        var log = _services.Log;
        if (answer.IsTooLarge) log.Warning($"The promotion answer is over {MaxAnswerBytes} bytes: no promotion is shown.");
        if (answer.IsNetworkError) return;
        // An HTTP error's body is read like any other: it is just not a promotion.
        string body = answer.Text;
        if (PromoAnswer.ReadFirst(body, out string problem) is not { } promotion)
        {
            log.Warning($"The promotion answer is not used ({problem}): {OneLine(body, 200)}");
            return;
        }
        log.Error("Promotion answer: " + OneLine(body, LoggedAnswerLength));
        if (promotion.PreviewKind == PromoPreviewKind.Video) log.Info("Promotion video: " + promotion.PreviewAddress);
        Promotion = promotion;
    }

    /// <summary>Writes the preview to its file off the frame thread; null when the preview is refused and the card stays hidden.</summary>
    private Task<bool>? SavePreview(PromoEntry promotion, string address, WebRequest preview)
    {
        if (preview.IsTooLarge)
        {
            _services.Log.Warning($"The promotion preview {address} is over {MaxPreviewBytes} bytes: no promotion is shown.");
            return null;
        }
        // Whatever arrived is used: a preview that failed shows an empty picture or a still video.
        if (preview.Failed) _services.Log.Info($"The promotion preview {address} was not fetched ({preview.Error}).");
        string file = promotion.PreviewKind == PromoPreviewKind.Picture ? CustomAds.PictureFile : CustomAds.VideoFile;
        return _services.Files.WriteAllBytesInBackground(file, preview.Bytes);
    }

    private void Finish(PromoEntry promotion, WebRequest preview, bool saved)
    {
        bool picture = promotion.PreviewKind == PromoPreviewKind.Picture;
        if (saved && !picture) _services.Log.Info("File Saved!");
        // The saved picture is the bytes just written: no need to read them back.
        PictureBytes = saved && picture ? preview.Bytes : null;
        Ready = true;
    }

    /// <summary>Outside text as one log line of at most <paramref name="length"/> characters.</summary>
    public static string OneLine(string text, int length)
    {
        var flat = new string(text.Select(static c => char.IsControl(c) ? ' ' : c).ToArray());
        return flat.Length <= length ? flat : flat[..length] + "…";
    }
}
