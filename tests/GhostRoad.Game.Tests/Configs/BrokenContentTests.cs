/*
 * Checks how ConfigTables.Load judges damaged configuration, starting from the shipped tables.
 * Each case is a Breakage that changes the JSON text of one table; the parameterised tests hand
 * Load a reader that swaps in the changed text and passes the shipped text for the other tables.
 * Broken cases must yield no configs and a problem with the expected file, place and rule, while
 * boundary cases must load without a problem. Two further tests break several tables in one load,
 * to show that their problems are collected together.
 */
using System.Text.Json.Nodes;
using GhostRoad.Game.Configs;

namespace GhostRoad.Game.Tests.Configs;

/// <summary>
/// The cases address rows by index and quote ids, types and neighbouring values of the shipped
/// tables, so reordering or renumbering those tables can break cases here although the loader is
/// unchanged. The changes are made to text in memory, and the next case starts again from what
/// ShippedTables.Read returns.
/// </summary>
public class BrokenContentTests
{
    /// <summary>
    /// The last two arguments of a case are the place and a piece of the rule text. The place names
    /// the row by index and by its key as it stands after the change: writing "Splitt" into the
    /// second ability gives "abilityConfigs[1] (type Splitt).type", not the old type. A problem
    /// with one field ends in that field's name, while a missing field or a repeated key is
    /// reported on the row, and a missing row on the list. For a missing file the place is empty,
    /// and for bad JSON it is a line number.
    /// </summary>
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

