namespace Brimblo.Platform.Media;

/// <summary>
/// Plays a local video file into <see cref="Texture"/>, paced by game time, with the decoder the host
/// installed. Without a decoder, or when the file cannot be decoded, the texture keeps the picture it had.
/// </summary>
public sealed class VideoPlayer : Component
{
    private int _framesPerSecond = 15;
    private IVideoFrames? _frames;
    private Texture2D? _target;
    private byte[] _frame = [];
    private float _due;

    /// <summary>The video file's full path, read when playing starts.</summary>
    public string FilePath { get; set; } = "";

    /// <summary>Where the frames go, at its size; it must hold pixels, not an encoded image.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Start playing whenever the player becomes enabled on a shown object and has a file.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Frames shown per second of game time (1 to 60).</summary>
    public int FramesPerSecond
    {
        get => _framesPerSecond;
        set => _framesPerSecond = Math.Clamp(value, 1, 60);
    }

    /// <summary>Decoding is under way: started and neither stopped nor failed.</summary>
    public bool IsPlaying => _frames is not null;

    /// <summary>Frames written into the texture since the player was made.</summary>
    public int FramesShown { get; private set; }

    /// <summary>Starts decoding <see cref="FilePath"/>; logs why not when there is no file, texture or decoder.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        if (FilePath.Length == 0 || Texture is null)
        {
            Services.Log.Error($"Video player {GameObject.Path} cannot play: it has no {(Texture is null ? "texture" : "file")}.");
            return;
        }
        if (VideoDecoding.For(World) is not { } decoder)
        {
            Services.Log.Info($"No video decoder here: {FilePath} stays a still frame.");
            return;
        }
        _frames = decoder.Open(FilePath, Texture.Width, Texture.Height, FramesPerSecond);
        if (_frames is null) return;
        _target = Texture;
        _frame = new byte[Texture.Width * Texture.Height * 4];
        _due = 1f / FramesPerSecond;
    }

    /// <summary>Ends decoding; the last frame stays in the texture.</summary>
    public void Stop()
    {
        var frames = _frames;
        _frames = null;
        frames?.Dispose();
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable && FilePath.Length > 0) Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnRemoved() => Stop();

    protected override void OnFrame()
    {
        if (_frames is null) return;
        float step = 1f / FramesPerSecond;
        _due += Clock.DeltaTime;
        if (_due < step) return;
        if (!_frames.TryTake(_frame))
        {
            if (_frames.Failure is { } why)
            {
                Services.Log.Error($"Video {FilePath} stopped: {why}");
                Stop();
            }
            return;
        }
        // A late frame does not make the next ones come in a burst.
        _due = Math.Min(_due - step, step);
        Show(_frame, _target!);
        FramesShown++;
    }

    private static void Show(byte[] topRowFirst, Texture2D texture)
    {
        int width = texture.Width;
        int height = texture.Height;
        for (int row = 0; row < height; row++)
        {
            int y = height - 1 - row;
            for (int x = 0; x < width; x++)
            {
                int at = (row * width + x) * 4;
                texture.SetPixel(x, y, Color.FromBytes(topRowFirst[at], topRowFirst[at + 1], topRowFirst[at + 2], topRowFirst[at + 3]));
            }
        }
        texture.Apply();
    }
}
