namespace Brimblo.Platform.Services;

/// <summary>Runs an outside program with its arguments as a list, never through a shell.</summary>
internal interface ICommandRunner
{
    /// <summary>Runs <paramref name="program"/> and waits for it at most <paramref name="timeout"/>; never throws.</summary>
    CommandResult Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout);
}
