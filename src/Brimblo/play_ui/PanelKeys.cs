using System.Diagnostics.CodeAnalysis;

namespace Brimblo;

/// <summary>
/// The play scene's main buttons: the one a press key (or the pad's A) clicks while no focus ring shows, and
/// where the ring starts on a panel that opens.
/// </summary>
public sealed class PanelKeys
{
    private readonly StartGame _game;

    public PanelKeys(StartGame game) => _game = game;

    /// <summary>
    /// The main button of the panel on top: the exit prompt's "no" (going on is the safe choice), the daily
    /// reward's claim (nothing once claimed), the rate prompt's "later", the win panel's next, the lose panel's continue, the start
    /// panel's play. Null under the settings, the skins or the city loading cover.
    /// </summary>
    public GameObject? MainButton()
    {
        var game = _game;
        if (game.widgets is not { } ui) return null;
        if (Shown(game.ExitLevelPanel)) return ui.Menu.Stay.GameObject;
        // A claimed reward stays up a few seconds: nothing under it is pressed meanwhile.
        if (Shown(ui.DailyReward.Panel)) return ui.DailyReward.Reward._Claimed ? null : ui.DailyReward.Claim.GameObject;
        if (Shown(game.SettingPanel) || Shown(game.SkinPanel) || Shown(game.FunCityLoadingPanel)) return null;
        if (Shown(game.RatePanel)) return ui.Outcome.Later.GameObject;
        if (Shown(game.winPanel)) return ui.Outcome.Next.GameObject;
        if (Shown(game.losePanel)) return ui.Outcome.Continue.GameObject;
        if (!game._gameStarted && Shown(game.StartPanel)) return ui.Start.Play.GameObject;
        return null;
    }

    private static bool Shown([NotNullWhen(true)] GameObject? panel) => panel is { ActiveInHierarchy: true };
}
