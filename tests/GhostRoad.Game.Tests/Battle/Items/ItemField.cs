using System.Numerics;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Items;
using GhostRoad.Game.Data;
using GhostRoad.Game.UI.Feedback;

namespace GhostRoad.Game.Tests.Battle.Items;

/// <summary>
/// The units' field (<see cref="UnitsField"/>) with items played straight onto it, as the fight places a paid card:
/// no run, no mana, no enemy calls; the game's own tables, edited first where a test needs other numbers.
/// </summary>
internal sealed class ItemField
{
    public const int Freeze = 1;
    public const int Thunder = 2;
    public const int Whip = 3;
    public const int Blade = 4;
    public const int Armour = 5;
    public const int SpiritStone = 6;
    public const int Incense = 7;

    private ItemField(UnitsField field) => Field = field;

    public UnitsField Field { get; }

    public FightManager Fight => Field.Fight;

    public static ItemField Open() => new(UnitsField.Open());

    /// <summary>A field with the run's car parked at x, so enemy units have something to walk to.</summary>
    public static ItemField WithCar(float carX) => new(UnitsField.WithCar(carX));

    /// <summary>Plays the item at a point of the field (relative to its origin), on a target if given; it acts from the next frame.</summary>
    public Item Play(int itemId, float x, float y = 0, Follower? target = null)
    {
        var data = new ItemData(Field.Game.Root.ConfigManager.ItemConfigs.Get(itemId)!);
        var at = UnitsField.At(x, y);
        var point = new Vector2(at.X, at.Y);
        if (target != null)
        {
            Fight.PlayerUseItem(data, point, target);
        }
        else
        {
            Fight.PlayerUseItem(data, point);
        }

        return Fight.BulletContent.Children.Last().GetComponent<Item>()!;
    }

    /// <summary>The floating numbers on the world layer now, as they read ("-5", "+2").</summary>
    public List<string> Numbers() => Field.World.FindComponents<DamageText>()
        .Where(d => d.Object.IsAlive)
        .Select(d => d.Object.Find("Text")!.GetComponent<Text>()!.Content)
        .ToList();
}
