namespace Brimblo.Desktop.Rendering;

/// <summary>
/// One character's picture placed in its text rect: pixels from the rect's top-left corner, y down; its
/// corners in the atlas; how far italics shift its top and bottom edges; the run it belongs to.
/// </summary>
public readonly record struct UiGlyphQuad(
    float X, float Y, float Width, float Height, float U0, float V0, float U1, float V1,
    float TopShift, float BottomShift, int Run);