    /// <summary>Each rule of the tables broken just past its boundary, with the message it must produce.</summary>
    public static TheoryData<Breakage> RuleBreakages()
    {
        // A value has to be placed where the intended rule is the one that answers. The general
        // minimum team size of 1 is probed on level 2, for example, because level 1 has the
        // stricter minimum of 4 for the starters. Likewise, the enemy weights of a stage are set
        // to 0 together, since a single 0 is a legal weight and only their sum breaks the rule.
        var data = new TheoryData<Breakage>
        {
            // Global numbers.
            Edit("too few units on the field", "BasicConfig", n => n["maxFollower"] = 0.5, "maxFollower", "must be at least 1; got 0.5"),
            Edit("empty ad pool", "BasicConfig", n => n["adAbility"]!.AsArray().Clear(), "adAbility", "must name at least one ability"),
            Edit("negative ad weight", "BasicConfig", n => n["adAbility"]![0]!["weight"] = -1, "adAbility[0] (type Critical).weight", "must be at least 0; got -1"),
            Edit("blank talisman picture", "BasicConfig", n => n["superIcon"] = "", "superIcon", "needs a picture name"),

            // Abilities.
            Edit("blank ability name", "AbilityConfigs", n => n["abilityConfigs"]![0]!["name"] = " ", "abilityConfigs[0] (type Remains).name", "must not be empty"),
            Edit("blank ability description", "AbilityConfigs", n => n["abilityConfigs"]![3]!["description"] = "", "abilityConfigs[3] (type Bait).description", "must not be empty"),
            Edit("negative ability amount", "AbilityConfigs", n => n["abilityConfigs"]![0]!["num"] = -1, "abilityConfigs[0] (type Remains).num", "must be at least 0; got -1"),
            Edit("negative ability count", "AbilityConfigs", n => n["abilityConfigs"]![0]!["canActiveCount"] = -1, "abilityConfigs[0] (type Remains).canActiveCount", "must be at least 0; got -1"),
            Edit("negative ability interval", "AbilityConfigs", n => n["abilityConfigs"]![0]!["needActiveTime"] = -1, "abilityConfigs[0] (type Remains).needActiveTime", "must be at least 0; got -1"),
            Edit("blank ability template", "AbilityConfigs", n => n["abilityConfigs"]![4]!["template"] = "", "abilityConfigs[4] (type Thorns).template", "needs a template name"),

            // Roster and drops.
            Edit("follower id 0", "FollowerConfigs", n => n["followerConfigs"]![0]!["id"] = 0, "followerConfigs[0] (id 0).id", "must be above 0; got 0"),
            Edit("blank follower name", "FollowerConfigs", n => n["followerConfigs"]![0]!["followerName"] = "", "followerConfigs[0] (id 1).followerName", "must not be empty"),
            Edit("negative summon cost", "FollowerConfigs", n => n["followerConfigs"]![0]!["cost"] = -1, "followerConfigs[0] (id 1).cost", "must be at least 0; got -1"),
            Edit("negative attack", "FollowerConfigs", n => n["followerConfigs"]![0]!["attack"] = -1, "followerConfigs[0] (id 1).attack", "must be at least 0; got -1"),
            Edit("no reach", "FollowerConfigs", n => n["followerConfigs"]![0]!["range"] = 0, "followerConfigs[0] (id 1).range", "must be above 0; got 0"),
            Edit("no health", "FollowerConfigs", n => n["followerConfigs"]![0]!["maxHealth"] = 0, "followerConfigs[0] (id 1).maxHealth", "must be above 0; got 0"),
            Edit("standing follower", "FollowerConfigs", n => n["followerConfigs"]![0]!["speed"] = 0, "followerConfigs[0] (id 1).speed", "must be above 0; got 0"),
            Edit("critical below never", "FollowerConfigs", n => n["followerConfigs"]![0]!["critical"] = -0.1, "followerConfigs[0] (id 1).critical", "must be from 0 to 1; got -0.1"),
            Edit("negative follower weight", "FollowerConfigs", n => n["followerConfigs"]![0]!["weight"] = -1, "followerConfigs[0] (id 1).weight", "must be at least 0; got -1"),
            Edit("blank unit template", "FollowerConfigs", n => n["followerConfigs"]![0]!["template"] = "", "followerConfigs[0] (id 1).template", "needs a template name"),
            Edit("blank portrait", "FollowerConfigs", n => n["followerConfigs"]![1]!["portrait"] = "", "followerConfigs[1] (id 2).portrait", "needs a picture name"),
            Edit("two drop rows for a kind", "DropConfigs", n => n["dropConfigs"]![1]!["followerId"] = 1, "dropConfigs[1] (followerId 1)", "repeats the followerId of dropConfigs[0]"),
            Edit("negative drop", "DropConfigs", n => n["dropConfigs"]![0]!["spiritCount"] = -1, "dropConfigs[0] (followerId 1).spiritCount", "must be at least 0; got -1"),
            Edit("drop chance below 0", "DropConfigs", n => n["dropConfigs"]![0]!["spiritRate"] = -0.1, "dropConfigs[0] (followerId 1).spiritRate", "must be from 0 to 1; got -0.1"),

            // Items.
            Edit("two rows for an item", "ItemConfigs", n => n["items"]![1]!["id"] = 1, "items[1] (id 1)", "repeats the id of items[0]"),
            Edit("item id 0", "ItemConfigs", n => n["items"]![0]!["id"] = 0, "items[0] (id 0).id", "must be above 0; got 0"),
            Edit("blank item name", "ItemConfigs", n => n["items"]![0]!["name"] = "", "items[0] (id 1).name", "must not be empty"),
            Edit("blank item description", "ItemConfigs", n => n["items"]![0]!["description"] = " ", "items[0] (id 1).description", "must not be empty"),
            Edit("bad item placeholder", "ItemConfigs", n => n["items"]![0]!["description"] = "冰封{3}秒", "items[0] (id 1).description", "is not a valid format text"),
            Edit("negative item amount", "ItemConfigs", n => n["items"]![0]!["num"] = -1, "items[0] (id 1).num", "must be at least 0; got -1"),
            Edit("negative item reach", "ItemConfigs", n => n["items"]![0]!["range"] = -1, "items[0] (id 1).range", "must be at least 0; got -1"),
            Edit("negative item time", "ItemConfigs", n => n["items"]![0]!["time"] = -1, "items[0] (id 1).time", "must be at least 0; got -1"),
            Edit("blank item picture", "ItemConfigs", n => n["items"]![0]!["icon"] = "", "items[0] (id 1).icon", "needs a picture name"),
            Edit("blank item template", "ItemConfigs", n => n["items"]![0]!["template"] = "", "items[0] (id 1).template", "needs a template name"),

            // Player levels.
            Edit("no level", "PlayerConfigs", n => n["configs"]!.AsArray().Clear(), "configs", "has no level"),
            Edit("car without health", "PlayerConfigs", n => n["configs"]![0]!["healthConfig"]!["health"] = 0, "configs[0] (level 1).healthConfig.health", "must be above 0; got 0"),
            Edit("negative level price", "PlayerConfigs", n => n["configs"]![0]!["healthConfig"]!["coins"] = -1, "configs[0] (level 1).healthConfig.coins", "must be at least 0; got -1"),
            Edit("negative team price", "PlayerConfigs", n => n["configs"]![0]!["spaceConfig"]!["spirit"] = -1, "configs[0] (level 1).spaceConfig.spirit", "must be at least 0; got -1"),
            Edit("team of none", "PlayerConfigs", n => n["configs"]![1]!["spaceConfig"]!["grid"] = 0, "configs[1] (level 2).spaceConfig.grid", "must be at least 1; got 0"),

            // Stages.
            Edit("no stage", "StageConfigs", n => n["stageConfigs"]!.AsArray().Clear(), "stageConfigs", "has no stage"),
            Edit("blank stage name", "StageConfigs", n => n["stageConfigs"]![0]!["name"] = "", "stageConfigs[0] (stageId 1).name", "must not be empty"),
            Edit("stage of no battle", "StageConfigs", n => n["stageConfigs"]![0]!["wave"] = 0, "stageConfigs[0] (stageId 1).wave", "must be at least 1; got 0"),
            Edit("negative stage reward", "StageConfigs", n => n["stageConfigs"]![0]!["spiritNum"] = -1, "stageConfigs[0] (stageId 1).spiritNum", "must be at least 0; got -1"),
            Edit("no enemy weight", "StageConfigs", n => { foreach (var e in n["stageConfigs"]![0]!["enemies"]!.AsArray()) { e!["weight"] = 0; } }, "stageConfigs[0] (stageId 1).enemies", "the enemy weights add up to 0"),
            Edit("negative enemy weight", "StageConfigs", n => n["stageConfigs"]![0]!["enemies"]![0]!["weight"] = -1, "stageConfigs[0] (stageId 1).enemies[0] (followerId 1).weight", "must be at least 0; got -1"),
            Edit("negative stage ability weight", "StageConfigs", n => n["stageConfigs"]![0]!["abilities"]![0]!["weight"] = -1, "stageConfigs[0] (stageId 1).abilities[0] (type Tenacious).weight", "must be at least 0; got -1"),
            Edit("fusion in a stage pool", "StageConfigs", n => n["stageConfigs"]![0]!["abilities"]![0]!["type"] = "Fusion", "stageConfigs[0] (stageId 1).abilities[0] (type Fusion)", "Fusion cannot be drawn"),
            Edit("two factors for a difficulty", "StageConfigs", n => n["stageConfigs"]![0]!["difficultyIncreases"]![1]!["difficulty"] = "Edge", "stageConfigs[0] (stageId 1).difficultyIncreases[1] (difficulty Edge)", "repeats the difficulty of stageConfigs[0] (stageId 1).difficultyIncreases[0]"),

            // Dialogues and road events.
            Edit("two dialogues of an id", "DialogueConfigs", n => n["mainDialogueConfigs"]![1]!["id"] = 1, "mainDialogueConfigs[1] (id 1)", "repeats the id of mainDialogueConfigs[0]"),
            Edit("blank dialogue line", "DialogueConfigs", n => n["mainDialogueConfigs"]![0]!["dialogues"]![0]!["text"] = "", "mainDialogueConfigs[0] (id 1).dialogues[0].text", "must not be empty"),
            Edit("negative road event weight", "PickupConfigs", n => n["pickupConfigs"]![2]!["weight"] = -1, "pickupConfigs[2] (type Bonfire).weight", "must be at least 0; got -1"),
            Edit("blank road event picture", "PickupConfigs", n => n["pickupConfigs"]![2]!["icon"] = "", "pickupConfigs[2] (type Bonfire).icon", "needs a picture name"),
        };

        // These fields share one rule, so they share one case shape. The change runs later, when
        // the test calls Break, and still sees the right field because foreach gives each pass its
        // own variable.
        foreach (var field in new[] { "cardPrice", "lowPrice", "normalPrice", "advancedPrice", "itemPrice", "furnacePrice", "normalRarityWeight", "rareRarityWeight", "epicRarityWeight" })
        {
            // The field sits at the root of BasicConfig, so the expected place is the bare field
            // name, without a list or row in front.
            data.Add(Edit($"negative {field}", "BasicConfig", n => n[field] = -1, field, "must be at least 0; got -1"));
        }

        // The rates are probed with a fraction, so a check that rounded or cut the value to a
        // whole number before comparing would let -0.1 through as 0. The message must also print
        // the fraction as written.
        foreach (var field in new[] { "lowRate", "normalRate", "advancedRate" })
        {
            data.Add(Edit($"negative {field}", "BasicConfig", n => n[field] = -0.1, field, "must be at least 0; got -0.1"));
        }

        // The abilities that act on a timer of needActiveTime seconds, at their index in the shipped table (Poison is above).
        foreach (var (index, type) in new[] { (1, "Split"), (2, "Tenacious"), (7, "Grow"), (8, "Spring") })
        {
            // An interval of 0 is legal for an ability without a timer, as the boundary case at
            // index 12 shows, so the minimum of 1 depends on the ability's type. The index and the
            // type must name the same shipped row: the index picks the row to change, and the type
            // is expected in the reported place.
            data.Add(Edit($"{type} acting every frame", "AbilityConfigs", n => n["abilityConfigs"]![index]!["needActiveTime"] = 0, $"abilityConfigs[{index}] (type {type}).needActiveTime", "must be at least 1; got 0"));
        }

        // Code outside the roster refers to these kinds by id, and the role in brackets tells the
        // reader of the message who needs the kind. Starter 103 is not in this list because
        // Breakages already covers it.
        foreach (var (id, role) in new[] { (101, "a starter"), (102, "a starter"), (104, "a starter"), (105, "the fused unit"), (1, "the fuel bundle's follower"), (2, "the second three-day reward"), (8, "the third three-day reward"), (11, "the ad pack's premium kind"), (3, "a kill-task kind") })
        {
            // The id is changed to 300 instead of removing the row, so the other rows keep their
            // indexes. Losing a kind can break more than one rule: drop row 0 and the first enemy
            // of stage 1 both point at kind 1. The test therefore looks for the expected problem
            // among those reported and does not require it to be the only one.
            data.Add(Edit($"kind {id} missing", "FollowerConfigs", n => Keyed(n["followerConfigs"]!, "id", id)["id"] = 300, "followerConfigs", $"no row for follower kind {id} ({role})"));
        }

        // Main dialogue 7 is covered in Breakages, where its row is removed; here the row stays
        // and its id moves to 90, so the loader must look for the id and cannot rely on the number
        // of rows.
        foreach (var id in new[] { 1, 3, 4, 19 })
        {
            data.Add(Edit($"main dialogue {id} missing", "DialogueConfigs", n => Keyed(n["mainDialogueConfigs"]!, "id", id)["id"] = 90, "mainDialogueConfigs", $"no dialogue {id}; the tutorial and the main task chain open it"));
        }

        // Side dialogues follow the same pattern but with their own list and message. Number 12 is
        // covered in Breakages, where it is renumbered to 14.
        foreach (var id in new[] { 1, 2, 3, 4, 5, 7, 13 })
        {
            // Main and side dialogues are numbered separately, since both lists have a dialogue 1.
            // The expected place names the list, so a loader that found the id in the other list
            // would fail this case.
            data.Add(Edit($"side dialogue {id} missing", "DialogueConfigs", n => Keyed(n["sideDialogueConfigs"]!, "id", id)["id"] = 90, "sideDialogueConfigs", $"no dialogue {id}; a page opens it"));
        }

        return data;
    }

