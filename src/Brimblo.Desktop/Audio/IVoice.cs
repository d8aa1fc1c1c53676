namespace Brimblo.Desktop.Audio;

/// <summary>What one audio source is playing through raylib right now; disposing it stops and unloads it.</summary>
internal interface IVoice : IDisposable
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    /// <summary>Called every frame: streamed sound needs topping up.</summary>
    void Update();
}
