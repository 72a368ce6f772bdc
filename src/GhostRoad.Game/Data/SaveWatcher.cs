using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Game.Data;

/// <summary>
/// Tells the player when progress could not be saved, and once when it finally was. While writes wait it tries them
/// again on real time, so also during a pause: after <see cref="FirstRetrySeconds"/>, then twice as long each time up
/// to <see cref="LongestRetrySeconds"/> (a file locked by another program stalls each try for a moment).
/// </summary>
public sealed class SaveWatcher : IDisposable
{
    public const string NotSavedMessage = "进度未能保存，稍后重试";

    public const string SavedMessage = "进度已保存";

    public const float FirstRetrySeconds = 5f;

    public const float LongestRetrySeconds = 60f;

    private readonly RetryingPreferenceStore _saves;
    private readonly Component _owner;
    private readonly Action<string> _tellPlayer;
    private Routine? _retrying;

    /// <param name="owner">The component the retries run on.</param>
    public SaveWatcher(RetryingPreferenceStore saves, Component owner, Action<string> tellPlayer)
    {
        _saves = saves;
        _owner = owner;
        _tellPlayer = tellPlayer;
        _saves.WriteFailed += OnWriteFailed;
        _saves.Recovered += OnRecovered;
    }

    public void Dispose()
    {
        _saves.WriteFailed -= OnWriteFailed;
        _saves.Recovered -= OnRecovered;
        _retrying?.Stop();
    }

    private void OnWriteFailed(PreferenceWriteException failure)
    {
        _tellPlayer(NotSavedMessage);
        if (_retrying is not { IsDone: false })
        {
            _retrying = _owner.StartRoutine(RetryUntilSaved());
        }
    }

    private void OnRecovered() => _tellPlayer(SavedMessage);

    private IEnumerator RetryUntilSaved()
    {
        var wait = FirstRetrySeconds;
        while (_saves.IsPending)
        {
            yield return Wait.RealSeconds(wait);
            if (_saves.Retry())
            {
                yield break;
            }

            wait = Math.Min(wait * 2, LongestRetrySeconds);
        }
    }
}
