using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;

namespace GhostRoad.Game.Battle.Items;

/// <summary>
/// The freeze: for the item's time every unit on the field, of both sides, stands still in a shell of ice, tinted ice
/// blue, and so does every unit that comes onto the field meanwhile (it is caught at the next look, every 0.05 s).
/// Then all of them go on at once, each at its own pace and in its own colours: a cold unit is still as slow (and as
/// blue) as its cold makes it. A unit that dies or leaves the field meanwhile is let go, so it falls at normal speed.
/// </summary>
public sealed class BingFeng : Item
{
    /// <summary>Seconds between two looks at who is on the field.</summary>
    public const float Tick = 0.05f;

    /// <summary>Seconds the frost over the field takes to fade in and out.</summary>
    public const float FrostFade = 0.3f;

    private readonly Dictionary<Follower, SceneObject?> _held = new();
    private SpriteRenderer? _frost;

    /// <summary>The shell of ice a frozen unit wears.</summary>
    public ObjectTemplate? Ice { get; set; }

    /// <summary>The units this freeze holds now.</summary>
    public IReadOnlyCollection<Follower> Held => _held.Keys;

    protected override void Awake() => _frost = Object.Find("Frost")?.GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        Object.LocalPosition = Vector3.Zero;
        ShowFrost();
        StartRoutine(HoldIE());
    }

    protected override void OnDestroy() => ReleaseAll();

    private IEnumerator HoldIE()
    {
        // Whole ticks, so that a freeze of 3 s is 60 looks however the seconds add up.
        var ticks = (int)MathF.Round(Config.Time / Tick);
        for (var i = 0; i < ticks; i++)
        {
            HoldEveryUnit();
            yield return Wait.Seconds(Tick);
        }

        ReleaseAll();
        Object.Destroy();
    }

    private void HoldEveryUnit()
    {
        var standing = Fight?.GetAllFollowers() ?? new List<Follower>();
        foreach (var gone in _held.Keys.Where(u => !standing.Contains(u)).ToList())
        {
            Release(gone);
        }

        foreach (var unit in standing.Where(u => !_held.ContainsKey(u)))
        {
            unit.Freeze();
            unit.Tints.Hold(this, Follower.ColdColor);
            _held[unit] = Ice != null ? World.Instantiate(Ice, unit.Object) : null;
        }
    }

    private void ReleaseAll()
    {
        foreach (var unit in _held.Keys.ToList())
        {
            Release(unit);
        }
    }

    private void Release(Follower unit)
    {
        _held.Remove(unit, out var shell);
        shell?.Destroy();
        if (unit.Object.IsAlive)
        {
            unit.Thaw();
            unit.Tints.Release(this);
        }
    }

    /// <summary>A frost over the middle of the field for as long as the freeze lasts, fading in and out.</summary>
    private void ShowFrost()
    {
        if (_frost == null)
        {
            return;
        }

        if (Fight is { } fight)
        {
            var middle = (fight.Stage.PlayerPoint.Position + fight.Stage.EnemyPoint.Position) / 2;
            _frost.Object.Position = _frost.Object.Position with { X = middle.X, Y = middle.Y };
        }

        var frost = _frost;
        var peak = frost.Color.A;
        frost.Color = frost.Color.WithAlpha(0);
        frost.Object.FadeTo(frost, peak, FrostFade);
        frost.Object.FadeTo(frost, 0, FrostFade).SetDelay(MathF.Max(0, Config.Time - FrostFade));
    }
}
