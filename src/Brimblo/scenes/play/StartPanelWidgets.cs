namespace Brimblo;

/// <summary>The start panel's parts that the bindings, the press keys, the bot and the tests reach; the title is the holder that slides in.</summary>
public sealed record StartPanelWidgets(GameObject Panel, GameObject Title, Button Play, Button Settings, Button Skins, Button City);
