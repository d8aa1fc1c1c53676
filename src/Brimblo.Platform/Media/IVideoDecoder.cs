namespace Brimblo.Platform.Media;

/// <summary>What the host implements to turn a video file into frames; a world without one shows no moving picture.</summary>
public interface IVideoDecoder
{
    /// <summary>
    /// Starts decoding the file at <paramref name="path"/> in a loop, each frame scaled and cropped to
    /// <paramref name="width"/> × <paramref name="height"/>, <paramref name="framesPerSecond"/> frames a second of video.
    /// Null (logged) when decoding cannot start.
    /// </summary>
    IVideoFrames? Open(string path, int width, int height, int framesPerSecond);
}
