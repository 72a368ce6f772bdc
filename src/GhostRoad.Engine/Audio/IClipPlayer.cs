namespace GhostRoad.Engine.Audio;

/// <summary>Plays one clip on an output: a volume, a loop switch, play from the beginning and stop.</summary>
public interface IClipPlayer : IDisposable
{
    AudioClip Clip { get; }

    /// <summary>0 (silent) to 1 (as written); applies at once, also while playing.</summary>
    float Volume { get; set; }

    /// <summary>Whether the next <see cref="Play"/> repeats the clip seamlessly until stopped.</summary>
    bool IsLooped { get; set; }

    bool IsPlaying { get; }

    /// <summary>Starts the clip from its beginning, also when it was already playing.</summary>
    void Play();

    void Stop();
}
