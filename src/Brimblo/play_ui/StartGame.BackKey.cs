using System.Diagnostics.CodeAnalysis;

namespace Brimblo;

// The back key: it closes the controls page, the settings or skin panel, or opens and closes the exit prompt over a
// run with game time stopped. It never leaves the app. Losing the window's focus opens the prompt
// the same way, unless the pauseOnFocusLoss setting is off.
public sealed partial class StartGame
{
    private const string PauseOnFocusLossSetting = "pauseOnFocusLoss";

    private bool _pauseOnFocusLoss = true;

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Back)) OnBackKey();
        // A pad's Start pauses as the back key does over a run; it closes nothing.
        else if (Input.WasPadPressed(PadButton.Start) && CanOpenExitPrompt()) OpenExitPrompt();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && _pauseOnFocusLoss && CanOpenExitPrompt()) OpenExitPrompt();
    }

    private void OnBackKey()
    {
        if (IsShown(ControlsPanel))
        {
            ControlsPanel.SetActive(false);
        }
        else if (IsShown(SettingPanel))
        {
            StartSequence(Fad_Out(SettingPanel), nameof(Fad_Out));
        }
        else if (IsShown(SkinPanel))
        {
            StartSequence(Fad_Out(SkinPanel), nameof(Fad_Out));
        }
        else if (CanOpenExitPrompt())
        {
            OpenExitPrompt();
        }
        else if (IsShown(ExitLevelPanel))
        {
            ResumeTime();
            ExitLevelPanel!.SetActive(false);
        }
    }

    // Over a run or its countdown only, and once.
    private bool CanOpenExitPrompt() =>
        ExitLevelPanel is not null && !ExitLevelPanel.ActiveSelf && _gameStarted && !RunFinished() && !_leaving;

    private void OpenExitPrompt()
    {
        Clock.TimeScale = 0f;
        ExitLevelPanel!.SetActive(true);
    }

    // Read once, when the controller is made: "off" or "false" turns it off, a bad value is logged.
    private void ReadDesktopSettings()
    {
        string? value = Services.Settings.Get(PauseOnFocusLossSetting);
        if (value is null || value.Equals("on", StringComparison.OrdinalIgnoreCase) || value.Equals("true", StringComparison.OrdinalIgnoreCase)) return;
        if (value.Equals("off", StringComparison.OrdinalIgnoreCase) || value.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            _pauseOnFocusLoss = false;
            return;
        }
        Services.Log.Error($"Setting {PauseOnFocusLossSetting} \"{value}\" is not on or off: keeping on");
    }

    private void ResumeTime() => Clock.TimeScale = 1f;

    private static bool IsShown([NotNullWhen(true)] GameObject? panel) => panel is { ActiveInHierarchy: true };

    private static bool RunFinished() => Alive(finishLine.Instance) && finishLine.Instance.finish;
}
