using System.Text.Json.Serialization;
using System.Text.Json;
using GhostRoad.Engine.Content;

namespace GhostRoad.Game.Configs;

/// <summary>
/// Reads the nine table files: parse, check the shape of every row, bind to the records. Every problem goes to the
/// report; a table with a problem is not bound, and then no <see cref="ConfigTables"/> is made.
/// </summary>
internal static partial class ConfigLoader
{
    /// <summary>The tables' folder below the content root.</summary>
    public const string Folder = "config";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = TableBinding.Default,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The path of a table file as messages show it.</summary>
    public static string FileOf(string table) => $"{Folder}/{table}.json";

    /// <summary>Reads every table through <paramref name="readTable"/> (table name → file text, or null when the file is missing).</summary>
    public static ConfigTables? Load(Func<string, string?> readTable, ContentReport report)
    {
        var basic = Read<BasicConfig>(nameof(BasicConfig), readTable, report);
        var abilities = Read<AbilityFile>(nameof(AbilityConfigs), readTable, report);
        var followers = Read<FollowerFile>(nameof(FollowerConfigs), readTable, report);
        var players = Read<PlayerFile>(nameof(PlayerConfigs), readTable, report);
        var stages = Read<StageFile>(nameof(StageConfigs), readTable, report);
        var drops = Read<DropFile>(nameof(DropConfigs), readTable, report);
        var items = Read<ItemFile>(nameof(ItemConfigs), readTable, report);
        var dialogues = Read<DialogueFile>(nameof(DialogueConfigs), readTable, report);
        var pickups = Read<PickupFile>(nameof(PickupConfigs), readTable, report);
        if (basic == null || abilities == null || followers == null || players == null || stages == null || drops == null
            || items == null || dialogues == null || pickups == null)
        {
            return null;
        }

        return new ConfigTables(
            basic,
            new AbilityConfigs(abilities.AbilityConfigs),
            new FollowerConfigs(followers.FollowerConfigs),
            new PlayerConfigs(players.Configs),
            new StageConfigs(stages.StageConfigs),
            new DropConfigs(drops.DropConfigs),
            new ItemConfigs(items.Items),
            new DialogueConfigs(dialogues.MainDialogueConfigs, dialogues.SideDialogueConfigs),
            new PickupConfigs(pickups.PickupConfigs));
    }

    private static T? Read<T>(string table, Func<string, string?> readTable, ContentReport report)
        where T : class
    {
        var file = FileOf(table);
        string? text;
        try
        {
            text = readTable(table);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Add(file, "", $"cannot be read: {e.Message}");
            return null;
        }

        if (text == null)
        {
            report.Add(file, "", "the file is missing");
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(text, DocumentOptions);
            var before = report.Problems.Count;
            JsonShape.Check(doc.RootElement, typeof(T), file, "", report);
            return report.Problems.Count > before ? null : doc.RootElement.Deserialize<T>(Options);
        }
        catch (JsonException e)
        {
            report.Add(file, e.LineNumber is { } line ? $"line {line + 1}" : "", $"is not valid JSON: {e.Message}");
            return null;
        }
        catch (NotSupportedException e)
        {
            report.Add(file, "", $"cannot be bound to its rows: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The code that binds each table to its records, made when the game is built rather than by reflection when it
    /// starts (the first table read that way took most of the content's loading time).
    /// </summary>
    [JsonSerializable(typeof(BasicConfig))]
    [JsonSerializable(typeof(AbilityFile))]
    [JsonSerializable(typeof(FollowerFile))]
    [JsonSerializable(typeof(PlayerFile))]
    [JsonSerializable(typeof(StageFile))]
    [JsonSerializable(typeof(DropFile))]
    [JsonSerializable(typeof(ItemFile))]
    [JsonSerializable(typeof(DialogueFile))]
    [JsonSerializable(typeof(PickupFile))]
    private sealed partial class TableBinding : JsonSerializerContext;

    private sealed class AbilityFile
    {
        public List<AbilityConfig> AbilityConfigs { get; init; } = new();
    }

    private sealed class FollowerFile
    {
        public List<FollowerConfig> FollowerConfigs { get; init; } = new();
    }

    private sealed class PlayerFile
    {
        public List<PlayerConfig> Configs { get; init; } = new();
    }

    private sealed class StageFile
    {
        public List<StageConfig> StageConfigs { get; init; } = new();
    }

    private sealed class DropFile
    {
        public List<DropConfig> DropConfigs { get; init; } = new();
    }

    private sealed class ItemFile
    {
        public List<ItemConfig> Items { get; init; } = new();
    }

    private sealed class DialogueFile
    {
        public List<DialogueConfig> MainDialogueConfigs { get; init; } = new();

        public List<DialogueConfig> SideDialogueConfigs { get; init; } = new();
    }

    private sealed class PickupFile
    {
        public List<PickupConfig> PickupConfigs { get; init; } = new();
    }
}
