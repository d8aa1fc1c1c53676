/*
 * Checks the burst of coins that flies to the balance counter, from the moment its group is shown
 * until the last coin hides it. CoinScene builds a small canvas with a counter and a hidden group,
 * made either from the coins a test lists or by the game's own builder. Showing the group starts
 * the animation, and the tests then step the host and read positions, alpha, curve keys and
 * labels. A coin gathers at the centre, appears after half a second, waits its own time, springs
 * to its place and flies to the icon. Sounds are counted by an audio backend put in after the
 * scene has loaded.
 */
using System.Numerics;

namespace Brimblo.Tests.PlayUi;

public class CoinAnimationTests
{
    private const string Scene = "CoinTest";
    private static readonly Vector2 Centre = new(270f, 300f);
    private static readonly Vector2 IconAt = new(410f, 880f);

    /// <summary>
    /// Offset is measured from the group's centre, and Wait is the coin's own delay in seconds
    /// after the coins have appeared.
    /// </summary>
    private sealed record CoinSpec(string Name, Vector2 Offset, float Wait);

    // A canvas at one canvas unit per pixel with a counter (icon, number) and a group of coins around Centre.
    private sealed class CoinScene
    {
        public CoinScene(params CoinSpec[] coins) : this(null, coins) { }

        public CoinScene(Action<HeadlessHost>? arrange, params CoinSpec[] coins) : this(arrange, flyGroup: false, coins) { }

        private CoinScene(Action<HeadlessHost>? arrange, bool flyGroup, CoinSpec[] coins)
        {
            Host = GameHost.Create();
            // Runs before the scene is loaded, so that saved settings are in place when the game's
            // components first read them.
            arrange?.Invoke(Host);
            Host.Register(Scene, world =>
            {
                var canvasObject = world.CreateObject("Canvas");
                var canvas = canvasObject.AddComponent<Canvas>();
                // A reference size equal to the screen gives a scale of one, which lets the tests
                // compare canvas positions with pixels directly.
                canvas.ReferenceResolution = world.ScreenSize;
                var counter = canvasObject.CreateChild("Counter");
                // The counter sits 100 to the right of IconAt and the icon 100 to the left within
                // it, so the icon lands exactly on IconAt: 410 + 100 - 100 = 410.
                Ui.Rect(counter, Vector2.Zero, Vector2.Zero, IconAt + new Vector2(100f, 0f), new Vector2(300f, 100f));
                Icon = counter.CreateChild("Icon");
                Ui.Rect(Icon, new Vector2(0.5f), new Vector2(0.5f), new Vector2(-100f, 0f), new Vector2(80f, 80f));
                Counter = Ui.Label(counter, "Number", "0", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 90f), 50, Palette.Ink);

                if (flyGroup)
                {
                    Group = CoinFlyGroup.Build(canvasObject, "Coins", Icon, Vector2.Zero, Centre);
                    // The group's coins are collected with inactive ones included, so that none is
                    // missed whatever state the builder left it in.
                    Coins.AddRange(Group.GetComponentsInChildren<Coin>(includeInactive: true));
                }
                else
                {
                    Group = canvasObject.CreateChild("Coins");
                    Ui.Rect(Group, Vector2.Zero, Vector2.Zero, Centre, Vector2.Zero);
                    Group.AddComponent<CoinAnimation>();
                }
                foreach (var item in coins)
                {
                    var image = Ui.Picture(Group, item.Name, Patterns.Disc(8), new Vector2(0.5f), item.Offset, new Vector2(60f), Color.White);
                    var coin = image.GameObject.AddComponent<Coin>();
                    coin.target = Icon;
                    coin.wait = item.Wait;
                    Coins.Add(coin);
                }
                // The group starts hidden, since showing it is what sets the coins going; each
                // test picks that moment itself.
                Group.SetActive(false);

                // The last coin also writes the balance to the main label, which it reaches
                // through StartGame, so the scene needs one with a text.
                var game = world.CreateObject("Game").AddComponent<StartGame>();
                game.Coin_text = world.CreateObject("MainCoins").AddComponent<Text>();
                GameSounds.AddSoundManager(world.CreateObject("Sounds"));
            });
            Host.Load(Scene);
            Host.Step();
            // The sound manager exists only once the scene is loaded, so the counter is made here
            // and hears nothing played earlier.
            Plays = new PlayCounter(SoundManager.Instance!.Audio_Sources[Coin.CoinSource]);
            Host.World.Audio.Backend = Plays;
        }

