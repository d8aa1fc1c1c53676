using System.Runtime.InteropServices;

namespace Brimblo.Desktop.Tests;

/// <summary>
/// A fact that plays through ALSA's null device, which takes sound and throws it away: raylib then has a
/// working device on a machine without a sound card. Skipped where libasound is missing.
/// </summary>
public sealed partial class NullSoundDeviceFactAttribute : FactAttribute
{
    private static readonly Lazy<string> ConfigPath = new(WriteConfig);

    public NullSoundDeviceFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "The null sound device is ALSA's, on Linux only.";
        else if (!NativeLibrary.TryLoad("libasound.so.2", out _)) Skip = "libasound.so.2 is missing: no ALSA null device to play through.";
    }

    /// <summary>Points ALSA at a configuration whose default device is the null one, before raylib opens audio.</summary>
    public static void Use()
    {
        // ALSA reads the variable from the C environment, which .NET's own copy does not reach.
        if (SetEnvironment("ALSA_CONFIG_PATH", ConfigPath.Value, 1) != 0) throw new InvalidOperationException("setenv failed");
    }

    private static string WriteConfig()
    {
        var path = Path.Combine(Path.GetTempPath(), $"brimblo-null-alsa-{Environment.ProcessId}.conf");
        File.WriteAllText(path, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        return path;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
