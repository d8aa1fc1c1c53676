/*
 * Holds the command line's help text and the two ways of writing it out. Print answers a request
 * for help and returns 0; Refuse lists the problems first, then the same text, and returns
 * BadCommandLine. Neither ends the process or picks a stream: the caller passes the writer and has
 * to turn the returned number into the exit code.
 */
namespace Brimblo.Desktop;

/// <summary>How the command line goes: asked for with <c>--help</c>, or told when the command line is wrong.</summary>
public static class Usage
{
    /// <summary>The exit code for a wrong command line.</summary>
    public const int BadCommandLine = 2;

    /// <summary>
    /// The usage text spells this option out itself, so a new name has to be changed there too.
    /// </summary>
    public const string HelpName = "--help";

    /// <summary>
    /// The indentation of the closing quotes is cut from each line, so "Usage:" prints at the left
    /// edge and the options two spaces in. The defaults quoted here (540 x 960, 5, 20) are plain
    /// text and do not follow a change made elsewhere.
    /// </summary>
    public const string Options = """
        Usage: Brimblo.Desktop [options]

          --data-dir DIR             where the store, the log and downloaded files live
          --level-server URL         the level server; empty means offline
          --promo-server URL         the promotion server; empty means none
          --probe-url URL            the address that tells whether the network is up
          --store-url URL            the base address of the store pages
          --headless                 no window: the frame loop with a fixed 0.02 s step
          --frames N                 stop after N frames
          --seconds S                stop after S seconds of game time
          --screenshot FILE          (window) save the last frame as PNG when stopping
          --autoplay                 a bot plays the game: the runner, and the city when it can buy there
          --scene NAME               open PlayScene or CityScene directly, skipping the splash
          --pref KEY=INT             write an integer preference before the first frame
          --pref-text KEY=TEXT       write a text preference before the first frame
          --memory-mb N              the device memory the game sees
          --report FILE|-            at exit write a JSON report to FILE or standard output
          --width W, --height H      window size (default 540 x 960)
          --fullscreen               start full screen (F11 or Alt+Enter toggles)
          --web-timeout S            how long one web request may take (default 5)
          --download-deadline S      how long the level download at start may take (default 20)
          --system-notifications off reminders only inside the game, no system notifications
          --pause-on-focus-loss off  losing the window's focus no longer opens the exit prompt over a run
          --export-save FILE         write the whole save to FILE (JSON) and exit
          --import-save FILE         replace the save by FILE's, after a backup, and exit
          --level-file FILE          check a level file and play it as the current level
          --version                  print the game's version and exit
          --help                     print this usage and exit
        """;

    /// <summary>
    /// Matches a whole argument, case-sensitively and at any position: "--HELP" does not count, but
    /// the second word of "--report --help" does.
    /// </summary>
    public static bool HelpRequested(string[] args) => args.Contains(HelpName, StringComparer.Ordinal);

    /// <summary>The usage on <paramref name="output"/>; the exit code, 0.</summary>
    public static int Print(TextWriter output)
    {
        output.WriteLine(Options);
        return 0;
    }

    /// <summary>Tells what is wrong and how the command line goes, on standard error.</summary>
    public static int Refuse(IReadOnlyList<string> problems, TextWriter errors)
    {
        // The full stop is added here, so a problem's text should come without one. With an empty
        // list only the blank line and the usage are written, and the result is still 2.
        foreach (var problem in problems) errors.WriteLine($"Bad command line: {problem}.");
        errors.WriteLine();
        errors.WriteLine(Options);
        return BadCommandLine;
    }
}
