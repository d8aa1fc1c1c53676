/*
 * Follows the effect that plays over a plot's card when its reward is paid. Both tests open a city
 * that owns plot 0 and move the fake clock past one reward interval, so the next frame pays out.
 * One watches the whole effect with the card in view, the other checks that nothing plays while
 * the card is hidden.
 */
using Brimblo.City;

namespace Brimblo.Tests.City;

public class PayoutEffectTests
{
    private static void OwnCottage(IPreferenceStore prefs)
    {
        Statics.PurchasePlot(0);
        // PurchasePlot records only the ownership; the timer's ready mark is a separate entry and
        // has to be set as well.
        prefs.SetInt(PrefKeys.TimerForPlotReady(0), 1);
    }

    [Fact]
    public void A_payout_rises_as_plus_n_from_its_card_and_sends_coins_to_the_counter()
    {
        var city = CityGame.Open(setUp: OwnCottage);
        var timer = city.Plots.timerScripts[0]!;
        var effect = timer.payoutEffect!;
        city.Host.Step(2);
        Assert.False(effect.riser!.GameObject.ActiveSelf);
        int coins = Global_Variable.Total_Coins;
        float startY = effect.riser!.RectTransform!.AnchoredPosition.Y;

        city.Host.Fakes.Clock.Advance(TimeSpan.FromSeconds(CityCatalogue.Plots[0].RewardSeconds + 1));
        city.Host.Step();
        int paid = Statics.CalculateReward(0);
        // Only a lower bound, since other rewards may arrive in the same frame; the rising text
        // must still name the payout alone.
        Assert.True(Global_Variable.Total_Coins >= coins + paid);
        Assert.Equal("+" + paid, effect.riseText!.Content);
        Assert.True(effect.riser!.GameObject.ActiveSelf);
        Assert.True(effect.coins!.ActiveSelf);

        city.Host.RunFor(PayoutEffect.RiseSeconds * 0.75f);
        Assert.True(effect.riser!.RectTransform!.AnchoredPosition.Y > startY + 30f);
        Assert.True(effect.riseText.Color.A < 1f);
        Assert.True(city.Host.RunUntil(() => !effect.coins.ActiveSelf, 5f), "the coins never reached the counter");
        Assert.False(effect.riser.GameObject.ActiveSelf);
        // The riser must return to its starting height, or the next payout would begin higher up.
        Assert.Equal(startY, effect.riser!.RectTransform!.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void A_payout_over_a_card_that_is_not_shown_shows_nothing()
    {
        var city = CityGame.Open(setUp: OwnCottage);
        var effect = city.Plots.timerScripts[0]!.payoutEffect!;
        city.Panel(0).SetActive(true);
        Assert.True(city.Host.RunUntil(() => CameraMovements.instance!.rotateCam, 10f));
        city.Host.Step();
        city.Host.Fakes.Clock.Advance(TimeSpan.FromSeconds(CityCatalogue.Plots[0].RewardSeconds + 1));
        city.Host.Step();
        // ActiveInHierarchy is also false when a parent is hidden, which is enough for the riser;
        // the coins must not have been switched on at all.
        Assert.False(effect.riser!.GameObject.ActiveInHierarchy);
        Assert.False(effect.coins!.ActiveSelf);
    }
}
