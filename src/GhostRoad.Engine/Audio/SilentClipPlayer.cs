namespace GhostRoad.Engine.Audio;

/// <summary>A player that makes no sound but remembers how it was asked to play: it counts as playing from Play until Stop.</summary>
public sealed class SilentClipPlayer : IClipPlayer
{
    private readonly Action<SilentClipPlayer> _disposed;
    private float _volume = 1;

    internal SilentClipPlayer(AudioClip clip, Action<SilentClipPlayer> disposed)
    {
        Clip = clip;
        _disposed = disposed;
    }

    public AudioClip Clip { get; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsLooped { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>How many times <see cref="Play"/> started the clip.</summary>
    public int Plays { get; private set; }

    public bool IsDisposed { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        Plays++;
    }

    public void Stop() => IsPlaying = false;

    public void Dispose()
    {
        if (!IsDisposed)
        {
            IsDisposed = true;
            IsPlaying = false;
            _disposed(this);
        }
    }
}
