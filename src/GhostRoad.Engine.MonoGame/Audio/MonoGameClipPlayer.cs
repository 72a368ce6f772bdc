using GhostRoad.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace GhostRoad.Engine.MonoGame.Audio;

/// <summary>One MonoGame sound instance of a clip.</summary>
internal sealed class MonoGameClipPlayer : IClipPlayer
{
    private readonly SoundEffectInstance _instance;
    private readonly MonoGameAudioOutput _output;
    private float _volume = 1;

    public MonoGameClipPlayer(AudioClip clip, SoundEffectInstance instance, MonoGameAudioOutput output)
    {
        Clip = clip;
        _instance = instance;
        _output = output;
    }

    public AudioClip Clip { get; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _instance.Volume = _volume;
        }
    }

    public bool IsLooped { get; set; }

    public bool IsPlaying => !_instance.IsDisposed && _instance.State == SoundState.Playing;

    public void Play()
    {
        // Looping is read when a sound starts and ignored while it plays, so stop, set it, then start again.
        _instance.Stop();
        _instance.IsLooped = IsLooped;
        try
        {
            _instance.Play();
        }
        catch (InstancePlayLimitException e)
        {
            _output.ReportPlayLimit(e);
        }
    }

    public void Stop() => _instance.Stop();

    public void Dispose() => _instance.Dispose();
}
