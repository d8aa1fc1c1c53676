using System.Text.Json;

namespace Brimblo.LevelServer;

/// <summary>
/// The promotion in a served folder: promo.json is the answer to the game's promotion request, as it
/// is, and the preview files it names (by the file name at the end of each preview address) are served
/// from the same folder. Nothing else in the folder is served.
/// </summary>
public sealed class PromoFolder(string root)
{
    public const string RequestPath = "/UnityApp/getUnityAds.php";
    public const string AnswerFile = "promo.json";

    private static readonly string[] PreviewMembers = ["image_preview", "video_preview"];

    /// <summary>The answer's bytes, or null when the folder has no promo.json.</summary>
    public byte[]? Answer()
    {
        var file = Path.Combine(root, AnswerFile);
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    /// <summary>The preview that promo.json names at <paramref name="path"/>, or null.</summary>
    public Reply? Preview(string path)
    {
        if (Answer() is not { } answer || !NamedPaths(answer).Contains(path)) return null;
        string name = Path.GetFileName(path);
        var file = Path.Combine(root, name);
        if (name is "" or "." or ".." || !File.Exists(file)) return null;
        return new Reply(200, ContentType(name), File.ReadAllBytes(file));
    }

    /// <summary>The paths of the preview addresses in every promotion; none when promo.json is not JSON.</summary>
    private static HashSet<string> NamedPaths(byte[] answer)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            using var json = JsonDocument.Parse(answer);
            if (json.RootElement.ValueKind != JsonValueKind.Object ||
                !json.RootElement.TryGetProperty("unity_ads", out var ads) || ads.ValueKind != JsonValueKind.Array)
            {
                return paths;
            }
            foreach (var ad in ads.EnumerateArray().Where(a => a.ValueKind == JsonValueKind.Object))
            {
                foreach (var member in PreviewMembers)
                {
                    if (ad.TryGetProperty(member, out var value) && value.ValueKind == JsonValueKind.String &&
                        Uri.TryCreate(value.GetString(), UriKind.Absolute, out var address))
                    {
                        paths.Add("/" + Uri.UnescapeDataString(address.AbsolutePath).TrimStart('/'));
                    }
                }
            }
        }
        catch (JsonException)
        {
            // A broken promo.json is still answered as it is; it just names no preview.
        }
        return paths;
    }

    private static string ContentType(string name) => Path.GetExtension(name).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".mp4" => "video/mp4",
        _ => "application/octet-stream",
    };
}
