namespace GhostRoad.Engine.Audio;

/// <summary>
/// An output that plays nothing: for hosts without sound and for machines without a sound device. It keeps the
/// players that are open (until disposed), so a headless run can be asked what would be heard.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly AudioClipLibrary? _clips;
    private readonly List<SilentClipPlayer> _players = new();

    /// <param name="clips">The clips; by default those shipped next to the executable.</param>
    public SilentAudioOutput(AudioClipLibrary? clips = null) => _clips = clips;

    public AudioClipLibrary Clips => _clips ?? AudioClipLibrary.Shipped;

    public bool IsAudible => false;

    /// <summary>The players not yet disposed, oldest first.</summary>
    public IReadOnlyList<SilentClipPlayer> Players => _players;

    public IClipPlayer CreatePlayer(AudioClip clip)
    {
        var player = new SilentClipPlayer(clip, p => _players.Remove(p));
        _players.Add(player);
        return player;
    }
}
