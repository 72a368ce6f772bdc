using System.Numerics;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;

namespace GhostRoad.Game.Road;

/// <summary>The car of a run: it drives right on the road, carries the health bar, and is what triggers recognise by its tag.</summary>
public sealed class Player : Component
{
    /// <summary>The tag every trigger of the road and the fight looks for.</summary>
    public const string CarTag = "Player";

    private Image _hpBar = null!;
    private Image _fill = null!;

    public SkeletonAnimation Animation { get; private set; } = null!;

    public Rigidbody Rd2D { get; private set; } = null!;

    /// <summary>Where enemies aim at the car.</summary>
    public SceneObject AttackPoint { get; private set; } = null!;

    public float Health { get; set; }

    /// <summary>Raised by every hit that leaves the car at 0 health or less; the battle reports the lost fight on it.</summary>
    public event Action? Destroyed;

    /// <summary>Whether the collider belongs to the car: its own object or its body's object carries the car's tag.</summary>
    public static bool IsCar(Collider other) =>
        other.Object.Tag == CarTag || other.AttachedRigidbody?.Object.Tag == CarTag;

    /// <summary>Drives at the configured speed with the "walk" animation, or stops at once with "idle".</summary>
    public void Move(bool move)
    {
        var speed = MainController.Instance!.ConfigManager.BasicConfig.CarSpeed;
        Rd2D.Velocity = move ? new Vector2(speed, 0) : Vector2.Zero;
        Animation.State.SetAnimation(0, move ? "walk" : "idle", true);
    }

    public void ShowHp(bool show) => _hpBar.Object.SetActive(show);

    public void TakeDamage(float damage)
    {
        Health -= damage;
        if (Health <= 0)
        {
            Destroyed?.Invoke();
        }
    }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"the car '{Name}' needs a ReferenceCollector");
        Animation = GetComponent<SkeletonAnimation>() ?? throw new InvalidOperationException($"the car '{Name}' has no SkeletonAnimation");
        Rd2D = GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"the car '{Name}' has no Rigidbody");
        _hpBar = rc.GetPart<Image>("HpBar");
        _fill = rc.GetPart<Image>("Fill");
        AttackPoint = rc.GetObject<SceneObject>("AttackPoint") ?? Object;
    }

    protected override void Update()
    {
        var max = MainController.Instance!.GameManager.MaxHealth;
        _fill.FillAmount = max > 0 ? Health / max : 0;
    }
}
