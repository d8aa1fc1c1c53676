/*
 * Parse walks the arguments once, letting each recognised option overwrite a default held in a
 * local, and builds the record only after the folder is found on disk.
 */
namespace Brimblo.LevelServer;

/// <summary>
/// The level server's command line: a folder, where to listen (127.0.0.1 unless told otherwise), and whether every
/// request is logged.
/// </summary>
public sealed record ServerOptions(string Folder, string Url, bool LogEveryRequest = false)
{
    public const string DefaultUrl = "http://127.0.0.1:8080";

    public const string Usage =
        "usage: Brimblo.LevelServer --folder DIR [--urls URL] [--log-requests]\n" +
        "  --folder DIR   the level files: Level_1.txt, Level_2.txt ... and optionally total_level.txt,\n" +
        "                 and promo.json with the previews it names for the promotion request\n" +
        "  --urls URL     where to listen (default " + DefaultUrl + ")\n" +
        "  --log-requests a log line for every request (default: failed requests and a count a minute)";

    /// <summary>The options, or null (after printing why) when the command line is wrong.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args)
    {
        string? folder = null;
        string url = DefaultUrl;
        bool everyRequest = false;
        for (int i = 0; i < args.Count; i++)
        {
            // Null when the option is the last argument: both guards below then fail, so a
            // trailing --folder reaches the default case and is reported as incomplete.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--folder" when value is not null:
                    folder = value;
                    // Steps over the value just taken, which would otherwise be read as an option
                    // and rejected: in "--folder levels --log-requests", i goes from 0 to 1 here
                    // and the loop moves on to 2.
                    i++;
                    break;
                case "--urls" when value is not null:
                    url = value;
                    i++;
                    break;
                case "--log-requests":
                    everyRequest = true;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown or incomplete option: {args[i]}");
                    return null;
            }
        }
        // Tested after the loop, so options may come in either order and a repeated --folder
        // counts by its last value.
        if (folder is null || !Directory.Exists(folder))
        {
            Console.Error.WriteLine(folder is null ? "Missing --folder" : $"No such folder: {folder}");
            return null;
        }
        return new ServerOptions(folder, url, everyRequest);
    }
}
