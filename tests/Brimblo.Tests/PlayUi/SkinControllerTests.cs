/*
 * Covers the skin shop: what opening shows, and what a press on an entry does to the coins, the
 * store, the mark, the preview and the runner's material. ShopScene builds a small scene with the
 * panel hidden. A test puts values into the store through arrange, sets the static
 * Global_Variable.Total_Coins after the constructor where the balance matters, then calls Open and
 * Press and compares Look with the three expected states. One test uses the play scene instead,
 * with its own buttons and level.
 */
namespace Brimblo.Tests.PlayUi;

public class SkinControllerTests
{
    private const string Scene = "SkinTest";

    // A skin panel (close button first, twelve entries of ball, lock, price, mark and label), a preview,
    // the panel's coin label, a coin-fly group, and a controller whose runner material wears the skins.
    private sealed class ShopScene
    {
        public ShopScene(Action<HeadlessHost>? arrange = null)
        {
            Host = GameHost.Create();
            // Runs before the scene is loaded, so that values stored here are in place when the
            // shop and the game first read the store.
            arrange?.Invoke(Host);
            Host.Register(Scene, world =>
            {
                var canvas = Ui.Canvas(world, "Canvas");
                // Built hidden, because the shop sets up its entries and labels when the panel
                // becomes active, which is left to Open.
                Panel = Ui.Screen(canvas, "SkinPanel", shown: false);
                Close = Ui.Button(Panel, "Close", "X", new(0.5f), new(0f, 800f), new(100f, 100f), Palette.ButtonRed).GameObject;
                var preview = Ui.Picture(Panel, "Preview", Icons[0], new(0.5f), new(0f, 500f), new(200f, 200f), Color.White);
                var coins = Ui.CoinCounter(Panel, "Coins", new(0f, 1f), new(200f, -100f), Patterns.Disc(8));
                var grid = Panel.CreateChild("Grid");
                var shop = Panel.AddComponent<SkinController>();
                for (int i = 0; i < BallSkins.Count; i++)
                {
                    var entry = Entry(grid, i);
                    entry.GetComponent<Button>()!.OnClick.AddListener(shop.Use_Ball);
                    // The place in All_Balls is the skin's number, which Entry and Look count on.
                    // The handler above is the same for all entries and is given no number here.
                    shop.All_Balls.Add(entry);
                }
                shop.Ball_Image = preview;
                shop.Coin_text = coins;
                // The label's parent is the counter, and the counter's first child goes to the
                // coin group, so the order of children inside Ui.CoinCounter matters here.
                Group = CoinFlyGroup.Build(canvas, "CoinsAnimation", coins.Transform.Parent!.GetChild(0).GameObject, new(0.5f), new(0f, -300f));

                var game = world.CreateObject("Game").AddComponent<StartGame>();
                game.Coin_text = world.CreateObject("MainCoins").AddComponent<Text>();
                game.Player_Mat = new Material("Player");
                // Copies the references, not the textures, so Assert.Same can compare the runner's
                // texture with Skins.
                game.All_Player_Texture = [.. Skins];
                GameSounds.AddSoundManager(world.CreateObject("Sounds"));
            });
            Host.Load(Scene);
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public GameObject Panel { get; private set; } = null!;
        public GameObject Close { get; private set; } = null!;
        public GameObject Group { get; private set; } = null!;
        public SkinController Shop => Panel.GetComponent<SkinController>()!;
        public Material Runner => StartGame.Instance!.Player_Mat!;
        public Texture2D? Preview => Shop.Ball_Image!.Texture;
        public IPreferenceStore Prefs => Host.Fakes.Prefs;

        /// <summary>
        /// Made once and shared by the tests, so a scene and the checks hold the same texture
        /// objects.
        /// </summary>
        public static Texture2D[] Skins { get; } = Textures("skin");
        public static Texture2D[] Icons { get; } = Textures("icon");

        public GameObject Entry(int skin) => Shop.All_Balls[skin];

        public void Open()
        {
            Panel.SetActive(true);
            Host.Step();
        }

        public void Press(int skin) => Assert.True(Host.World.Ui.Click(Entry(skin)), $"entry {skin} could not be pressed");

        /// <summary>Which of the lock, price, mark and label show, and the label's text.</summary>
        public (bool Lock, bool Price, bool Mark, bool Label, string Text) Look(int skin)
        {
            // The child numbers follow the order in which the static Entry method builds them: 0
            // ball, 1 lock, 2 price, 3 mark, 4 label.
            var t = Entry(skin).Transform;
            return (t.GetChild(1).GameObject.ActiveSelf, t.GetChild(2).GameObject.ActiveSelf, t.GetChild(3).GameObject.ActiveSelf,
                t.GetChild(4).GameObject.ActiveSelf, t.GetChild(4).GameObject.GetComponent<Text>()!.Content);
        }

        private static GameObject Entry(GameObject grid, int skin)
        {
            // Four entries a row, 200 apart: skin 5 sits at x = -300 + 1 * 200 = -100 and y = 200
            // - 1 * 200 = 0. At 180 wide they leave a gap of 20, so entries do not overlap and a
            // click lands on one of them.
            var entry = Ui.Panel(grid, skin.ToString(), new(0.5f), new(-300f + skin % 4 * 200f, 200f - skin / 4 * 200f), new(180f, 180f), Palette.EntryFace);
            entry.GameObject.AddComponent<Button>();
            Ui.Picture(entry.GameObject, "Ball", Icons[skin], new(0.5f), new(0f), new(120f, 120f), Color.White);
            // Bare objects will do, as just their active state is read; their order fixes the
            // numbers used in Look.
            foreach (string part in (string[])["Lock", "Price", "Selected"]) entry.GameObject.CreateChild(part);
            Ui.Label(entry.GameObject, "Label", "?", new(0.5f, 0f), new(0f, 20f), new(180f, 40f), 30, Palette.CardInk);
            return entry.GameObject;
        }

        private static Texture2D[] Textures(string kind) =>
            [.. Enumerable.Range(0, BallSkins.Count).Select(i => new Texture2D(1, 1) { Name = kind + " " + i })];
    }

