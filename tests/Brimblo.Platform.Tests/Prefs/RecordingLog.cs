namespace Brimblo.Platform.Tests.Prefs;

/// <summary>Keeps the lines logged, by level, for the preference store's tests.</summary>
internal sealed class RecordingLog : ILog
{
    public List<string> Infos { get; } = [];

    public List<string> Debugs { get; } = [];

    public List<string> Errors { get; } = [];

    public void Info(string line) => Infos.Add(line);

    public void Debug(string line) => Debugs.Add(line);

    public void Warning(string line) => Errors.Add(line);

    public void Error(string line) => Errors.Add(line);
}
