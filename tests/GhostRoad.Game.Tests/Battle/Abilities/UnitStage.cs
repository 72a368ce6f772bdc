using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Battle.Abilities;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

/// <summary>A booted game in which units are made as the fight makes them: a root with the unit, its display nested on it.</summary>
internal sealed class UnitStage
{
    public const string DisplayName = "FollowerCanvas";

    private UnitStage(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public World World => Game.World;

    public static UnitStage Boot()
    {
        var game = GameHarness.Boot();
        game.Host.Step(2);
        return new UnitStage(game);
    }

    /// <summary>A follower record of the first kind, with the abilities in the given order.</summary>
    public FollowerData Data(bool isPlayer, params AbilityType[] abilities)
    {
        var kind = Game.Root.ConfigManager.FollowerConfigs.Rows[0];
        return new FollowerData(kind, isPlayer, Rarity.Normal, abilities.ToList());
    }

    /// <summary>A unit of the first kind with its overhead display but no data yet, made from its template as the fight makes it.</summary>
    public Follower Make(string name = "Unit")
    {
        var kind = Game.Root.ConfigManager.FollowerConfigs.Rows[0];
        var root = World.Instantiate(Game.Root.ConfigManager.GetTemplate(kind.Template));
        root.Name = name;
        return root.GetComponent<Follower>()!;
    }

    public Follower MakeWith(FollowerData data)
    {
        var unit = Make();
        unit.Initialize(data);
        return unit;
    }

    public static SceneObject DisplayOf(Follower unit) => unit.Object.Find(DisplayName)!;

    public static List<Ability> AbilitiesOf(Follower unit) =>
        unit.Object.Children.Select(c => c.GetComponent<Ability>()).OfType<Ability>().ToList();

    /// <summary>The pictures of the shown marks in the display's row, left to right.</summary>
    public static List<string?> IconsOf(Follower unit) =>
        DisplayOf(unit).Find("AbilityRow")!.Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<Engine.Ui.Image>()!.Sprite).ToList();

    public static string TextOf(Follower unit, string path) =>
        DisplayOf(unit).Find(path)!.GetComponent<Engine.Ui.Text>()!.Content;
}
