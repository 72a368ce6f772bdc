using GhostRoad.Engine.Audio;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Audio;

/// <summary>A booted game seen from its sound: the headless host's silent output keeps every open player.</summary>
internal sealed class AudioGame
{
    private AudioGame(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public AudioManager Audio => Game.Root.AudioManager;

    public SilentAudioOutput Output => (SilentAudioOutput)Game.World.Services.Audio;

    public AudioPlayer MusicPlayer => Game.Host.Find("Managers/Audio/Music").GetComponent<AudioPlayer>()!;

    /// <summary>The open player of the music object, if it has one.</summary>
    public SilentClipPlayer? Music => Output.Players.FirstOrDefault(p => p.Clip.Name is "Main" or "Road" or "Fight");

    /// <summary>The live copies of the sound player.</summary>
    public IReadOnlyList<SceneObject> SoundCopies => Game.Host.Find("Managers/Audio").Children.Where(c => c.Name == "SoundPlayer" && c.IsAlive).ToList();

    /// <summary>Boots with the mute flag saved as given (null: never saved) and runs the first frame.</summary>
    public static AudioGame Boot(int? savedMute = null)
    {
        var store = new MemoryPreferenceStore();
        if (savedMute is { } value)
        {
            store.SetInt(AudioManager.SaveMute, value);
        }

        var game = GameHarness.Boot(store);
        game.Host.Step();
        return new AudioGame(game);
    }
}
