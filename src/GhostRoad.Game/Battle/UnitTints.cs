using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Skeletons;

namespace GhostRoad.Game.Battle;

/// <summary>
/// The colours laid over a unit by what is happening to it: the cold's ice blue, the poison's green, a split copy's
/// shade. Each holder keeps its colour until it lets go, so one ending never wipes another's; the skeleton shows the
/// product of the different colours held (two holders of one colour tint once), white when none is held.
/// </summary>
public sealed class UnitTints
{
    private readonly SkeletonAnimation _skeleton;
    private readonly List<(object Holder, Color Color)> _held = new();

    public UnitTints(SkeletonAnimation skeleton) => _skeleton = skeleton;

    /// <summary>The colour the tints make together.</summary>
    public Color Combined => _held.Select(h => h.Color).Distinct().Aggregate(Color.White, (all, c) => all * c);

    public bool IsHeldBy(object holder) => _held.Exists(h => h.Holder.Equals(holder));

    /// <summary>Lays the holder's colour over the unit, or changes it.</summary>
    public void Hold(object holder, Color color)
    {
        var i = _held.FindIndex(h => h.Holder.Equals(holder));
        if (i >= 0)
        {
            _held[i] = (holder, color);
        }
        else
        {
            _held.Add((holder, color));
        }

        Apply();
    }

    public void Release(object holder)
    {
        if (_held.RemoveAll(h => h.Holder.Equals(holder)) > 0)
        {
            Apply();
        }
    }

    private void Apply() => _skeleton.Color = Combined;
}
