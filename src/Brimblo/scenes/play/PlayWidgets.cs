namespace Brimblo;

/// <summary>
/// The play scene's panels and buttons as its layouts made them: the press keys, the bot and the tests take a
/// button from here, never by its name, so a renamed or moved widget breaks the build rather than a run.
/// </summary>
public sealed record PlayWidgets(StartPanelWidgets Start, OutcomePanelWidgets Outcome, MenuPanelWidgets Menu, DailyRewardWidgets DailyReward,
    GameObject SteerHint);
