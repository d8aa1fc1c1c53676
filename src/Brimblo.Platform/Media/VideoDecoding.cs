using System.Runtime.CompilerServices;

namespace Brimblo.Platform.Media;

/// <summary>The video decoder each world's host installed, so scene code never depends on one.</summary>
public static class VideoDecoding
{
    private static readonly ConditionalWeakTable<World, IVideoDecoder> Decoders = new();

    /// <summary>Video players of <paramref name="world"/> decode with <paramref name="decoder"/> from now on.</summary>
    public static void Install(World world, IVideoDecoder decoder) => Decoders.AddOrUpdate(world, decoder);

    /// <summary>The decoder of <paramref name="world"/>, or null when its host has none (headless, tests).</summary>
    public static IVideoDecoder? For(World world) => Decoders.TryGetValue(world, out var decoder) ? decoder : null;
}
