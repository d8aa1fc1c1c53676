namespace Brimblo;

/// <summary>A level won: its number, the run's knock-outs and continues, and the game seconds from the start press to the finish. A replay leaves the current level where it is.</summary>
public readonly record struct LevelWin(int Level, int KnockOuts, int Continues, double Seconds, bool Replay);

/// <summary>The runner knocked out on level <paramref name="Level"/>.</summary>
public readonly record struct KnockOut(int Level);

/// <summary>A knocked-out run of level <paramref name="Level"/> continued from its checkpoint.</summary>
public readonly record struct LevelContinue(int Level);

/// <summary>The balance changed by <paramref name="Amount"/> (a spend is negative) for <paramref name="Source"/>.</summary>
public readonly record struct CoinChange(CoinSource Source, int Amount);

/// <summary>Ball skin <paramref name="Skin"/> bought for <paramref name="Price"/> coins.</summary>
public readonly record struct SkinPurchase(int Skin, int Price);

/// <summary>Plot <paramref name="Plot"/> (0 to 6) bought for <paramref name="Price"/> coins.</summary>
public readonly record struct PlotPurchase(int Plot, int Price);

/// <summary>Prop group <paramref name="Group"/> (0 to 30) bought for <paramref name="Price"/> coins.</summary>
public readonly record struct GroupPurchase(int Group, int Price);

/// <summary>The town renovated: every plot and group for sale again, the town now at tier <paramref name="Tier"/>.</summary>
public readonly record struct TownRenovated(int Tier);
