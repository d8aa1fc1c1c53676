namespace Brimblo;

/// <summary>
/// What the runner and the city tell the rest of the game: a level won, a knock-out, a continue, a coin
/// change, a skin, plot or group bought, the town renovated. Each is raised where its effect happens, inside the store
/// transaction of that effect where it has one, so a listener's writes commit with it or not at all.
/// Listeners come and go with <see cref="GameStatics"/>'s reset.
/// </summary>
public static class GameEvents
{
    private static readonly SafeEvent<Action<LevelWin>> s_levelWon = new(nameof(LevelWon));
    private static readonly SafeEvent<Action<KnockOut>> s_knockedOut = new(nameof(KnockedOut));
    private static readonly SafeEvent<Action<LevelContinue>> s_continued = new(nameof(Continued));
    private static readonly SafeEvent<Action<CoinChange>> s_coinsChanged = new(nameof(CoinsChanged));
    private static readonly SafeEvent<Action<SkinPurchase>> s_skinBought = new(nameof(SkinBought));
    private static readonly SafeEvent<Action<PlotPurchase>> s_plotBought = new(nameof(PlotBought));
    private static readonly SafeEvent<Action<GroupPurchase>> s_groupBought = new(nameof(GroupBought));
    private static readonly SafeEvent<Action<TownRenovated>> s_renovated = new(nameof(Renovated));

    static GameEvents() => GameStatics.Register(static () =>
    {
        s_levelWon.Clear();
        s_knockedOut.Clear();
        s_continued.Clear();
        s_coinsChanged.Clear();
        s_skinBought.Clear();
        s_plotBought.Clear();
        s_groupBought.Clear();
        s_renovated.Clear();
    });

    public static event Action<LevelWin>? LevelWon { add => s_levelWon.Add(value); remove => s_levelWon.Remove(value); }

    public static event Action<KnockOut>? KnockedOut { add => s_knockedOut.Add(value); remove => s_knockedOut.Remove(value); }

    public static event Action<LevelContinue>? Continued { add => s_continued.Add(value); remove => s_continued.Remove(value); }

    public static event Action<CoinChange>? CoinsChanged { add => s_coinsChanged.Add(value); remove => s_coinsChanged.Remove(value); }

    public static event Action<SkinPurchase>? SkinBought { add => s_skinBought.Add(value); remove => s_skinBought.Remove(value); }

    public static event Action<PlotPurchase>? PlotBought { add => s_plotBought.Add(value); remove => s_plotBought.Remove(value); }

    public static event Action<GroupPurchase>? GroupBought { add => s_groupBought.Add(value); remove => s_groupBought.Remove(value); }

    public static event Action<TownRenovated>? Renovated { add => s_renovated.Add(value); remove => s_renovated.Remove(value); }

    public static void Raise(LevelWin e, ILog log) => s_levelWon.Raise(e, static (l, a) => l(a), log);

    public static void Raise(KnockOut e, ILog log) => s_knockedOut.Raise(e, static (l, a) => l(a), log);

    public static void Raise(LevelContinue e, ILog log) => s_continued.Raise(e, static (l, a) => l(a), log);

    public static void Raise(CoinChange e, ILog log) => s_coinsChanged.Raise(e, static (l, a) => l(a), log);

    public static void Raise(SkinPurchase e, ILog log) => s_skinBought.Raise(e, static (l, a) => l(a), log);

    public static void Raise(PlotPurchase e, ILog log) => s_plotBought.Raise(e, static (l, a) => l(a), log);

    public static void Raise(GroupPurchase e, ILog log) => s_groupBought.Raise(e, static (l, a) => l(a), log);

    public static void Raise(TownRenovated e, ILog log) => s_renovated.Raise(e, static (l, a) => l(a), log);
}
