namespace Brimblo.Soak;

/// <summary>The write-ahead log is removed while the bot plays; the game plays on, then is killed.</summary>
internal static class WalRemovalCase
{
    public const string Name = "write-ahead log removed while playing";

    public static Verdict Run(Chain chain, IRandom random)
    {
        var wal = Path.Combine(chain.DataDir, "prefs.db-wal");
        var after = TimeSpan.FromMilliseconds(random.Next(800, 4000));
        int exit = chain.Game.Run(chain.Play(100_000), after, () => File.Delete(wal));
        return chain.Judge(exit == -1 ? ["the game hung"] : []);
    }
}
