using System.Collections;
using GhostRoad.Engine.Audio;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Tweens;
using GhostRoad.Game.Enums;
using GhostRoad.Game.References;

namespace GhostRoad.Game.Manager;

/// <summary>
/// One music track at a time, chosen by the part of the game the player is in, and one-off sounds; keeps the player's
/// mute choice. Muting never stops the music, it holds its volume at 0. Its named references ("Music", the music
/// player, and "Sound", the sound-player template) sit on its child object <see cref="AudioObject"/>, where the copies
/// of the sound player are made too.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>Preference key of the mute choice: 1 muted, 0 or missing not.</summary>
    public const string SaveMute = "Save_Mute";

    /// <summary>Seconds the music takes to fade out or in when the choice changes.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>The child object holding the named references and the sound players.</summary>
    public const string AudioObject = "Audio";

    private AudioPlayer? _music;
    private ObjectTemplate? _sound;
    private SceneObject? _audio;
    private Tween? _fade;

    public List<MusicData> MusicDatas { get; set; } = new();

    public List<SoundData> SoundDatas { get; set; } = new();

    public bool IsMute { get; private set; }

    /// <summary>Puts the first track of the type on the music player and starts it from the beginning, also when it was playing.</summary>
    public void ChangeMusic(MusicType type)
    {
        if (MusicDatas.FirstOrDefault(d => d.Type == type) is not { } data || _music == null)
        {
            return;
        }

        _music.Clip = data.Clip;
        _music.Play();
    }

    /// <summary>Plays the first clip of the type once, on a fresh copy of the sound player that goes when the clip ends (in game time).</summary>
    public void PlaySound(SoundType type)
    {
        if (IsMute || SoundDatas.FirstOrDefault(d => d.Type == type) is not { } data || _sound == null)
        {
            return;
        }

        StartRoutine(PlayOnce(data.Clip));
    }

    /// <summary>Saves the choice and fades the music to silence or back to full.</summary>
    public void Mute(bool mute)
    {
        IsMute = mute;
        RetryingPreferenceStore.Around(World.Services.Preferences, World.Log).SetInt(SaveMute, mute ? 1 : 0);
        if (_music is not { } music)
        {
            return;
        }

        // Real time: the fade answers the player's click, so it runs the same paused or sped up.
        _fade?.Kill();
        var from = music.Volume;
        _fade = World.Tweens.Number(Object, from, mute ? 0 : 1, FadeSeconds, v => music.Volume = v).SetEase(Ease.Linear).SetRealTime();
    }

    protected override void Awake()
    {
        _audio = Object.Find(AudioObject);
        var references = _audio?.GetComponent<ReferenceCollector>();
        if (references == null)
        {
            World.Log.Error($"AudioManager on '{Object.Path}' needs a child '{AudioObject}' with a ReferenceCollector");
            return;
        }

        _music = references.GetObject<SceneObject>("Music")?.GetComponent<AudioPlayer>();
        _sound = references.GetObject<ObjectTemplate>("Sound");
        CheckClips();
    }

    protected override void Start()
    {
        IsMute = RetryingPreferenceStore.Around(World.Services.Preferences, World.Log).GetInt(SaveMute) == 1;
        if (_music != null)
        {
            _music.Volume = IsMute ? 0 : 1;
        }
    }

    private IEnumerator PlayOnce(string clip)
    {
        var copy = World.Instantiate(_sound!, _audio);
        var player = copy.GetComponent<AudioPlayer>();
        if (player != null)
        {
            player.Clip = clip;
            player.Play();
            yield return Wait.Seconds(player.Length);
        }

        copy.Destroy();
    }

    /// <summary>Every clip the tables name must exist; a missing one is a content error, found at start-up.</summary>
    private void CheckClips()
    {
        var clips = World.Services.Audio.Clips;
        foreach (var problem in clips.Problems)
        {
            World.Log.Error($"AudioManager: {problem}");
        }

        var named = MusicDatas.Select(d => ($"the music for {d.Type}", d.Clip)).Concat(SoundDatas.Select(d => ($"the sound {d.Type}", d.Clip)));
        foreach (var (what, clip) in named)
        {
            if (!clips.TryGet(clip, out _))
            {
                World.Log.Error($"AudioManager: {what} names the clip '{clip}', which content/{AudioClipLibrary.Folder} does not have");
            }
        }
    }
}
