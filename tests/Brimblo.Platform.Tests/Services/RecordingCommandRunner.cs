namespace Brimblo.Platform.Tests.Services;

/// <summary>Records the commands it is given and answers each with a scripted result; starts nothing.</summary>
internal sealed class RecordingCommandRunner : ICommandRunner
{
    public List<(string Program, IReadOnlyList<string> Arguments)> Commands { get; } = [];

    /// <summary>The answer for a command; every command succeeds with no output unless set.</summary>
    public Func<string, IReadOnlyList<string>, CommandResult> Answer { get; set; } = (_, _) => new CommandResult(0, "");

    public CommandResult Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        Commands.Add((program, arguments.ToArray()));
        return Answer(program, arguments);
    }
}
