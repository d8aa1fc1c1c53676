namespace Brimblo.Platform.Scene;

/// <summary>One load of a scene: its objects belong to it and die with it.</summary>
public sealed class SceneInstance
{
    internal SceneInstance(string name) => Name = name;

    /// <summary>The scene's registered name ("PlayScene").</summary>
    public string Name { get; }

    /// <summary>False once another scene has replaced this one.</summary>
    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => Name;
}
