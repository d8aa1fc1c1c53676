namespace Brimblo.Desktop.Rendering;

/// <summary>
/// One character of a font atlas, in the atlas's pixels: how far it moves the pen, where its picture sits
/// from the pen and the top of the line, its size, and its corners in the atlas texture (0..1, top-left origin).
/// </summary>
public readonly record struct FontGlyph(
    float Advance, float OffsetX, float OffsetY, float Width, float Height, float U0, float V0, float U1, float V1);
