using Brimblo.Platform.Testing;

namespace Brimblo.Tests.PlayUi;

/// <summary>The game's own play scene on a headless host, brought to its start panel.</summary>
internal static class RealPlayScene
{
    public static HeadlessHost Create(GameSettings? settings = null, Action<TestServices>? arrange = null)
    {
        var host = GameHost.Create(settings);
        arrange?.Invoke(host.Fakes);
        return host;
    }

    /// <summary>Loads level 1; the first daily reward is claimed with a press key and has gone, so the start panel is on top.</summary>
    public static void LoadToStartPanel(HeadlessHost host)
    {
        var shipped = new EmbeddedTextResources(typeof(BrimbloGame).Assembly);
        host.Fakes.Resources.Set("Level_1", shipped.Load("Level_1")!);
        host.Load(SceneNames.Play);
        var reward = () => host.World.FindComponent<DailyReward>()!;
        Assert.True(host.RunUntil(() => reward().RewardPanel!.ActiveSelf, 10f), "the first daily reward was not offered");
        host.RunFor(0.5f);
        host.TapKey(Key.Enter);
        Assert.True(reward()._Claimed);
        Assert.True(host.RunUntil(() => !reward().RewardPanel!.ActiveSelf, 5f));
        host.Step();
    }
}
