using GhostRoad.Engine.Audio;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Text;

namespace GhostRoad.Engine.Scene;

/// <summary>What the host hands to the world: the log, randomness, wall clock, saved values (and what opening them found), input, text metrics, the platform and the sound output.</summary>
public sealed class EngineServices
{
    public required Log Log { get; init; }

    public required GameRandom Random { get; init; }

    public required IUnixClock UnixClock { get; init; }

    public required IPreferenceStore Preferences { get; init; }

    /// <summary>What opening the save did that the player must be told of; nothing for a save held in memory.</summary>
    public SaveOpeningNotice SaveOpening { get; init; } = SaveOpeningNotice.None;

    public required ITextMeasurer TextMeasurer { get; init; }

    public required IPlatform Platform { get; init; }

    public InputState Input { get; init; } = new();

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();
}
