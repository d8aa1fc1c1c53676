/*
 * Ties each keyboard job to a setting name and fallback keys; callers such as MenuFocus call Read
 * on a binding, which falls back to these keys when the setting is missing or invalid.
 */
namespace Brimblo;

/// <summary>Every key setting of the game, in the order the controls page lists them.</summary>
public static class KeyBindings
{
    public static readonly KeyBinding SteerLeft = new("steerLeftKeys", [Key.Left, Key.A], "Steer left");
    public static readonly KeyBinding SteerRight = new("steerRightKeys", [Key.Right, Key.D], "Steer right");
    public static readonly KeyBinding Press = new("pressKeys", [Key.Space, Key.Enter], "Press the button");
    /// <summary>
    /// Shares its default keys with steering but has its own setting, so rebinding one leaves the
    /// other unchanged.
    /// </summary>
    public static readonly KeyBinding CityPanLeft = new("cityPanLeftKeys", [Key.Left, Key.A], "City: pan left");
    public static readonly KeyBinding CityPanRight = new("cityPanRightKeys", [Key.Right, Key.D], "City: pan right");
    public static readonly KeyBinding CityPanUp = new("cityPanUpKeys", [Key.Up, Key.W], "City: pan ahead");
    public static readonly KeyBinding CityPanDown = new("cityPanDownKeys", [Key.Down, Key.S], "City: pan back");

    /// <summary>
    /// Must stay below the bindings: static fields initialize in textual order, so placed higher it
    /// would capture nulls.
    /// </summary>
    public static readonly IReadOnlyList<KeyBinding> All = [SteerLeft, SteerRight, Press, CityPanLeft, CityPanRight, CityPanUp, CityPanDown];
}