    /// <summary>
    /// The three states list lock, price, mark, label and text in the order of Look. A locked entry
    /// keeps the "?" it was built with, because its hidden label is not rewritten.
    /// </summary>
    private static readonly (bool, bool, bool, bool, string) Locked = (true, true, false, false, "?");
    private static readonly (bool, bool, bool, bool, string) InUse = (false, false, true, true, "Using");
    private static readonly (bool, bool, bool, bool, string) ToUse = (false, false, false, true, "Use");

    [Theory]
    [InlineData(null, new int[0], 0, false)]
    [InlineData(3, new[] { 3, 5 }, 3, false)]
    [InlineData(40, new[] { 5 }, 0, true)]
    [InlineData(-2, new int[0], 0, true)]
    public void Opening_owns_skin_0_and_shows_each_entry_locked_owned_or_in_use(int? stored, int[] owned, int inUse, bool logged)
    {
        var scene = new ShopScene(host =>
        {
            // With no number stored the key stays absent, which must give skin 0 without a log
            // line; 40 and -2 also give skin 0 but are logged.
            if (stored is { } n) host.Fakes.Prefs.SetInt(PrefKeys.BallNo, n);
            foreach (int skin in owned) host.Fakes.Prefs.SetInt(PrefKeys.Ball(skin), 1);
        });
        // Set before the panel opens, because opening writes the total into the label.
        Global_Variable.Total_Coins = 321;

        scene.Open();

        Assert.Equal(1, scene.Prefs.GetInt(PrefKeys.Ball(0)));
        Assert.Equal(inUse, scene.Shop.current_ball);
        for (int skin = 0; skin < BallSkins.Count; skin++)
        {
            // For stored 3 with 3 and 5 owned: 3 is in use, 0 and 5 can be used, the rest are
            // locked. Skin 0 counts as owned although no row lists it.
            var expected = skin == inUse ? InUse : skin == 0 || owned.Contains(skin) ? ToUse : Locked;
            Assert.Equal(expected, scene.Look(skin));
        }
        Assert.Same(ShopScene.Icons[inUse], scene.Preview);
        Assert.Equal("321", scene.Shop.Coin_text!.Content);
        Assert.Equal(logged, scene.Host.Fakes.Log.Contains("is no skin"));
    }

    [Fact]
    public void Skin_0_deleted_from_the_store_is_owned_again_at_the_next_opening()
    {
        var scene = new ShopScene();
        scene.Open();
        // Ownership of skin 0 is written on opening, so the panel must close and open again for
        // the deleted key to come back.
        scene.Panel.SetActive(false);

        scene.Prefs.DeleteAll();
        Assert.False(scene.Prefs.HasKey(PrefKeys.Ball(0)));
        scene.Open();

        Assert.Equal(1, scene.Prefs.GetInt(PrefKeys.Ball(0)));
        Assert.Equal(InUse, scene.Look(0));
    }

