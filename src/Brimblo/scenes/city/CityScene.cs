using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The city: the town by the water seen from the city camera, the seven plots as tappable objects, the home
/// screen with the coin counter and the way back to the runner, the purchase and not-enough pop-ups, the
/// upgrade panels, and the components that sell plots and prop groups.
/// </summary>
public static class CityScene
{
    public const string Name = SceneNames.City;

    public static void Build(World world)
    {
        var town = CityTown.Build(world);
        TownBanner.Build(town.Root, town.Kit, TownTier.Current);
        var camera = CityCameraRig.Build(world, CityLayout.CameraEuler,
            (CityLayout.MinX, CityLayout.MaxX, CityLayout.MinZ, CityLayout.MaxZ), [.. CityCatalogue.Plots.Select(p => p.ZoomIn)], [.. CityCatalogue.Plots.Select(p => p.ZoomOut)]);
        camera.zoomRotation = CityLayout.ZoomInEuler;
        var plots = CityPlots.Build(world, town.Kit);
        CityTraffic.Build(world, town.Kit);
        var disc = Patterns.SharedDisc;
        var canvas = Ui.Canvas(world, "Canvas");
        // The timer displays lie under every panel; their info views and the away report over them all.
        var timerLayer = Ui.Screen(canvas, "TimerDisplays", shown: true);

        // The home panel first: the upgrade panels and pop-ups open over it.
        var home = world.CreateObject("CityHome").AddComponent<HomeController>();
        var homePanel = HomePanelLayout.Build(canvas, home, disc);
        var payoutCoins = Ui.Screen(canvas, "PayoutCoins", shown: true);
        // The gift sits with the home panel, so the pop-ups and the away report dim it like the counter.
        var giftLayer = Ui.Screen(canvas, "GiftLayer", shown: true);
        var hintLayer = Ui.Screen(canvas, "NextSetHintLayer", shown: true);
        var upgrades = UpgradePanelLayout.Build(canvas, disc);
        GameObject[] panels = [.. upgrades.Panels];
        var popUps = PlotPopUpLayout.Build(canvas, disc);
        home.NotEnoughMoneyPanel = popUps.NotEnough;
        popUps.NotEnough.AddComponent<BackKeyCloses>();
        home.upgradePanels = panels;
        home.Base_Water = town.BaseWater;
        home.LowPolyWater_big = town.LowPolyWater;
        CityArrival.Build(world, camera);
        CityCameraRig.FlyToPlots(panels, upgrades.CloseButtons);
        var awayCard = WhileAwayPanelLayout.Build(canvas, disc);
        var away = awayCard.Report;
        var displays = TimerDisplayLayout.BuildAll(timerLayer, canvas, [.. plots.Select(p => p.Root.Transform.Position)], away, disc);
        TimeManager[] timers = [.. displays.Select(d => d.Timer)];
        camera.rewardButtons = [.. timers.Select(t => t.rewardButton)];
        PayoutEffects.Build(payoutCoins, timers, home.coinText!.Transform.Parent!.GetChild(0).GameObject);
        home.popUps = [popUps.Purchase, away.panel, .. timers.Select(t => t.infoObject)];
        CityCameraRig.FaceCamera(plots, camera);
        SellPlots(world, plots, popUps, timers);
        SellProps(world, plots, upgrades);
        MakeTappable(world, plots, panels);
        var focus = CityPadControls.Build(world, camera, plots);
        LockNextSet(world, hintLayer, plots);
        var renovation = RenovationLayout.Build(world, home.CityHomePanel!, canvas);
        home.popUps = [.. home.popUps, renovation.prompt!.panel];
        var coolDowns = CoolDownLayout.Build(world, giftLayer, canvas);
        // The erase prompt is a pop-up like the rest: the camera and the guide's arrows rest under it, its back press is its own.
        home.popUps = [.. home.popUps, coolDowns.Prompt.panel];
        // Top first, as drawn: the erase prompt, the renovation prompt, the timers' info views, the away card, the pop-ups.
        focus.MainButton = new CityPanelKeys([coolDowns.Keep, renovation.prompt.keepButton!, .. displays.Select(d => d.InfoClose), awayCard.Ok,
            popUps.NotEnoughClose, popUps.Close]).MainButton;
        var reminders = world.CreateObject("CityReminders").AddComponent<CityReminders>();
        reminders.timers = timers;
        reminders.gift = coolDowns.Gift.GetComponent<GiftButton>();
        CitySounds.AddSoundManager(world.CreateObject("SoundManager"));
        SaveNoticePanel.Build(world);
        home.widgets = new CityWidgets(plots, homePanel, popUps, upgrades, awayCard, displays, coolDowns);
        if (world.Services.Settings.Autoplay) world.CreateObject("CityAutoPlayer").AddComponent<CityAutoPlayer>().widgets = home.widgets;
    }

