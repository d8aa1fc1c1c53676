namespace Brimblo.Platform.Services;

/// <summary>What the game knows of itself.</summary>
public interface IAppInfo
{
    /// <summary>Application identifier, as the store knows it.</summary>
    string Identifier { get; }

    /// <summary>The product's name.</summary>
    string ProductName { get; }
}
