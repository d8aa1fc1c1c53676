using System.Diagnostics.CodeAnalysis;

namespace Brimblo;

/// <summary>
/// The desktop's press keys (the pressKeys setting, Space and Enter by default): a press clicks the main
/// button of the panel on top, as a tap on it would.
/// </summary>
public sealed class PanelKeys
{
    public static readonly Key[] DefaultKeys = [Key.Space, Key.Enter];

    private readonly StartGame _game;
    private readonly Key[] _keys;

    public PanelKeys(StartGame game)
    {
        _game = game;
        _keys = KeySetting.Read(game.Services, "pressKeys", DefaultKeys);
    }

    public void OnFrame(InputState input)
    {
        foreach (var key in _keys)
        {
            if (!input.WasPressed(key)) continue;
            if (MainButton() is { } button) _game.World.Ui.Click(button);
            return;
        }
    }

    /// <summary>
    /// The main button of the panel on top: the exit prompt's "no" (going on is the safe choice), the daily
    /// reward's claim (nothing once claimed), the rate prompt's "later", the win panel's next, the lose panel's continue, the start
    /// panel's play. Null under the settings, the skins or the city loading cover.
    /// </summary>
    public GameObject? MainButton()
    {
        var game = _game;
        if (Shown(game.ExitLevelPanel)) return game.ExitLevelPanel.Find("Window/NoButton");
        // A claimed reward stays up a few seconds: nothing under it is pressed meanwhile.
        if (game.World.FindComponent<DailyReward>() is { RewardPanel: { ActiveInHierarchy: true } reward } daily)
            return daily._Claimed ? null : reward.Find("Window/ClaimButton");
        if (Shown(game.SettingPanel) || Shown(game.SkinPanel) || Shown(game.FunCityLoadingPanel)) return null;
        if (Shown(game.RatePanel)) return FinishLinePanels.LaterButton(game.RatePanel)?.GameObject;
        if (Shown(game.winPanel)) return game.winPanel.Find("NextButton");
        if (Shown(game.losePanel)) return game.losePanel.Find("ContinueButton");
        if (!game._gameStarted && Shown(game.StartPanel)) return game.StartPanel.Find("PlayButton");
        return null;
    }

    private static bool Shown([NotNullWhen(true)] GameObject? panel) => panel is { ActiveInHierarchy: true };
}
