namespace Brimblo.City;

/// <summary>The city's seven plots; a plot's index is its value.</summary>
public enum AssetType
{
    Plot1 = 0,
    Plot2 = 1,
    Plot3 = 2,
    Plot4 = 3,
    Plot5 = 4,
    Plot6 = 5,
    Plot7 = 6,
}
