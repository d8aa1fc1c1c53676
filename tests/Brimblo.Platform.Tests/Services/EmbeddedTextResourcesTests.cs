/*
 * Holds the embedded and the in-memory text resources to one contract, so that tests using the
 * memory version see the same lookups: names are case-sensitive, ".txt" may be left off, and an
 * unknown or empty name gives null.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class EmbeddedTextResourcesTests
{
    private const string Greeting = "Hëllo, Brimblo!\nline two";

    [Theory]
    [InlineData("greeting", Greeting)]
    [InlineData("greeting.txt", Greeting)]
    [InlineData("Greeting", null)]
    [InlineData("greeting.json", null)]
    [InlineData("missing", null)]
    [InlineData("", null)]
    public void Loads_by_logical_name_with_or_without_txt(string name, string? expected)
    {
        var embedded = new EmbeddedTextResources(typeof(EmbeddedTextResourcesTests).Assembly);
        var memory = new MemoryTextResources(new Dictionary<string, string> { ["greeting"] = Greeting });

        Assert.Equal(expected, embedded.Load(name));
        Assert.Equal(expected, memory.Load(name));
    }
}
