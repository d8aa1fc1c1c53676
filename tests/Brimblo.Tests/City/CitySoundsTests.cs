/*
 * Checks the samples of the city's background tune directly, then that a SoundManager made by
 * CitySounds plays it. The second test needs a loaded scene and one frame before the source is
 * playing.
 */
using Brimblo.City;

namespace Brimblo.Tests.City;

public class CitySoundsTests
{
    [Fact]
    public void The_city_tune_is_its_own_audible_unclipped_loop_that_joins_without_a_jump()
    {
        var tune = CitySounds.Background;
        Assert.NotSame(GameSounds.Background, tune);
        Assert.Equal(1, tune.Channels);
        Assert.True(tune.Length >= 20f, $"{tune.Length} s");
        Assert.InRange(tune.Samples.Max(MathF.Abs), 0.3f, 0.9f);
        // An average near zero means the wave is centred and carries no constant offset.
        Assert.InRange(tune.Samples.Average(s => (double)s), -0.002, 0.002);
        // The loop goes from the last sample straight to the first, so a larger gap would be heard
        // as a click.
        Assert.True(MathF.Abs(tune.Samples[^1] - tune.Samples[0]) < 0.02f);
    }

    [Fact]
    public void The_city_manager_loops_the_city_tune_and_keeps_the_game_effects()
    {
        var host = GameHost.Create();
        SoundManager manager = null!;
        host.Register("City", w => manager = CitySounds.AddSoundManager(w.CreateObject("Sounds")));
        host.Load("City");
        host.Step();

        Assert.Same(CitySounds.Background, manager.Audio_Sources[0].Clip);
        Assert.True(manager.Audio_Sources[0].IsPlaying);
        Assert.Same(GameSounds.Btn_Click, manager.Btn_Click);
        Assert.Same(GameSounds.Coins, manager.Coins);
    }
}
