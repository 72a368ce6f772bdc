using GhostRoad.Engine.Audio;
using GhostRoad.Engine.Diagnostics;
using Microsoft.Xna.Framework.Audio;

namespace GhostRoad.Engine.MonoGame.Audio;

/// <summary>
/// The desktop's sound device through MonoGame (OpenAL). Each clip becomes one <see cref="SoundEffect"/> made from its
/// PCM, kept for the run; each player is an instance of it. Loops repeat the whole buffer (OpenAL ignores loop points),
/// which is seamless because looping clips are rendered to meet at the seam. Without a device the game runs silently,
/// and says so once.
/// </summary>
public sealed class MonoGameAudioOutput : IAudioOutput, IDisposable
{
    private readonly AudioClipLibrary? _clips;
    private readonly Log _log;
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new();
    private SilentAudioOutput? _silent;
    private bool _limitReported;

    private MonoGameAudioOutput(AudioClipLibrary? clips, Log log)
    {
        _clips = clips;
        _log = log;
    }

    public AudioClipLibrary Clips => _clips ?? AudioClipLibrary.Shipped;

    public bool IsAudible => _silent == null;

    /// <summary>
    /// Opens the sound device. When there is none (or OpenAL cannot be loaded) it logs that once and returns a silent
    /// output instead. A clip is synthesised when it is first played, unless <see cref="RenderClipsAhead"/> has made it by then.
    /// </summary>
    /// <param name="clips">The clips; by default those shipped next to the executable.</param>
    public static IAudioOutput Open(Log log, AudioClipLibrary? clips = null)
    {
        try
        {
            SoundEffect.Initialize();
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            log.Warning(SilentNote(e));
            return new SilentAudioOutput(clips);
        }

        return new MonoGameAudioOutput(clips, log);
    }

    /// <summary>
    /// Reads and synthesises every clip on worker threads, so the first plays need not wait for them. Call it once the
    /// first frame is up: synthesis takes every core for a while, which the start itself needs.
    /// </summary>
    public void RenderClipsAhead() => Task.Run(() => Clips.RenderAll());

    public IClipPlayer CreatePlayer(AudioClip clip)
    {
        if (_silent == null)
        {
            try
            {
                return new MonoGameClipPlayer(clip, EffectOf(clip).CreateInstance(), this);
            }
            catch (Exception e) when (IsNoDevice(e))
            {
                _log.Warning(SilentNote(e));
                _silent = new SilentAudioOutput(Clips);
            }
        }

        return _silent.CreatePlayer(clip);
    }

    public void Dispose()
    {
        foreach (var effect in _effects.Values)
        {
            effect.Dispose();
        }

        _effects.Clear();
    }

    /// <summary>The device plays only so many sounds at once; the ones beyond are skipped, and that is said once.</summary>
    internal void ReportPlayLimit(InstancePlayLimitException e)
    {
        if (!_limitReported)
        {
            _limitReported = true;
            _log.Warning($"audio: too many sounds at once, some are skipped ({e.Message})");
        }
    }

    private static bool IsNoDevice(Exception e) => e is NoAudioHardwareException or DllNotFoundException;

    private static string SilentNote(Exception e) => $"audio: no sound device could be opened ({e.GetType().Name}: {e.Message}); the game runs silently";

    private SoundEffect EffectOf(AudioClip clip)
    {
        if (!_effects.TryGetValue(clip, out var effect))
        {
            effect = new SoundEffect(clip.Pcm, AudioClip.SampleRate, AudioChannels.Mono) { Name = clip.Name };
            _effects[clip] = effect;
        }

        return effect;
    }
}