    [Theory]
    [InlineData(1, 200)]
    [InlineData(6, 1100)]
    [InlineData(11, 1600)]
    public void A_balance_equal_to_the_price_buys_the_skin_leaves_0_coins_and_puts_it_in_use(int skin, int price)
    {
        var scene = new ShopScene();
        // The total equals the price, the lowest balance that may buy; a shop that asked for more
        // than the price would refuse it.
        Global_Variable.Total_Coins = price;
        scene.Open();

        scene.Press(skin);

        // The price takes the total to 0, then the goal "skin-1" pays its coins into it. The two
        // labels below still show 0, since the goal's coins are not written to them at this point.
        Assert.Equal(Goals.Coins("skin-1"), Global_Variable.Total_Coins);
        Assert.Equal(1, scene.Prefs.GetInt(PrefKeys.Ball(skin)));
        Assert.Equal(skin, scene.Prefs.GetInt(PrefKeys.BallNo));
        Assert.Equal(skin, scene.Shop.current_ball);
        Assert.Equal(InUse, scene.Look(skin));
        Assert.Equal(ToUse, scene.Look(0));
        Assert.Same(ShopScene.Skins[skin], scene.Runner.MainTexture);
        Assert.Same(ShopScene.Icons[skin], scene.Preview);
        Assert.Equal("0", scene.Shop.Coin_text!.Content);
        Assert.Equal("0", StartGame.Instance!.Coin_text!.Content);
    }

    [Fact]
    public void A_locked_skin_without_enough_coins_is_only_previewed_and_logged()
    {
        var scene = new ShopScene(host => host.Fakes.Prefs.SetInt(PrefKeys.Ball(2), 1));
        Global_Variable.Total_Coins = 599;
        scene.Open();
        // Puts skin 2 in use first, so that a wrongly accepted press on 3 would show in the store,
        // the mark and the runner.
        scene.Press(2);

        scene.Press(3);

        Assert.Equal(599, Global_Variable.Total_Coins);
        Assert.Equal(0, scene.Prefs.GetInt(PrefKeys.Ball(3)));
        Assert.Equal(2, scene.Prefs.GetInt(PrefKeys.BallNo));
        Assert.Equal(Locked, scene.Look(3));
        Assert.Equal(InUse, scene.Look(2));
        Assert.Same(ShopScene.Skins[2], scene.Runner.MainTexture);
        // The preview follows the press even though the purchase fails, so it may differ from what
        // the runner wears.
        Assert.Same(ShopScene.Icons[3], scene.Preview);
        Assert.Contains(scene.Host.Fakes.Log.Lines, l => l.Text == "No Enough Money to Buy Ball No == 3");
    }

    [Fact]
    public void Pressing_an_owned_skin_moves_the_mark_to_it_and_the_runner_wears_it()
    {
        var scene = new ShopScene(host => host.Fakes.Prefs.SetInt(PrefKeys.Ball(7), 1));
        scene.Open();

        // Skin 7 is already owned, so the press puts it in use without a purchase.
        scene.Press(7);

        Assert.Equal(7, scene.Prefs.GetInt(PrefKeys.BallNo));
        Assert.Equal(InUse, scene.Look(7));
        Assert.Equal(ToUse, scene.Look(0));
        Assert.Same(ShopScene.Skins[7], scene.Runner.MainTexture);
        Assert.Same(ShopScene.Icons[7], scene.Preview);
    }

    [Fact]
    public void Pressing_the_skin_in_use_changes_nothing_but_the_runners_texture_and_the_preview()
    {
        var scene = new ShopScene(host =>
        {
            host.Fakes.Prefs.SetInt(PrefKeys.Ball(4), 1);
            host.Fakes.Prefs.SetInt(PrefKeys.BallNo, 4);
        });
        Global_Variable.Total_Coins = 5000;
        scene.Open();
        // Wrong textures are put on the runner and the preview, so that the press has something to
        // set right. Without them the last two checks would pass on a press that did nothing.
        scene.Runner.MainTexture = ShopScene.Skins[9];
        scene.Shop.Ball_Image!.Texture = ShopScene.Icons[9];
        // Counted after opening, because opening itself stores skin 0 as owned.
        int writes = scene.Host.Fakes.Prefs.WriteCount;

        scene.Press(4);

        Assert.Equal(writes, scene.Host.Fakes.Prefs.WriteCount);
        Assert.Equal(5000, Global_Variable.Total_Coins);
        Assert.Equal(InUse, scene.Look(4));
        Assert.Equal(ToUse, scene.Look(0));
        Assert.Same(ShopScene.Skins[4], scene.Runner.MainTexture);
        Assert.Same(ShopScene.Icons[4], scene.Preview);
    }