    /// <summary>Each rule's boundary value, which the tables accept.</summary>
    public static TheoryData<Breakage> Boundaries()
    {
        // An inclusive limit is tested with the limit itself, such as 0 for a cost or 1 for a
        // critical chance. Where the rule says above 0, the limit is not legal, so a small value
        // such as 0.01 stands just inside it. Rules about sums are tested with a single weight
        // left: rarity weights 0, 0 and 1 add up to 1 and pass. Level 2 accepts a team of 4
        // because level 1 needs at least 4 and a team may not shrink, so both levels then hold
        // exactly 4.
        var data = new TheoryData<Breakage>
        {
            Accept("the slowest car", "BasicConfig", n => n["carSpeed"] = 0.01),
            Accept("one unit on the field", "BasicConfig", n => n["maxFollower"] = 1),
            Accept("only epic rarity", "BasicConfig", n => { n["normalRarityWeight"] = 0; n["rareRarityWeight"] = 0; n["epicRarityWeight"] = 1; }),
            Accept("an ad ability of no weight", "BasicConfig", n => n["adAbility"]![0]!["weight"] = 0),
            Accept("an ability amount of 0", "AbilityConfigs", n => n["abilityConfigs"]![2]!["num"] = 0),
            Accept("an ability count of 0", "AbilityConfigs", n => n["abilityConfigs"]![1]!["canActiveCount"] = 0),
            Accept("an untimed ability with no interval", "AbilityConfigs", n => n["abilityConfigs"]![12]!["needActiveTime"] = 0),
            Accept("a free follower", "FollowerConfigs", n => n["followerConfigs"]![0]!["cost"] = 0),
            Accept("a harmless follower", "FollowerConfigs", n => n["followerConfigs"]![0]!["attack"] = 0),
            Accept("the shortest reach", "FollowerConfigs", n => n["followerConfigs"]![0]!["range"] = 0.01),
            Accept("one health", "FollowerConfigs", n => n["followerConfigs"]![0]!["maxHealth"] = 1),
            Accept("the slowest follower", "FollowerConfigs", n => n["followerConfigs"]![0]!["speed"] = 0.01),
            Accept("critical never", "FollowerConfigs", n => n["followerConfigs"]![0]!["critical"] = 0),
            Accept("critical always", "FollowerConfigs", n => n["followerConfigs"]![0]!["critical"] = 1),
            Accept("a follower of no weight", "FollowerConfigs", n => n["followerConfigs"]![0]!["weight"] = 0),
            Accept("no drop", "DropConfigs", n => n["dropConfigs"]![0]!["spiritCount"] = 0),
            Accept("a drop chance of 0", "DropConfigs", n => n["dropConfigs"]![0]!["spiritRate"] = 0),
            Accept("a drop chance of 1", "DropConfigs", n => n["dropConfigs"]![0]!["spiritRate"] = 1),
            Accept("an item of no time", "ItemConfigs", n => n["items"]![0]!["time"] = 0),
            Accept("a free item", "ItemConfigs", n => n["items"]![0]!["cost"] = 0),
            Accept("a car of one health", "PlayerConfigs", n => n["configs"]![0]!["healthConfig"]!["health"] = 1),
            Accept("a free team level", "PlayerConfigs", n => n["configs"]![0]!["spaceConfig"]!["spirit"] = 0),
            Accept("a level up that keeps the team size", "PlayerConfigs", n => n["configs"]![1]!["spaceConfig"]!["grid"] = 4),
            Accept("a stage of one battle", "StageConfigs", n => n["stageConfigs"]![0]!["wave"] = 1),
            Accept("a stage of no reward", "StageConfigs", n => n["stageConfigs"]![0]!["spiritNum"] = 0),
            Accept("an enemy of no weight", "StageConfigs", n => n["stageConfigs"]![0]!["enemies"]![0]!["weight"] = 0),
            Accept("a stage ability of no weight", "StageConfigs", n => n["stageConfigs"]![0]!["abilities"]![0]!["weight"] = 0),
            Accept("the smallest factor", "StageConfigs", n => n["stageConfigs"]![0]!["difficultyIncreases"]![0]!["k"] = 0.01),
            Accept("a road event of no weight", "PickupConfigs", n => n["pickupConfigs"]![0]!["weight"] = 0),
            Accept("one weight among the first roads' events", "PickupConfigs", n => { foreach (var i in new[] { 3, 4, 5 }) { n["pickupConfigs"]![i]!["weight"] = 0; } n["pickupConfigs"]![2]!["weight"] = 1; }),
        };

        // These are the nine fields tried with -1 and the three rates tried with -0.1 in
        // RuleBreakages, now at the 0 they must accept. One field is changed per case, so a rarity
        // weight of 0 passes as long as the other two still add up to more than 0.
        foreach (var field in new[] { "cardPrice", "lowPrice", "normalPrice", "advancedPrice", "itemPrice", "furnacePrice", "lowRate", "normalRate", "advancedRate", "normalRarityWeight", "rareRarityWeight", "epicRarityWeight" })
        {
            data.Add(Accept($"{field} 0", "BasicConfig", n => n[field] = 0));
        }

        // The indexes are those of Split, Tenacious, Grow and Spring, which RuleBreakages rejects
        // at 0; together the two cases pin the limit between 0 and 1.
        foreach (var index in new[] { 1, 2, 7, 8 })
        {
            data.Add(Accept($"timed ability {index} every second", "AbilityConfigs", n => n["abilityConfigs"]![index]!["needActiveTime"] = 1));
        }

        return data;
    }

