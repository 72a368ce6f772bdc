using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Road;

/// <summary>One road event on a lane; the car touching it opens the event's page.</summary>
public sealed class PickupItem : Component, ITriggerEnterHandler
{
    private SpriteRenderer? _icon;

    public PickupType Type { get; private set; }

    /// <summary>Sets the event and shows its picture on the "Icon" child.</summary>
    public void SetItem(PickupType type)
    {
        Type = type;
        if (_icon != null)
        {
            _icon.Sprite = MainController.Instance!.ConfigManager.PickupConfigs.Get(type)?.Icon;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        var point = Object.Parent?.GetComponentInParent<InitItemPoint>();
        if (point is { IsGot: true } || !Player.IsCar(other) || RoadManager.Instance is not { } road)
        {
            return;
        }

        road.PickupItem(this);
        Object.SetActive(false);
        if (point != null)
        {
            point.IsGot = true;
        }
    }

    protected override void Awake() => _icon = Object.Find("Icon")?.GetComponent<SpriteRenderer>();
}
