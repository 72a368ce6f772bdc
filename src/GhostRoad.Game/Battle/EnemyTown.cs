using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.References;

namespace GhostRoad.Game.Battle;

/// <summary>The enemy's town at the far end of the field: its health bar follows the battle's town health.</summary>
public sealed class EnemyTown : Component
{
    private Image _fill = null!;

    /// <summary>The bar's frame.</summary>
    public Image HpBar { get; private set; } = null!;

    /// <summary>The point player units walk to and aim at.</summary>
    public SceneObject AttackPoint { get; private set; } = null!;

    protected override void Awake()
    {
        var rc = GetComponent<ReferenceCollector>() ?? throw new InvalidOperationException($"the enemy town '{Name}' needs a ReferenceCollector");
        HpBar = rc.GetPart<Image>("HpBar");
        _fill = rc.GetPart<Image>("Fill");
        AttackPoint = rc.GetObject<SceneObject>("AttackPoint") ?? Object;
    }

    protected override void Update()
    {
        if (FightManager.Instance is { } fight)
        {
            _fill.FillAmount = fight.MaxEnemyTownHealth > 0 ? fight.EnemyTownHealth / fight.MaxEnemyTownHealth : 0;
        }
    }
}
