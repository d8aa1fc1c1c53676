namespace Brimblo.Platform.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal class Recorder : Component
{
    /// <summary>Where new recorders write; set by the test before it adds them (hooks run inside AddComponent).</summary>
    [ThreadStatic] public static List<string>? Ambient;

    public List<string> Journal { get; } = Ambient ?? [];
    public Action<Recorder>? OnFrameAction { get; set; }

    private void Note(string hook) => Journal.Add($"{GameObject.Name}.{hook}@{World.Clock.FrameCount}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnFirstFrame() => Note("first");
    protected override void OnFrame()
    {
        Note("frame");
        OnFrameAction?.Invoke(this);
    }
    protected override void OnFixedStep() => Note("fixed");
    protected override void OnAfterUpdate() => Note("after");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnRemoved() => Note("removed");
}
