using System.Globalization;
using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The autoplay bot's city part (<c>--autoplay</c>): through the same pointer a player uses it taps the cheapest
/// plot or prop group the balance pays for (dragging the camera until the plot is in view), confirms in the
/// pop-up or presses the row's buy button, closes the panel, renovates a town it found finished, and goes back to
/// the runner with Play once nothing more is affordable. It never collects a payout by hand.
/// </summary>
public sealed class CityAutoPlayer : Component
{
    // A person's pause between two taps, and how long the bot tries to reach one plot before it gives up.
    private const float TapPause = 0.5f;
    private const float GiveUpSeconds = 40f;
    private const float DragStep = 12f;

    // Where a drag may start, as fractions of the screen, tried in this order.
    private static readonly (float X, float Y)[] s_dragStarts =
        [(0.5f, 0.5f), (0.5f, 0.62f), (0.3f, 0.5f), (0.7f, 0.5f), (0.5f, 0.4f), (0.3f, 0.62f), (0.7f, 0.62f), (0.3f, 0.4f), (0.7f, 0.4f)];

    private AutoPlayerInput _hand = null!;
    private bool _tapping;
    private int _dragFramesLeft;
    private Vector2 _dragStep;
    private float _nextActionAt;
    private int _target = -1;
    private float _targetSince;
    private bool _leaving;
    private bool _finishedOnArrival;

    /// <summary>The city's plots and widgets, which the bot taps.</summary>
    public CityWidgets? widgets;

    // Found once: a search walks every component of the world.
    private ArrivalView? _arrival;
    private RenovationOffer? _renovation;

    protected override void OnCreated()
    {
        _finishedOnArrival = TownRenovation.IsOffered();
        _hand = new AutoPlayerInput(World.Input.Source);
        World.Input.Source = _hand;
    }

    protected override void OnRemoved()
    {
        if (World.Input.Source == _hand) World.Input.Source = _hand.Replaced;
    }

    protected override void OnFrame()
    {
        if (_dragFramesLeft > 0)
        {
            Drag();
            return;
        }
        if (_tapping)
        {
            _hand.Release();
            _tapping = false;
            _nextActionAt = Clock.Time + TapPause;
            return;
        }
        if (_leaving || Clock.Time < _nextActionAt || CameraBusy()) return;
        Act();
    }

    private void Act()
    {
        if (widgets is not { } ui || !Alive(PlotPurchaseManager.instance) || !Alive(ObjectClickManager.instance)) return;
        var seller = PlotPurchaseManager.instance;
        // A note over the town first: what the plots paid while away, or the coins that did not reach.
        var note = ui.Away.Report.panel is { ActiveInHierarchy: true } away ? away
            : ui.PopUps.NotEnough is { ActiveInHierarchy: true } sorry ? sorry : null;
        if (note is not null)
        {
            TapButton(note.GetComponentInChildren<Button>());
            return;
        }
        if (ObjectClickManager.instance.ShownPanel() is { } panel)
        {
            TapButton(CheapestRow(ui, panel) ?? CloseButtonOf(ui, panel));
            return;
        }
        if (ui.PopUps.Purchase.ActiveInHierarchy)
        {
            bool pays = Statics.HasEnoughMoney(CityCatalogue.Plots[seller.plotID].Price) && CityOffers.IsPlotOnOffer(seller.plotID);
            TapButton(pays ? ui.PopUps.Buy : ui.PopUps.Close);
            return;
        }
        // A town finished when the bot came is renovated: the offer, then Renovate in its prompt; the city opens again on
        // the new town, which the bot buys up and leaves for the runner, so each visit renovates once at most.
        if (_finishedOnArrival && (_renovation ??= World.FindComponent<RenovationOffer>()) is { prompt: { } prompt } renovation
            && TownRenovation.IsOffered())
        {
            TapButton(prompt.IsOpen ? prompt.renovateButton : renovation.offerButton);
            return;
        }
        int plot = CityOffers.AffordablePlot();
        if (plot < 0)
        {
            Leave();
            return;
        }
        if (plot != _target) (_target, _targetSince) = (plot, Clock.Time);
        if (Clock.Time - _targetSince > GiveUpSeconds)
        {
            Services.Log.Warning("Autoplay cannot reach plot " + (plot + 1).ToString(CultureInfo.InvariantCulture) + " in the city: back to the runner");
            Leave();
            return;
        }
        TapPlot(ui, plot);
    }

