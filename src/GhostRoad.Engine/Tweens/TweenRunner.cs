using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Tweens;

/// <summary>Keeps every live tween and advances them once a frame.</summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(World world) => _world = world;

    public int Count => _tweens.Count(t => t.IsActive);

    /// <summary>Animates <paramref name="apply"/> from 0 to 1 (eased) over the duration. <paramref name="onStart"/> runs on the first advance, to read start values.</summary>
    public Tween Create(SceneObject? owner, float duration, Action<float> apply, Action? onStart = null)
    {
        var tween = new Tween(_world, owner, duration, apply, onStart);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Animates a number from one value to another.</summary>
    public Tween Number(SceneObject? owner, float from, float to, float duration, Action<float> setter) =>
        Create(owner, duration, t => setter(from + ((to - from) * t)));

    /// <summary>Animates any value with its own interpolation.</summary>
    public Tween Value<T>(SceneObject? owner, T from, T to, float duration, Func<T, T, float, T> lerp, Action<T> setter) =>
        Create(owner, duration, t => setter(lerp(from, to, t)));

    /// <summary>Kills every tween owned by the object; with <paramref name="complete"/> they jump to their ends first.</summary>
    public void KillAll(SceneObject owner, bool complete = false)
    {
        foreach (var t in _tweens.Where(t => t.Owner == owner).ToArray())
        {
            t.Kill(complete);
        }
    }

    internal void Advance()
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            _tweens[i].Advance();
        }

        _tweens.RemoveAll(t => !t.IsActive);
    }
}
