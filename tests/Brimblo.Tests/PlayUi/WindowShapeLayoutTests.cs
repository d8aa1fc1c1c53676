/*
 * Loads the play and the city scene at four window sizes and collects the Button and Text
 * components whose rectangle crosses the window's edge. Only those under a root canvas with
 * FitInside count. Offenders are gathered in a list and checked at the end, so one failure names
 * them all with path and rectangle.
 */
namespace Brimblo.Tests.PlayUi;

/// <summary>Both halves' panels in windows of every shape: no button or label of the screen reaches out of the window.</summary>
public class WindowShapeLayoutTests
{
    public static TheoryData<string, int, int> Shapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { SceneNames.Play, SceneNames.City })
        {
            // Two scenes times four sizes give eight cases, from a tall 1:3 window to a wide 16:9
            // one.
            foreach (var (width, height) in new[] { (540, 960), (1920, 1080), (300, 900), (1280, 720) }) data.Add(scene, width, height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_panels_buttons_and_labels_lie_inside_the_window(string scene, int width, int height)
    {
        var host = GameHost.Create();
        // Set before the scene loads, so its canvases meet this size from the start.
        host.World.ScreenSize = new(width, height);
        var shipped = new EmbeddedTextResources(typeof(BrimbloGame).Assembly);
        host.Fakes.Resources.Set("Level_1", shipped.Load("Level_1")!);
        host.Load(scene);
        if (scene == SceneNames.Play)
            Assert.True(host.RunUntil(() => PlayerRun.Instance is { IsAlive: true } r && r.World == host.World, 10f));
        else host.Step(3);

        var outside = new List<string>();
        foreach (var component in host.World.Components)
        {
            if (component is not (Button or Text) || component.GameObject.IsRemovalPending) continue;
            // The plots' timer displays hang over the town and follow the 3D view, not the screen's layout.
            if (RootOf(component.Transform).GameObject.GetComponent<Canvas>() is not { FitInside: true }
                || component.GameObject.Path.Contains("/TimerDisplays/", StringComparison.Ordinal)) continue;
            // An empty label draws nothing, so where its rectangle lies does not matter.
            if (component is Text { Content.Length: 0 }) continue;
            var rect = component.GetComponent<RectTransform>()!.GetWorldRect();
            // Half a unit of slack on each side absorbs rounding in the scaled layout.
            if (rect.X < -0.5f || rect.Y < -0.5f || rect.X + rect.Width > width + 0.5f || rect.Y + rect.Height > height + 0.5f)
                outside.Add($"{component.GameObject.Path} {rect}");
        }
        Assert.Empty(outside);
    }

    /// <summary>
    /// Climbs to the topmost parent, since the FitInside flag is looked for on the root's canvas. A
    /// transform without a parent is its own root.
    /// </summary>
    private static Transform RootOf(Transform transform)
    {
        while (transform.Parent is { } parent) transform = parent;
        return transform;
    }
}
