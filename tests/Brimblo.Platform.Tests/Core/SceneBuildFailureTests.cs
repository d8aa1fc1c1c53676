/*
 * Covers what is left of the world when a scene's builder throws halfway. Scenes are registered
 * with either a working or a throwing builder, then loaded, and the tests look at the objects, the
 * log and a journal of component hooks. A working fallback takes over; without one the world stays
 * empty and the reason is kept for the host.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Core;

public class SceneBuildFailureTests
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// A recorder picks up the ambient list when it is constructed, so the list has to be in place
    /// before a scene is built.
    /// </summary>
    private readonly List<string> _journal = Recorder.Ambient = [];

    /// <summary>
    /// Evaluated afresh on each use, so it includes errors logged since the last look.
    /// </summary>
    private IEnumerable<LogLine> Errors => _host.Fakes.Log.Lines.Where(l => l.Level == LogLevel.Error);

    // Half a scene, then a throw: what was built must go without a word from its components.
    private static void Broken(World world)
    {
        world.CreateObject("half").AddComponent<Recorder>();
        world.CreateObject("built").CreateChild("child");
        throw new InvalidOperationException("no level");
    }

    private void Fallback(World world) => world.CreateObject("fallback").AddComponent<Recorder>();

    [Fact]
    public void A_scene_whose_builder_throws_gives_way_to_the_fallback_with_one_log_line()
    {
        _host.Register("First", Fallback).Register("Broken", Broken).Load("First");
        _host.World.Scenes.FallbackScene = "First";
        // Drops the hooks of the first load, leaving only what happens from the failed load
        // onwards.
        _journal.Clear();

        _host.World.Scenes.Load("Broken");
        _host.Step();

        Assert.Equal("First", _host.World.Scenes.ActiveName);
        Assert.Equal(["fallback"], _host.World.Objects.Select(o => o.Name));
        Assert.DoesNotContain(_journal, line => line.StartsWith("half", StringComparison.Ordinal));
        var error = Assert.Single(Errors);
        Assert.Contains("Scene Broken failed to build (InvalidOperationException: no level in SceneBuildFailureTests.Broken)", error.Text);
        Assert.Contains("goes back to First", error.Text);
        Assert.Null(_host.World.Scenes.Unshowable);
        _host.Step();
        // The frame number is read after the step, so this shows the rebuilt fallback receiving
        // frames, not just existing.
        Assert.Contains("fallback.frame@" + _host.World.Clock.FrameCount, _journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_fallback_fails_too_or_there_is_none_nothing_is_left_and_the_host_is_told_why(bool withFallback)
    {
        // The fallback is given the same throwing builder. With it set, both scenes fail, giving
        // two errors and a reason that names First; without it there is one error and the reason
        // names Broken.
        _host.Register("First", Broken).Register("Broken", Broken);
        if (withFallback) _host.World.Scenes.FallbackScene = "First";

        _host.World.Scenes.LoadImmediately("Broken");

        Assert.Empty(_host.World.Objects);
        Assert.Equal("", _host.World.Scenes.ActiveName);
        Assert.Contains($"scene {(withFallback ? "First" : "Broken")} failed to build (InvalidOperationException: no level",
            _host.World.Scenes.Unshowable);
        Assert.Equal(withFallback ? 2 : 1, Errors.Count());
        Assert.Contains("cannot go on", Errors.Last().Text);
    }
}
