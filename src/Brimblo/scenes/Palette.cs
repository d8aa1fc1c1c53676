/*
 * Holds fixed colours as red, green and blue bytes, with a fourth byte for opacity where a colour
 * has to let the scene through. Callers read these fields instead of repeating the numbers, so a
 * change here reaches each material or panel built from them.
 */
using Brimblo.Platform;

namespace Brimblo;

/// <summary>The game's colours, so that scenes share one look.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromBytes(126, 200, 245);
    public static readonly Color Ground = Color.FromBytes(120, 196, 110);
    public static readonly Color Track = Color.FromBytes(240, 176, 70);
    public static readonly Color TrackEdge = Color.FromBytes(205, 120, 40);
    public static readonly Color Obstacle = Color.FromBytes(226, 70, 82);
    public static readonly Color Figure = Color.FromBytes(70, 110, 220);
    public static readonly Color Skin = Color.FromBytes(250, 214, 180);
    public static readonly Color Ball = Color.FromBytes(250, 250, 250);
    public static readonly Color Ink = Color.FromBytes(255, 255, 255);
    public static readonly Color DarkInk = Color.FromBytes(40, 44, 60);
    public static readonly Color Paper = Color.FromBytes(255, 255, 255);
    /// <summary>
    /// Opacity 190 of 255 is about 75%, so the scene stays visible behind a panel while light text
    /// remains readable.
    /// </summary>
    public static readonly Color PanelShade = Color.FromBytes(24, 30, 54, 190);
    public static readonly Color ButtonGreen = Color.FromBytes(72, 190, 96);
    public static readonly Color ButtonBlue = Color.FromBytes(64, 140, 235);
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    public static readonly Color SliderTrack = Color.FromBytes(255, 255, 255, 70);
}
