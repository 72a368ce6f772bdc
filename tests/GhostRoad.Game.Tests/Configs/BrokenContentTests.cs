using System.Text.Json.Nodes;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Tests.Configs;

public class BrokenContentTests
{
    public static TheoryData<Breakage> Breakages => new()
    {
        // The shape of a file.
        Edit("misspelt field", "FollowerConfigs", n => Rename(n["followerConfigs"]![0]!, "attack", "atack"), "followerConfigs[0] (id 1).atack", "unknown field 'atack'; the fields are attack, cost"),
        Edit("missing field", "FollowerConfigs", n => n["followerConfigs"]![0]!.AsObject().Remove("weight"), "followerConfigs[0] (id 1)", "missing field 'weight'"),
        Edit("text for a number", "FollowerConfigs", n => n["followerConfigs"]![1]!["cost"] = "2", "followerConfigs[1] (id 2).cost", "expected a whole number, got the text \"2\""),
        Edit("fraction for a whole number", "StageConfigs", n => n["stageConfigs"]![0]!["wave"] = 1.5, "stageConfigs[0] (stageId 1).wave", "expected a whole number, got 1.5"),
        Edit("unknown enum name", "AbilityConfigs", n => n["abilityConfigs"]![1]!["type"] = "Splitt", "abilityConfigs[1] (type Splitt).type", "unknown AbilityType 'Splitt'; expected one of Remains, Split"),
        Edit("number that is no enum value", "StageConfigs", n => n["stageConfigs"]![2]!["difficultyIncreases"]![3]!["difficulty"] = 7, "stageConfigs[2] (stageId 3).difficultyIncreases[3] (difficulty 7).difficulty", "7 is not a value of StageDifficulty"),
        Edit("object for a list", "ItemConfigs", n => n["items"] = new JsonObject(), "items", "expected a list [ ... ], got an object"),
        Text("field written twice", "BasicConfig", t => t.Replace("\"carSpeed\": 7.2,", "\"carSpeed\": 7.2, \"carSpeed\": 8,"), "config/BasicConfig.json", "carSpeed", "this field appears twice"),
        Text("not JSON", "PickupConfigs", t => t.Replace("]", ""), "config/PickupConfigs.json", "line 10", "is not valid JSON"),
        Text("missing file", "DropConfigs", _ => null, "config/DropConfigs.json", "", "the file is missing"),

        // Global numbers.
        Edit("stopped car", "BasicConfig", n => n["carSpeed"] = 0, "carSpeed", "must be above 0; got 0"),
        Edit("no rarity weight", "BasicConfig", n => { n["normalRarityWeight"] = 0; n["rareRarityWeight"] = 0; n["epicRarityWeight"] = 0; }, "normalRarityWeight", "the three rarity weights add up to 0"),
        Edit("repeated ad ability", "BasicConfig", n => n["adAbility"]![1]!["type"] = n["adAbility"]![0]!["type"]!.GetValue<string>(), "adAbility[1] (type Critical)", "repeats the type of adAbility[0]"),
        Edit("fusion in the ad pool", "BasicConfig", n => n["adAbility"]![0]!["type"] = "Fusion", "adAbility[0] (type Fusion)", "Fusion cannot be drawn"),

        // Abilities.
        Edit("ability without a row", "AbilityConfigs", n => n["abilityConfigs"]!.AsArray().RemoveAt(16), "abilityConfigs", "no row for the ability Bag"),
        Edit("two rows for an ability", "AbilityConfigs", n => n["abilityConfigs"]![3]!["type"] = "Split", "abilityConfigs[3] (type Split)", "repeats the type of abilityConfigs[1]"),
        Edit("bad placeholder", "AbilityConfigs", n => n["abilityConfigs"]![2]!["description"] = "每{3}秒恢复", "abilityConfigs[2] (type Tenacious).description", "is not a valid format text"),
        Edit("poison ticking every frame", "AbilityConfigs", n => n["abilityConfigs"]![10]!["needActiveTime"] = 0, "abilityConfigs[10] (type Poison).needActiveTime", "must be at least 1; got 0"),

        // Roster and drops.
        Edit("critical above certainty", "FollowerConfigs", n => n["followerConfigs"]![3]!["critical"] = 1.5, "followerConfigs[3] (id 4).critical", "must be from 0 to 1; got 1.5"),
        Edit("repeated follower id", "FollowerConfigs", n => n["followerConfigs"]![5]!["id"] = 5, "followerConfigs[5] (id 5)", "repeats the id of followerConfigs[4]"),
        Edit("starter missing", "FollowerConfigs", n => n["followerConfigs"]![22]!["id"] = 106, "followerConfigs", "no row for follower kind 103 (a starter)"),
        Edit("no normal kind", "FollowerConfigs", n => { foreach (var row in n["followerConfigs"]!.AsArray()) { row!["id"] = row["id"]!.GetValue<int>() + 200; } }, "followerConfigs", "has no normal kind"),
        Edit("enemy without a drop row", "DropConfigs", n => n["dropConfigs"]!.AsArray().RemoveAt(2), "dropConfigs", "no row for follower kind 3, an enemy of stage 1"),
        Edit("drop for an unknown kind", "DropConfigs", n => n["dropConfigs"]![0]!["followerId"] = 99, "dropConfigs[0] (followerId 99).followerId", "no follower kind 99 in config/FollowerConfigs.json"),
        Edit("drop chance above 1", "DropConfigs", n => n["dropConfigs"]![0]!["spiritRate"] = 2, "dropConfigs[0] (followerId 1).spiritRate", "must be from 0 to 1; got 2"),

        // Items.
        Edit("no item", "ItemConfigs", n => n["items"]!.AsArray().Clear(), "items", "has no item"),
        Edit("negative cost", "ItemConfigs", n => n["items"]![0]!["cost"] = -1, "items[0] (id 1).cost", "must be at least 0; got -1"),

        // Player levels.
        Edit("level gap", "PlayerConfigs", n => n["configs"]![1]!["level"] = 3, "configs[1] (level 3).level", "expected 2, got 3"),
        Edit("team too small for the starters", "PlayerConfigs", n => n["configs"]![0]!["spaceConfig"]!["grid"] = 3, "configs[0] (level 1).spaceConfig.grid", "must be at least 4; got 3"),
        Edit("team shrinking", "PlayerConfigs", n => n["configs"]![2]!["spaceConfig"]!["grid"] = 4, "configs[2] (level 3).spaceConfig.grid", "must not shrink the team"),

        // Stages.
        Edit("stage number gap", "StageConfigs", n => n["stageConfigs"]![1]!["stageId"] = 5, "stageConfigs[1] (stageId 5).stageId", "expected 2, got 5"),
        Edit("enemy of no kind", "StageConfigs", n => n["stageConfigs"]![0]!["enemies"]![0]!["followerId"] = 99, "stageConfigs[0] (stageId 1).enemies[0] (followerId 99).followerId", "no follower kind 99"),
        Edit("special kind as an enemy", "StageConfigs", n => n["stageConfigs"]![0]!["enemies"]![0]!["followerId"] = 101, "stageConfigs[0] (stageId 1).enemies[0] (followerId 101).followerId", "must be normal kinds"),
        Edit("enemy listed twice", "StageConfigs", n => n["stageConfigs"]![0]!["enemies"]![1]!["followerId"] = 1, "stageConfigs[0] (stageId 1).enemies[1] (followerId 1)", "repeats the followerId of stageConfigs[0] (stageId 1).enemies[0]"),
        Edit("no enemy", "StageConfigs", n => n["stageConfigs"]![3]!["enemies"]!.AsArray().Clear(), "stageConfigs[3] (stageId 4).enemies", "has no enemy"),
        Edit("ability listed twice", "StageConfigs", n => n["stageConfigs"]![0]!["abilities"]![1]!["type"] = "Tenacious", "stageConfigs[0] (stageId 1).abilities[1] (type Tenacious)", "repeats the type"),
        Edit("no factor for a difficulty", "StageConfigs", n => n["stageConfigs"]![4]!["difficultyIncreases"]!.AsArray().RemoveAt(3), "stageConfigs[4] (stageId 5).difficultyIncreases", "no factor for Core"),
        Edit("factor for the locked state", "StageConfigs", n => n["stageConfigs"]![4]!["difficultyIncreases"]![0]!["difficulty"] = "Unlock", "stageConfigs[4] (stageId 5).difficultyIncreases[0] (difficulty Unlock)", "Unlock marks a locked stage"),
        Edit("zero factor", "StageConfigs", n => n["stageConfigs"]![0]!["difficultyIncreases"]![1]!["k"] = 0, "stageConfigs[0] (stageId 1).difficultyIncreases[1] (difficulty Central).k", "must be above 0; got 0"),

        // Dialogues and road events.
        Edit("main-task dialogue missing", "DialogueConfigs", n => n["mainDialogueConfigs"]!.AsArray().RemoveAt(6), "mainDialogueConfigs", "no dialogue 7; the tutorial and the main task chain open it"),
        Edit("first-rare dialogue missing", "DialogueConfigs", n => n["sideDialogueConfigs"]![6]!["id"] = 14, "sideDialogueConfigs", "no dialogue 12; a page opens it"),
        Edit("dialogue without lines", "DialogueConfigs", n => n["sideDialogueConfigs"]![0]!["dialogues"]!.AsArray().Clear(), "sideDialogueConfigs[0] (id 1).dialogues", "has no line"),
        Edit("blank portrait", "DialogueConfigs", n => n["mainDialogueConfigs"]![0]!["dialogues"]![1]!["portrait"] = "", "mainDialogueConfigs[0] (id 1).dialogues[1].portrait", "needs a picture name"),
        Edit("road event twice", "PickupConfigs", n => n["pickupConfigs"]![1]!["type"] = "Altar", "pickupConfigs[1] (type Altar)", "repeats the type of pickupConfigs[0]"),
        Edit("road event missing", "PickupConfigs", n => n["pickupConfigs"]!.AsArray().RemoveAt(5), "pickupConfigs", "no row for the road event ItemTrader"),
        Edit("no event for the first roads", "PickupConfigs", n => { foreach (var i in new[] { 2, 3, 4, 5 }) { n["pickupConfigs"]![i]!["weight"] = 0; } }, "pickupConfigs", "the events open from stage 1"),
        Edit("blank icon", "FollowerConfigs", n => n["followerConfigs"]![0]!["icon"] = " ", "followerConfigs[0] (id 1).icon", "needs a picture name"),
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_table_stops_loading_with_a_message_naming_its_file_row_and_rule(Breakage breakage)
    {
        var result = ConfigTables.Load(table => table == breakage.Table ? breakage.Break(ShippedTables.Read(table)!) : ShippedTables.Read(table));

        Assert.Null(result.Configs);
        Assert.True(
            result.Problems.Any(p => p.File == breakage.File && p.Where == breakage.Where && p.Rule.Contains(breakage.Rule, StringComparison.Ordinal)),
            $"expected {breakage.File}: {breakage.Where}: …{breakage.Rule}…; got{Environment.NewLine}{string.Join(Environment.NewLine, result.Problems)}");
    }

    [Fact]
    public void Every_problem_of_every_file_is_reported_at_once()
    {
        var broken = new Dictionary<string, Func<string, string?>>
        {
            ["FollowerConfigs"] = Json(n => { n["followerConfigs"]![0]!["cost"] = "x"; n["followerConfigs"]![4]!["speed"] = "y"; }),
            ["ItemConfigs"] = _ => "{",
            ["DialogueConfigs"] = _ => null,
        };

        var result = ConfigTables.Load(table => broken.TryGetValue(table, out var b) ? b(ShippedTables.Read(table)!) : ShippedTables.Read(table));

        Assert.Equal(
            new[] { "config/DialogueConfigs.json", "config/FollowerConfigs.json", "config/FollowerConfigs.json", "config/ItemConfigs.json" },
            result.Problems.Select(p => p.File).Order());
    }

    [Fact]
    public void Rules_across_tables_are_all_checked_in_one_load()
    {
        var result = ConfigTables.Load(table => table switch
        {
            "StageConfigs" => Json(n => n["stageConfigs"]![1]!["stageId"] = 9)(ShippedTables.Read(table)!),
            "AbilityConfigs" => Json(n => n["abilityConfigs"]![0]!["name"] = "")(ShippedTables.Read(table)!),
            _ => ShippedTables.Read(table),
        });

        Assert.Contains(result.Problems, p => p.Where == "stageConfigs[1] (stageId 9).stageId");
        Assert.Contains(result.Problems, p => p.Where == "abilityConfigs[0] (type Remains).name");
    }

    private static Breakage Edit(string name, string table, Action<JsonNode> change, string where, string rule) =>
        new(name, table, Json(change), $"config/{table}.json", where, rule);

    private static Breakage Text(string name, string table, Func<string, string?> change, string file, string where, string rule) =>
        new(name, table, change, file, where, rule);

    private static Func<string, string?> Json(Action<JsonNode> change) => text =>
    {
        var node = JsonNode.Parse(text)!;
        change(node);
        return node.ToJsonString();
    };

    private static void Rename(JsonNode row, string from, string to)
    {
        var o = row.AsObject();
        var value = o[from]!.DeepClone();
        o.Remove(from);
        o[to] = value;
    }

    /// <summary>One way to break the shipped tables, and the message it must produce.</summary>
    public sealed record Breakage(string Name, string Table, Func<string, string?> Break, string File, string Where, string Rule)
    {
        public override string ToString() => Name;
    }
}
