/*
 * Checks which graphic a screen point hits, and whether a press belongs to the UI or to the scene
 * behind it. xUnit builds the class anew for each test, so every test starts with an empty canvas
 * in its own fixture. A test places overlapping panels, then either asks HitTest and PointerOverUi
 * directly or sends a tap through the input and frame loop. The fixture's default screen is 1080
 * by 1920, where the canvas scale is 1, so the numbers that place a panel also serve as screen
 * points.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.UI;

public class HitTestTests
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void The_graphic_drawn_last_wins_and_higher_canvases_come_first()
    {
        var back = _ui.Panel("Back", _ui.Canvas, 0, 0, 500, 500);
        var child = _ui.Panel("Child", back, 100, 100, 100, 100);
        var front = _ui.Panel("Front", _ui.Canvas, 300, 300, 500, 500);

        // Back spans 0 to 500 on both axes, child 100 to 200 and front 300 to 800. So (150, 150)
        // lies in back and child, (400, 400) in back and front, and (1000, 100) in none.
        Assert.Same(child, _ui.World.Ui.HitTest(new Vector2(150, 150)));
        Assert.Same(back, _ui.World.Ui.HitTest(new Vector2(50, 50)));
        Assert.Same(front, _ui.World.Ui.HitTest(new Vector2(400, 400)));
        Assert.Null(_ui.World.Ui.HitTest(new Vector2(1000, 100)));

        // A popup canvas made earlier but sorted higher still covers the main one.
        var popup = _ui.AddCanvas("Popup", sortOrder: 5);
        var cover = _ui.Panel("Cover", popup, 0, 0, 1080, 1920);
        _ui.Canvas.SortOrder = 1;
        Assert.Same(cover, _ui.World.Ui.HitTest(new Vector2(400, 400)));
        _ui.Canvas.SortOrder = 6;
        Assert.Same(front, _ui.World.Ui.HitTest(new Vector2(400, 400)));
    }

    [Fact]
    public void Hidden_objects_non_targets_and_groups_that_let_presses_through_are_skipped()
    {
        var back = _ui.Panel("Back", _ui.Canvas, 0, 0, 500, 500);
        var hidden = _ui.Panel("Hidden", _ui.Canvas, 0, 0, 500, 500);
        var label = _ui.Panel("Label", _ui.Canvas, 0, 0, 500, 500);
        var overlay = _ui.Panel("Overlay", _ui.Canvas, 0, 0, 500, 500);
        hidden.GameObject.SetActive(false);
        label.RaycastTarget = false;
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // This panel has no setting of its own that would hide it from presses, so it is skipped
        // through the group on its parent.
        _ui.Panel("UnderOverlay", overlay, 0, 0, 500, 500);

        Assert.Same(back, _ui.World.Ui.HitTest(new Vector2(250, 250)));
        Assert.True(_ui.World.Ui.PointerOverUi(new Vector2(250, 250)));
        Assert.False(_ui.World.Ui.PointerOverUi(new Vector2(700, 250)));
    }

    [Fact]
    public void A_shown_panel_blocks_the_button_under_it_and_takes_the_press()
    {
        var clicks = new List<string>();
        _ui.Button("Play", _ui.Canvas, 100, 100, 200, 100, clicks);
        var panel = _ui.Panel("Dialog", _ui.Canvas, 0, 0, 1080, 1920);

        _ui.Tap(150, 150);
        Assert.Empty(clicks);
        Assert.True(_ui.World.Ui.PressTakenByUi);

        panel.GameObject.SetActive(false);
        _ui.Tap(150, 150);
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_group_that_lets_presses_through_uncovers_the_button()
    {
        var clicks = new List<string>();
        _ui.Button("Play", _ui.Canvas, 100, 100, 200, 100, clicks);
        var panel = _ui.Panel("Toast", _ui.Canvas, 0, 0, 1080, 1920);
        panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        _ui.Tap(150, 150);

        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_press_on_nothing_is_left_to_the_scene()
    {
        _ui.Panel("Bar", _ui.Canvas, 0, 1800, 1080, 120);

        _ui.Tap(500, 1850);
        // The bar covers y 1800 to 1920. The flag is read after the release, so it still tells
        // about the press just ended, and the next press has to clear it.
        Assert.True(_ui.World.Ui.PressTakenByUi);
        _ui.Tap(500, 500);
        Assert.False(_ui.World.Ui.PressTakenByUi);
    }
}
