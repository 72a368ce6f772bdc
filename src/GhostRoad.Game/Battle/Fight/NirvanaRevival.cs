using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Road;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// A fallen unit's return a second later at full health. It runs on the game's root, so it outlives the unit: while
/// the battle is still on, the unit stands up again where it fell, on its own side, never to return a second time;
/// once the battle is over, a follower of the player's goes back to the outing's team instead. An enemy that falls
/// too late for its battle stays fallen, and a derivative never joins the team.
/// </summary>
public sealed class NirvanaRevival
{
    /// <summary>Seconds between the fall and the return.</summary>
    public const float DelaySeconds = 1f;

    /// <summary>The template of the light the unit rises in.</summary>
    public const string BurstTemplate = "NirvanaBurst";

    /// <summary>How far above its feet the light is centred: the middle of a unit's body.</summary>
    private const float BurstHeight = 0.8f;

    private readonly FollowerData _data;
    private readonly Vector3 _position;
    private readonly SceneObject _fallen;
    private readonly FightManager? _fight;
    private readonly Player? _car;

    private NirvanaRevival(Follower fallen)
    {
        _data = fallen.Data;
        _position = fallen.Object.Position;
        _fallen = fallen.Object;
        _fight = fallen.Fight;
        _car = Root.GameManager.Player;
    }

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("a revival needs the game's root");

    /// <summary>Starts the return of a unit that has just fallen; a unit that has returned once does not again.</summary>
    public static void Begin(Follower fallen)
    {
        if (!fallen.IsNirvana)
        {
            Root.StartRoutine(new NirvanaRevival(fallen).Revive());
        }
    }

    private IEnumerator Revive()
    {
        yield return Wait.Seconds(DelaySeconds);

        // The fallen unit's tile on the battle screen goes with its object; the new one's must not go with it.
        yield return Wait.Until(() => _fallen.IsRemovedFromScene);
        _data.Health = _data.MaxHealth;
        var game = Root.GameManager;
        if (game.IsFighting && _fight is { IsOver: false } fight && fight.IsActiveAndLive)
        {
            StandUp(fight);
        }
        else if (_data.IsPlayer && !_data.IsDerivative && _car != null && game.Player == _car && !game.CurFollowerData.Contains(_data))
        {
            // Back in the team, it is dealt a card if the hand has room for one.
            game.CurFollowerData.Add(_data);
            GameUI.Current?.CheckCard();
            GameUI.Current?.UpdateCards();
        }
    }

    private void StandUp(FightManager fight)
    {
        var unit = fight.PlayerCallFollower(_data);
        unit.Object.Position = _position;
        unit.IsNirvana = true;
        var burst = fight.World.Instantiate(Root.ConfigManager.GetTemplate(BurstTemplate), fight.BulletContent);
        burst.Position = _position + new Vector3(0, BurstHeight, 0);
    }
}
