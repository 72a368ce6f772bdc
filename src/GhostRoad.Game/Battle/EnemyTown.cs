using System.Globalization;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.References;

namespace GhostRoad.Game.Battle;

/// <summary>
/// The enemy's town at the far end of the field: its health bar follows the battle's town health with the number on it
/// ("12/20"), and it shakes at every blow.
/// </summary>
public sealed class EnemyTown : Component
{
    private Image _fill = null!;
    private Text _hpText = null!;
    private Text _hpShadow = null!;
    private SkeletonAnimation? _skeleton;
    private float? _lastHealth;

    /// <summary>The bar's frame.</summary>
    public Image HpBar { get; private set; } = null!;

    /// <summary>The point player units walk to and aim at.</summary>
    public SceneObject AttackPoint { get; private set; } = null!;

    /// <summary>The battle whose town this is.</summary>
    public FightManager? Fight { get; internal set; }

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"the enemy town '{Name}' needs a ReferenceCollector");
        HpBar = rc.GetPart<Image>("HpBar");
        _fill = rc.GetPart<Image>("Fill");
        _hpText = rc.GetPart<Text>("HpText");
        _hpShadow = rc.GetPart<Text>("HpShadow");
        AttackPoint = rc.GetObject<SceneObject>("AttackPoint") ?? Object;
        _skeleton = Object.GetComponentInChildren<SkeletonAnimation>();
    }

    protected override void Update()
    {
        if (Fight is not { } fight)
        {
            return;
        }

        _fill.FillAmount = fight.MaxEnemyTownHealth > 0 ? fight.EnemyTownHealth / fight.MaxEnemyTownHealth : 0;
        _hpText.Content = _hpShadow.Content = HealthText(fight.EnemyTownHealth, fight.MaxEnemyTownHealth);

        // Every blow that lands shakes the town once before it settles back to its idle sway.
        if (fight.EnemyTownHealth < _lastHealth && _skeleton != null)
        {
            _skeleton.State.SetAnimation(0, "hit", false);
            _skeleton.State.AddAnimation(0, "idle", true);
        }

        _lastHealth = fight.EnemyTownHealth;
    }

    /// <summary>Whole points, a part of one counting as one: a town with any health left never reads 0.</summary>
    private static string HealthText(float health, float max) =>
        string.Create(CultureInfo.InvariantCulture, $"{MathF.Ceiling(MathF.Max(health, 0))}/{MathF.Ceiling(max)}");
}
