using System.Numerics;

namespace Brimblo;

/// <summary>
/// The cross-promotion card on the start screen, hidden until a promotion arrives: a title, the preview
/// (a picture, or a video area with a play sign while the video does not play), a download button and a
/// close button. A press on the card or the download button opens the promoted app's page.
/// </summary>
public static class PromoPanel
{
    // The preview's size on the canvas: about the picture's texture size at the default window.
    private static readonly Vector2 PreviewSize = new(280f, 380f);

    private static readonly Vector2 Middle = new(0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 CardSize = new(340f, 620f);

    // The same in every build of the play scene, and nothing draws on it: drawn once per run.
    private static readonly Lazy<Texture2D> s_playSign = new(() => PlaySign(96));
    // The video plays into the still frame, so each build gets its own copy of the one drawn for the run.
    private static readonly Lazy<Texture2D> s_stillFrame = new(() => StillFrame(CustomAds.PictureWidth, CustomAds.PictureHeight));

    public static CustomAds Build(World world, GameObject startPanel)
    {
        var panel = startPanel.CreateChild("PromoPanel");
        Ui.Rect(panel, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-215f, -20f), CardSize);
        var open = panel.AddComponent<Button>();
        var shadow = Ui.Panel(panel, "Shadow", Middle, new Vector2(0f, -10f), CardSize, Palette.DarkInk.WithAlpha(0.3f));
        shadow.RaycastTarget = false;
        var card = Ui.Panel(panel, "Card", Middle, Vector2.Zero, CardSize, Palette.Card);
        open.TargetGraphic = card;

        Ui.Label(card.GameObject, "Title", "Try this game!", Top, new Vector2(0f, -48f), new Vector2(320f, 60f), 40, Palette.CardInk);
        var frame = Ui.Panel(card.GameObject, "Preview", Top, new Vector2(0f, -290f), PreviewSize + new Vector2(12f), Palette.EntryFace);
        frame.RaycastTarget = false;
        var picture = Ui.Panel(frame.GameObject, "Image", Middle, Vector2.Zero, PreviewSize, Palette.Paper);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.GameObject.SetActive(false);
        var (video, player) = VideoArea(frame.GameObject);

        var download = Ui.Button(card.GameObject, "DownloadButton", "Get it", new Vector2(0.5f, 0f), new Vector2(0f, 72f),
            new Vector2(270f, 96f), Palette.ButtonGreen, 48);
        // A round badge on the card's corner.
        var close = Ui.Button(panel, "CloseButton", "X", new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(68f, 68f),
            Palette.ButtonRed, 38);
        ((Platform.UI.Image)close.TargetGraphic!).Texture = Patterns.SharedDisc;
        close.OnClick.AddListener(() =>
        {
            SceneSounds.Click();
            panel.SetActive(false);
        });
        panel.SetActive(false);

        var ads = world.CreateObject("CustomAds").AddComponent<CustomAds>();
        ads.custom_ad = panel;
        ads.download_butn = download.GameObject;
        ads.video_player = player;
        ads.Image = picture.GameObject;
        ads.Video = video;
        return ads;
    }

    // The video plays by itself once shown; until a frame comes, and without a decoder, a still frame with a play sign.
    private static (GameObject Video, VideoPlayer Player) VideoArea(GameObject frame)
    {
        var still = s_stillFrame.Value.CopyPixels("PromoVideo");
        var area = Ui.Picture(frame, "Video", still, Middle, Vector2.Zero, PreviewSize, Color.White);
        var video = area.GameObject;
        var player = video.AddComponent<VideoPlayer>();
        player.Texture = still;
        var sign = Ui.Picture(video, "PlaySign", s_playSign.Value, Middle, Vector2.Zero, new Vector2(120f, 120f), Color.White);
        var signs = video.AddComponent<PromoPlaySign>();
        signs.Player = player;
        signs.Sign = sign.GameObject;
        video.SetActive(false);
        return (video, player);
    }

    /// <summary>A soft purple-to-blue gradient, the video's picture until its frames come.</summary>
    private static Texture2D StillFrame(int width, int height)
    {
        var texture = new Texture2D(width, height) { Name = "PromoVideo" };
        for (int y = 0; y < height; y++)
        {
            var row = Color.Lerp(Palette.SplashTop, Palette.ButtonPurple, y / (float)(height - 1));
            for (int x = 0; x < width; x++) texture.SetPixel(x, y, row);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A white triangle pointing right on a dark, see-through disc, with smooth edges.</summary>
    private static Texture2D PlaySign(int size)
    {
        var texture = new Texture2D(size, size) { Name = "PlaySign" };
        var corners = new[] { new Vector2(0.38f, 0.27f), new Vector2(0.38f, 0.73f), new Vector2(0.76f, 0.5f) };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                float disc = Coverage((0.48f - Vector2.Distance(p, new Vector2(0.5f))) * size);
                float triangle = Coverage(InsideDistance(p, corners) * size);
                float alpha = triangle + (1f - triangle) * 0.5f * disc;
                float white = alpha > 0f ? triangle / alpha : 0f;
                texture.SetPixel(x, y, new Color(white, white, white, alpha));
            }
        }
        texture.Apply();
        return texture;
    }

    // How much of a pixel lies inside an edge the given number of pixels away (negative: outside).
    private static float Coverage(float pixelsInside) => Math.Clamp(pixelsInside + 0.5f, 0f, 1f);

    /// <summary>How far <paramref name="p"/> lies inside the triangle: the least distance to its edges, negative outside.</summary>
    private static float InsideDistance(Vector2 p, Vector2[] corners)
    {
        float least = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 3];
            var edge = Vector2.Normalize(b - a);
            // The corners go clockwise, so the inside lies to the right of each edge.
            float inside = edge.Y * (p.X - a.X) - edge.X * (p.Y - a.Y);
            least = Math.Min(least, inside);
        }
        return least;
    }
}