        /// <summary>The game's own coin-fly group in place of hand-made coins.</summary>
        public static CoinScene WithFlyGroup() => new(null, flyGroup: true, []);

        public HeadlessHost Host { get; }
        public GameObject Group { get; private set; } = null!;
        public GameObject Icon { get; private set; } = null!;
        public Text Counter { get; private set; } = null!;
        public List<Coin> Coins { get; } = [];
        public PlayCounter Plays { get; }

        /// <summary>
        /// Throws unless exactly one coin has the name, so names used for lookup must be unique in
        /// a scene.
        /// </summary>
        public Coin this[string name] => Coins.Single(c => c.GameObject.Name == name);

        /// <summary>Shows the group and runs until the group hides itself.</summary>
        public void Play(float timeout = 5f)
        {
            Group.SetActive(true);
            Assert.True(Host.RunUntil(() => !Group.ActiveSelf, timeout), "the group never closed");
        }
    }

    [Fact]
    public void Coins_show_together_half_a_second_after_the_group_then_leave_the_centre_in_the_order_of_their_waits()
    {
        var scene = new CoinScene(
            new CoinSpec("first", new Vector2(-120f, 0f), 0f),
            new CoinSpec("second", new Vector2(0f, 120f), 0.1f),
            new CoinSpec(Coin.LastName, new Vector2(120f, 0f), 0.2f));

        scene.Group.SetActive(true);
        // No step has run yet, so the coins are gathered at the centre by the activation itself.
        Assert.All(scene.Coins, c => Assert.Equal(Centre, Flat(c)));
        // 24 steps of 0.02 s make 0.48 s, just short of the half second; the one step further down
        // reaches it.
        scene.Host.Step(24);
        Assert.All(scene.Coins, c => Assert.Equal(0f, Alpha(c)));
        Assert.All(scene.Coins, c => Assert.Equal(Centre, Flat(c)));
        scene.Host.Step();
        Assert.All(scene.Coins, c => Assert.Equal(1f, Alpha(c)));

        // The checks fall 0.06, 0.16 and 0.26 s after the coins appear, each a little past one of
        // the waits 0, 0.1 and 0.2.
        scene.Host.RunFor(0.06f);
        Assert.Equal([true, false, false], scene.Coins.Select(Moved));
        scene.Host.RunFor(0.1f);
        Assert.Equal([true, true, false], scene.Coins.Select(Moved));
        scene.Host.RunFor(0.1f);
        Assert.Equal([true, true, true], scene.Coins.Select(Moved));
        // startPo keeps the place the coin was laid out at, although the coin itself began at the
        // centre.
        Assert.Equal(scene.Coins.Select(c => c.startPo), new[] { Centre + new Vector2(-120f, 0f), Centre + new Vector2(0f, 120f), Centre + new Vector2(120f, 0f) });

        static bool Moved(Coin c) => Vector2.Distance(Flat(c), Centre) > 0.5f;
    }

    [Theory]
    [InlineData(0f, 150f)]
    [InlineData(140f, 40f)] // straight below the icon: the dip must not count as the landing
    public void A_coin_springs_to_its_place_dips_on_its_way_and_lands_on_the_icon_then_waits_hidden_in_its_place(float dx, float dy)
    {
        var offset = new Vector2(dx, dy);
        var scene = new CoinScene(new CoinSpec(Coin.LastName, offset, 0f));
        var coin = scene.Coins[0];
        var place = Centre + offset;
        float lowest = float.MaxValue, closestToIcon = float.MaxValue;

        scene.Group.SetActive(true);
        // The clock limit ends the loop if the group never closes; the assertion after it then
        // reports the failure.
        while (scene.Group.ActiveSelf && scene.Host.World.Clock.Time < 5f)
        {
            scene.Host.Step();
            // A landed coin is already back in its place, so it is no longer sampled. Leaving here
            // also demands that the group closed in the same step, or the first assertion below
            // fails.
            if (!coin.GameObject.ActiveSelf) break;
            lowest = MathF.Min(lowest, coin.Transform.Position.Y);
            closestToIcon = MathF.Min(closestToIcon, Vector2.Distance(Flat(coin), IconAt));
        }

        Assert.False(scene.Group.ActiveSelf);
        Assert.False(coin.GameObject.ActiveSelf);
        // In the second case the place is at Y 340, so the coin must sink below 280, lower than
        // the centre at 300 where it began.
        Assert.True(lowest < place.Y - 60f, $"the flight never dipped below its start: lowest {lowest}");
        // Positions are sampled once a step, so the nearest sample can miss the exact landing
        // point by a few pixels.
        Assert.True(closestToIcon < 8f, $"the coin never reached the icon: closest {closestToIcon}");
        Assert.Equal(new Vector3(place, 0f), coin.Transform.Position);
        Assert.Equal((IconAt.X, IconAt.Y), (coin.x, coin.y));
    }

    [Fact]
    public void Landings_close_together_make_one_coin_sound_and_a_later_landing_another()
    {
        float clip = GameSounds.Coin.Length;
        // The last coin waits longer than the clip lasts, so the sound of the first landings is
        // over when it arrives.
        float apart = clip + 0.2f;
        // The three places are almost the same, so the gaps between landings come nearly all from
        // the waits: 0.02 s for the first two, then more than a clip.
        var scene = new CoinScene(
            new CoinSpec("a", new Vector2(-1f, 0f), 0f),
            new CoinSpec("b", new Vector2(1f, 0f), 0.02f),
            new CoinSpec(Coin.LastName, new Vector2(0f, 0f), apart));

        scene.Play();

        Assert.Equal(2, scene.Plays.Count);
        Assert.Same(GameSounds.Coin, SoundManager.Instance!.Audio_Sources[Coin.CoinSource].Clip);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void With_the_sound_switched_off_the_coins_fly_and_land_in_silence(int stored)
    {
        var scene = new CoinScene(host => host.Fakes.Prefs.SetInt(PrefKeys.Sound, stored),
            new CoinSpec("a", new Vector2(-80f, 0f), 0f),
            new CoinSpec(Coin.LastName, new Vector2(80f, 0f), 0.1f));
        Global_Variable.Total_Coins = 75;

        scene.Play();

        Assert.Equal(0, scene.Plays.Count);
        // The balance is still written, so silence must not skip the rest of the landing.
        Assert.Equal("75", scene.Counter.Content);
    }

    [Fact]
    public void The_last_coin_shows_the_balance_of_its_landing_on_both_labels_and_restarts_the_counters_animation()
    {
        var scene = new CoinScene(new CoinSpec(Coin.LastName, new Vector2(60f, 60f), 0.1f));
        // The animator belongs on the counter, the icon's parent, where the landing coin has to
        // find it.
        var animator = scene.Icon.Transform.Parent!.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("Pop", 0.4f, loop: false, static (_, _) => { });
        // Starting at 1 puts the state at its end, and it does not loop, so a low time later can
        // only come from a restart. Below 0.2 of 0.4 s means restarted within the last 0.08 s.
        animator.Play("Pop", 1f);
        Global_Variable.Total_Coins = 100;

        scene.Group.SetActive(true);
        scene.Host.RunFor(1f);
        // The balance changes while the coin is under way; a coin that took the sum when the group
        // was shown would write 100.
        Global_Variable.Total_Coins = 175;
        Assert.Equal("0", scene.Counter.Content);
        Assert.True(scene.Host.RunUntil(() => !scene.Group.ActiveSelf, 5f));

        Assert.Equal("175", scene.Counter.Content);
        Assert.Equal("175", StartGame.Instance!.Coin_text!.Content);
        Assert.True(animator.NormalizedTime < 0.2f, $"the counter's animation was not restarted: {animator.NormalizedTime}");
    }

    [Fact]
    public void The_last_coin_landing_hides_a_coin_still_on_its_way_which_keeps_its_place_for_the_next_show()
    {
        var slowPlace = Centre + new Vector2(-150f, 40f);
        // The closing coin has no wait and the other waits half a second, so the group closes
        // while the slow one is still on its way.
        var scene = new CoinScene(
            new CoinSpec(Coin.LastName, new Vector2(150f, 40f), 0f),
            new CoinSpec("slow", new Vector2(-150f, 40f), 0.5f));
        var slow = scene["slow"];
        bool slowFlying = false;

        scene.Group.SetActive(true);
        while (scene.Group.ActiveSelf && scene.Host.World.Clock.Time < 5f)
        {
            scene.Host.Step();
            // Three keys in curve1 mark the flight to the icon, and two the spring from the centre
            // to the place.
            slowFlying |= slow.curve1.Keys.Count == 3 && slow.GameObject.ActiveInHierarchy;
        }

        Assert.True(slowFlying, "the slow coin should have been flying when the group closed");
        // Its own flag is still set while the hierarchy hides it, which tells a coin cut off with
        // its group from one that landed and hid itself.
        Assert.True(slow.GameObject.ActiveSelf, "the slow coin should have been stopped before its landing");
        Assert.False(slow.GameObject.ActiveInHierarchy);
        Assert.Equal(1, scene.Plays.Count);
        // Being hidden in mid-flight must put the coin back, or the next show would take the
        // broken-off position as its place.
        Assert.Equal(new Vector3(slowPlace, 0f), slow.Transform.Position);

        scene.Play();
        Assert.Equal(slowPlace, slow.startPo);
    }

    [Fact]
    public void A_coin_within_a_pixel_of_the_centre_starts_its_flight_right_after_its_wait_and_a_far_one_still_spreads()
    {
        // The near coin is about 0.72 from the centre (0.6 and 0.4 on the axes), under one pixel,
        // while the far one has 200 to travel.
        var scene = new CoinScene(
            new CoinSpec("near", new Vector2(0.6f, -0.4f), 0.1f),
            new CoinSpec(Coin.LastName, new Vector2(200f, 0f), 0.1f));
        var near = scene["near"];
        var far = scene[Coin.LastName];

        scene.Group.SetActive(true);
        // Half a second gathered plus the wait of 0.1 s: the near coin has not yet changed over to
        // its flight, and two steps later it has.
        scene.Host.RunFor(0.5f + 0.1f);
        Assert.Equal(2, near.curve1.Keys.Count);
        scene.Host.Step(2);

        Assert.Equal(3, near.curve1.Keys.Count);
        Assert.Equal((IconAt.X, IconAt.Y), (near.x, near.y));
        Assert.Equal(2, far.curve1.Keys.Count);
        Assert.Equal((Centre.X + 200f, Centre.Y), (far.x, far.y));
    }

    [Fact]
    public void A_group_started_at_a_world_object_bursts_where_the_main_camera_sees_it()
    {
        var scene = new CoinScene(new CoinSpec(Coin.LastName, new Vector2(50f, 0f), 0f));
        var world = scene.Host.World;
        var eye = world.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        var spot = world.CreateObject("Chest");
        spot.Transform.Position = new Vector3(1f, 0.5f, 6f);
        var coin = scene.Coins[0];
        // Both fields must be set before the group is shown, since the activation reads them to
        // place the group.
        coin.isWorldCanvas = true;
        coin.tempTransform = spot;

        scene.Group.SetActive(true);

        var seen = camera.WorldToScreenPoint(spot.Transform.Position);
        // There is no step in between, so the group has moved on activation. The depth from the
        // camera is dropped, leaving Z at zero on the canvas.
        Assert.Equal(new Vector3(seen.X, seen.Y, 0f), scene.Group.Transform.Position);
        // The coin's offset of 50 is added to the moved group, so its place follows the burst and
        // not the old centre.
        Assert.Equal(new Vector2(seen.X + 50f, seen.Y), coin.startPo);
    }

    [Fact]
    public void In_the_games_coin_group_every_coin_lands_before_the_last_one_closes_the_group()
    {
        var scene = CoinScene.WithFlyGroup();
        Assert.Equal(CoinFlyGroup.CoinCount, scene.Coins.Count);
        var last = Assert.Single(scene.Coins, c => c.GameObject.Name == Coin.LastName);
        // The coin with this name closes the group, so a longer wait on another coin would risk
        // cutting that one off.
        Assert.Equal(scene.Coins.Max(c => c.wait), last.wait);

        scene.Play();

        // ActiveSelf is cleared by a coin's own landing, whereas hiding the group alone would
        // leave it set.
        Assert.All(scene.Coins, c => Assert.False(c.GameObject.ActiveSelf, c.GameObject.Name + " was cut off in flight"));
        Assert.Equal(CoinFlyGroup.CoinCount, scene.Coins.Select(c => c.startPo).Distinct().Count());
    }

    private static Vector2 Flat(Coin coin) => new(coin.Transform.Position.X, coin.Transform.Position.Y);

    private static float Alpha(Coin coin) => coin.GetComponent<Image>()!.Color.A;

    // Counts what one source was asked to play.
    private sealed class PlayCounter(AudioSource watched) : IAudioBackend
    {
        public int Count { get; private set; }

        public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
        {
            // Plays on other sources are ignored, so other sounds of the scene cannot raise the
            // count.
            if (source == watched) Count++;
        }

        public void Stop(AudioSource source) { }

        public void SetVolume(AudioSource source, float volume) { }

        public void Dispose() { }
    }
}
