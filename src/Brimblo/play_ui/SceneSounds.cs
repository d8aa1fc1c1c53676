namespace Brimblo;

/// <summary>
/// Sounds of the loaded scene's sound manager, for the panels and the finish line. Without a live
/// manager (a scene that has none, or one not yet through its first frame) nothing is heard.
/// </summary>
public static class SceneSounds
{
    /// <summary>Source of the click and hit sounds.</summary>
    public const int ClickSource = 1;

    /// <summary>Source of the coin, win and lose sounds.</summary>
    public const int RewardSource = 2;

    /// <summary>The button click, played first by every button handler.</summary>
    public static void Click() => Play(ClickSource, static s => s.Btn_Click);

    /// <summary>Plays the manager's clip chosen by <paramref name="clip"/> on <paramref name="source"/>.</summary>
    public static void Play(int source, Func<SoundManager, AudioClip?> clip)
    {
        if (SoundManager.Instance is { } sounds && sounds.IsAlive) sounds.Play_Sound(source, clip(sounds));
    }
}
