/*
 * Plays out a knock-out and checks the lose panel's countdown and the level restart behind it.
 * Each test starts a play scene, sets the runner going, starts the finish line's GameOver sequence
 * and then advances the host's clock by hand. A restart puts a new object in StartGame.Instance,
 * so the old game is kept in a local to compare with.
 */
using Brimblo.Tests.PlayUi;

namespace Brimblo.Tests.Runner;

public class FinishLineLoseTests
{
    [Fact]
    public void The_lose_countdown_runs_ten_seconds_after_half_a_second_then_restarts_the_level()
    {
        var play = PlayFixture.Start(f => f.Prefs.SetInt(PrefKeys.CurrentLevel, 3));
        // A loss takes 0.7 off the speed per step, so a speed of 0.5 is used up by the first one
        // and the slow-down adds only a frame to the timings below.
        play.StartRunning(0.5f);
        var game = play.Game;
        var lose = game.losePanel!;
        var ring = PlayFixture.Child(lose, 1, 0).GetComponent<Image>()!;
        var text = PlayFixture.Child(lose, 2).GetComponent<Text>()!;
        var timeoutButton = PlayFixture.Child(lose, 4).GetComponent<Button>()!;
        // What an earlier knock-out's countdown left on the panel.
        text.Content = "2";
        ring.FillAmount = 0.2f;

        float knockedOutAt = play.World.Clock.Time;
        play.Finish.StartSequence(play.Finish.GameOver());
        play.Host.Step();
        Assert.True(lose.ActiveSelf);
        Assert.Same(GameSounds.Loose, play.RewardSource.Clip);

        play.Host.Step(25); // the half second before the count starts: the panel fades in on the full count
        Assert.Equal("10", text.Content);
        Assert.Equal(1f, ring.FillAmount);
        play.Host.Step();
        Assert.Equal("10", text.Content);
        Assert.Equal(1f, ring.FillAmount);
        // The number drops as soon as less than ten seconds remain, so "10" is gone one frame into
        // the count and "0" stays up for the last second.
        play.Host.Step();
        Assert.Equal("9", text.Content);

        var shown = new List<string>();
        while (StartGame.Instance == game && shown.Count < 1000)
        {
            play.Host.Step();
            // Only a change of text is recorded, so a number that stays up for many frames appears
            // once.
            if (shown.Count == 0 || shown[^1] != text.Content) shown.Add(text.Content);
        }
        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], shown);
        Assert.InRange(ring.FillAmount, 0f, 0.01f);
        Assert.False(timeoutButton.Interactable);
        Assert.NotSame(game, StartGame.Instance);
        Assert.Equal(3, play.Fakes.Prefs.GetInt(PrefKeys.CurrentLevel, 0));
        // One frame of slowing down, half a second, ten seconds of count, then the 0.3 s before the reload.
        Assert.InRange(play.World.Clock.Time - knockedOutAt, 10.8f, 10.9f);
    }

    [Fact]
    public void Leaving_the_lose_panel_before_the_end_stops_the_countdown_without_a_restart()
    {
        var play = PlayFixture.Start();
        play.StartRunning(0.5f);
        var game = play.Game;
        play.Finish.StartSequence(play.Finish.GameOver());
        // Half a second of waiting and about three and a half of counting: the panel is left
        // mid-count.
        play.Host.RunFor(4f);
        var text = PlayFixture.Child(game.losePanel!, 2).GetComponent<Text>()!;
        string left = text.Content;

        game.losePanel!.SetActive(false);
        // Longer than what was left of the count, so a countdown still running would have
        // restarted the level by now.
        play.Host.RunFor(10f);

        Assert.Same(game, StartGame.Instance);
        Assert.Equal(left, text.Content);
    }

    [Fact]
    public void Without_a_lose_panel_a_knock_out_restarts_the_level()
    {
        var play = PlayFixture.Start();
        play.StartRunning(0.5f);
        var game = play.Game;
        game.losePanel = null;

        play.Finish.StartSequence(play.Finish.GameOver());
        // Enough for the frame of slowing down and the 0.3 s before the reload, but too short for
        // the half-second wait or the count: with no panel both must be skipped.
        play.Host.RunFor(0.4f);

        Assert.NotSame(game, StartGame.Instance);
        Assert.True(play.Fakes.Log.Contains("No lose panel"));
    }
}
