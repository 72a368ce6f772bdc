using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Road;

/// <summary>One per road copy: draws its road events on its first frame and opens an event's page when the car takes it.</summary>
public sealed class RoadManager : Component
{
    /// <summary>World y of the upper lane.</summary>
    public const float RoadUpPos = 4.0f;

    /// <summary>World y of the lower lane.</summary>
    public const float RoadDownPos = 2.0f;

    /// <summary>The newest road manager.</summary>
    public static RoadManager? Instance { get; private set; }

    /// <summary>
    /// A road event drawn by the pickup table's weights (r at or below 0 picks, in table order). Stages below 3 never
    /// hold the altar or the seam, stages below 5 never the seam; the altar when no type is left.
    /// </summary>
    public static PickupType GetRandomType(PickupConfigs pickups, int stageId, GameRandom random)
    {
        var allowed = pickups.Rows.Where(row => stageId >= 5 || (row.Type != PickupType.Seam && (stageId >= 3 || row.Type != PickupType.Altar))).ToList();
        var picked = WeightedPick.Draw(allowed.Select(row => row.Weight).ToList(), random, WeightTie.AtOrBelowZero);
        return picked < 0 ? PickupType.Altar : allowed[picked].Type;
    }

    /// <summary>Opens the page of the event's type.</summary>
    public void PickupItem(PickupItem pickupItem)
    {
        var ui = MainController.Instance!.UIManager;
        _ = pickupItem.Type switch
        {
            PickupType.Altar => ui.OpenAltarPage(),
            PickupType.Seam => ui.OpenSeamPage(),
            PickupType.Bonfire => ui.OpenBonfirePage(),
            PickupType.Recover => ui.OpenRecoverPage(),
            PickupType.Explore => ui.OpenExplorePage(),
            _ => ui.OpenItemTraderPage(),
        };
    }

    /// <summary>Forgets the road manager of an earlier game in this process.</summary>
    internal static void ForgetInstance() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        var root = MainController.Instance!;
        var stageId = root.GameManager.CurStage?.StageId ?? 1;
        var types = new List<PickupType>();
        foreach (var pickup in Object.GetComponentsInChildren<PickupItem>())
        {
            var type = GetRandomType(root.ConfigManager.PickupConfigs, stageId, World.Services.Random);
            pickup.SetItem(type);
            types.Add(type);
        }

        GameUI.Current?.Minimap.SetItems(types);
    }
}
