using System.Runtime.InteropServices;
using Brimblo.Platform.Audio;
using Raylib_cs;

namespace Brimblo.Desktop.Audio;

/// <summary>
/// A clip handed to raylib: its .wav bytes in native memory (streamed music reads them while it plays)
/// and, once a one-shot play asks for it, the decoded sound that every voice of this clip aliases.
/// </summary>
internal sealed unsafe class LoadedClip : IDisposable
{
    private readonly byte* _wav;
    private readonly int _length;
    private Sound? _sound;
    private bool _decoded;

    public LoadedClip(AudioClip clip)
    {
        // Written straight into native memory: a managed copy of a tune's file would be megabytes of garbage.
        _length = WaveFile.Size(clip);
        _wav = (byte*)NativeMemory.Alloc((nuint)_length);
        WaveFile.Encode(clip, new Span<byte>(_wav, _length));
    }

    /// <summary>The whole clip decoded for one-shot plays; null when raylib cannot decode it.</summary>
    public Sound? Sound
    {
        get
        {
            if (_decoded) return _sound;
            _decoded = true;
            var sound = Decode();
            if (Raylib.IsSoundValid(sound)) _sound = sound;
            return _sound;
        }
    }

    /// <summary>A new looping stream over the clip (null when raylib cannot open it); the caller unloads it before this clip goes.</summary>
    public Music? OpenLoop()
    {
        // A u8 literal ends in a zero byte in memory, as C wants its text.
        fixed (byte* type = ".wav"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _length);
            if (!Raylib.IsMusicValid(music)) return null;
            music.Looping = true;
            return music;
        }
    }

    public void Dispose()
    {
        if (_sound is { } sound) Raylib.UnloadSound(sound);
        NativeMemory.Free(_wav);
    }

    private Sound Decode()
    {
        fixed (byte* type = ".wav"u8)
        {
            var wave = Raylib.LoadWaveFromMemory((sbyte*)type, _wav, _length);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            return sound;
        }
    }
}
