namespace Brimblo;

/// <summary>
/// Binds the play scene's buttons to the controller's handlers. The rate prompt is bound by the finish line
/// when it opens; the settings and skin panels' own buttons belong to their components.
/// </summary>
public static class PlaySceneBindings
{
    public static void Bind(StartGame game, StartPanelWidgets start, OutcomePanelWidgets outcome, MenuPanelWidgets menu)
    {
        start.Play.OnClick.AddListener(game.GameStart);
        start.Settings.OnClick.AddListener(game.Open_SettingPanel);
        start.Skins.OnClick.AddListener(game.Open_SkinPanel);
        start.City.OnClick.AddListener(game.LoadFunCity);
        outcome.Next.OnClick.AddListener(game.Next_Level);
        outcome.WinCity.OnClick.AddListener(game.LoadFunCity);
        outcome.Continue.OnClick.AddListener(game.Continue_Level);
        outcome.NoThanks.OnClick.AddListener(game.No_Thanks);
        menu.Leave.OnClick.AddListener(game.Level_Exit_Yes);
        menu.Stay.OnClick.AddListener(game.Level_Exit_No);
    }
}
