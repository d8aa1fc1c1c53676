namespace Brimblo.Platform.Scene;

/// <summary>A background scene load in progress.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, int readyAtFrame)
    {
        Name = name;
        ReadyAtFrame = readyAtFrame;
    }

    public string Name { get; }

    /// <summary>True once the scene has replaced the old one (or the load failed).</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the load was refused or overtaken by another load.</summary>
    public bool Failed { get; private set; }

    internal int ReadyAtFrame { get; }

    internal void Complete() => IsDone = true;

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
    }
}
