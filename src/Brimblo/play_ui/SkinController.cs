using System.Globalization;

namespace Brimblo;

/// <summary>
/// The ball skin shop, on the skin panel itself: twelve entries to buy or pick a skin, the preview, the
/// panel's coin label, the free-coins button and the close button (the panel's child 0). Ownership and
/// the selected skin live in the store only, so every opening reads them afresh.
/// </summary>
public sealed class SkinController : Component
{
    private const int SkinCount = BallSkins.Count;
    private const int FreeCoins = 50;

    // The children of a skin entry.
    private const int BallChild = 0;
    private const int LockChild = 1;
    private const int PriceChild = 2;
    private const int SelectedChild = 3;
    private const int LabelChild = 4;

    private const string InUse = "Using";
    private const string Pick = "Use";

    /// <summary>The panel's own coin balance label.</summary>
    public Text? Coin_text;

    /// <summary>The preview: the selected skin, or the entry pressed last.</summary>
    public Image? Ball_Image;

    /// <summary>A short note beside the preview that a locked skin costs more than the balance (it hides itself).</summary>
    public GameObject? NotEnough_Hint;

    /// <summary>The twelve skin entries by skin number; each is named with its number.</summary>
    public List<GameObject> All_Balls = [];

    /// <summary>The price of each skin in coins, by skin number.</summary>
    public int[] Ball_Price = [.. BallSkins.Prices];

    /// <summary>The selected skin number.</summary>
    public int current_ball;

    /// <summary>The coin-fly group the free-coins button plays.</summary>
    public GameObject? Coins_Animation;

    protected override void OnEnabled()
    {
        Services.Prefs.SetInt(PrefKeys.Ball(0), 1);
        current_ball = SelectedSkin();
        if (Coin_text is not null) Coin_text.Content = Balance();
        BindCloseButton();
        if (All_Balls.Count != SkinCount || Ball_Price.Length != SkinCount)
            Services.Log.Error($"The skin shop has {All_Balls.Count} entries and {Ball_Price.Length} prices for {SkinCount} skins");
        Check_Ball_Lock();
    }

    /// <summary>Gives every entry its locked, owned or selected look; the preview shows the selected skin.</summary>
    public void Check_Ball_Lock()
    {
        for (int i = 0; i < SkinCount && i < All_Balls.Count; i++)
        {
            var entry = All_Balls[i];
            if (!Owned(i))
            {
                ShowLocked(entry, true);
                Show(entry, SelectedChild, false);
                Show(entry, LabelChild, false);
                continue;
            }
            ShowLocked(entry, false);
            Show(entry, LabelChild, true);
            bool selected = i == current_ball;
            Show(entry, SelectedChild, selected);
            SetLabel(entry, selected ? InUse : Pick);
            if (selected) ShowPreview(entry);
        }
    }

    /// <summary>A skin entry's click: picks an owned skin, or buys a locked one when the coins reach its price.</summary>
    public void Use_Ball()
    {
        SceneSounds.Click();
        if (PressedSkin() is not { } skin) return;
        var entry = All_Balls[skin];
        if (Owned(skin))
        {
            if (skin != current_ball) Select(skin);
        }
        else if (Global_Variable.Total_Coins < Price(skin))
        {
            Services.Log.Info("No Enough Money to Buy Ball No == " + skin.ToString(CultureInfo.InvariantCulture));
            // Shown afresh at each press, so its wait starts again.
            NotEnough_Hint?.SetActive(false);
            NotEnough_Hint?.SetActive(true);
        }
        else
        {
            Buy(skin);
        }
        WearSelectedSkin();
        ShowPreview(entry);
    }

    /// <summary>The free-coins button: keeps the group, clicks and grants the coins at once.</summary>
    public void WatchVideo(GameObject coins_animation)
    {
        Coins_Animation = coins_animation;
        SceneSounds.Click();
        GetCoin_After_WatchVideo();
    }

    /// <summary>Adds 50 coins and plays the coin flight, which shows the new balance when its last coin lands.</summary>
    public void GetCoin_After_WatchVideo()
    {
        if (Coins_Animation is { } group)
        {
            group.SetActive(false);
            group.SetActive(true);
            for (int i = 0; i < group.Transform.ChildCount; i++) group.Transform.GetChild(i).GameObject.SetActive(true);
        }
        else
        {
            Services.Log.Error("The skin shop has no coin-fly group: the free coins arrive without one");
        }
        Global_Variable.AddCoins(FreeCoins, CoinSource.FreeCoins);
        SceneSounds.Play(SceneSounds.RewardSource, static s => s.Coins);
    }

