namespace Brimblo;

/// <summary>One job the keyboard does, the setting that names its keys and the keys it has unset.</summary>
public sealed record KeyBinding(string Setting, Key[] Defaults, string Job)
{
    /// <summary>The keys as set, read once: see <see cref="KeySetting.Read"/>.</summary>
    public Key[] Read(GameServices services) => KeySetting.Read(services, Setting, Defaults);
}
