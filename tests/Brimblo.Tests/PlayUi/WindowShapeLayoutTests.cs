namespace Brimblo.Tests.PlayUi;

/// <summary>The play scene's panels in windows of every shape: no button or label reaches out of the window.</summary>
public class WindowShapeLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(300, 900)]
    [InlineData(1280, 720)]
    public void Every_panels_buttons_and_labels_lie_inside_the_window(int width, int height)
    {
        var host = GameHost.Create();
        host.World.ScreenSize = new(width, height);
        var shipped = new EmbeddedTextResources(typeof(BrimbloGame).Assembly);
        host.Fakes.Resources.Set("Level_1", shipped.Load("Level_1")!);
        host.Load(SceneNames.Play);
        Assert.True(host.RunUntil(() => PlayerRun.Instance is { IsAlive: true } r && r.World == host.World, 10f));

        var outside = new List<string>();
        foreach (var component in host.World.Components)
        {
            if (component is not (Button or Text) || component.GameObject.IsRemovalPending) continue;
            if (component is Text { Content.Length: 0 }) continue;
            var rect = component.GetComponent<RectTransform>()!.GetWorldRect();
            if (rect.X < -0.5f || rect.Y < -0.5f || rect.X + rect.Width > width + 0.5f || rect.Y + rect.Height > height + 0.5f)
                outside.Add($"{component.GameObject.Path} {rect}");
        }
        Assert.Empty(outside);
    }
}