    private static void SellPlots(World world, PlotObjects[] plots, PlotPopUps popUps, TimeManager[] timers)
    {
        var seller = world.CreateObject("PlotPurchaseManager").AddComponent<PlotPurchaseManager>();
        seller.timerObjects = [.. timers.Select(t => t.GameObject)];
        seller.timerScripts = timers;
        seller.rewardButtonGameObjects = [.. timers.Select(t => t.rewardButton)];
        seller.purchasedPlots = [.. plots.Select(p => p.Built)];
        seller.emptyPlots = [.. plots.Select(p => p.EmptyLot)];
        seller.purchasePopUp = popUps.Purchase;
        seller.notEnoughMoneyPopUp = popUps.NotEnough;
        seller.headerText = popUps.Header;
        seller.bodyText = popUps.Body;
        seller.priceText = popUps.Price;
        seller.shortfallText = popUps.Need;
        seller.buyButton = popUps.Buy.GameObject;
        seller.propImage = popUps.Picture;
        seller.plotPrice = [.. CityCatalogue.Plots.Select(p => p.Price)];
        seller.plotNames = [.. CityCatalogue.Plots.Select(p => p.Name)];
        seller.propSprites = [.. plots.Select((p, i) => CityPictures.Plot(i, p.Built))];
        popUps.Buy.OnClick.AddListener(seller.PurchasePlot);
        Closes(popUps.Close, popUps.Purchase);
        Closes(popUps.NotEnoughClose, popUps.NotEnough);
    }

    private static void SellProps(World world, PlotObjects[] plots, UpgradePanelWidgets upgrades)
    {
        UI_Prop_Data[] rows = [.. upgrades.Rows];
        var seller = world.CreateObject("PropPurchaseManager").AddComponent<PropPurchaseManagerNew>();
        seller.propGroupDatas = new PropGroupData[PropGroupIndex.Count];
        for (int i = 0; i < PropGroupIndex.Count; i++)
        {
            var plot = PropGroupIndex.PlotOf(i);
            var group = PropGroupIndex.GroupOf(i);
            seller.propGroupDatas[i] = new PropGroupData
            {
                assetType = plot,
                propGroup = group,
                purchasePrice = CityCatalogue.Groups[i].Price,
                propObject = plots[(int)plot].Props[(int)group],
            };
            rows[i].propTypeSprite = CityPictures.Group(i, plots[(int)plot].Props[(int)group]);
            int index = i;
            rows[i].upgradeButton?.OnClick.AddListener(() => seller.AttemptPurchase(index));
        }
        for (int plot = 0; plot < upgrades.Panels.Count; plot++) Closes(upgrades.CloseButtons[plot], upgrades.Panels[plot]);

        var setter = upgrades.Panels[0].Transform.Parent!.GameObject.AddComponent<UI_Prop_Setter>();
        setter.propUpgradePanelData = rows;
        setter.managerNew = seller;
    }

    private static void MakeTappable(World world, PlotObjects[] plots, GameObject[] panels)
    {
        for (int i = 0; i < plots.Length; i++)
        {
            var tappable = plots[i].Root.AddComponent<ClickableObject>();
            tappable.assetType = (AssetType)i;
            tappable.upgradePanels = panels;
        }
        world.CreateObject("ObjectClickManager").AddComponent<ObjectClickManager>().upgradePanels = panels;
    }

    private static void LockNextSet(World world, GameObject layer, PlotObjects[] plots)
    {
        var hint = world.CreateObject("NextPlotSetHint").AddComponent<NextPlotSetHint>();
        var nextSet = plots.Where(p => p.LockSign is not null).ToList();
        hint.lockSigns = [.. nextSet.Select(p => p.LockSign)];
        hint.saleSigns = [.. nextSet.Select(p => p.ForSale)];
        // Over the water, clear of the plots' timer displays and the home panel's buttons, under the panels and pop-ups.
        var pill = Ui.Panel(layer, "NextSetHint", new Vector2(0.5f, 0f), new Vector2(0f, 560f), new Vector2(1000f, 110f), Palette.HintBackdrop);
        pill.RaycastTarget = false;
        hint.hintObject = pill.GameObject;
        hint.hintText = Ui.Label(pill.GameObject, "Text", "", new Vector2(0.5f), Vector2.Zero, new Vector2(960f, 100f), 38, Palette.Ink);
    }

    // A close control: the click, then the panel hides.
    private static void Closes(Button button, GameObject panel) => button.OnClick.AddListener(() =>
    {
        SceneSounds.Click();
        panel.SetActive(false);
    });
}