    private static Button? CheapestRow(CityWidgets ui, GameObject panel)
    {
        Button? best = null;
        int bestPrice = int.MaxValue;
        var rows = ui.Upgrades.Rows;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].upgradeButton is not { Interactable: true } button || !button.Transform.IsChildOf(panel.Transform)) continue;
            if (CityCatalogue.Groups[i].Price < bestPrice && Statics.HasEnoughMoney(CityCatalogue.Groups[i].Price)) (best, bestPrice) = (button, CityCatalogue.Groups[i].Price);
        }
        return best;
    }

    private static Button? CloseButtonOf(CityWidgets ui, GameObject panel)
    {
        for (int plot = 0; plot < ui.Upgrades.Panels.Count; plot++)
            if (ui.Upgrades.Panels[plot] == panel) return ui.Upgrades.CloseButtons[plot];
        return null;
    }

    private void TapPlot(CityWidgets ui, int plot)
    {
        if (Camera.Main(World) is not { } camera) return;
        var root = ui.Plots[plot].Root.Transform;
        var screen = camera.WorldToScreenPoint(root.Position);
        var at = new Vector2(screen.X, screen.Y);
        if (screen.Z > 0f && InView(at) && World.Ui.HitTest(at) is null && HitsPlot(camera, at, root.GameObject))
        {
            Press(at);
            return;
        }
        StartDrag(camera, root.Position);
    }

    // High enough for the stadium's lot, which shows at seven tenths of the height with the pan at its back limit.
    private bool InView(Vector2 at)
    {
        var size = World.ScreenSize;
        return at.X > size.X * 0.15f && at.X < size.X * 0.85f && at.Y > size.Y * 0.25f && at.Y < size.Y * 0.8f;
    }

    private bool HitsPlot(Camera camera, Vector2 at, GameObject plot) =>
        World.Physics.Raycast(camera.ScreenPointToRay(at), camera.FarClip, out var hit) && hit.Collider.Transform.IsChildOf(plot.Transform);

    // The pan moves the camera the way the finger goes: drag from the middle towards where the plot lies.
    private void StartDrag(Camera camera, Vector3 plot)
    {
        var middle = World.ScreenSize / 2f;
        var ray = camera.ScreenPointToRay(middle);
        if (ray.Direction.Y >= -1e-3f) return;
        var ground = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
        var towards = new Vector2(plot.X - ground.X, plot.Z - ground.Z);
        if (towards.LengthSquared() < 1f) return;
        if (FreeSpot() is not { } start) return;
        _dragStep = Vector2.Normalize(towards) * DragStep;
        _dragFramesLeft = Math.Clamp((int)(towards.Length() / 40f), 2, 10);
        _hand.Press(start);
    }

    // A press on a widget does not pan: the drag starts where no widget lies.
    private Vector2? FreeSpot()
    {
        var size = World.ScreenSize;
        foreach (var (x, y) in s_dragStarts)
        {
            var at = new Vector2(size.X * x, size.Y * y);
            if (World.Ui.HitTest(at) is null) return at;
        }
        return null;
    }

    private void Drag()
    {
        _hand.MoveTo(_hand.Position + _dragStep);
        if (--_dragFramesLeft > 0) return;
        _tapping = true;
        _nextActionAt = Clock.Time + 1.5f;
    }

    private void TapButton(Button? button)
    {
        if (button is not { IsInteractable: true } || button.GetComponent<RectTransform>() is not { } rect) return;
        var middle = rect.GetWorldRect().Center;
        if (World.Ui.HitTest(middle) is { } top && top.Transform.IsChildOf(button.Transform)) Press(middle);
    }

    private void Press(Vector2 at)
    {
        _hand.Press(at);
        _tapping = true;
    }

    private void Leave()
    {
        TapButton(widgets?.Home.Play);
        _leaving = _tapping;
    }

    private bool CameraBusy() =>
        (_arrival ??= World.FindComponent<ArrivalView>()) is { showing: true } ||
        Alive(CameraMovements.instance) && (CameraMovements.instance.activteZoomIn || CameraMovements.instance.activateZoomOut);
}
