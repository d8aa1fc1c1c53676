namespace Brimblo.City;

/// <summary>The seven upgrade panels and their close buttons by plot index, and their rows by prop-group index, as <see cref="UpgradePanelLayout"/> made them.</summary>
public sealed record UpgradePanelWidgets(IReadOnlyList<GameObject> Panels, IReadOnlyList<Button> CloseButtons, IReadOnlyList<UI_Prop_Data> Rows);
