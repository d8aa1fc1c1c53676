namespace Brimblo;

/// <summary>The default every reader of a key passes, so that a fresh install reads the same everywhere.</summary>
public static class PrefDefaults
{
    public const int TotalCoins = 0;
    public const int CurrentLevel = 1;
    public const int TotalLevel = 0;
    public const int CurrentMat = 0;
    public const int BallNo = 0;
    public const int Ball = 0;
    public const int SwitchOn = 1;
    public const int Volume = 100;
    public const int ReduceMotion = 0;
    public const int RateDone = 0;
    public const int Lerp = 0;
    public const int NotBought = -1;
    public const int TimerForPlotReady = 0;
    public const int ClearedButton = -1;
    public const int TimerCount = -1;
    public const int TownTier = 0;
}
