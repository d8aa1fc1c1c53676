namespace Brimblo.Tests.Content;

/// <summary>One level stage for the content tests: building the templates once keeps each test cheap.</summary>
internal static class Stage
{
    private static readonly Lazy<LevelStage> Shared = new(() => new LevelStage());

    public static LevelStage Instance => Shared.Value;

    public static LevelCheck Check => new(Instance);
}
