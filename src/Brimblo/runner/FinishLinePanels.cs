namespace Brimblo;

/// <summary>
/// Where the finish line finds the parts of the win, rate and lose panels, by child position.
/// A part the layout lacks comes back null; the caller logs it and carries on.
/// </summary>
public static class FinishLinePanels
{
    /// <summary>The win panel's coin text: its first child's second child.</summary>
    public static Text? WinCoinText(GameObject? winPanel) => Part<Text>(winPanel, 0, 1);

    /// <summary>The win panel's level text: its third child.</summary>
    public static Text? WinLevelText(GameObject? winPanel) => Part<Text>(winPanel, 2);

    /// <summary>The rate prompt's rate button: the fifth child of its first child.</summary>
    public static Button? RateButton(GameObject? ratePanel) => Part<Button>(ratePanel, 0, 4);

    /// <summary>The rate prompt's later button: the sixth child of its first child.</summary>
    public static Button? LaterButton(GameObject? ratePanel) => Part<Button>(ratePanel, 0, 5);

    /// <summary>The lose panel's countdown ring: the first child of its second child.</summary>
    public static Image? LoseRing(GameObject? losePanel) => Part<Image>(losePanel, 1, 0);

    /// <summary>The lose panel's countdown text: its third child.</summary>
    public static Text? LoseCountText(GameObject? losePanel) => Part<Text>(losePanel, 2);

    /// <summary>The button switched off when the lose countdown runs out: the lose panel's fifth child.</summary>
    public static Button? LoseTimeoutButton(GameObject? losePanel) => Part<Button>(losePanel, 4);

    private static T? Part<T>(GameObject? panel, int child) where T : class =>
        Child(panel?.Transform, child)?.GameObject.GetComponentInChildren<T>(includeInactive: true);

    private static T? Part<T>(GameObject? panel, int child, int grandchild) where T : class =>
        Child(Child(panel?.Transform, child), grandchild)?.GameObject.GetComponentInChildren<T>(includeInactive: true);

    private static Transform? Child(Transform? parent, int index) =>
        parent is not null && index < parent.ChildCount ? parent.GetChild(index) : null;
}
