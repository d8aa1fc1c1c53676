using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

/// <summary>
/// The real city on keys only: a prompt or pop-up that would erase, renovate or spend opens with the focus on the
/// choice that changes nothing, the first key only shows the ring, and a press key with no ring presses that choice.
/// </summary>
public class CityFocusTests
{
    private static CameraMovements Camera => CameraMovements.instance!;

    // What the prompt needs in the store, how it opens without the pointer, its panel and its safe button.
    private sealed record Prompt(Action<IPreferenceStore> SetUp, Action<CityGame> Open, Func<CityGame, GameObject> Panel, Func<CityGame, Button> Safe);

    private static readonly Dictionary<string, Prompt> Prompts = new()
    {
        ["erase"] = new(_ => { }, c => c.Host.TapKey(Key.R), c => c.Widgets.CoolDowns.Prompt.panel!, c => c.Widgets.CoolDowns.Keep),
        ["renovate"] = new(CityStore.OwnTheTown, c => c.World.Ui.Click(Renovation(c).offerButton!.GameObject),
            c => Renovation(c).prompt!.panel!, c => Renovation(c).prompt!.keepButton!),
        ["buy a plot"] = new(_ => { }, c => c.Widgets.Plots[0].Root.GetComponent<ClickableObject>()!.Tap(), c => c.PopUp, c => c.Widgets.PopUps.Close),
        ["while you were away"] = new(CoinsWaiting, _ => { }, c => c.Widgets.Away.Report.panel!, c => c.Widgets.Away.Ok),
    };

    public static TheoryData<string, string> Ways()
    {
        var data = new TheoryData<string, string>();
        foreach (var prompt in Prompts.Keys)
        {
            foreach (var way in (string[])["Enter with no ring", "Tab then Enter", "ring showing, then Enter"]) data.Add(prompt, way);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_prompt_opens_on_its_safe_choice_and_the_press_keys_press_it(string name, string way)
    {
        var prompt = Prompts[name];
        var city = CityGame.Open(coins: 100000, prompt.SetUp);
        var ui = city.World.Ui;
        if (way.StartsWith("ring", StringComparison.Ordinal)) city.Host.TapKey(Key.Tab);
        else HideRing(city);
        city.Host.Step();
        prompt.Open(city);
        city.Host.Step(3);
        Assert.True(prompt.Panel(city).ActiveInHierarchy);
        Assert.True(prompt.Safe(city) == ui.Focused, $"{name}: the focus starts on {ui.Focused?.GameObject.Name}");
        int coins = Global_Variable.Total_Coins;

        if (way.StartsWith("Tab", StringComparison.Ordinal))
        {
            city.Host.TapKey(Key.Tab);
            Assert.True(ui.FocusShown);
            Assert.Same(prompt.Safe(city), ui.Focused); // the first Tab only shows where the focus is
            city.Host.Step();
        }
        city.Host.TapKey(Key.Enter);
        city.Host.Step();

        Assert.False(prompt.Panel(city).ActiveInHierarchy, $"{name}: Enter left the prompt open");
        Assert.True(city.Prefs.HasKey(PrefKeys.TotalCoins), "Enter erased the progress");
        Assert.Equal(coins, Global_Variable.Total_Coins); // nothing bought
        Assert.Equal(0, TownTier.Current); // nor renovated
    }

    [Fact]
    public void Zoomed_in_Left_and_Right_only_turn_the_view_and_Tab_still_shows_and_moves_the_ring()
    {
        var city = CityGame.Open(coins: 100000, setUp: _ => Statics.PurchasePlot(1));
        city.Tap(1);
        Assert.True(city.Host.RunUntil(() => Camera.rotateCam, 10f));
        var ui = city.World.Ui;
        var start = ui.Focused;
        float from = Camera.xAngle;
        city.Host.Input.Down(Key.Right);
        city.Host.RunFor(0.3f);
        city.Host.Input.Up(Key.Right);
        city.Host.TapKey(Key.Left);
        Assert.True(Camera.xAngle - from > 10f, $"turned {Camera.xAngle - from} degrees");
        Assert.False(ui.FocusShown);
        Assert.Same(start, ui.Focused);

        city.Host.TapKey(Key.Tab);
        Assert.True(ui.FocusShown);
        Assert.Same(start, ui.Focused);
        city.Host.Step();
        city.Host.TapKey(Key.Tab);
        Assert.NotSame(start, ui.Focused);
    }

    private static RenovationOffer Renovation(CityGame city) => city.World.FindComponent<RenovationOffer>()!;

    // The mouse was used last.
    private static void HideRing(CityGame city)
    {
        city.Host.Input.PointerPosition = new System.Numerics.Vector2(10f, 10f);
        city.Host.Step();
        Assert.False(city.World.Ui.FocusShown);
    }

    // Plot 2 paid three intervals while the player was away.
    private static void CoinsWaiting(IPreferenceStore prefs)
    {
        Statics.PurchasePlot(1);
        prefs.SetInt(PrefKeys.TimerForPlotReady(1), 1);
        var clock = new FakeLocalClock();
        SavedTime.Write(prefs, clock, "PreviousRewardTime1", clock.Now.AddSeconds(-(3 * CityCatalogue.Plots[1].RewardSeconds + 1)));
    }
}
