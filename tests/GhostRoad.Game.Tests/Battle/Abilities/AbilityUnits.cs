using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Abilities;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>Units with abilities on a <see cref="UnitsField"/>, and what the abilities read and change.</summary>
internal static class AbilityUnits
{
    /// <summary>
    /// A unit that stands where it is put and never shoots, with the abilities, already started (its display gives it
    /// the ability objects on its first frame, they start on the next).
    /// </summary>
    public static Follower Holder(this UnitsField field, bool isPlayer, float x, int health = 1000, params AbilityType[] abilities)
    {
        var unit = field.Dummy(isPlayer, x, health);
        foreach (var ability in abilities)
        {
            unit.Data.AddAbility(ability);
        }

        field.Step(2);
        return unit;
    }

    public static T AbilityOf<T>(this Follower unit)
        where T : Ability =>
        unit.Object.Children.Select(c => c.GetComponent<T>()).OfType<T>().Single();

    /// <summary>The units of one side on the field.</summary>
    public static IReadOnlyList<Follower> Side(this UnitsField field, bool isPlayer) => isPlayer ? field.Fight.PlayerFollowers : field.Fight.EnemyFollowers;

    public static GameManager Game(this UnitsField field) => field.Game.Root.GameManager;

    public static AbilityConfig Row(this UnitsField field, AbilityType type) => field.Game.Root.ConfigManager.AbilityConfigs.Get(type)!;

    /// <summary>The amounts the floating numbers and drop markers on the world layer show now.</summary>
    public static List<string> Numbers(this UnitsField field) =>
        field.World.FindComponents<UI.Feedback.DamageText>().Where(t => t.Object.IsAlive)
            .Select(t => t.Object.Find("Text")!.GetComponent<Engine.Ui.Text>()!.Content).ToList();

    /// <summary>The drop markers on the world layer now: the picture and the amount.</summary>
    public static List<(string? Picture, string Amount)> Drops(this UnitsField field) =>
        field.World.FindComponents<UI.Feedback.DropUI>().Where(d => d.Object.IsAlive)
            .Select(d => (d.Object.Find("Icon")!.GetComponent<Engine.Ui.Image>()!.Sprite, d.Object.Find("Text")!.GetComponent<Engine.Ui.Text>()!.Content))
            .ToList();
}
