using System.Globalization;

namespace Brimblo.City;

// The timer's start time in the store: set up, read back and written.
public sealed partial class TimeManager
{
    private string? _key;
    private string? _readyKey;
    private bool _hasStart;

    /// <summary>A reward timer counting from a start: its plot is owned and paying.</summary>
    public bool Pays => isRewardTimer && _hasStart;

    /// <summary>Seconds until the next payout, from the stored start (0 when one is due).</summary>
    public float SecondsToNextPayout => MathF.Max(0f, rewardSeconds - (float)(Services.Clock.Now - LastTime).TotalSeconds);

    private string Key => _key ??= (isRewardTimer ? Statics.rewardTimer : Statics.upgradeTimer) + Id;

    private string ReadyKey => _readyKey ??= Statics.timerForPlotReady + Id;

    private string Id => timerID.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets up the start time: a reward timer whose plot is not ready hides its button and has none; a timer
    /// without a stored start begins now; otherwise the stored start is read back.
    /// </summary>
    public void CheckIfTimerExists()
    {
        var prefs = Services.Prefs;
        if (isRewardTimer)
        {
            if (prefs.GetInt(ReadyKey, PrefDefaults.TimerForPlotReady) != 1)
            {
                rewardButton?.SetActive(false);
                // Nothing to count from: counting from no start would pay for every interval since year one.
                _hasStart = false;
                return;
            }
            ActivateRewardButton();
        }

        _hasStart = true;
        if (!SavedTime.Has(prefs, Key))
        {
            SetTimerParams();
            return;
        }

        if (SavedTime.TryRead(prefs, Services.Clock, Key, out var start))
        {
            LastTime = start;
            return;
        }

        Services.Log.Warning($"The timer start \"{prefs.GetString(Key)}\" under \"{Key}\" cannot be read: a fresh interval starts now");
        SetTimerParams();
    }

    /// <summary>A fresh interval from now.</summary>
    public void SetTimerParams()
    {
        totalSeconds = 0f;
        LastTime = Services.Clock.Now;
        SetTimer();
    }

    /// <summary>Stores now as the start of the timer's interval.</summary>
    public void SetTimer() => SavedTime.Write(Services.Prefs, Services.Clock, Key, Services.Clock.Now);

    // The coins and the next interval's start go to the store together, so a payout is never lost or paid twice.
    private void Pay(int amount) => Services.Prefs.Transaction(() =>
    {
        Statics.ManageMoney(amount, true);
        SetTimer();
    });
}
