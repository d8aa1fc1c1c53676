namespace Brimblo.Synth;

/// <summary>One note of a score, on the grid of steps of a <see cref="Sequencer"/>.</summary>
public readonly record struct ScoreNote(int Note, int Step, int Steps);
