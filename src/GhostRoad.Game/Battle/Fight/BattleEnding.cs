using System.Collections;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Tweens;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// How a battle ends, once: the surviving followers go back to the run (a fused unit gives back its four), and then
/// the next road leg, the won outing or the lost one.
/// </summary>
public sealed class BattleEnding
{
    /// <summary>The camera's size on the road again.</summary>
    public const float RoadCameraSize = 12f;

    private readonly FightManager _fight;

    public BattleEnding(FightManager fight) => _fight = fight;

    /// <summary>Whether this battle has been settled; a second ending is ignored.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The battle has just been settled (once), saying how; the screen marks the moment.</summary>
    public event Action<BattleMoment>? Settled;

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Ends the battle: a second ending in the same battle (two hits in one step) is ignored.</summary>
    public void FightOver(bool isPlayerWin)
    {
        if (IsOver)
        {
            return;
        }

        IsOver = true;
        var root = Root;
        var game = root.GameManager;
        _fight.StopWatchingCar();
        _fight.StopEnemyCalling();
        root.Toast.EndAbilityTips();
        var sides = _fight.Sides;
        foreach (var unit in sides.Player)
        {
            unit.TakeBackBattleHealth();
            ReturnToRun(unit, game.CurFollowerData);
            unit.Object.Destroy();
        }

        sides.Clear(isPlayer: true);
        var ui = GameUI.Current;
        if (isPlayerWin)
        {
            game.PassWaveCount++;
            ui?.RemoveAllFollowerGrid();
            foreach (var unit in sides.Enemy)
            {
                unit.Object.Destroy();
            }

            sides.Clear(isPlayer: false);
            if (_fight.EnemyTown is { } town)
            {
                // A town brought down leaves its ruin falling where it stood.
                if (_fight.EnemyTownHealth <= 0)
                {
                    _fight.World.Instantiate(_fight.Stage.TownRuin, _fight.Object).Position = town.Object.Position;
                }

                town.Object.SetActive(false);
            }

            ui?.UpdateBossTip(false, 0);
            if (game.PassWaveCount == EnemyWaves.Stage()?.Wave)
            {
                root.UIManager.OpenResultPage(true);
            }
            else
            {
                ui?.CheckCard();
                _fight.StartRoutine(ChangeToRoad());
            }
        }
        else
        {
            root.UIManager.OpenResultPage(false);
        }

        game.IsFighting = false;
        game.Player?.ShowHp(false);
        Settled?.Invoke(MomentOf(isPlayerWin, game.PassWaveCount == EnemyWaves.Stage()?.Wave));
    }

    /// <summary>Zooms out, puts the car back on the upper lane and sends it off onto the next road.</summary>
    public IEnumerator ChangeToRoad()
    {
        var game = Root.GameManager;
        var mainCamera = game.MainCamera;
        var camera = mainCamera.Object;
        yield return Wait.For(_fight.World.Tweens.Number(camera, mainCamera.OrthographicSize, RoadCameraSize, 1f, v => mainCamera.OrthographicSize = v));
        if (game.Player is not { IsActiveAndLive: true } car)
        {
            yield break;
        }

        car.Object.LocalMoveYTo(Road.RoadManager.RoadUpPos, 1f);
        game.CarOnRoadDown = false;
        GameUI.Current?.Minimap.ChangeRoad(false);
        yield return Wait.For(camera.MoveTo(camera.Position with { X = car.Object.Position.X + GameManager.CameraLead }, 1f));
        car.Rd2D.BodyType = RigidbodyType.Dynamic;
        car.Move(true);
        game.FollowCar = true;
        game.ChangeFightScene2RoadScene();
        Root.AudioManager.ChangeMusic(MusicType.Road);
    }

    private BattleMoment MomentOf(bool isPlayerWin, bool lastWave) =>
        !isPlayerWin ? BattleMoment.OutingLost
        : lastWave ? BattleMoment.OutingWon
        : _fight.EnemyTownHealth <= 0 ? BattleMoment.TownTaken
        : BattleMoment.WaveCleared;

    /// <summary>A surviving follower goes back to the run; a fused one gives back the four it was made of instead.</summary>
    private void ReturnToRun(Follower unit, List<FollowerData> run)
    {
        if (unit.Data.IsDerivative || unit.Data.Health <= 0)
        {
            return;
        }

        if (unit.Data.Id != FusionLedger.FusedKind)
        {
            run.Add(unit.Data);
            return;
        }

        _fight.Fusions.GiveBack(unit.Data, run);
    }
}
