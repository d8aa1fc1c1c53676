namespace Brimblo.CustomTimer;

/// <summary>Starts cool-downs for buttons: a button's click calls <see cref="StartTimer"/> with its index.</summary>
public sealed class CustomTimer_Worker : Component
{
    /// <summary>The manager that counts the cool-downs.</summary>
    public TimerManager? timerManager;

    /// <summary>Length of a cool-down in seconds.</summary>
    public int secondsToWait;

    /// <summary>Marks button <paramref name="buttonIndex"/> not cleared and starts its cool-down, which hides it.</summary>
    public void StartTimer(int buttonIndex)
    {
        if (!Alive(timerManager))
        {
            Services.Log.Error($"No timer manager for the cool-down of button {buttonIndex}.");
            return;
        }
        TimerPrefs.SetClearedButton(buttonIndex, false);
        timerManager.CreateTimer(secondsToWait, buttonIndex);
    }
}
