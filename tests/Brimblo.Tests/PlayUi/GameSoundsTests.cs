/*
 * Checks the clips of GameSounds by measuring their samples, the sound managers that share those
 * clips, and the text scores that Score.Parse turns into notes. The clip theories run over names
 * taken from GameSounds.All, and Named looks the clip up again inside the test. Only the manager
 * test needs a host and a scene.
 */
using Brimblo.Synth;

namespace Brimblo.Tests.PlayUi;

public class GameSoundsTests
{
    public static TheoryData<string> Clips => new(GameSounds.All.Select(c => c.Name));

    /// <summary>
    /// Skips the first clip, which is the background music: a loop is judged by how its ends join,
    /// not by silence at them.
    /// </summary>
    public static TheoryData<string> Effects => new(GameSounds.All.Skip(1).Select(c => c.Name));

    /// <summary>
    /// Single throws on a missing or repeated name, so clip names must stay unique.
    /// </summary>
    private static AudioClip Named(string name) => GameSounds.All.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_mono_44k_audible_unclipped_and_centred(string name)
    {
        var clip = Named(name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(44_100, clip.SampleRate);
        Assert.NotEmpty(clip.Samples);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        // A mean near zero shows that the wave swings evenly about silence, with no constant
        // offset.
        Assert.InRange(clip.Samples.Average(s => (double)s), -0.002, 0.002);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_starts_and_ends_in_silence(string name)
    {
        var samples = Named(name).Samples;
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.005f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.005f);
    }

    [Fact]
    public void The_music_lasts_twenty_seconds_or_more_and_its_loop_joins_without_a_jump()
    {
        var music = GameSounds.Background;
        Assert.True(music.Length >= 20f, $"{music.Length} s");
        var s = music.Samples;
        // When the clip loops, the first sample follows the last, so their difference is the jump
        // that would be heard as a click.
        float join = MathF.Abs(s[^1] - s[0]);
        Assert.True(join < 0.02f, $"jump of {join} at the loop point");
    }

    [Fact]
    public void Every_manager_gets_the_same_cached_clips_and_its_four_sources()
    {
        var host = GameHost.Create();
        SoundManager first = null!, second = null!;
        host.Register("Twice", world =>
        {
            first = GameSounds.AddSoundManager(world.CreateObject("A"));
            second = GameSounds.AddSoundManager(world.CreateObject("B"));
        });
        host.Load("Twice");

        // The order matters: the next assertion compares this list with GameSounds.All item by
        // item.
        AudioClip?[] Clips(SoundManager m) => [m.Background, m.Btn_Click, m.Punch, m.Coin, m.Coins, m.Loose, m.Win];
        Assert.Equal<AudioClip?>(GameSounds.All, Clips(first));
        Assert.All(Clips(first).Zip(Clips(second)), pair => Assert.Same(pair.First, pair.Second));
        Assert.Equal(GameSounds.SourceCount, second.GameObject.GetComponents<AudioSource>().Count);
    }

    [Fact]
    public void A_text_score_gives_notes_on_the_step_grid_with_rests_in_between()
    {
        // Starting at step 2, E4 fills steps 2 and 3, the rest takes step 4, C#4 takes 5 and Bb3
        // starts at 6 for three steps. The rest yields no note and only moves the position on.
        Assert.Equal([new ScoreNote(64, 2, 2), new ScoreNote(61, 5, 1), new ScoreNote(58, 6, 3)],
            Score.Parse("E4/2 -/1 C#4/1 Bb3/3", firstStep: 2));
        Assert.Equal(69, Pitch.Note("A4"));
        Assert.Equal(440f, Pitch.Hz("A4"));
    }

    /// <summary>
    /// The cases are a missing length, a length of zero, a letter that is no note, and a missing
    /// octave.
    /// </summary>
    [Theory]
    [InlineData("E4")]
    [InlineData("E4/0")]
    [InlineData("H4/1")]
    [InlineData("E/1")]
    public void A_malformed_score_is_refused(string score) =>
        Assert.Throws<FormatException>(() => Score.Parse(score));
}
