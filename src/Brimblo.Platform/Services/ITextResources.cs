namespace Brimblo.Platform.Services;

/// <summary>Text resources shipped with the game, loaded by name.</summary>
public interface ITextResources
{
    /// <summary>The resource's text, or null when no resource of that name is shipped.</summary>
    string? Load(string name);
}
