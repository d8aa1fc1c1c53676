namespace Brimblo.LevelTools;

/// <summary>
/// How hard level n is: levels grow longer, obstacles come closer together and in more kinds, and the
/// track turns, climbs, narrows and breaks more often. Each kind of trouble starts at a level of its own.
/// </summary>
public sealed record LevelDifficulty(
    int Level,
    float Length,
    float ObstacleSpacing,
    IReadOnlyList<string> ObstacleKinds,
    float TurnChance,
    bool SharpTurns,
    float RampChance,
    float NarrowChance,
    int NarrowRun,
    bool ObstaclesOnNarrow,
    float GapChance)
{
    /// <summary>The difficulty of level <paramref name="level"/> of <paramref name="count"/>.</summary>
    public static LevelDifficulty For(int level, int count)
    {
        float d = count > 1 ? (level - 1) / (float)(count - 1) : 0f;
        var kinds = new List<string> { Obstacles.WallGapLeft, Obstacles.WallGapRight, Obstacles.BarLeft, Obstacles.BarRight };
        if (level >= 3) kinds.Add(Obstacles.BlockMiddle);
        if (level >= 5) kinds.AddRange([Obstacles.PillarsLeft, Obstacles.PillarsRight]);
        if (level >= 8) kinds.AddRange([Obstacles.SpinBarLeft, Obstacles.SpinBarRight]);
        if (level >= 12) kinds.AddRange([Obstacles.WheelLeft, Obstacles.WheelRight]);
        return new LevelDifficulty(
            level,
            Length: 90f + 270f * d,
            ObstacleSpacing: 18f - 10f * d,
            kinds,
            TurnChance: level >= 2 ? 0.15f + 0.25f * d : 0f,
            SharpTurns: level >= 4,
            RampChance: level >= 3 ? 0.1f + 0.12f * d : 0f,
            NarrowChance: level >= 6 ? 0.08f + 0.14f * d : 0f,
            NarrowRun: d < 0.5f ? 1 : 2,
            ObstaclesOnNarrow: level >= 25,
            GapChance: level >= 7 ? 0.06f + 0.1f * d : 0f);
    }
}
