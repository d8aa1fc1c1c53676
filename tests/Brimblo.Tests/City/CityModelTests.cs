/*
 * Checks the city's models for drawing cost, sale and lock signs, and the pictures painted from
 * them. GrownCity builds the town in a scene of its own with every plot and prop group switched
 * on, which gives the budget test its worst case and the picture test its models. The sign test
 * uses CityGame instead, because it depends on what the store says is owned.
 */
using Brimblo.City;

namespace Brimblo.Tests.City;

public class CityModelTests
{
    // Triangles of the renderer's meshes: the detailed ones, the most a frame can draw.
    private static int Triangles(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 12,
        PrimitiveShape.Plane => 2,
        PrimitiveShape.Cylinder => 80,
        PrimitiveShape.Cone => 60,
        PrimitiveShape.Sphere => 256,
        _ => 400,
    };

    [Fact]
    public void The_grown_city_stays_within_the_frame_budget_and_shares_its_materials()
    {
        var (world, _) = GrownCity();
        var renderers = world.Components.OfType<MeshRenderer>().Where(r => r.IsVisible).ToList();
        int triangles = renderers.Sum(r => Triangles(r.Shape));
        // Counts distinct pairs: ten boxes of one material make one look, while a box and a cone
        // of that material make two.
        int looks = renderers.Select(r => (r.DrawnMaterial, r.Shape)).Distinct().Count();
        // The whole town, not just what one view sees, with every plot and group built.
        Assert.True(triangles < 60_000, $"{triangles} triangles");
        Assert.True(renderers.Count < 3_000, $"{renderers.Count} renderers");
        Assert.True(looks < 150, $"{looks} material and shape pairs, one draw each");
    }

    [Fact]
    public void The_next_sets_lots_look_locked_until_it_opens_and_the_others_are_for_sale_from_the_start()
    {
        var closed = CityGame.Open().Widgets.Plots;
        // With an empty store the index alone decides: plots below FirstSetPlots are for sale, the
        // others locked.
        for (int i = 0; i < closed.Count; i++)
        {
            bool locked = i >= PlotPurchaseManager.FirstSetPlots;
            Assert.Equal(!locked, closed[i].ForSale.ActiveInHierarchy);
            // A plot without a lock sign counts as showing none, so a null sign passes only where
            // no lock is expected.
            Assert.Equal(locked, closed[i].LockSign?.ActiveInHierarchy ?? false);
        }
        // The upper bound is exclusive, so this owns each group before Plot5's first one, which is
        // what opens the next set.
        var open = CityGame.Open(setUp: prefs => CityGame.OwnGroups(prefs, 0, PropGroupIndex.FirstOf(AssetType.Plot5))).Widgets.Plots;
        Assert.All(open, plot => Assert.True(plot.ForSale.ActiveInHierarchy));
        Assert.All(open.Skip(PlotPurchaseManager.FirstSetPlots), plot => Assert.False(plot.LockSign!.ActiveInHierarchy));
    }

    [Fact]
    public void Every_plot_and_group_has_a_picture_painted_from_its_model()
    {
        var (_, town) = GrownCity();
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
            AssertPainted(CityPictures.Plot(plot, town.Plots[plot].Built), "plot " + plot);
        for (int group = 0; group < PropGroupIndex.Count; group++)
            AssertPainted(CityPictures.Group(group, town.Groups[group]), "group " + group);
    }

    private static void AssertPainted(Sprite sprite, string what)
    {
        var texture = sprite.Texture;
        // Counts pixels at least half opaque. A 64 by 64 texture would need more than 512 of them,
        // an eighth of 4096.
        int opaque = 0;
        var colours = new HashSet<Color>();
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
            {
                var c = texture.GetPixel(x, y);
                // Faint pixels are left out of both counts, so soft edges can't pass for covered
                // area or extra shades.
                if (c.A < 0.5f) continue;
                opaque++;
                colours.Add(c);
            }
        }
        // A real picture: a good part of the square covered, in many shades; the corners stay clear.
        Assert.True(opaque > texture.Width * texture.Height / 8, $"{what}: {opaque} opaque pixels");
        Assert.True(colours.Count > 8, $"{what}: {colours.Count} colours");
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
    }

    private static (World World, (PlotObjects[] Plots, GameObject[] Groups) Town) GrownCity()
    {
        // Filled by the scene callback below, so it holds the plots only after Load has run that
        // callback.
        PlotObjects[] plots = [];
        var host = GameHost.Create().Register("Grown", world =>
        {
            var town = CityTown.Build(world);
            town.LowPolyWater.SetActive(true);
            plots = CityPlots.Build(world, town.Kit);
            foreach (var plot in plots)
            {
                // The building replaces the empty lot; leaving both active would add the lot's
                // meshes to the budget.
                plot.Built.SetActive(true);
                plot.EmptyLot.SetActive(false);
                foreach (var group in plot.Props) group.SetActive(true);
            }
        }).Load("Grown");
        host.Step();
        // Groups are flattened plot by plot, and the picture test indexes the result by group
        // number. Each plot's Props must therefore stand in PropGroupIndex order.
        return (host.World, (plots, [.. plots.SelectMany(p => p.Props)]));
    }
}
