namespace Brimblo.Platform.Services;

/// <summary>The one rule for web addresses the platform will use: absolute http or https with a host.</summary>
internal static class HttpAddress
{
    /// <summary>The parsed address, or null when <paramref name="url"/> is not an absolute http(s) address.</summary>
    public static Uri? Parse(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return null;
        }

        var web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        return web && uri.Host.Length > 0 ? uri : null;
    }
}
