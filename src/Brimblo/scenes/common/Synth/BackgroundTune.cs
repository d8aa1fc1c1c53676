namespace Brimblo.Synth;

/// <summary>
/// The background music: sixteen bars in C major at 120 beats a minute (32 s), offbeat chords over a
/// bouncing bass, a marimba-like tune and soft drums. It is mixed into a looping buffer, so the tails
/// of the last bar ring on into the first and the loop joins seamlessly.
/// </summary>
public static class BackgroundTune
{
    private const float SecondsPerStep = 0.25f; // an eighth note at 120 bpm
    private const int StepsPerBar = 8;

    private readonly record struct Chord(int Bass, int[] Tones);

    private static readonly Chord C = new(48, [60, 64, 67]);
    private static readonly Chord G = new(43, [59, 62, 67]);
    private static readonly Chord Am = new(45, [60, 64, 69]);
    private static readonly Chord F = new(41, [60, 65, 69]);
    private static readonly Chord Em = new(40, [59, 64, 67]);

    private static readonly Chord[] Bars =
    [
        C, G, Am, F,
        C, G, F, G,
        Am, Em, F, C,
        F, G, C, G,
    ];

    // One line per bar, eight steps each; the last bar leaves room to breathe before the loop starts over.
    private static readonly string[] Tune =
    [
        "G5/1 E5/1 G5/1 C6/1 B5/2 G5/2",
        "A5/1 G5/1 F5/1 D5/1 G5/4",
        "E5/1 A5/1 C6/1 A5/1 G5/2 E5/2",
        "F5/1 A5/1 G5/1 F5/1 E5/2 D5/2",
        "G5/1 E5/1 G5/1 C6/1 D6/2 C6/2",
        "B5/1 A5/1 G5/1 B5/1 D6/4",
        "C6/1 A5/1 F5/1 A5/1 C6/2 A5/2",
        "B5/2 A5/2 G5/2 -/2",
        "E5/3 A5/1 C6/2 B5/2",
        "B5/3 G5/1 E5/4",
        "A5/3 C6/1 A5/2 F5/2",
        "G5/2 E5/2 C5/4",
        "A5/1 C6/1 A5/1 F5/1 A5/2 C6/2",
        "B5/1 D6/1 B5/1 G5/1 B5/2 D6/2",
        "E6/2 D6/1 C6/1 G5/2 E5/2",
        "D5/2 G5/2 B5/2 -/2",
    ];

    private static readonly Instrument Bass = new([1f, 0.45f, 0.12f], new Envelope(0.006f, 0.35f, 0.5f, 0.06f))
    {
        Damping = 4f,
    };

    private static readonly Instrument Keys = new([1f, 0.5f, 0.2f, 0.1f], Envelope.Pluck(0.12f, 0.05f))
    {
        Damping = 10f,
    };

    private static readonly Instrument Marimba = new([1f, 0.1f, 0f, 0.35f], new Envelope(0.004f, 0.3f, 0.2f, 0.08f))
    {
        Damping = 6f,
    };

    public static float Seconds => Bars.Length * StepsPerBar * SecondsPerStep;

    public static AudioClip Build(string name)
    {
        var seq = new Sequencer(SampleBuffer.Loop(Seconds), SecondsPerStep);
        var noise = new Noise(2024);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            int at = bar * StepsPerBar;
            PlayBass(seq, Bars[bar].Bass, at);
            for (int offbeat = 1; offbeat < StepsPerBar; offbeat += 2)
                seq.Chord(Keys, Bars[bar].Tones, at + offbeat, 1, 0.09f, gate: 0.6f);
            seq.Play(Marimba, Tune[bar], at, 0.3f);
            PlayDrums(seq, noise, at, fill: bar == Bars.Length - 1);
        }
        return seq.Buffer.ToClip(name, 0.7f);
    }

    // Root, root again on the and of two, the fifth, then up the octave and back to the fifth.
    private static void PlayBass(Sequencer seq, int root, int at)
    {
        const float Gate = 0.75f; // short enough to end before the next step, the last one before the loop point
        seq.Note(Bass, root, at, 2, 0.32f, Gate);
        seq.Note(Bass, root, at + 3, 1, 0.26f, Gate);
        seq.Note(Bass, root + 7, at + 4, 2, 0.3f, Gate);
        seq.Note(Bass, root + 12, at + 6, 1, 0.24f, Gate);
        seq.Note(Bass, root + 7, at + 7, 1, 0.24f, Gate);
    }

    private static void PlayDrums(Sequencer seq, Noise noise, int at, bool fill)
    {
        var buffer = seq.Buffer;
        Drums.Kick(buffer, seq.TimeOf(at), 0.45f);
        Drums.Kick(buffer, seq.TimeOf(at + 4), 0.4f);
        Drums.Snare(buffer, noise, seq.TimeOf(at + 2), 0.14f);
        Drums.Snare(buffer, noise, seq.TimeOf(at + 6), 0.14f);
        if (fill) Drums.Snare(buffer, noise, seq.TimeOf(at + 7), 0.1f);
        for (int step = 0; step < StepsPerBar; step++)
            Drums.Hat(buffer, noise, seq.TimeOf(at + step), step % 2 == 1 ? 0.07f : 0.04f);
    }
}
