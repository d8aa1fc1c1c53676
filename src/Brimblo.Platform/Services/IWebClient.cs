namespace Brimblo.Platform.Services;

/// <summary>HTTP requests that complete in the background; a timed sequence waits for <see cref="WebRequest.IsDone"/>.</summary>
public interface IWebClient
{
    /// <summary>
    /// Starts a GET of <paramref name="url"/>, sent exactly as given. An answer bigger than <paramref name="maxBytes"/>
    /// (null: the client's own limit) fails, marked <see cref="WebRequest.IsTooLarge"/>.
    /// </summary>
    WebRequest Get(string url, long? maxBytes = null);

    /// <summary>Starts a POST of an URL-encoded form; <paramref name="maxBytes"/> as for <see cref="Get"/>.</summary>
    WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, long? maxBytes = null);
}
