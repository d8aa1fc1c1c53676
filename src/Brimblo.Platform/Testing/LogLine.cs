namespace Brimblo.Platform.Testing;

/// <summary>One line a <see cref="MemoryLog"/> kept.</summary>
/// <param name="Level">How much it mattered.</param>
/// <param name="Text">The line.</param>
public sealed record LogLine(LogLevel Level, string Text);
