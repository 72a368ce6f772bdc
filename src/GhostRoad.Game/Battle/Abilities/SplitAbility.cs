using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Tweens;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Battle.Abilities;

/// <summary>
/// Every few seconds the unit splits off a copy of itself as it is now (health, attack, abilities; not the battle's
/// bonuses), up to the ability's count. A turn on which the unit's side is full makes no copy and does not count; a
/// fallen unit's turn counts but makes none. The copy is derivative: it never goes back to the run, and is shaded darker.
/// </summary>
public sealed class SplitAbility : RepeatingAbility
{
    /// <summary>The copy's shade.</summary>
    public static readonly Color CopyShade = new(60 / 255f, 60 / 255f, 60 / 255f);

    /// <summary>How far behind the unit the copy slides out, and how long it takes.</summary>
    public const float SlideDistance = 0.3f;

    public const float SlideSeconds = 0.3f;

    /// <summary>Where the copy appears beside the unit: never exactly on it, which the physics cannot separate.</summary>
    private const float AppearOffset = 0.05f;

    private int _splitCount;

    /// <summary>The turns that counted so far.</summary>
    public int SplitCount => _splitCount;

    protected override bool IsDone => _splitCount >= Config.CanActiveCount;

    protected override AbilityType SetType() => AbilityType.Split;

    protected override bool Act()
    {
        var side = IsPlayerSide ? Fight.GetPlayerFollowerCount() : Fight.GetEnemyFollowerCount();
        if (side >= Root.ConfigManager.BasicConfig.MaxFollower)
        {
            return true;
        }

        _splitCount++;
        if (!IsDead)
        {
            MakeCopy();
        }

        return true;
    }

    private void MakeCopy()
    {
        var fight = Fight;
        var data = FollowerData.DeepClone(Follower.Data);
        data.IsDerivative = true;
        var copy = IsPlayerSide ? fight.PlayerCallFollower(data, Vector2.Zero) : fight.EnemyCallFollower(data);
        var at = Follower.Object.Position;
        copy.Object.Position = at with { X = at.X - AppearOffset };
        copy.Object.MoveTo(at with { X = at.X - SlideDistance }, SlideSeconds);
        copy.Tints.Hold(typeof(SplitAbility), CopyShade);
    }
}
