using System.Collections;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Tweens;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Road;

namespace GhostRoad.Game.Battle.Items;

/// <summary>
/// The lure: an incense that calls the item's amount of wandering enemies of the stage onto the field, the first a
/// tenth of a second after it is lit and the others every half second, waiting while the enemy side is full. Lured
/// enemies carry only their kind's own ability and never open the first-rare dialogue. The incense goes out after its
/// last call, or as soon as the battle is settled (nothing is lured onto a field that has been won or lost).
/// </summary>
public sealed class Meat : Item
{
    /// <summary>Seconds between two looks at the enemy side.</summary>
    public const float Tick = 0.1f;

    /// <summary>Looks with room between two calls, once the first is out (half a second).</summary>
    public const int TicksBetweenCalls = 5;

    /// <summary>How far the incense smoke drifts up and back, over <see cref="SmokeSeconds"/> each way.</summary>
    public const float SmokeDrift = 0.25f;

    public const float SmokeSeconds = 1.2f;

    /// <summary>Enemies still to call.</summary>
    public int CallsLeft { get; private set; }

    protected override void Start()
    {
        CallsLeft = Config.Num;
        if (Object.Find("Smoke") is { } smoke)
        {
            smoke.LocalMoveYTo(smoke.LocalPosition.Y + SmokeDrift, SmokeSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        }

        if (Fight != null)
        {
            Fight.Ending.Settled += GoOut;
        }

        StartRoutine(LureIE());
    }

    protected override void OnDestroy()
    {
        if (Fight != null)
        {
            Fight.Ending.Settled -= GoOut;
        }
    }

    private void GoOut(BattleMoment moment) => Object.Destroy();

    private IEnumerator LureIE()
    {
        var root = Root;
        var wait = 0;
        while (true)
        {
            yield return Wait.Seconds(Tick);
            if (Fight is not { IsOver: false } fight || !root.GameManager.IsFighting)
            {
                break;
            }

            if (fight.GetEnemyFollowerCount() >= root.ConfigManager.BasicConfig.MaxFollower)
            {
                continue;
            }

            if (CallsLeft <= 0)
            {
                break;
            }

            if (--wait > 0)
            {
                continue;
            }

            wait = TicksBetweenCalls;
            CallsLeft--;
            var stage = root.GameManager.CurStage ?? throw new InvalidOperationException("a lure needs the outing's stage");
            fight.EnemyCallFollower(RunGenerators.GetLureFollower(root.ConfigManager.Tables, stage, World.Services.Random));
        }

        Object.Destroy();
    }
}
