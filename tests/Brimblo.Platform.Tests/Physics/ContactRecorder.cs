namespace Brimblo.Platform.Tests.Physics;

/// <summary>Writes each contact that begins on its object as "trigger:other" or "collision:other".</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Seen { get; } = [];

    /// <summary>Tag of the last other side, read inside the callback.</summary>
    public string? LastOtherTag { get; private set; }

    protected override void OnTriggerBegin(Collider other) => Note("trigger", other);

    protected override void OnCollisionBegin(Collider other) => Note("collision", other);

    private void Note(string kind, Collider other)
    {
        Seen.Add($"{kind}:{other.GameObject.Name}");
        LastOtherTag = other.GameObject.Tag;
    }
}
