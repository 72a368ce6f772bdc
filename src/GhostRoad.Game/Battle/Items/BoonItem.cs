using System.Globalization;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Game.UI.Feedback;

namespace GhostRoad.Game.Battle.Items;

/// <summary>
/// An item that strengthens the unit it is dropped on for as long as that unit stays on the field, and says over the
/// unit what it gained ("射程+1"). A unit that died before the item could act gains nothing.
/// </summary>
public abstract class BoonItem : Item
{
    /// <summary>How high over the unit's overhead display (its numbers and marks) the note starts, so it rises clear of them.</summary>
    public static readonly Vector3 NoteLift = new(0, 0.9f, 0);

    /// <summary>Where the overhead display of a unit that has none yet would be, over its feet.</summary>
    public static readonly Vector3 OverheadHeight = new(0, 1.95f, 0);

    /// <summary>The floating note (a drop marker on the world layer) that says what the unit gained.</summary>
    public ObjectTemplate? Note { get; set; }

    /// <summary>What the unit gains, as the note names it: "射程", "攻击".</summary>
    protected abstract string Gain { get; }

    protected abstract void Grant(Follower target, int amount);

    protected override void Start()
    {
        if (TargetStands)
        {
            var target = Target!;
            Grant(target, Config.Num);
            ShowNote((target.Overhead?.Object.Position ?? target.Object.Position + OverheadHeight) + NoteLift);
        }

        Object.Destroy();
    }

    private void ShowNote(Vector3 at)
    {
        if (Note == null)
        {
            return;
        }

        var note = World.Instantiate(Note, Root.UIManager.WorldCanvas).GetComponent<DropUI>()
            ?? throw new InvalidOperationException($"the note template '{Note.Name}' has no DropUI");
        note.Show(Config.Icon, string.Create(CultureInfo.InvariantCulture, $"{Gain}+{Config.Num}"), at);
    }
}