    [Fact]
    public void Free_coins_add_50_on_every_press_and_the_labels_follow_when_the_last_coin_lands()
    {
        var scene = new ShopScene();
        Global_Variable.Total_Coins = 10;
        scene.Open();
        var label = scene.Shop.Coin_text!;

        for (int press = 1; press <= 4; press++)
        {
            // The total goes up at once: 60, 110, 160, 210. The presses come 10 frames apart,
            // while coins of the earlier ones are still in flight.
            scene.Shop.WatchVideo(scene.Group);
            Assert.Equal(10 + 50 * press, Global_Variable.Total_Coins);
            Assert.True(scene.Group.ActiveSelf);
            scene.Host.Step(10);
        }
        var rewards = SoundManager.Instance!.Audio_Sources[SceneSounds.RewardSource];
        Assert.Same(GameSounds.Coins, rewards.Clip);
        Assert.True(rewards.IsPlaying);
        // The label lags behind the total: it keeps the 10 from opening until the flight ends.
        Assert.Equal("10", label.Content);

        // The group goes inactive when the last coin has landed, which is the sign that both
        // labels are up to date.
        Assert.True(scene.Host.RunUntil(() => !scene.Group.ActiveSelf, 6f), "the coins never landed");
        Assert.Equal("210", label.Content);
        Assert.Equal("210", StartGame.Instance!.Coin_text!.Content);
    }

    [Fact]
    public void In_the_play_scene_the_shop_opens_from_the_start_panel_buys_for_the_runner_and_flies_free_coins_to_its_counter()
    {
        var host = GameHost.Create();
        // Gives the fake resources the level text embedded in the game's assembly, so the play
        // scene can build its first level from it.
        host.Fakes.Resources.Set("Level_1", new EmbeddedTextResources(typeof(BrimbloGame).Assembly).Load("Level_1")!);
        host.Fakes.Prefs.SetInt(PrefKeys.TotalCoins, 200);
        host.Load(SceneNames.Play);
        host.Step();
        var game = StartGame.Instance!;
        var panel = game.SkinPanel!;
        var widgets = game.widgets!.Menu.Skins;
        var ui = host.World.Ui;

        Assert.True(ui.Click(game.widgets.Start.Skins.GameObject));
        host.RunFor(0.3f);
        var shop = panel.GetComponent<SkinController>()!;
        Assert.Equal(BallSkins.Count, shop.All_Balls.Count);
        Assert.Equal("200", shop.Coin_text!.Content);

        // The 200 stored coins are just the price of skin 1, so after the purchase the total holds
        // no more than the goal's coins.
        Assert.True(ui.Click(widgets.Entries[1].GameObject));
        Assert.Equal(Goals.Coins("skin-1"), Global_Variable.Total_Coins);
        Assert.Same(game.All_Player_Texture[1], game.Player_Mat!.MainTexture);
        // Child 0 of an entry is its ball picture, and the preview must end up with that same
        // texture.
        Assert.Same(shop.All_Balls[1].Transform.GetChild(0).GameObject.GetComponent<Image>()!.Texture, shop.Ball_Image!.Texture);

        // Too few coins for the next one: a short note beside the preview says so, then goes.
        var hint = widgets.NotEnough;
        Assert.False(hint.ActiveSelf);
        Assert.True(ui.Click(widgets.Entries[2].GameObject));
        Assert.True(hint.ActiveSelf);
        Assert.True(host.RunUntil(() => !hint.ActiveSelf, 2f), "the note never went");

        Assert.True(ui.Click(widgets.FreeCoins.GameObject));
        Assert.Equal(50 + Goals.Coins("skin-1"), Global_Variable.Total_Coins);
        Assert.True(host.RunUntil(() => !shop.Coins_Animation!.ActiveSelf, 6f), "the free coins never landed");
        Assert.Equal((50 + Goals.Coins("skin-1")).ToString(), shop.Coin_text.Content);
        Assert.Equal((50 + Goals.Coins("skin-1")).ToString(), game.Coin_text!.Content);

        // Child 0 of the panel is its close button, so the panel must keep it as its first child.
        Assert.True(ui.Click(panel.Transform.GetChild(0).GameObject));
        Assert.True(host.RunUntil(() => !panel.ActiveSelf, 0.5f), "the shop never closed");
    }

    [Fact]
    public void The_close_button_fades_the_panel_out_and_is_bound_once_however_often_the_panel_opens()
    {
        var scene = new ShopScene();
        scene.Open();
        // Opened twice, so a listener added at each opening would raise the count to 2 and one
        // click would run the close twice.
        scene.Panel.SetActive(false);
        scene.Open();
        Assert.Equal(1, scene.Close.GetComponent<Button>()!.OnClick.Count);

        Assert.True(scene.Host.World.Ui.Click(scene.Close));

        Assert.True(SoundManager.Instance!.Audio_Sources[SceneSounds.ClickSource].IsPlaying);
        // The click starts a fade: the panel remains active until its alpha has reached 0.
        Assert.True(scene.Panel.ActiveSelf);
        Assert.True(scene.Host.RunUntil(() => !scene.Panel.ActiveSelf, 0.5f), "the panel never closed");
        Assert.Equal(0f, scene.Panel.GetComponent<CanvasGroup>()!.Alpha);
    }
}
