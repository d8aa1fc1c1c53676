using Brimblo.City;

namespace Brimblo.CustomTimer;

/// <summary>
/// The prompt the R key opens before all progress goes: it says what will be lost (coins, level, plots), and
/// only its confirm erases the store, after a backup copy of it has been made (the store's log line names the
/// file). Without a backup nothing is erased, and the prompt says so. Cancel, or the back key, closes it and changes nothing.
/// </summary>
public sealed class WipePrompt : Component
{
    public const string Title = "Erase all progress?";

    /// <summary>Why the backup is made, for the log.</summary>
    public const string BackupReason = "before erasing all progress";

    /// <summary>Shown in the prompt when the store could make no backup.</summary>
    public const string NoBackup = "No backup could be made,\nso nothing was erased.";

    /// <summary>The prompt, hidden until the R key.</summary>
    public GameObject? panel;

    /// <summary>Says what will be lost.</summary>
    public Text? lossText;

    public bool IsOpen => panel is { ActiveSelf: true };

    /// <summary>Fills in what would be lost now and shows the prompt.</summary>
    public void Open()
    {
        if (lossText is not null) lossText.Content = LossText();
        panel?.SetActive(true);
    }

    /// <summary>The confirm button: backup, then erase every key, then start over as on a first start.</summary>
    public void Confirm()
    {
        SceneSounds.Click();
        if (!Services.Prefs.MakeBackupNow(BackupReason))
        {
            Services.Log.Error("Nothing was erased: no backup of the progress could be made first.");
            if (lossText is not null) lossText.Content = NoBackup;
            return;
        }
        panel?.SetActive(false);
        Services.Prefs.DeleteAll();
        Services.Log.Info("All progress was erased on the R key; the backup made just before keeps it.");
        World.Scenes.LoadInBackground(SceneNames.First);
    }

    /// <summary>The cancel button.</summary>
    public void Cancel()
    {
        SceneSounds.Click();
        panel?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (IsOpen && Input.WasPressed(Key.Back)) Cancel();
    }

    private string LossText()
    {
        int plots = 0;
        foreach (var plot in Enum.GetValues<AssetType>()) if (Statics.IsPlotPurchased((int)plot)) plots++;
        int level = Services.Prefs.GetInt(PrefKeys.CurrentLevel, PrefDefaults.CurrentLevel);
        string plotWord = plots == 1 ? "plot" : "plots";
        int tier = TownTier.Current;
        return tier == 0
            ? $"You will lose {Global_Variable.Total_Coins} coins,\nlevel {level} and {plots} {plotWord}."
            : $"You will lose {Global_Variable.Total_Coins} coins, level {level},\n{plots} {plotWord} and town tier {tier}.";
    }
}
