namespace Brimblo;

/// <summary>
/// Binds the play scene's buttons to the controller's handlers, finding each button by its name under
/// its panel. The rate prompt is bound by the finish line when it opens; the settings and skin panels'
/// own buttons belong to their components.
/// </summary>
public static class PlaySceneBindings
{
    // The panel, the button's path under it, and its handler.
    private static readonly (Func<StartGame, GameObject?> Panel, string Button, Action<StartGame> Handler)[] Buttons =
    [
        (static g => g.StartPanel, "PlayButton", static g => g.GameStart()),
        (static g => g.StartPanel, "SettingsButton", static g => g.Open_SettingPanel()),
        (static g => g.StartPanel, "SkinsButton", static g => g.Open_SkinPanel()),
        (static g => g.StartPanel, "CityButton", static g => g.LoadFunCity()),
        (static g => g.winPanel, "NextButton", static g => g.Next_Level()),
        (static g => g.winPanel, "CityButton", static g => g.LoadFunCity()),
        (static g => g.losePanel, "ContinueButton", static g => g.Continue_Level()),
        (static g => g.losePanel, "NoThanksButton", static g => g.No_Thanks()),
        (static g => g.ExitLevelPanel, "Window/YesButton", static g => g.Level_Exit_Yes()),
        (static g => g.ExitLevelPanel, "Window/NoButton", static g => g.Level_Exit_No()),
    ];

    /// <summary>Adds each handler of <paramref name="game"/> to its button; a button the layout lacks is logged and skipped.</summary>
    public static void Bind(StartGame game)
    {
        foreach (var (panel, path, handler) in Buttons)
        {
            var owner = panel(game);
            if (owner?.Find(path)?.GetComponent<Button>() is not { } button)
            {
                game.Services.Log.Error($"The play scene has no button {owner?.Name ?? "(no panel)"}/{path}: it does nothing");
                continue;
            }
            button.OnClick.AddListener(() => handler(game));
        }
    }
}
