/*
 * Loads the play scene with the level text embedded in the game's assembly and checks that the
 * cover's content is hidden once its fade has begun, while the cover itself is still active.
 */
namespace Brimblo.Tests.PlayUi;

public class CoverFadeTests
{
    [Fact]
    public void Only_the_covers_colour_fades_its_title_is_gone_as_the_fade_begins()
    {
        var host = GameHost.Create();
        host.Fakes.Resources.Set("Level_1", new EmbeddedTextResources(typeof(BrimbloGame).Assembly).Load("Level_1")!);
        host.Load(SceneNames.Play);
        var cover = host.World.FindComponent<CoverContent>()!;
        Assert.All(cover.content, item => Assert.True(item.ActiveSelf));
        // Also false while the cover has no CanvasGroup.
        Assert.True(host.RunUntil(() => cover.GetComponent<CanvasGroup>() is { Alpha: < 1f }, 10f));
        host.Step();
        Assert.True(cover.GameObject.ActiveSelf);
        Assert.All(cover.content, item => Assert.False(item.ActiveSelf));
    }
}
