namespace GhostRoad.Engine.Time;

/// <summary>
/// The one owner of the game's speed. Whoever needs a speed asks for it under its own name and releases it when done:
/// a page or the pause holds the game still (0), an aimed card slows it (0.2), the speed button hurries it (2). The
/// scale the clock runs at follows one rule, whatever the order of asking and releasing:
/// <list type="number">
/// <item>when any hold asks for less than 1, the smallest of those wins (a still game beats a slowed one);</item>
/// <item>otherwise, when any hold asks for more than 1, the largest wins;</item>
/// <item>otherwise the game runs at 1.</item>
/// </list>
/// A hold may depend on a condition (a component's hold counts only while its object is active and alive), so a
/// hidden cover or a destroyed page never keeps the game still.
/// </summary>
public sealed class TimeScaleHolds
{
    private readonly List<Request> _holds = new();

    /// <summary>The scale the rule gives for the holds that count now.</summary>
    public float Effective
    {
        get
        {
            var slowest = 1f;
            var fastest = 1f;
            foreach (var hold in _holds)
            {
                if (!hold.Counts)
                {
                    continue;
                }

                slowest = MathF.Min(slowest, hold.Scale);
                fastest = MathF.Max(fastest, hold.Scale);
            }

            return slowest < 1f ? slowest : fastest;
        }
    }

    /// <summary>
    /// Asks for a scale under (owner, purpose), replacing what that pair asked before. It counts only while
    /// <paramref name="counts"/> says so, when given.
    /// </summary>
    public void Hold(object owner, string purpose, float scale, Func<bool>? counts = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (scale < 0 || float.IsNaN(scale) || float.IsInfinity(scale))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "a time scale is a finite number, 0 or more");
        }

        var index = IndexOf(owner, purpose);
        var hold = new Request(owner, purpose, scale, counts);
        if (index >= 0)
        {
            _holds[index] = hold;
        }
        else
        {
            _holds.Add(hold);
        }
    }

    /// <summary>Takes back what (owner, purpose) asked for; nothing happens when it asked for nothing.</summary>
    public void Release(object owner, string purpose)
    {
        var index = IndexOf(owner, purpose);
        if (index >= 0)
        {
            _holds.RemoveAt(index);
        }
    }

    /// <summary>Takes back everything the owner asked for.</summary>
    public void ReleaseAll(object owner) => _holds.RemoveAll(h => ReferenceEquals(h.Owner, owner));

    public bool IsHeld(object owner, string purpose) => IndexOf(owner, purpose) >= 0;

    /// <summary>The holds that count now, oldest first, as "owner purpose: scale" lines (for logs and dumps).</summary>
    public IReadOnlyList<string> Describe() =>
        _holds.Where(h => h.Counts).Select(h => $"{h.Owner} {h.Purpose}: {h.Scale:0.###}".Trim()).ToList();

    private int IndexOf(object owner, string purpose) =>
        _holds.FindIndex(h => ReferenceEquals(h.Owner, owner) && string.Equals(h.Purpose, purpose, StringComparison.Ordinal));

    private sealed record Request(object Owner, string Purpose, float Scale, Func<bool>? Condition)
    {
        public bool Counts => Condition?.Invoke() ?? true;
    }
}
