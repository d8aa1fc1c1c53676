using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimblo.LevelServer;

/// <summary>
/// Serves a level folder at the game's two paths, "//www/Zentavo/total_level.txt" and
/// "//www/Zentavo/Level_N.txt", from memory: each level is checked once, at start and when its file changes,
/// and a faulty one is refused with its faults in the log. The folder's promotion, if it has one, answers the
/// promotion request. Requests are logged as <see cref="RequestLog"/> says: failures and a count a minute, or
/// every request with <paramref name="everyRequest"/>.
/// </summary>
public static partial class LevelServerApp
{
    /// <summary>Builds the server; <paramref name="url"/> is where it listens (port 0 picks a free one).</summary>
    public static WebApplication Build(LevelFolder folder, string url, Func<int, string, IReadOnlyList<string>> check,
        Action<string> log, bool everyRequest = false)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(url);
        var app = builder.Build();
        var promo = new PromoFolder(folder.Root);
        var shelf = new LevelShelf(folder, check, log);
        var requests = new RequestLog(log, everyRequest, TimeSpan.FromMinutes(1));
        app.Lifetime.ApplicationStopped.Register(requests.Dispose);
        app.Run(async context =>
        {
            // The game sends the paths with two leading slashes; accept any number.
            string path = "/" + (context.Request.Path.Value ?? "").TrimStart('/');
            var request = context.Request;
            var reply = path == PromoFolder.RequestPath ? await PromoAnswer(promo, request)
                : HttpMethods.IsGet(request.Method) && promo.Preview(path) is { } preview ? preview
                : LevelAnswer(shelf, path);
            requests.Answered(request.Method, request.Path.Value ?? "", reply.Note, reply.Status);
            context.Response.StatusCode = reply.Status;
            context.Response.ContentType = reply.ContentType;
            await context.Response.Body.WriteAsync(reply.Body);
        });
        return app;
    }

    /// <summary>promo.json as it is, to a form POST; the log line names the package that asked.</summary>
    private static async Task<Reply> PromoAnswer(PromoFolder promo, HttpRequest request)
    {
        if (!HttpMethods.IsPost(request.Method)) return Reply.Text(405, "the promotion is asked for with a POST");
        string package = request.HasFormContentType ? (await request.ReadFormAsync())["pkg_name"].ToString() : "";
        var note = " pkg_name=" + package;
        return promo.Answer() is { } answer
            ? new Reply(200, "application/json", answer, note)
            : Reply.Text(404, "no " + PromoFolder.AnswerFile + " in the folder") with { Note = note };
    }

    private static Reply LevelAnswer(LevelShelf shelf, string path)
    {
        if (path == "/www/Zentavo/total_level.txt") return shelf.Count();
        var match = LevelPath().Match(path);
        if (!match.Success || !int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            return NotFound;
        }
        return shelf.Level(n);
    }

    private static readonly Reply NotFound = Reply.Text(404, "not found");

    [GeneratedRegex("^/www/Zentavo/Level_([0-9]{1,9})\\.txt$")]
    private static partial Regex LevelPath();
}