    /// <summary>
    /// Both sets feed the same test. A new rule needs a case in one of them and, if it has a limit,
    /// a matching case in Boundaries, or a check that is too strict would go unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breakages))]
    [MemberData(nameof(RuleBreakages))]
    public void A_broken_table_stops_loading_with_a_message_naming_its_file_row_and_rule(Breakage breakage)
    {
        // Load asks for each table by name and gets its text, or null when the file is missing.
        // Only the table under test is changed, so rules that compare tables still see shipped
        // data on the other side.
        var result = ConfigTables.Load(table => table == breakage.Table ? breakage.Break(ShippedTables.Read(table)!) : ShippedTables.Read(table));

        // One problem is enough to withhold the configs, so a caller cannot go on with a
        // half-valid set.
        Assert.Null(result.Configs);
        // File and place must match exactly, but the rule is matched as a case-sensitive piece of
        // the message, so the wording around it may change. All three must hold for the same
        // problem. Further problems are allowed, since one change can break several rules, and the
        // failure text lists them to show what was reported instead.
        Assert.True(
            result.Problems.Any(p => p.File == breakage.File && p.Where == breakage.Where && p.Rule.Contains(breakage.Rule, StringComparison.Ordinal)),
            $"expected {breakage.File}: {breakage.Where}: …{breakage.Rule}…; got{Environment.NewLine}{string.Join(Environment.NewLine, result.Problems)}");
    }

