namespace Brimblo;

/// <summary>Binds the settings panel's buttons to the sound manager's handlers: the music, sound and vibration switches, the rate, close, reduce-motion and controls buttons.</summary>
public static class SettingsPanelBindings
{
    public static void Bind(SoundManager sounds, SettingsPanelWidgets panel)
    {
        panel.Music.OnClick.AddListener(sounds.Music_On_Off);
        panel.Sound.OnClick.AddListener(sounds.Sound_On_Off);
        panel.Vibration.OnClick.AddListener(sounds.Vibration_On_Off);
        panel.Rate.OnClick.AddListener(sounds.RateUs);
        panel.Close.OnClick.AddListener(sounds.Close_SettingPanel);
        panel.ReduceMotion.OnClick.AddListener(sounds.ReduceMotion_On_Off);
        panel.Controls.OnClick.AddListener(sounds.Open_Controls);
    }
}
