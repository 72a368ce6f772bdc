using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Items;

/// <summary>
/// The paper armour: it goes onto the unit it is dropped on and stays there while the unit lives. Every time a shot or
/// a blast hurts the unit, the armour gives back the item's amount of health (poison, thorns and bombs raise no such
/// event and get nothing back). The health comes back before the unit looks whether it has fallen, so a blow that
/// the armour outweighs does not kill. Its number rises from the armour a moment after the blow's own, so the two
/// never stand on one another.
/// </summary>
public sealed class GuiJia : Item
{
    /// <summary>Seconds between a blow and the armour's number: the blow's number has risen clear of it by then.</summary>
    public const float NumberDelay = 0.6f;

    private Follower? _wearer;
    private SceneObject? _picture;

    protected override void Start()
    {
        if (!TargetStands)
        {
            Object.Destroy();
            return;
        }

        _wearer = Target!;
        _picture = Object.Find("Armour");
        Object.SetParent(_wearer.Object);
        Object.LocalPosition = Vector3.Zero;
        _wearer.OnDamaged += Mend;
    }

    protected override void OnDestroy()
    {
        if (_wearer != null)
        {
            _wearer.OnDamaged -= Mend;
        }
    }

    private void Mend(Follower attacker, int damage)
    {
        _wearer!.Data.Health += Config.Num;
        StartRoutine(ShowMendIE(Config.Num));
    }

    private IEnumerator ShowMendIE(int amount)
    {
        yield return Wait.Seconds(NumberDelay);
        Root.UIManager.ShowNumText((_picture ?? Object).Position, amount, DamageType.Recover, false);
    }
}
