namespace Brimblo.Platform.Services;

/// <summary>Opens web addresses in the player's browser. Only http and https are opened.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; returns false (and logs) when it was refused or could not be opened.</summary>
    bool Open(string url);
}
