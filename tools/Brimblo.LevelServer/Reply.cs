using System.Text;

namespace Brimblo.LevelServer;

/// <summary>What the server answers one request with; <paramref name="Note"/> is added to its log line.</summary>
public sealed record Reply(int Status, string ContentType, byte[] Body, string Note = "")
{
    public const string TextType = "text/plain; charset=utf-8";

    /// <summary>A plain text answer.</summary>
    public static Reply Text(int status, string body) => new(status, TextType, Encoding.UTF8.GetBytes(body));
}
