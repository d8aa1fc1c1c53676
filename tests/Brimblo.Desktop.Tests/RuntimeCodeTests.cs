namespace Brimblo.Desktop.Tests;

public sealed class RuntimeCodeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("brimblo-jit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Methods written at run time (reflection's invoke stubs, compiled expressions or patterns) crash the runtime
    // under Wine when they are freed; the runtime's list of the methods it compiles names them "(dynamicClass)".
    // Its marshalling stubs are of that class too, but live as long as the program.
    [Fact]
    public void A_run_through_the_runner_and_the_city_writes_no_method_at_run_time()
    {
        // The list goes to the terminal: sent to a file (DOTNET_JitStdOutFile) it now and then crashed the runtime at exit.
        var run = ProgramRun.Start(
            ["--headless", "--autoplay", "--pref", "Total_Coins=1000000", "--seconds", "120",
             "--data-dir", Path.Combine(_folder, "data"), "--report", Path.Combine(_folder, "report.json")],
            "env", "DOTNET_JitDisasmSummary=1");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        Assert.Contains("CityScene loaded", File.ReadAllText(Path.Combine(_folder, "data", "brimblo.log")));
        var compiled = run.Output.Split('\n');
        Assert.Contains(compiled, line => line.Contains("JIT compiled", StringComparison.Ordinal));
        var written = compiled.Where(line => line.Contains("(dynamicClass)") && !line.Contains("IL_STUB"));
        Assert.Empty(written);
    }
}
