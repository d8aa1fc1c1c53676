/*
 * Loads the showcase scene in a headless host and checks its controls and its moving figure.
 * Widgets are found by their path in the object tree, so renaming or moving one in the scene
 * breaks these tests.
 */
using Brimblo.Platform;

namespace Brimblo.Tests.Scenes;

public class ShowcaseSceneTests
{
    [Fact]
    public void The_button_counts_presses_and_the_slider_drives_the_ring()
    {
        var host = GameHost.Create();
        host.Load(ShowcaseScene.Name);
        host.Step(5);
        var panel = host.World.FindComponent<ShowcasePanel>()!;
        var button = host.World.Find("Canvas/Panel/Button")!;
        Assert.True(host.World.Ui.Click(button));
        Assert.True(host.World.Ui.Click(button));
        Assert.Equal(2, panel.Presses);
        Assert.Equal("Pressed 2 times", button.Find("Caption")!.GetComponent<Text>()!.Content);

        host.World.Find("Canvas/Panel/Slider")!.GetComponent<Slider>()!.Value = 0.25f;
        // No step lies between the slider change and this check, so the ring and the caption must
        // be updated within the Value setter.
        Assert.Equal(0.25f, host.World.Find("Canvas/Panel/Ring")!.GetComponent<Image>()!.FillAmount);
        Assert.Equal("25%", host.World.Find("Canvas/Panel/Ring/Percent")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_figure_rolls_down_the_track()
    {
        var host = GameHost.Create();
        host.Load(ShowcaseScene.Name);
        var runner = host.World.Find("Runner")!;
        host.Step(2);
        // Read after two frames, so the distance counts from a loaded scene.
        float start = runner.Transform.Position.Z;
        host.RunFor(1f);
        Assert.True(runner.Transform.Position.Z > start + 3f);
    }
}
