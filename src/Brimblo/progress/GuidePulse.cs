namespace Brimblo.Progress;

/// <summary>
/// Makes a City button pulse after the first win once the coins cover the first plot, until the city has been
/// visited (or the player owns a plot already): a light over its face swells and fades. Its look only: the
/// button works as before. With reduced motion the light stays steady.
/// </summary>
public sealed class GuidePulse : Component
{
    private const float CheckEverySeconds = 0.5f;
    private const float PulsesPerSecond = 1.4f;
    private const float Brightest = 0.4f;

    /// <summary>The light over the button's face, clear while the button does not pulse.</summary>
    public Image? glow;

    private bool _pulsing;
    private float _nextCheck;
    private float _time;

    /// <summary>True while the button pulses.</summary>
    public bool Pulsing => _pulsing;

    /// <summary>Puts a pulse on <paramref name="button"/>.</summary>
    public static GuidePulse On(Button button)
    {
        var pulse = button.GameObject.AddComponent<GuidePulse>();
        pulse.glow = Ui.Cover(button.GameObject, "Glow", Palette.Ink.WithAlpha(0f));
        pulse.glow.RaycastTarget = false;
        return pulse;
    }

    protected override void OnEnabled() => _nextCheck = 0f;

    protected override void OnFrame()
    {
        _time += Clock.UnscaledDeltaTime;
        if (_time >= _nextCheck)
        {
            _nextCheck = _time + CheckEverySeconds;
            _pulsing = Due(Services.Prefs);
            if (!_pulsing) Light(0f);
        }
        if (!_pulsing) return;
        Light(MotionSettings.Reduced(Services) ? Brightest / 2f : Brightest * (0.5f + 0.5f * MathF.Sin(_time * PulsesPerSecond * MathF.Tau)));
    }

    private void Light(float alpha)
    {
        if (glow is not null) glow.Color = Palette.Ink.WithAlpha(alpha);
    }

    private static bool Due(IPreferenceStore prefs) =>
        !GuideSteps.IsDone(prefs, GuideSteps.City) && Statistics.Wins(prefs) >= 1 &&
        Global_Variable.Total_Coins >= SceneNames.Town.FirstPlotPrice && !SceneNames.Town.PlotOwned(prefs, 0);
}
