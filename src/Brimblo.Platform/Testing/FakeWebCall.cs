namespace Brimblo.Platform.Testing;

/// <summary>A request a <see cref="FakeWebClient"/> was asked to make.</summary>
/// <param name="Method">"GET" or "POST".</param>
/// <param name="Url">The address as given.</param>
/// <param name="Fields">The form fields of a POST; empty for a GET.</param>
public sealed record FakeWebCall(string Method, string Url, IReadOnlyList<KeyValuePair<string, string>> Fields);
