using Brimblo.Synth;

namespace Brimblo;

/// <summary>
/// The game's music and sound effects, synthesised in code and kept for the rest of the run (every scene
/// load shares them): an effect the first time it is asked for, the music when it is first played.
/// </summary>
public static class GameSounds
{
    /// <summary>Audio sources a sound manager's object carries: music, clicks and hits, rewards, single coins.</summary>
    public const int SourceCount = 4;

    /// <summary>The music source's volume: the music sits under the effects.</summary>
    public const float MusicVolume = 0.6f;

    private static readonly AudioClip s_background = LaterMusic.Loop("Background", BackgroundTune.Seconds, BackgroundTune.Build);
    private static readonly Lazy<AudioClip> s_click = new(BuildClick);
    private static readonly Lazy<AudioClip> s_punch = new(BuildPunch);
    private static readonly Lazy<AudioClip> s_coin = new(BuildCoin);
    private static readonly Lazy<AudioClip> s_coins = new(BuildCoins);
    private static readonly Lazy<AudioClip> s_loose = new(BuildLoose);
    private static readonly Lazy<AudioClip> s_win = new(BuildWin);

    public static AudioClip Background => s_background;
    public static AudioClip Btn_Click => s_click.Value;
    public static AudioClip Punch => s_punch.Value;
    public static AudioClip Coin => s_coin.Value;
    public static AudioClip Coins => s_coins.Value;
    public static AudioClip Loose => s_loose.Value;
    public static AudioClip Win => s_win.Value;

    /// <summary>Every clip, the music first.</summary>
    public static IReadOnlyList<AudioClip> All => [Background, Btn_Click, Punch, Coin, Coins, Loose, Win];

    /// <summary>
    /// Gives <paramref name="go"/> its four audio sources and a sound manager holding every clip. Source 0
    /// already holds the looping music (<paramref name="music"/>, the runner's tune unless a scene has its
    /// own), so switching the music on later plays it. The switch buttons are left for the scene to set.
    /// </summary>
    public static SoundManager AddSoundManager(GameObject go, AudioClip? music = null)
    {
        var tune = music ?? Background;
        var musicSource = go.AddComponent<AudioSource>();
        musicSource.Clip = tune;
        musicSource.Loop = true;
        musicSource.Volume = MusicVolume;
        for (int i = 1; i < SourceCount; i++) go.AddComponent<AudioSource>();

        var manager = go.AddComponent<SoundManager>();
        manager.Background = tune;
        manager.Btn_Click = Btn_Click;
        manager.Punch = Punch;
        manager.Coin = Coin;
        manager.Coins = Coins;
        manager.Loose = Loose;
        manager.Win = Win;
        return manager;
    }

    // A soft wooden tick: a high partial gone in ten milliseconds over a slightly longer low one.
    private static AudioClip BuildClick()
    {
        var buffer = SampleBuffer.OneShot(0.06f);
        new Instrument([1f, 0.3f], Envelope.Pluck(0.008f, 0.01f)).Play(buffer, 0f, 1_500f, 0.03f, 1f);
        new Instrument([1f], Envelope.Pluck(0.014f, 0.015f)).Play(buffer, 0f, 620f, 0.03f, 0.7f);
        return buffer.ToClip("Btn_Click", 0.45f);
    }

    // A body blow: a deep falling thump with a short slap of noise on the front.
    private static AudioClip BuildPunch()
    {
        var buffer = SampleBuffer.OneShot(0.5f);
        Drums.Thump(buffer, 0f, 240f, 70f, 0.05f, 0.08f, 1f);
        Drums.Hiss(buffer, new Noise(7), 0f, 300f, 4_000f, 0.012f, 1.2f);
        return buffer.ToClip("Punch", 0.85f);
    }

    private static readonly Instrument Chime = new([1f, 0f, 0.35f, 0f, 0.15f], Envelope.Pluck(0.12f, 0.04f))
    {
        Damping = 8f,
    };

    // B5 then E6, the second left to ring.
    private static AudioClip BuildCoin()
    {
        var buffer = SampleBuffer.OneShot(0.45f);
        Chime.Play(buffer, 0f, Pitch.Hz("B5"), 0.07f, 0.8f);
        Chime.Play(buffer, 0.075f, Pitch.Hz("E6"), 0.32f, 1f);
        return buffer.ToClip("Coin", 0.6f);
    }

    // A shower of high blips from the C major pentatonic, close together and fading as it falls.
    private static AudioClip BuildCoins()
    {
        (string Note, float At)[] blips =
        [
            ("C7", 0f), ("A6", 0.05f), ("E7", 0.11f), ("G6", 0.16f), ("D7", 0.23f),
            ("E6", 0.29f), ("C7", 0.36f), ("G6", 0.44f), ("A6", 0.53f), ("E6", 0.62f),
        ];
        var buffer = SampleBuffer.OneShot(0.95f);
        for (int i = 0; i < blips.Length; i++)
            Chime.Play(buffer, blips[i].At, Pitch.Hz(blips[i].Note), 0.05f, 1f - i * 0.06f);
        return buffer.ToClip("Coins", 0.6f);
    }

    private static readonly Instrument Horn = new([1f, 0.5f, 0.3f, 0.15f, 0.08f], new Envelope(0.03f, 0.4f, 0.7f, 0.12f));

    // Four steps down by semitones; the last one held, wavering and sagging.
    private static AudioClip BuildLoose()
    {
        var buffer = SampleBuffer.OneShot(2.3f);
        string[] falling = ["G4", "F#4", "F4"];
        for (int i = 0; i < falling.Length; i++) Horn.Play(buffer, i * 0.38f, Pitch.Hz(falling[i]), 0.3f, 1f);
        var sagging = Horn with { VibratoHz = 5.5f, VibratoDepth = 0.015f, Slide = -1.2f };
        sagging.Play(buffer, 3 * 0.38f, Pitch.Hz("E4"), 0.9f, 1f);
        return buffer.ToClip("Loose", 0.55f);
    }

    private static readonly Instrument Brass = new([1f, 0.6f, 0.45f, 0.3f, 0.2f, 0.12f], new Envelope(0.015f, 0.2f, 0.6f, 0.15f));

    // A quick climb up the C major chord to a held chord with a chime on top.
    private static AudioClip BuildWin()
    {
        var buffer = SampleBuffer.OneShot(1.6f);
        string[] climb = ["G4", "C5", "E5", "G5"];
        for (int i = 0; i < climb.Length; i++) Brass.Play(buffer, i * 0.11f, Pitch.Hz(climb[i]), 0.09f, 0.8f);
        var held = Brass with { VibratoHz = 5f, VibratoDepth = 0.006f };
        foreach (string note in (string[])["C5", "E5", "G5", "C6"]) held.Play(buffer, 0.5f, Pitch.Hz(note), 0.75f, 0.45f);
        Chime.Play(buffer, 0.5f, Pitch.Hz("C7"), 0.4f, 0.25f);
        return buffer.ToClip("Win", 0.75f);
    }
}
