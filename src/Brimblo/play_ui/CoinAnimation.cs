namespace Brimblo;

/// <summary>
/// A coin-fly group: its children are <see cref="Coin"/> pictures. Showing the group shows every coin,
/// and each coin plays its burst and flight from there.
/// </summary>
public sealed class CoinAnimation : Component
{
    protected override void OnEnabled()
    {
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(true);
    }
}