    /// <summary>
    /// These cases guard against checks that are off by one or too strict, which the broken cases
    /// cannot reveal: a rule that rejected 0 as well as -1 would still pass them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boundaries))]
    public void A_value_at_its_rules_boundary_loads(Breakage boundary)
    {
        var result = ConfigTables.Load(table => table == boundary.Table ? boundary.Break(ShippedTables.Read(table)!) : ShippedTables.Read(table));

        // Checked before the configs, so that a failure prints the problems and not just that the
        // result was null.
        Assert.True(result.Problems.Count == 0, string.Join(Environment.NewLine, result.Problems));
        Assert.NotNull(result.Configs);
    }

    [Fact]
    public void Every_problem_of_every_file_is_reported_at_once()
    {
        // The three tables fail in different ways: two fields of the wrong type in one file, text
        // that is not JSON, and a missing file. Loading has to continue past each of them for the
        // others to be reported.
        var broken = new Dictionary<string, Func<string, string?>>
        {
            ["FollowerConfigs"] = Json(n => { n["followerConfigs"]![0]!["cost"] = "x"; n["followerConfigs"]![4]!["speed"] = "y"; }),
            ["ItemConfigs"] = _ => "{",
            ["DialogueConfigs"] = _ => null,
        };

        var result = ConfigTables.Load(table => broken.TryGetValue(table, out var b) ? b(ShippedTables.Read(table)!) : ShippedTables.Read(table));

        // The comparison is on the whole sorted list, so the order in which Load reads the tables
        // does not matter but the count does. FollowerConfigs appears twice because both bad rows
        // are reported. No fifth entry may appear, so the unreadable roster must not cause extra
        // complaints from tables that refer to its kinds.
        Assert.Equal(
            new[] { "config/DialogueConfigs.json", "config/FollowerConfigs.json", "config/FollowerConfigs.json", "config/ItemConfigs.json" },
            result.Problems.Select(p => p.File).Order());
    }

