namespace Brimblo.Platform.Services;

/// <summary>What a good value of a declared option looks like.</summary>
public enum SettingKind
{
    /// <summary>A non-empty text.</summary>
    Text,

    /// <summary>An http or https address, or empty for none.</summary>
    WebAddress,

    /// <summary>On or off; on the command line it stands alone.</summary>
    Flag,
}
