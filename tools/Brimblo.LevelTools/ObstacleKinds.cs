namespace Brimblo.LevelTools;

/// <summary>Picks the next obstacle of a level, mostly leaving the way on the other side from the last one, so the runner weaves.</summary>
public sealed class ObstacleKinds
{
    private const float SwitchChance = 0.7f;

    private readonly LevelDifficulty _difficulty;
    private readonly XorShift _random;
    private int _lastOpenSide;

    public ObstacleKinds(LevelDifficulty difficulty, XorShift random)
    {
        _difficulty = difficulty;
        _random = random;
    }

    public string Next()
    {
        string kind = _random.Pick(_difficulty.ObstacleKinds);
        if (OpenSide(kind) == _lastOpenSide && _lastOpenSide != 0 && _random.Chance(SwitchChance))
            kind = _random.Pick(_difficulty.ObstacleKinds.Where(k => OpenSide(k) != _lastOpenSide).ToList());
        _lastOpenSide = OpenSide(kind);
        return kind;
    }

    // -1 when the way through is on the left, 1 on the right, 0 on both sides.
    private static int OpenSide(string kind) => kind switch
    {
        Obstacles.WallGapLeft or Obstacles.BarRight or Obstacles.PillarsRight or Obstacles.SpinBarRight or Obstacles.WheelRight => -1,
        Obstacles.BlockMiddle => 0,
        _ => 1,
    };
}
