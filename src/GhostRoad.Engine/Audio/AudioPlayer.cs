using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Audio;

/// <summary>
/// Plays a clip from an object. Templates set <see cref="Clip"/> (a clip's name), <see cref="Volume"/>,
/// <see cref="Loop"/> and <see cref="PlayOnStart"/>. The sound stops when the object is destroyed.
/// A clip name the content does not have is logged once and plays nothing.
/// </summary>
public sealed class AudioPlayer : Component
{
    private string _clip = "";
    private float _volume = 1;
    private IClipPlayer? _player;
    private string? _reportedMissing;

    /// <summary>The clip's name; changing it stops the clip that was playing.</summary>
    public string Clip
    {
        get => _clip;
        set
        {
            value ??= "";
            if (value != _clip)
            {
                _clip = value;
                Release();
            }
        }
    }

    /// <summary>0 to 1; applies at once, also while playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_player != null)
            {
                _player.Volume = _volume;
            }
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Whether the clip starts on the object's first frame.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => _player?.IsPlaying ?? false;

    /// <summary>Seconds of the clip; 0 when it names none.</summary>
    public float Length => FindClip()?.Duration ?? 0;

    /// <summary>Starts the clip from its beginning, also when it was already playing.</summary>
    public void Play()
    {
        if (Player() is not { } player)
        {
            return;
        }

        player.Volume = _volume;
        player.IsLooped = Loop;
        player.Play();
    }

    public void Stop() => _player?.Stop();

    protected override void Start()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    protected override void OnDestroy() => Release();

    private IClipPlayer? Player()
    {
        if (_player == null && FindClip() is { } clip)
        {
            _player = World.Services.Audio.CreatePlayer(clip);
        }

        return _player;
    }

    private AudioClip? FindClip()
    {
        if (_clip.Length == 0)
        {
            return null;
        }

        if (World.Services.Audio.Clips.TryGet(_clip, out var clip))
        {
            return clip;
        }

        if (_reportedMissing != _clip)
        {
            _reportedMissing = _clip;
            World.Log.Error($"AudioPlayer on '{Object.Path}': there is no clip named '{_clip}' in content/{AudioClipLibrary.Folder}");
        }

        return null;
    }

    private void Release()
    {
        _player?.Dispose();
        _player = null;
    }
}
