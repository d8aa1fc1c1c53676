using Brimblo.Platform;

namespace Brimblo;

// The back key: it closes the settings or skin panel, or opens and closes the exit prompt over a
// run with game time stopped. It never leaves the app.
public sealed partial class StartGame
{
    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Back)) OnBackKey();
    }

    private void OnBackKey()
    {
        if (IsShown(SettingPanel))
        {
            StartSequence(Fad_Out(SettingPanel!), nameof(Fad_Out));
        }
        else if (IsShown(SkinPanel))
        {
            StartSequence(Fad_Out(SkinPanel!), nameof(Fad_Out));
        }
        else if (ExitLevelPanel is not null && !ExitLevelPanel.ActiveSelf && _gameStarted && !RunFinished() && !_leaving)
        {
            Clock.TimeScale = 0f;
            ExitLevelPanel.SetActive(true);
        }
        else if (IsShown(ExitLevelPanel))
        {
            ResumeTime();
            ExitLevelPanel!.SetActive(false);
        }
    }

    private void ResumeTime() => Clock.TimeScale = 1f;

    private static bool IsShown(GameObject? panel) => panel is { ActiveInHierarchy: true };

    private static bool RunFinished() => Alive(finishLine.Instance) && finishLine.Instance.finish;
}
