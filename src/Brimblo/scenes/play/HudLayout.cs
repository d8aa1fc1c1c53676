using System.Numerics;

namespace Brimblo;

/// <summary>
/// What shows while running: the level and the progress bar at the top, the coins at the top right
/// (the panel's child 1, whose child 1 is the number), and the get-ready panel of the countdown.
/// </summary>
public static class HudLayout
{
    public static void Build(GameObject canvas, StartGame game, Texture2D disc)
    {
        var top = new Vector2(0.5f, 1f);
        var panel = Ui.Screen(canvas, "PlayPanel", shown: false);
        var progress = panel.CreateChild("Progress");
        Ui.Rect(progress, top, top, new Vector2(-90f, -120f), new Vector2(640f, 130f));
        game.LevelNo1_Text = Ui.OverScene(Ui.Label(progress, "Level", "Level - 01", top, new Vector2(0f, -30f), new Vector2(640f, 60f), 46, Palette.Ink));
        // A dense bar in a dark frame, and a knob with a dark ring: the sky and its clouds are pale behind them.
        Ui.Panel(progress, "Edge", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(612f, 46f), Palette.DarkInk).RaycastTarget = false;
        var slider = Ui.Slider(progress, "Slider", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(600f, 34f),
            Palette.ProgressTrack, Palette.Gold);
        // A bar to watch, not to drag: presses on it go on to the steering.
        slider.GetComponent<Image>()!.RaycastTarget = false;
        var handle = slider.HandleRect!.GetComponent<Image>()!;
        handle.Texture = disc;
        handle.Color = Palette.DarkInk;
        handle.RaycastTarget = false;
        Ui.Picture(handle.GameObject, "Face", disc, new Vector2(0.5f), Vector2.Zero, new Vector2(38f, 38f), Palette.Paper);
        game.Player_Slider = slider;
        Ui.CoinCounter(panel, "Coins", new Vector2(1f, 1f), new Vector2(-170f, -120f), disc);
        game.PlayPanel = panel;

        // The countdown writes its digits into the panel's first label.
        var timer = Ui.Screen(canvas, "TimerPanel", shown: false);
        var middle = new Vector2(0.5f);
        Ui.Picture(timer, "Dial", disc, middle, new Vector2(0f, 340f), new Vector2(300f, 300f), Palette.Backdrop);
        Ui.Label(timer, "Count", "3", middle, new Vector2(0f, 340f), new Vector2(300f, 300f), 220, Palette.Ink);
        Ui.OverScene(Ui.Title(timer, "Ready", "Get Ready!", middle, new Vector2(0f, 600f), new Vector2(1000f, 180f), 120, Palette.Ink));
        game.timerPanel = timer;
    }
}
