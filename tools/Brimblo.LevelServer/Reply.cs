using System.Text;

namespace Brimblo.LevelServer;

/// <summary>What the server answers one request with; <paramref name="Note"/> is added to its log line.</summary>
public sealed record Reply(int Status, string ContentType, byte[] Body, string Note = "")
{
    /// <summary>A plain text answer.</summary>
    public static Reply Text(int status, string body) => new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(body));

    /// <summary>A plain text answer of a status and its text.</summary>
    public static Reply Text((int Status, string Body) answer) => Text(answer.Status, answer.Body);
}
