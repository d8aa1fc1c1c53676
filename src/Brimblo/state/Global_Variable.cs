namespace Brimblo;

/// <summary>
/// The coin balance and the continue flag, shared by every scene. The balance has no cached copy:
/// each read goes to the store, so a write is seen by the very next read anywhere in the game.
/// </summary>
public static class Global_Variable
{
    private static IPreferenceStore? _store;
    private static ILog? _log;

    /// <summary>Set by the continue step just before the runner is spawned again; cleared by the runner that uses it.</summary>
    public static bool _continueLevel;

    /// <summary>
    /// A won level the player chose from the level list to play again; 0 while the current level is played. It
    /// outlasts the reloads of its retries and ends with its win, which neither pays the level's coins again nor
    /// moves the current level.
    /// </summary>
    public static int _replayLevel;

    static Global_Variable() => GameStatics.Register(static () =>
    {
        _store = null;
        _log = null;
        _continueLevel = false;
        _replayLevel = 0;
    });

    /// <summary>The player's coins. No clamp: callers that spend test the balance first.</summary>
    public static int Total_Coins
    {
        get => Store.GetInt(PrefKeys.TotalCoins, PrefDefaults.TotalCoins);
        set => Store.SetInt(PrefKeys.TotalCoins, value);
    }

    /// <summary>
    /// Adds <paramref name="coins"/> to the balance (a negative amount takes them off) and returns the new balance.
    /// A sum past the largest or smallest whole number stops there instead of wrapping round, so a rich player's
    /// win never turns the balance negative. Every change goes through here and is told as a coin change from
    /// <paramref name="source"/>, in one transaction with what its listeners write.
    /// </summary>
    public static int AddCoins(int coins, CoinSource source)
    {
        int sum = 0;
        Store.Transaction(() =>
        {
            int before = Total_Coins;
            sum = (int)Math.Clamp((long)before + coins, int.MinValue, int.MaxValue);
            Total_Coins = sum;
            GameEvents.Raise(new CoinChange(source, (int)Math.Clamp((long)sum - before, int.MinValue, int.MaxValue)), Log);
        });
        return sum;
    }

    /// <summary>Binds the balance to the world's store and log; the game does this once when it is installed in a world.</summary>
    public static void Bind(IPreferenceStore store, ILog log)
    {
        _store = store;
        _log = log;
    }

    /// <summary>The store the game is installed with; purchases open their transactions on it.</summary>
    internal static IPreferenceStore Store =>
        _store ?? throw new InvalidOperationException("The game has not been installed in a world yet.");

    private static ILog Log => _log ?? throw new InvalidOperationException("The game has not been installed in a world yet.");
}
