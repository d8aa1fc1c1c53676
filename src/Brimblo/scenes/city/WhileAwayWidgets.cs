namespace Brimblo.City;

/// <summary>The "while you were away" card's component, its total pill and its OK button.</summary>
public sealed record WhileAwayWidgets(WhileAwayPanel Report, RectTransform TotalPill, Button Ok);
