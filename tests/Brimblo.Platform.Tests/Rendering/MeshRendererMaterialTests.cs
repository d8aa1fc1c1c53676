/*
 * Checks which material a mesh renderer draws with: the shared one at first, a copy of its own
 * once `Material` has been read, and the shared one again when a new one is set. `Renderer` hands
 * every renderer the same `_paint`, so a change that leaked out of a copy would show in `_paint`
 * or in the second renderer. xUnit makes a new instance of the class for each test, so host and
 * paint start fresh.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.Rendering;

public class MeshRendererMaterialTests
{
    private readonly HeadlessHost _host = new HeadlessHost().Register("T", _ => { }).Load("T");
    private readonly Material _paint = new("Paint") { Color = Color.White, MainTexture = new Texture2D(1, 1) };

    private MeshRenderer Renderer(string name)
    {
        var renderer = _host.World.CreateObject(name).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _paint;
        return renderer;
    }

    [Fact]
    public void Changing_one_renderers_material_leaves_the_others_alone()
    {
        var first = Renderer("first");
        var second = Renderer("second");

        first.Material.Color = Color.Red;
        first.Material.TextureOffset = new Vector2(0.5f, 0f);

        // Reading `Material` again must give the same copy, or the colour and offset set above
        // would be lost.
        Assert.Same(first.Material, first.DrawnMaterial);
        Assert.Equal(Color.Red, first.DrawnMaterial!.Color);
        Assert.Same(_paint, second.DrawnMaterial);
        Assert.Equal(Color.White, _paint.Color);
        Assert.Equal(Vector2.Zero, _paint.TextureOffset);
        Assert.Same(_paint.MainTexture, first.Material.MainTexture);
    }

    [Fact]
    public void A_new_shared_material_replaces_the_own_copy()
    {
        var renderer = Renderer("r");
        renderer.Material.Color = Color.Red;
        var other = new Material("Other");

        renderer.SharedMaterial = other;

        Assert.Same(other, renderer.DrawnMaterial);
        // Must follow the check of `DrawnMaterial`, since reading `Material` makes a copy that is
        // then drawn instead.
        Assert.NotSame(other, renderer.Material);
    }

    [Fact]
    public void A_renderer_is_visible_only_enabled_on_an_active_object()
    {
        var renderer = Renderer("r");
        Assert.True(renderer.IsVisible);

        renderer.Enabled = false;
        Assert.False(renderer.IsVisible);

        renderer.Enabled = true;
        renderer.GameObject.SetActive(false);
        Assert.False(renderer.IsVisible);
    }
}
