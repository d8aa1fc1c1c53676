namespace Brimblo.Platform.Services;

/// <summary>HTTP requests that complete in the background; a timed sequence waits for <see cref="WebRequest.IsDone"/>.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET of <paramref name="url"/>, sent exactly as given.</summary>
    WebRequest Get(string url);

    /// <summary>Starts a POST of an URL-encoded form.</summary>
    WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields);
}
