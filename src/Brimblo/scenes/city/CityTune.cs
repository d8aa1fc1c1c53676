using Brimblo.Synth;

namespace Brimblo.City;

/// <summary>
/// The city's own music: sixteen bars in F major at 100 beats a minute (38.4 s), calmer than the runner's:
/// a plucked strum on the beats, a walking bass, a music-box tune and a soft shaker. Mixed into a looping
/// buffer so the loop joins without a seam.
/// </summary>
public static class CityTune
{
    private const float SecondsPerStep = 0.3f; // an eighth note at 100 bpm
    private const int StepsPerBar = 8;

    private readonly record struct Chord(int Bass, int[] Tones);

    private static readonly Chord F = new(41, [57, 60, 65]);
    private static readonly Chord Dm = new(38, [57, 62, 65]);
    private static readonly Chord Bb = new(46, [58, 62, 65]);
    private static readonly Chord C = new(48, [55, 60, 64]);
    private static readonly Chord Gm = new(43, [58, 62, 67]);

    private static readonly Chord[] Bars =
    [
        F, Dm, Bb, C,
        F, Dm, Gm, C,
        Bb, C, Dm, F,
        Bb, Gm, C, C,
    ];

    // One line per bar, eight steps each; rests let the strum breathe between phrases.
    private static readonly string[] Tune =
    [
        "A5/2 C6/1 A5/1 G5/2 F5/2",
        "D5/2 F5/2 A5/4",
        "F5/1 G5/1 A5/2 D6/2 C6/2",
        "C6/2 Bb5/1 A5/1 G5/4",
        "A5/2 C6/1 A5/1 G5/2 F5/2",
        "F5/1 E5/1 D5/2 A5/4",
        "G5/1 A5/1 Bb5/2 D6/2 Bb5/2",
        "C6/6 -/2",
        "D6/2 C6/1 Bb5/1 F5/2 D5/2",
        "E5/2 G5/2 C6/4",
        "A5/2 F5/1 A5/1 D6/2 A5/2",
        "C6/3 A5/1 F5/4",
        "F5/1 Bb5/1 D6/2 F6/2 D6/2",
        "D6/1 C6/1 Bb5/2 G5/4",
        "E5/2 G5/2 Bb5/2 E6/2",
        "C6/4 -/4",
    ];

    private static readonly Instrument Bass = new([1f, 0.35f, 0.08f], new Envelope(0.008f, 0.4f, 0.45f, 0.08f))
    {
        Damping = 5f,
    };

    private static readonly Instrument Strum = new([1f, 0.6f, 0.35f, 0.2f, 0.1f], Envelope.Pluck(0.22f, 0.06f))
    {
        Damping = 9f,
    };

    private static readonly Instrument MusicBox = new([1f, 0f, 0.25f, 0f, 0f, 0.12f], Envelope.Pluck(0.45f, 0.1f))
    {
        Damping = 5f,
    };

    public static float Seconds => Bars.Length * StepsPerBar * SecondsPerStep;

    public static AudioClip Build(string name)
    {
        var seq = new Sequencer(SampleBuffer.Loop(Seconds), SecondsPerStep);
        var noise = new Noise(1851);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            int at = bar * StepsPerBar;
            PlayBass(seq, Bars[bar].Bass, at);
            PlayStrum(seq, Bars[bar].Tones, at);
            seq.Play(MusicBox, Tune[bar], at, 0.26f);
            for (int step = 0; step < StepsPerBar; step++)
                Drums.Hat(seq.Buffer, noise, seq.TimeOf(at + step), step % 2 == 1 ? 0.05f : 0.025f);
            Drums.Kick(seq.Buffer, seq.TimeOf(at), 0.3f);
        }
        return seq.Buffer.ToClip(name, 0.65f);
    }

    // Root on one, fifth on three, a step up to the sixth on four: an unhurried walk.
    private static void PlayBass(Sequencer seq, int root, int at)
    {
        const float Gate = 0.8f;
        seq.Note(Bass, root, at, 3, 0.32f, Gate);
        seq.Note(Bass, root + 7, at + 4, 2, 0.28f, Gate);
        seq.Note(Bass, root + 9, at + 6, 2, 0.24f, Gate);
    }

    // Down-strums on the beats, each string a few milliseconds after the last, the offbeats lighter.
    private static void PlayStrum(Sequencer seq, int[] tones, int at)
    {
        for (int beat = 0; beat < StepsPerBar; beat += 2)
        {
            float gain = beat == 0 ? 0.09f : 0.07f;
            for (int i = 0; i < tones.Length; i++)
                seq.Note(Strum, tones[i], at + beat + i * 0.04f, 1.6f, gain);
        }
    }
}
