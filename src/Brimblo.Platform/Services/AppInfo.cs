namespace Brimblo.Platform.Services;

/// <summary>What the game knows of itself.</summary>
/// <param name="Identifier">Application identifier, as the store knows it.</param>
/// <param name="ProductName">The product's name.</param>
public sealed record AppInfo(string Identifier, string ProductName) : IAppInfo;
