/*
 * Runs real Linux programs through ProcessCommandRunner and looks programs up through
 * ProgramSearch, so the results come from actual processes and files. The two process tests return
 * at once off Linux and so pass there without checking anything. The lookup test runs on each
 * platform, in a temporary folder that it deletes itself.
 */
namespace Brimblo.Platform.Tests.Services;

public sealed class NotificationCommandRunnerTests
{
    private readonly ProcessCommandRunner _runner = new();

    [Fact]
    public void Arguments_reach_the_program_as_given_with_no_shell_between()
    {
        if (!OperatingSystem.IsLinux()) return;
        var printf = ProgramSearch.OnPath("printf");
        Assert.NotNull(printf);

        var result = _runner.Run(printf, ["%s|", "two words", "$HOME; echo hacked", "`id`", "*"], TimeSpan.FromSeconds(10));

        Assert.True(result.Succeeded, result.Describe());
        // printf repeats its format for each further argument, so four arguments give four pieces,
        // each ended by a bar. A shell would have expanded $HOME and the star and run id.
        Assert.Equal("two words|$HOME; echo hacked|`id`|*|", result.Output);
    }

    [Fact]
    public void A_missing_program_a_failing_one_and_one_that_hangs_are_reported_not_thrown()
    {
        if (!OperatingSystem.IsLinux()) return;

        Assert.Contains("could not be run", _runner.Run("/nonexistent/brimblo-tool", [], TimeSpan.FromSeconds(1)).Failure);
        Assert.Equal(1, _runner.Run(ProgramSearch.OnPath("false")!, [], TimeSpan.FromSeconds(10)).ExitCode);
        // The program wants 30 seconds and gets 100 ms, so only the time limit can end the call
        // early.
        var hung = _runner.Run(ProgramSearch.OnPath("sleep")!, ["30"], TimeSpan.FromMilliseconds(100));
        Assert.False(hung.Succeeded);
        Assert.Contains("did not finish", hung.Failure);
    }

    [Fact]
    public void Programs_are_found_only_as_executable_files_along_the_path()
    {
        var folder = Directory.CreateTempSubdirectory("brimblo-path-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "plain"), "");
            var tool = Path.Combine(folder, "tool");
            File.WriteAllText(tool, "");
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tool, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            // The first entry does not exist, so the search has to go on past it.
            string path = "/nonexistent" + Path.PathSeparator + folder;

            Assert.Equal(tool, ProgramSearch.OnPath("tool", path));
            // Windows has no execute bit, so there the plain file counts as a program too.
            Assert.Equal(OperatingSystem.IsWindows() ? Path.Combine(folder, "plain") : null, ProgramSearch.OnPath("plain", path));
            Assert.Null(ProgramSearch.OnPath("tool", null));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
