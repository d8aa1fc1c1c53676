/*
 * Shows a video promotion with a faked web and a decoder that the test controls, and checks the
 * player, its texture and the play sign. Run sets up the routes, installs the decoder if there is
 * one, loads the panel and returns once the card is visible. From there a test steps the host and
 * reads what the decoder recorded, or sets its Failure to break off the playback.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.Online;

/// <summary>The promotion's video area: frames from the host's decoder, the play sign, and the still frame without one.</summary>
public sealed class PromoVideoTests
{
    private const string Server = "http://promo.test";
    private const string VideoAddress = "http://promo.test/clip.mp4";

    /// <summary>
    /// The same colour that OneColourDecoder writes byte by byte; the two have to change together.
    /// </summary>
    private static readonly Color Frame = Color.FromBytes(250, 120, 30);

    [Fact]
    public void A_shown_video_plays_the_saved_file_into_its_texture_and_stops_when_the_card_is_closed()
    {
        var decoder = new OneColourDecoder();
        var (host, ads) = Run(decoder);
        var player = ads.video_player!;

        // The player asks for frames of 140 by 190 pixels at 15 a second, read from the saved file
        // and not from the web address.
        Assert.Equal((Path.Combine(host.Fakes.Files.FolderPath, CustomAds.VideoFile), 140, 190, 15), decoder.Opened);
        // Three frames take about 0.2 seconds at 15 a second, well within the limit of one.
        Assert.True(host.RunUntil(() => player.FramesShown >= 3, 1f));
        Assert.Equal(Frame, player.Texture!.GetPixel(0, 0));
        // The last pixel of a 140 by 190 picture, so together with (0, 0) it shows that the frame
        // fills the texture.
        Assert.Equal(Frame, player.Texture.GetPixel(139, 189));
        Assert.False(PlaySign(ads).ActiveSelf);

        host.World.Ui.Click(ads.custom_ad!.Find("CloseButton")!);
        Assert.False(player.IsPlaying);
        // Closing the card has to release the decoder as well as stop the player.
        Assert.True(decoder.Disposed);
    }

    [Fact]
    public void A_video_whose_decoding_fails_stops_with_a_line_and_shows_the_play_sign_again()
    {
        var decoder = new OneColourDecoder();
        var (host, ads) = Run(decoder);
        // Waits for a first frame, so the failure hits a video that is already playing and the
        // sign has to come back.
        Assert.True(host.RunUntil(() => ads.video_player!.FramesShown > 0, 1f));

        decoder.Failure = "ffmpeg ended (exit code 1): Invalid data found when processing input";
        host.Step(3);

        Assert.False(ads.video_player!.IsPlaying);
        Assert.True(decoder.Disposed);
        Assert.True(PlaySign(ads).ActiveSelf);
        Assert.True(host.Fakes.Log.Contains("Invalid data found"));
    }

    [Fact]
    public void Without_a_decoder_the_video_area_keeps_its_still_frame_under_the_play_sign()
    {
        var (host, ads) = Run(decoder: null);
        // The middle of the texture, which exists even though no decoder will ever fill it.
        var still = ads.video_player!.Texture!.GetPixel(70, 95);
        host.Step(10);

        Assert.True(ads.Video!.ActiveInHierarchy);
        Assert.False(ads.video_player.IsPlaying);
        Assert.True(PlaySign(ads).ActiveSelf);
        Assert.Equal(still, ads.video_player.Texture.GetPixel(70, 95));
        Assert.True(host.Fakes.Log.Contains("No video decoder"));
    }

    private static GameObject PlaySign(CustomAds ads) => ads.Video!.GetComponent<PromoPlaySign>()!.Sign!;

    /// <summary>
    /// A null decoder means none is installed, which is the case of a host that cannot play videos.
    /// </summary>
    private static (HeadlessHost, CustomAds) Run(IVideoDecoder? decoder)
    {
        var host = new HeadlessHost(new TestServices { Settings = new GameSettings().With(GameOptions.Names.PromoServer, Server) });
        BrimbloGame.Install(host.World);
        if (decoder is not null) VideoDecoding.Install(host.World, decoder);
        host.Fakes.Web.Route(Server + CustomAds.RequestPath, 200,
            $$"""{"unity_ads": [{"preview_priority": "video", "video_preview": "{{VideoAddress}}", "preview_store_link": "https://store.example"}]}""");
        // Any body will do: the file only has to be saved, as OneColourDecoder never opens it.
        host.Fakes.Web.Route(VideoAddress, 200, "not decoded by the fake");
        CustomAds? ads = null;
        host.Register("Promo", world => ads = PromoPanel.Build(world, Ui.Screen(Ui.Canvas(world, "Canvas"), "StartPanel", shown: true)));
        host.Load("Promo");
        // The scene's builder has set ads during Load, so the condition can rely on it.
        Assert.True(host.RunUntil(() => ads!.custom_ad!.ActiveInHierarchy, 1f));
        return (host, ads!);
    }

    /// <summary>Decodes any file into frames of one colour, until told it failed.</summary>
    private sealed class OneColourDecoder : IVideoDecoder, IVideoFrames
    {
        /// <summary>
        /// Null until the player opens a video, then the arguments of the latest Open.
        /// </summary>
        public (string Path, int Width, int Height, int Fps)? Opened { get; private set; }

        public bool Disposed { get; private set; }

        public string? Failure { get; set; }

        /// <summary>
        /// Returns itself as the stream of frames, so Disposed tells whether the player released
        /// that stream.
        /// </summary>
        public IVideoFrames Open(string path, int width, int height, int framesPerSecond)
        {
            Opened = (path, width, height, framesPerSecond);
            return this;
        }

        /// <summary>
        /// Fills the whole buffer, four bytes to a pixel with full alpha: 140 by 190 pixels make
        /// 106,400 bytes. There is always a next frame, so the video never ends by itself. Once
        /// Failure is set it returns false and leaves the buffer alone.
        /// </summary>
        public bool TryTake(Span<byte> rgba)
        {
            if (Failure is not null) return false;
            for (int i = 0; i < rgba.Length; i += 4)
            {
                rgba[i] = 250;
                rgba[i + 1] = 120;
                rgba[i + 2] = 30;
                rgba[i + 3] = 255;
            }
            return true;
        }

        public void Dispose() => Disposed = true;
    }
}
