namespace Brimblo.Synth;

/// <summary>Places notes and hits on a grid of equal steps in a buffer.</summary>
public sealed class Sequencer(SampleBuffer buffer, float secondsPerStep)
{
    public SampleBuffer Buffer => buffer;

    /// <summary>Seconds from the start of the buffer to <paramref name="step"/>.</summary>
    public float TimeOf(float step) => step * secondsPerStep;

    /// <summary>Plays a note of <paramref name="steps"/> steps, held for <paramref name="gate"/> of them.</summary>
    public void Note(Instrument instrument, int note, float step, float steps, float gain, float gate = 0.9f) =>
        instrument.Play(buffer, TimeOf(step), Pitch.Hz(note), steps * secondsPerStep * gate, gain);

    /// <summary>Plays every note of a text score from <paramref name="firstStep"/>.</summary>
    public void Play(Instrument instrument, string score, int firstStep, float gain, float gate = 0.9f)
    {
        foreach (var n in Score.Parse(score, firstStep)) Note(instrument, n.Note, n.Step, n.Steps, gain, gate);
    }

    /// <summary>Plays the notes together.</summary>
    public void Chord(Instrument instrument, IEnumerable<int> notes, float step, float steps, float gain, float gate = 0.9f)
    {
        foreach (int note in notes) Note(instrument, note, step, steps, gain, gate);
    }
}
