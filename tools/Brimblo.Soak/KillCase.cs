namespace Brimblo.Soak;

/// <summary>
/// The bot plays (runner, city purchases and payouts) and the game is killed with SIGKILL at a random moment;
/// some runs come after time away, which the city pays for.
/// </summary>
internal static class KillCase
{
    public const string Name = "SIGKILL during the bot's game";

    public static Verdict Run(Chain chain, IRandom random)
    {
        // One run in four comes after a while away, so that the city has payouts to make.
        if (random.Next(0, 4) == 0) AwayTime.Pass(chain, TimeSpan.FromMinutes(random.Next(2, 30)));
        var after = TimeSpan.FromMilliseconds(random.Next(200, 3000));
        int exit = chain.Game.Run(chain.Play(100_000), after);
        return chain.Judge(exit == -1 ? ["the game hung"] : []);
    }
}
