/*
 * Plays the first seconds of the play scene on a headless host and checks how the daily reward,
 * the title, the steering hint and the cover are timed against each other. Loading the scene again
 * on the same host keeps the preferences, which is how things that happen only once are tested.
 */
namespace Brimblo.Tests.PlayUi;

public class DailyRewardPlaySceneTests
{
    [Fact]
    public void The_play_scene_offers_the_reward_slides_its_title_in_once_and_hides_the_steering_hint_after_a_while()
    {
        var host = GameHost.Create();
        host.Fakes.Resources.Set("Level_1", new EmbeddedTextResources(typeof(BrimbloGame).Assembly).Load("Level_1")!);
        host.Load(SceneNames.Play);
        var game = StartGame.Instance!;
        var title = game.widgets!.Start.Title.GetComponent<LerpScale>()!;
        Assert.True(title.allowLerp);
        // The title starts 400 units below its resting height.
        Assert.Equal(title.maxY - 400f, title.Transform.LocalPosition.Y);

        host.RunFor(0.52f);
        var daily = game.widgets.DailyReward;
        Assert.True(daily.Panel.ActiveSelf);
        Assert.True(host.RunUntil(() => !title.allowLerp, 5f));
        Assert.Equal(1, host.Fakes.Prefs.GetInt("PlayerPrefs_lerp_Title"));

        Assert.True(host.World.Ui.Click(daily.Claim.GameObject));
        Assert.Equal(DailyRewardPanel.RewardCoins, Global_Variable.Total_Coins);
        game.GameStart();
        var hint = game.widgets.SteerHint;
        Assert.True(hint.ActiveSelf);
        host.RunFor(5.02f);
        Assert.False(hint.ActiveSelf);

        // The stored flag makes the title stand at its final height at once, without sliding.
        host.Load(SceneNames.Play);
        var again = StartGame.Instance!.widgets!.Start.Title.GetComponent<LerpScale>()!;
        Assert.Equal(again.maxY, again.Transform.LocalPosition.Y);
        Assert.Single(host.World.Components.OfType<NotificationToast>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_built_before_the_reward_is_looked_for_keeps_its_cover_until_a_due_reward_has_opened(bool due)
    {
        var host = GameHost.Create();
        // A single track piece, so the level is built before the check for a reward.
        host.Fakes.Resources.Set("Level_1", "a short level\nTrack_Straight_20 0 0.7 -1.8 0 0 0\n");
        // A reward taken just now is not due; with no stored time it is.
        if (!due) SavedTime.Write(host.Fakes.Prefs, host.Fakes.Clock, PrefKeys.LastTime, host.Fakes.Clock.Now);
        host.Load(SceneNames.Play);
        var cover = InstantiatePlayers.Instance!.Splash!;
        var panel = host.World.FindComponent<DailyReward>()!.RewardPanel!;

        Assert.True(host.RunUntil(() => !cover.ActiveSelf, 2f));

        Assert.Equal(due, panel.ActiveSelf);
        // Without a reward to wait for, the cover is gone as soon as the level is built and the cover has faded.
        Assert.True(due ? host.World.Clock.Time > DailyReward.CheckDelay : host.World.Clock.Time < DailyReward.CheckDelay);
    }
}
