namespace Brimblo.Progress;

/// <summary>Holds what the goals added to the scene, where the bot and the tests find it.</summary>
public sealed class ProgressHolder : Component
{
    public ProgressWidgets? widgets;
}