    [Fact]
    public void Rules_across_tables_are_all_checked_in_one_load()
    {
        // Both changes leave JSON of the right shape and types, so the problems come from the
        // rules on values and not from reading the files. A load that stopped at the first broken
        // rule would report just one of them.
        var result = ConfigTables.Load(table => table switch
        {
            "StageConfigs" => Json(n => n["stageConfigs"]![1]!["stageId"] = 9)(ShippedTables.Read(table)!),
            "AbilityConfigs" => Json(n => n["abilityConfigs"]![0]!["name"] = "")(ShippedTables.Read(table)!),
            _ => ShippedTables.Read(table),
        });

        // Contains leaves room for other problems, as the changed stage number or name may break
        // more than one rule.
        Assert.Contains(result.Problems, p => p.Where == "stageConfigs[1] (stageId 9).stageId");
        Assert.Contains(result.Problems, p => p.Where == "abilityConfigs[0] (type Remains).name");
    }

    /// <summary>
    /// Builds a case from a change to the parsed tree and derives the reported file from the table
    /// name. The place is written relative to that file. The table is written out again after the
    /// change, so its layout is lost; a case that depends on line numbers needs Text instead.
    /// </summary>
    private static Breakage Edit(string name, string table, Action<JsonNode> change, string where, string rule) =>
        new(name, table, Json(change), $"config/{table}.json", where, rule);

