namespace Brimblo.City;

/// <summary>The prop groups within one plot.</summary>
public enum PropGroup
{
    PropGroup1 = 0,
    PropGroup2 = 1,
    PropGroup3 = 2,
    PropGroup4 = 3,
    PropGroup5 = 4,
    PropGroup6 = 5,
    PropGroup7 = 6,
    PropGroup8 = 7,
}
