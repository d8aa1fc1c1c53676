namespace Brimblo.Platform.Input;

/// <summary>Where input comes from: the window's mouse and keyboard, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="raw"/> (already cleared) with what is held at the start of this frame.</summary>
    void Read(RawInput raw);
}
