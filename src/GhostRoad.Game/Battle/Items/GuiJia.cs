using System.Numerics;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Items;

/// <summary>
/// The paper armour: it goes onto the unit it is dropped on and stays there while the unit lives. Every time a shot or
/// a blast hurts the unit, the armour gives back the item's amount of health (poison, thorns and bombs raise no such
/// event and get nothing back). The health comes back before the unit looks whether it has fallen, so a blow that
/// the armour outweighs does not kill.
/// </summary>
public sealed class GuiJia : Item
{
    private Follower? _wearer;

    protected override void Start()
    {
        if (!TargetStands)
        {
            Object.Destroy();
            return;
        }

        _wearer = Target!;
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
        Root.UIManager.ShowNumText(Object.Position, Config.Num, DamageType.Recover, false);
    }
}
