using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.Road;

/// <summary>The run screen's minimap: the road's events in order, and a car icon that runs to the fight mark as the car drives.</summary>
public sealed class MiniMap : Component
{
    /// <summary>World units from a road's start trigger to its fight trigger; the icon's run is timed on it.</summary>
    public const float StartToFightDistance = 129.6f;

    /// <summary>Seconds a lane switch takes.</summary>
    public const float LaneSwitchSeconds = 0.1f;

    private SceneObject _up = null!;
    private SceneObject _down = null!;
    private SceneObject _fight = null!;
    private SceneObject _car = null!;
    private Vector3 _originCarPos;
    private Tween? _run;
    private Tween? _lane;

    /// <summary>One picture per pick-up slot of a road, in road order.</summary>
    public List<Image> ItemIcons { get; set; } = new();

    /// <summary>The car icon.</summary>
    public SceneObject Car => _car;

    /// <summary>Shows each road event's picture in its slot, in road order.</summary>
    public void SetItems(List<Enums.PickupType> items)
    {
        var pickups = MainController.Instance!.ConfigManager.PickupConfigs;
        for (var i = 0; i < items.Count && i < ItemIcons.Count; i++)
        {
            ItemIcons[i].Sprite = pickups.Get(items[i])?.Icon;
        }

        if (items.Count > ItemIcons.Count)
        {
            World.Log.Error($"MiniMap on '{Name}' has {ItemIcons.Count} item slots for a road of {items.Count} pickups");
        }
    }

    /// <summary>Shows the map and runs the car icon from its start to the fight mark in the time the car needs at road speed.</summary>
    public void StartCar()
    {
        Object.SetActive(true);
        _run?.Kill();
        _car.LocalPosition = _originCarPos;
        var from = _originCarPos.X;
        var to = _fight.LocalPosition.X;
        var seconds = StartToFightDistance / MainController.Instance!.ConfigManager.BasicConfig.CarSpeed;
        _run = World.Tweens.Create(_car, seconds, t => _car.LocalPosition = _car.LocalPosition with { X = from + ((to - from) * t) }).SetEase(Ease.Linear);
        MainController.Instance.GameManager.CarOnRoadDown = false;
        ChangeRoad(false);
    }

    /// <summary>Moves the car icon to the lower or the upper lane mark.</summary>
    public void ChangeRoad(bool isDown)
    {
        _lane?.Kill();
        _lane = _car.LocalMoveYTo((isDown ? _down : _up).LocalPosition.Y, LaneSwitchSeconds);
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"MiniMap on '{Name}' needs a ReferenceCollector");
        _up = Marker(rc, "Up");
        _down = Marker(rc, "Down");
        _fight = Marker(rc, "Fight");
        _car = Marker(rc, "Car");
        _originCarPos = _car.LocalPosition;
        Object.SetActive(false);
    }

    private SceneObject Marker(ReferenceCollector rc, string key) =>
        rc.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"MiniMap on '{Name}' has no '{key}'");
}
