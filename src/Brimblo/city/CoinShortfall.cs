using System.Globalization;

namespace Brimblo.City;

/// <summary>
/// What a price lacks of the balance, and how a price tag says so: the price and its buy button dimmed, with
/// "Need N more" under the price, while the coins do not cover it.
/// </summary>
public static class CoinShortfall
{
    /// <summary>The opacity of a price the balance does not cover.</summary>
    public const float DimmedAlpha = 0.45f;

    // How far a short price moves up in its tag, as a share of the tag's height, to make room for the line under it.
    private const float Lift = 0.16f;

    /// <summary>Coins still missing for <paramref name="price"/>; 0 once the balance covers it.</summary>
    public static int Of(int price) => (int)Math.Clamp((long)price - Global_Variable.Total_Coins, 0L, int.MaxValue);

    /// <summary>"Need N more".</summary>
    public static string Need(int shortfall) => "Need " + shortfall.ToString(CultureInfo.InvariantCulture) + " more";

    /// <summary>
    /// Shows on <paramref name="price"/>, <paramref name="need"/> and <paramref name="buy"/> whether the balance covers
    /// <paramref name="cost"/>. A dimmed buy button still takes a press, which tells what is missing.
    /// </summary>
    public static void Show(Text price, Text? need, int cost, Button? buy)
    {
        int shortfall = Of(cost);
        bool isShort = shortfall > 0;
        price.Color = price.Color.WithAlpha(isShort ? DimmedAlpha : 1f);
        // Opaque, so an owned row's "Owned" under the button does not show through.
        if (buy?.TargetGraphic is { } face) face.Color = isShort ? Palette.ButtonGreenDimmed : Palette.ButtonGreen;
        // The line shares the tag with the price only where the tag has no room under it.
        bool lineInTag = need?.Transform.Parent == price.Transform.Parent;
        if (lineInTag && price.GetComponent<RectTransform>() is { } rect && rect.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } tag)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = isShort ? tag.Size.Y * Lift : 0f };
        if (need is null) return;
        need.GameObject.SetActive(isShort);
        if (isShort) need.Content = Need(shortfall);
    }
}
