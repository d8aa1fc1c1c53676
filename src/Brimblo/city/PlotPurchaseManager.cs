using System.Globalization;

namespace Brimblo.City;

/// <summary>
/// Shows which plots are owned and sells the others: a tap on an empty lot offers it in the purchase pop-up,
/// whose buy button confirms. The spend, the record and the ready mark of the plot's reward timer are one
/// store transaction, so a purchase is kept whole or not at all.
/// </summary>
public sealed class PlotPurchaseManager : Component
{
    /// <summary>The city's purchase manager; each visit to the city gets its own.</summary>
    public static PlotPurchaseManager? instance;

    /// <summary>Plots 1 to 4 are always on offer; the others wait for the next plot set.</summary>
    public const int FirstSetPlots = 4;

    public GameObject?[] timerObjects = [];
    public GameObject?[] purchasedPlots = [];
    public GameObject?[] emptyPlots = [];
    public GameObject? purchasePopUp;
    public GameObject? notEnoughMoneyPopUp;
    public Text? priceText;

    /// <summary>"Need N more" under the price while the balance does not cover it.</summary>
    public Text? shortfallText;
    public Text? bodyText;
    public Text? headerText;

    /// <summary>The pop-up's buy button, hidden while the offered plot's set is still closed.</summary>
    public GameObject? buyButton;
    public int[] plotPrice = [];
    public string[] plotNames = [];
    public Image? propImage;
    public Sprite?[] propSprites = [];
    public GameObject?[] rewardButtonGameObjects = [];
    public TimeManager?[] timerScripts = [];
    public int plotID;

    private BalanceWatch _balance;

    private static readonly SafeEvent<PurchaseSuccedded> s_purchased = new(nameof(purchaseSuccedded));

    static PlotPurchaseManager() => GameStatics.Register(static () =>
    {
        instance = null;
        s_purchased.Clear();
    });

    /// <summary>Raised with the plot index after each purchase, before the plot's timer may run.</summary>
    public static event PurchaseSuccedded? purchaseSuccedded
    {
        add => s_purchased.Add(value);
        remove => s_purchased.Remove(value);
    }

    /// <summary>Offers plot <paramref name="plotID"/>; a plot of the next plot set while that is closed shows what opens it instead.</summary>
    public void PurchasePlot(int plotID)
    {
        if (plotID < 0 || plotID >= PropGroupIndex.PlotCount) return;
        SetDetails(plotID);
    }

    /// <summary>True when the set of <paramref name="plotID"/> is open: plots 1 to 4 always, the others once the next set is.</summary>
    public static bool IsSetOpen(int plotID) => plotID < FirstSetPlots || Statics.AllowToBuyNextPlotSet();

    /// <summary>Fills the pop-up with plot <paramref name="plotID"/> and shows it.</summary>
    public void SetDetails(int plotID)
    {
        this.plotID = plotID;
        if (propImage is not null)
        {
            propImage.Sprite = Entry(propSprites, plotID);
            propImage.PreserveAspect = true;
        }
        string name = Entry(plotNames, plotID) ?? "";
        bool open = IsSetOpen(plotID);
        if (headerText is not null) headerText.Content = open ? "BUY " + name.ToUpper(CultureInfo.CurrentCulture) + "?" : name.ToUpper(CultureInfo.CurrentCulture);
        if (bodyText is not null) bodyText.Content = open ? "Do you really wish to purchase " + name + " ?" : "Opens when " + NextPlotSetHint.Condition();
        buyButton?.SetActive(open);
        if (priceText is not null)
        {
            priceText.Content = Price(plotID).ToString(CultureInfo.InvariantCulture);
            CoinShortfall.Show(priceText, shortfallText, Price(plotID), buyButton?.GetComponent<Button>());
        }
        purchasePopUp?.SetActive(true);
    }

    /// <summary>The pop-up's buy button: buys the offered plot when the coins reach its price.</summary>
    public void PurchasePlot()
    {
        SceneSounds.Click();
        if (Statics.IsPlotPurchased(plotID) || !IsSetOpen(plotID)) return;
        if (Statics.HasEnoughMoney(Price(plotID)))
        {
            Purchases.Commit(Global_Variable.Store, Buy);
            Entry(rewardButtonGameObjects, plotID)?.SetActive(true);
            Entry(timerScripts, plotID)?.CheckForReward();
            RefreshPlotStatus();
            if (Alive(HomeController.Instance)) HomeController.Instance.CoinDecrease_Animation();
        }
        else
        {
            NotEnoughCard.Open(notEnoughMoneyPopUp, Price(plotID));
        }
        purchasePopUp?.SetActive(false);
    }

    /// <summary>Shows each plot's empty lot, or its built plot, timer display and reward button, by ownership.</summary>
    public void RefreshPlotStatus()
    {
        for (int i = 0; i < purchasedPlots.Length; i++)
        {
            bool owned = Statics.IsPlotPurchased(i);
            if (owned)
            {
                Entry(timerObjects, i)?.SetActive(true);
                Entry(emptyPlots, i)?.SetActive(false);
            }
            else
            {
                Entry(emptyPlots, i)?.SetActive(true);
                Entry(timerObjects, i)?.SetActive(false);
            }
            purchasedPlots[i]?.SetActive(owned);
            Entry(rewardButtonGameObjects, i)?.SetActive(owned);
        }
    }

    protected override void OnCreated()
    {
        if (!Alive(instance)) instance = this;
        RefreshPlotStatus();
    }

    protected override void OnFrame()
    {
        if (Input.IsHeld(Key.Back) && purchasePopUp is { ActiveSelf: true }) purchasePopUp.SetActive(false);
        // A payout while the offer shows may cover the price now.
        if (_balance.Changed() && purchasePopUp is { ActiveSelf: true } && priceText is not null)
            CoinShortfall.Show(priceText, shortfallText, Price(plotID), buyButton?.GetComponent<Button>());
    }

    // Listeners hear of the plot before its ready mark is stored; all of it commits together. The timer starts
    // now: a start left from before a renovation would pay for the time the plot was not owned.
    private void Buy()
    {
        Statics.ManageMoney(Price(plotID), add: false);
        Statics.PurchasePlot(plotID);
        GameEvents.Raise(new PlotPurchase(plotID, Price(plotID)), Services.Log);
        s_purchased.Raise(plotID, static (listener, id) => listener(id), Services.Log);
        SavedTime.Write(Services.Prefs, Services.Clock, PrefKeys.PreviousRewardTime(plotID), Services.Clock.Now);
        Services.Prefs.SetInt(PrefKeys.TimerForPlotReady(plotID), 1);
    }

    // A plot without a price cannot be bought rather than being free.
    private int Price(int plot) => plot >= 0 && plot < plotPrice.Length ? plotPrice[plot] : int.MaxValue;

    private static T? Entry<T>(T?[] entries, int index) where T : class =>
        index >= 0 && index < entries.Length ? entries[index] : null;
}