    /// <summary>
    /// For damage a parsed tree cannot hold, such as a repeated field, a missing bracket or no file
    /// at all (a null result). The change works on the exact shipped text: if a Replace does not
    /// find its search text, the table stays valid and the case fails because nothing is reported.
    /// </summary>
    private static Breakage Text(string name, string table, Func<string, string?> change, string file, string where, string rule) =>
        new(name, table, change, file, where, rule);

    /// <summary>
    /// Place and rule stay blank because the boundary test expects no problem and reads just the
    /// table and the change.
    /// </summary>
    private static Breakage Accept(string name, string table, Action<JsonNode> change) =>
        new(name, table, Json(change), $"config/{table}.json", "", "");

    /// <summary>The row of a list whose key field holds the value.</summary>
    private static JsonNode Keyed(JsonNode list, string key, int value) =>
        list.AsArray().First(row => row![key]!.GetValue<int>() == value)!;

    /// <summary>
    /// Wraps a change to a tree as a function from text to text, the form a Breakage stores.
    /// Nothing is parsed until the function is called, and each call parses its own tree, so cases
    /// cannot affect one another.
    /// </summary>
    private static Func<string, string?> Json(Action<JsonNode> change) => text =>
    {
        var node = JsonNode.Parse(text)!;
        // The change edits the tree in place and returns nothing, so the same node is written out
        // afterwards. An index or field that is not in the shipped table throws here, and the test
        // fails before Load is called.
        change(node);
        return node.ToJsonString();
    };

    /// <summary>
    /// Moves a value to a misspelt key and leaves the rest of the row alone, so the row is still
    /// reported under its id, as in "followerConfigs[0] (id 1).atack".
    /// </summary>
    private static void Rename(JsonNode row, string from, string to)
    {
        var o = row.AsObject();
        // A JsonNode can have only one parent, so the value is copied to get a node that is free
        // to be added under the new key. If the row has no such field, this throws.
        var value = o[from]!.DeepClone();
        o.Remove(from);
        o[to] = value;
    }

    /// <summary>One way to break the shipped tables, and the message it must produce.</summary>
    public sealed record Breakage(string Name, string Table, Func<string, string?> Break, string File, string Where, string Rule)
    {
        /// <summary>
        /// A record would otherwise print all its members, including the delegate; the name alone
        /// keeps the cases readable in test output.
        /// </summary>
        public override string ToString() => Name;
    }
}
