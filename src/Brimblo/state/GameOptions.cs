namespace Brimblo;

/// <summary>
/// The game's own options: their names, the kinds the settings loader checks them by, and their values as
/// the game reads them from its world's settings (<c>Services.Settings.LevelServer</c>).
/// </summary>
public static class GameOptions
{
    /// <summary>The options' names, as on the command line without the dashes.</summary>
    public static class Names
    {
        public const string LevelServer = "level-server";
        public const string PromoServer = "promo-server";
        public const string ProbeUrl = "probe-url";
        public const string StoreUrl = "store-url";
        public const string Autoplay = "autoplay";
        public const string PauseOnFocusLoss = "pause-on-focus-loss";
        public const string Scene = "scene";

        /// <summary>A level text to build instead of the stored or shipped one; the host puts a checked level file here.</summary>
        public const string LevelText = "level-text";
    }

    /// <summary>The options the settings loader accepts and checks for the game (a level text comes only from the host).</summary>
    public static IReadOnlyList<SettingDeclaration> Declared { get; } =
    [
        new(Names.LevelServer, SettingKind.WebAddress),
        new(Names.PromoServer, SettingKind.WebAddress),
        new(Names.ProbeUrl, SettingKind.WebAddress),
        new(Names.StoreUrl, SettingKind.WebAddress),
        new(Names.Autoplay, SettingKind.Flag),
        new(Names.PauseOnFocusLoss, SettingKind.Text),
        new(Names.Scene, SettingKind.Text),
    ];

    extension(GameSettings settings)
    {
        /// <summary>Base address of the level server; empty: play offline.</summary>
        public string LevelServer => settings.Get(Names.LevelServer) ?? "";

        /// <summary>Base address of the promotion server; empty: no promotions.</summary>
        public string PromoServer => settings.Get(Names.PromoServer) ?? "";

        /// <summary>Address fetched to tell whether the network is up; empty: assume offline.</summary>
        public string ProbeUrl => settings.Get(Names.ProbeUrl) ?? "";

        /// <summary>Base address of the store pages; empty: the game's own fallback.</summary>
        public string StoreUrl => settings.Get(Names.StoreUrl) ?? "";

        /// <summary>A bot plays the game.</summary>
        public bool Autoplay => settings.Get(Names.Autoplay) == "true";

        /// <summary>The scene to open instead of the splash (<c>--scene PlayScene</c> or <c>CityScene</c>); null: the splash.</summary>
        public string? StartScene => settings.Get(Names.Scene);

        /// <summary>While set, every level build uses this text and copies nothing in the store.</summary>
        public string? LevelText => settings.Get(Names.LevelText);
    }
}
