using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The city without a mouse: the focus ring over its panels (the arrows, stick and A stay the camera's and the
/// plots' while the town is free, and the stick and Left / Right turn the zoomed-in view) and the pad's plot picker
/// with its marker, a gold cone pointing down at the plot; and the fade that stands in for the camera's flights
/// under reduced motion, over every panel but letting presses through.
/// </summary>
public static class CityPadControls
{
    // Over the city's panels, under the toasts and save notices.
    private const int FadeSortOrder = 5;

    /// <summary>Builds the focus, the plot picker and the fade; returns the focus, for the scene to name its main buttons.</summary>
    public static MenuFocus Build(World world, CameraMovements camera, PlotObjects[] plots)
    {
        var focus = world.CreateObject("MenuFocus").AddComponent<MenuFocus>();
        focus.SceneTakesPad = PadPlots.CameraFree;
        focus.SceneTakesSideways = static () => !CameraKeys.PopUpOpen();

        var marker = world.CreateObject("PlotMarker");
        var cone = Shapes.Add(marker, "Cone", PrimitiveShape.Cone, Vector3.Zero, new Vector3(12f, 9f, 12f), Shapes.Material("PlotMarker", Palette.Gold));
        cone.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        marker.SetActive(false);

        var canvas = Ui.Canvas(world, "ViewFadeCanvas", FadeSortOrder);
        var fade = canvas.AddComponent<ViewFade>();
        fade.cover = Ui.Cover(canvas, "Cover", Palette.DarkInk);
        fade.cover.RaycastTarget = false;
        fade.cover.GameObject.SetActive(false);

        var picker = camera.GameObject.AddComponent<PadPlots>();
        picker.plots = [.. plots.Select(p => p.Root.GetComponent<ClickableObject>()!)];
        picker.marker = marker;
        return focus;
    }
}
