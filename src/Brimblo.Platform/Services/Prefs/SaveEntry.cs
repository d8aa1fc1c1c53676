namespace Brimblo.Platform.Services.Prefs;

/// <summary>One key of a save with its value: an integer, or a text when <see cref="Text"/> is not null.</summary>
public readonly record struct SaveEntry(string Key, int Int, string? Text)
{
    public bool IsText => Text is not null;
}
