namespace GhostRoad.Engine.Audio;

/// <summary>Where sound goes: the desktop's sound device, or nowhere. It knows the clips it can play.</summary>
public interface IAudioOutput
{
    AudioClipLibrary Clips { get; }

    /// <summary>False when nothing reaches a speaker (no sound device, or a host without one).</summary>
    bool IsAudible { get; }

    /// <summary>A stopped player of the clip; dispose it when done.</summary>
    IClipPlayer CreatePlayer(AudioClip clip);
}