    // The spend, the ownership and the choice of the skin commit together: a purchase is kept whole or not at all.
    private void Buy(int skin) => Purchases.Commit(Services.Prefs, () =>
    {
        Global_Variable.AddCoins(-Price(skin), CoinSource.Skin);
        string balance = Balance();
        if (Alive(StartGame.Instance) && StartGame.Instance.Coin_text is { } main) main.Content = balance;
        if (Coin_text is not null) Coin_text.Content = balance;
        // Owned before selected: the store never names an unowned skin as the one in use.
        Services.Prefs.SetInt(PrefKeys.Ball(skin), 1);
        GameEvents.Raise(new SkinPurchase(skin, Price(skin)), Services.Log);
        Select(skin);
        ShowLocked(All_Balls[skin], false);
        Show(All_Balls[skin], LabelChild, true);
    });

    private void Select(int skin)
    {
        if (current_ball >= 0 && current_ball < All_Balls.Count)
        {
            Show(All_Balls[current_ball], SelectedChild, false);
            SetLabel(All_Balls[current_ball], Pick);
        }
        Services.Prefs.SetInt(PrefKeys.BallNo, skin);
        current_ball = SelectedSkin();
        Show(All_Balls[skin], SelectedChild, true);
        SetLabel(All_Balls[skin], InUse);
    }

    // The runner wears the selected skin at once.
    private void WearSelectedSkin()
    {
        if (!Alive(StartGame.Instance) || StartGame.Instance.Player_Mat is not { } material) return;
        var textures = StartGame.Instance.All_Player_Texture;
        if (current_ball < textures.Count) material.MainTexture = textures[current_ball];
        else Services.Log.Error($"Ball skin {current_ball} has no texture: the ball keeps its look");
    }

    // The entry the press landed on: its name is the skin number.
    private int? PressedSkin()
    {
        var pressed = World.Ui.SelectedWidget;
        if (pressed is not null && int.TryParse(pressed.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int skin) &&
            skin < SkinCount && skin < All_Balls.Count)
            return skin;
        Services.Log.Error($"The skin shop was pressed on {pressed?.Path ?? "nothing"}, which is no skin entry");
        return null;
    }

    // "Ball_No" as stored; a number that is no skin falls back to skin 0.
    private int SelectedSkin()
    {
        int stored = Services.Prefs.GetInt(PrefKeys.BallNo, PrefDefaults.BallNo);
        if (stored >= 0 && stored < SkinCount) return stored;
        Services.Log.Error($"Stored ball skin {stored} is no skin: the shop shows skin 0");
        return 0;
    }

    private bool Owned(int skin) => Services.Prefs.GetInt(PrefKeys.Ball(skin), PrefDefaults.Ball) == 1;

    // A missing price makes the skin unbuyable rather than free.
    private int Price(int skin) => skin < Ball_Price.Length ? Ball_Price[skin] : int.MaxValue;

    private static string Balance() => Global_Variable.Total_Coins.ToString(CultureInfo.InvariantCulture);

    private void BindCloseButton()
    {
        if (Transform.ChildCount == 0 || Transform.GetChild(0).GameObject.GetComponent<Button>() is not { } close)
        {
            Services.Log.Error("The skin panel has no close button (child 0)");
            return;
        }
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(Close);
    }

    private void Close()
    {
        SceneSounds.Click();
        if (Alive(StartGame.Instance)) StartSequence(StartGame.Instance.Fad_Out(GameObject), nameof(StartGame.Fad_Out));
        else GameObject.SetActive(false);
    }

    private void ShowPreview(GameObject entry)
    {
        if (Ball_Image is null || Picture(entry) is not { } ball) return;
        Ball_Image.Sprite = ball.Sprite;
        Ball_Image.Texture = ball.Texture;
    }

    private static Image? Picture(GameObject entry) =>
        entry.Transform.ChildCount > BallChild ? entry.Transform.GetChild(BallChild).GameObject.GetComponent<Image>() : null;

    private static void ShowLocked(GameObject entry, bool locked)
    {
        Show(entry, LockChild, locked);
        Show(entry, PriceChild, locked);
    }

    private static void Show(GameObject entry, int child, bool shown)
    {
        if (child < entry.Transform.ChildCount) entry.Transform.GetChild(child).GameObject.SetActive(shown);
    }

    private static void SetLabel(GameObject entry, string content)
    {
        if (LabelChild < entry.Transform.ChildCount && entry.Transform.GetChild(LabelChild).GameObject.GetComponent<Text>() is { } label)
            label.Content = content;
    }
}
