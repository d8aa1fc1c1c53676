using System.Numerics;
using Brimblo.City;

namespace Brimblo.Progress;

/// <summary>
/// Makes a City button pulse after the first win once the coins cover the first plot, until the city has been
/// visited (or the player owns a plot already). Its look only: the button works as before. With reduced motion
/// it keeps still.
/// </summary>
public sealed class GuidePulse : Component
{
    private const float CheckEverySeconds = 0.5f;
    private const float PulsesPerSecond = 1.4f;
    private const float Swell = 0.08f;

    private bool _pulsing;
    private float _nextCheck;
    private float _time;

    /// <summary>True while the button pulses.</summary>
    public bool Pulsing => _pulsing;

    protected override void OnEnabled() => _nextCheck = 0f;

    protected override void OnDisabled() => Transform.LocalScale = Vector3.One;

    protected override void OnFrame()
    {
        _time += Clock.UnscaledDeltaTime;
        if (_time >= _nextCheck)
        {
            _nextCheck = _time + CheckEverySeconds;
            bool was = _pulsing;
            _pulsing = Due(Services.Prefs);
            if (was && !_pulsing) Transform.LocalScale = Vector3.One;
        }
        if (_pulsing && !MotionSettings.Reduced(Services)) Transform.LocalScale = Vector3.One * (1f + Swell * (0.5f + 0.5f * MathF.Sin(_time * PulsesPerSecond * MathF.Tau)));
    }

    private static bool Due(IPreferenceStore prefs) =>
        !GuideSteps.IsDone(prefs, GuideSteps.City) && Statistics.Wins(prefs) >= 1 &&
        Global_Variable.Total_Coins >= CityCatalogue.Plots[0].Price &&
        prefs.GetInt(PrefKeys.PlotPurchased(0), Statics.defaultPurchaseStatus) == Statics.defaultPurchaseStatus;
}
