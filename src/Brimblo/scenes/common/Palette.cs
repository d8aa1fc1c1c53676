/*
 * Holds the colours that scene builders, panels and the level looks read by role, so changing one
 * value here changes it wherever that role is used. The fields are static and initialised once, in
 * the order they are written, which matters where one colour is derived from another. Several
 * roles share the same bytes but are separate values, so editing one leaves its twin as it was.
 */
namespace Brimblo;

/// <summary>The game's colours, so that scenes share one look.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromBytes(126, 200, 245);
    /// <summary>
    /// Also the first ground in MaterialSet.Backgrounds, so it has to contrast with Cone, which
    /// sits at the same index in MaterialSet.Cones.
    /// </summary>
    public static readonly Color Ground = Color.FromBytes(120, 196, 110);
    public static readonly Color Track = Color.FromBytes(240, 176, 70);
    public static readonly Color TrackEdge = Color.FromBytes(205, 120, 40);
    public static readonly Color Obstacle = Color.FromBytes(226, 70, 82);
    public static readonly Color Figure = Color.FromBytes(70, 110, 220);
    public static readonly Color Skin = Color.FromBytes(250, 214, 180);
    public static readonly Color Ball = Color.FromBytes(250, 250, 250);
    /// <summary>
    /// White text for dark or coloured surfaces, such as the total on its Backdrop pill; on the
    /// white Card it would vanish, so text there takes CardInk.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(255, 255, 255);
    public static readonly Color DarkInk = Color.FromBytes(40, 44, 60);
    public static readonly Color Paper = Color.FromBytes(255, 255, 255);
    public static readonly Color ButtonGreen = Color.FromBytes(72, 190, 96);

    /// <summary>A buy button whose price the coins do not cover: greyed, and still dark enough for its white caption.</summary>
    public static readonly Color ButtonGreenDimmed = Color.FromBytes(124, 168, 140);
    public static readonly Color ButtonBlue = Color.FromBytes(64, 140, 235);
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    /// <summary>
    /// The fourth byte is alpha: 70 of 255 is about 27%, so what lies behind shows through.
    /// </summary>
    public static readonly Color SliderTrack = Color.FromBytes(255, 255, 255, 70);

    /// <summary>The runner's progress bar over the sky: dense and dark, so its gold fill stands out.</summary>
    public static readonly Color ProgressTrack = Color.FromBytes(70, 80, 110, 235);

    /// <summary>A slider's track on a light card.</summary>
    public static readonly Color VolumeTrack = Color.FromBytes(205, 210, 225);
    public static readonly Color TrackLine = Color.FromBytes(236, 196, 150);
    public static readonly Color NarrowEdge = Color.FromBytes(250, 250, 255);
    public static readonly Color ObstacleLight = Color.FromBytes(255, 244, 240);
    public static readonly Color ObstacleOutline = Color.FromBytes(34, 30, 44);
    public static readonly Color Metal = Color.FromBytes(92, 98, 118);
    public static readonly Color Checkpoint = Color.FromBytes(70, 200, 230);
    public static readonly Color FinishBanner = Color.FromBytes(40, 44, 60);
    /// <summary>
    /// Doubles as the meadow entry of MaterialSet.Cones and must stand out on Ground.
    /// </summary>
    public static readonly Color Cone = Color.FromBytes(255, 140, 40);
    public static readonly Color Cloud = Color.FromBytes(255, 255, 255);
    public static readonly Color TreeTrunk = Color.FromBytes(130, 86, 54);
    public static readonly Color TreeCrown = Color.FromBytes(60, 160, 90);
    public static readonly Color Shirt = Color.FromBytes(255, 96, 120);
    public static readonly Color Trousers = Color.FromBytes(58, 84, 170);
    public static readonly Color Hair = Color.FromBytes(92, 58, 40);
    public static readonly Color Eye = Color.FromBytes(30, 30, 40);
    /// <summary>
    /// Alpha 170 of 255 is about two thirds, which dims the scene behind a card yet leaves it
    /// visible. HintBackdrop is computed from this field, so it must stay declared above it; below,
    /// it would be read before being assigned.
    /// </summary>
    public static readonly Color Backdrop = Color.FromBytes(16, 22, 44, 170);

    /// <summary>The backdrop of a line over the town: dense enough that a sign under it does not read through.</summary>
    public static readonly Color HintBackdrop = Backdrop.WithAlpha(0.92f);
    public static readonly Color Card = Color.FromBytes(255, 255, 255);
    public static readonly Color CardInk = Color.FromBytes(52, 58, 86);
    public static readonly Color ButtonOrange = Color.FromBytes(255, 150, 50);
    public static readonly Color ButtonRed = Color.FromBytes(236, 84, 92);
    /// <summary>
    /// Serves as a text colour too: the note on the while-away card is written in it, so it must
    /// stay readable on white.
    /// </summary>
    public static readonly Color ButtonGrey = Color.FromBytes(150, 158, 180);
    public static readonly Color ButtonPurple = Color.FromBytes(150, 100, 230);
    public static readonly Color Locked = Color.FromBytes(30, 34, 56, 150);
    /// <summary>
    /// Same bytes as ButtonGreen but set separately, so a change of the green needs both edited to
    /// keep them matching.
    /// </summary>
    public static readonly Color Selected = Color.FromBytes(72, 190, 96);
    public static readonly Color CoinShine = Color.FromBytes(255, 228, 120);
    public static readonly Color EntryFace = Color.FromBytes(236, 240, 248);
    public static readonly Color SplashTop = Color.FromBytes(70, 120, 235);
}
