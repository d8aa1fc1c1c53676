using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimblo.LevelServer;

/// <summary>
/// Serves a level folder at the game's two paths, "//www/Zentavo/total_level.txt" and
/// "//www/Zentavo/Level_N.txt". Each level is checked before it is served; a faulty one is refused
/// with its faults in the log. The folder's promotion, if it has one, answers the promotion request.
/// </summary>
public static partial class LevelServerApp
{
    /// <summary>Builds the server; <paramref name="url"/> is where it listens (port 0 picks a free one).</summary>
    public static WebApplication Build(LevelFolder folder, string url, Func<int, string, IReadOnlyList<string>> check,
        Action<string> log)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(url);
        var app = builder.Build();
        var promo = new PromoFolder(folder.Root);
        app.Run(async context =>
        {
            // The game sends the paths with two leading slashes; accept any number.
            string path = "/" + (context.Request.Path.Value ?? "").TrimStart('/');
            var request = context.Request;
            var reply = path == PromoFolder.RequestPath ? await PromoAnswer(promo, request)
                : HttpMethods.IsGet(request.Method) && promo.Preview(path) is { } preview ? preview
                : Reply.Text(LevelAnswer(folder, path, check, log));
            log($"{request.Method} {request.Path.Value}{reply.Note} -> {reply.Status}");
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

    private static (int Status, string Body) LevelAnswer(LevelFolder folder, string path,
        Func<int, string, IReadOnlyList<string>> check, Action<string> log)
    {
        if (path == "/www/Zentavo/total_level.txt") return (200, folder.CountText());
        var match = LevelPath().Match(path);
        if (!match.Success || !int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            return (404, "not found");
        }
        var text = folder.LevelText(n);
        if (text is null) return (404, "no such level");
        var faults = check(n, text);
        if (faults.Count == 0) return (200, text);
        foreach (var fault in faults) log($"Level {n} refused: {fault}");
        return (500, "level refused: it does not pass the level check");
    }

    [GeneratedRegex("^/www/Zentavo/Level_([0-9]{1,9})\\.txt$")]
    private static partial Regex LevelPath();
}
