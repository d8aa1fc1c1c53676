namespace Brimblo.Synth;

/// <summary>
/// Scores written as text: "E5/2 G5/1 -/3" is E5 for two steps, G5 for one, then three steps of rest.
/// </summary>
public static class Score
{
    public static List<ScoreNote> Parse(string text, int firstStep = 0)
    {
        var notes = new List<ScoreNote>();
        int step = firstStep;
        foreach (string token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash < 0 || !int.TryParse(token.AsSpan(slash + 1), out int steps) || steps < 1)
                throw new FormatException($"\"{token}\" is not note/steps");
            string name = token[..slash];
            if (name != "-") notes.Add(new ScoreNote(Pitch.Note(name), step, steps));
            step += steps;
        }
        return notes;
    }
}
