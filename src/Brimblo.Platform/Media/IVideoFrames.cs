namespace Brimblo.Platform.Media;

/// <summary>Frames being decoded in the background; disposing it ends the decoding.</summary>
public interface IVideoFrames : IDisposable
{
    /// <summary>
    /// Copies the next decoded frame, RGBA8 with the top row first, into <paramref name="rgba"/>
    /// (width × height × 4 bytes); false when none is ready yet.
    /// </summary>
    bool TryTake(Span<byte> rgba);

    /// <summary>Why decoding stopped for good; null while it goes on.</summary>
    string? Failure { get; }
}
