using System.Collections;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Physics;
using GhostRoad.Engine.Routines;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tweens;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Battle.Fight;

/// <summary>
/// The field of one battle: its marks (the centre, each side's spawn point, where units and bullets live), the call
/// and item areas, and the arrival that turns the road into a battle: the car parks, the town rises, the camera frames
/// the field, and the enemy starts calling.
/// </summary>
public sealed class FieldStage
{
    /// <summary>The camera's size on the field.</summary>
    public const float CameraSize = 15f;

    private readonly FightManager _fight;
    private readonly SceneObject _center;
    private readonly ObjectTemplate _enemyTown;
    private readonly CallArea _callArea;
    private readonly CallArea _itemArea;

    public FieldStage(FightManager fight, ReferenceCollector rc)
    {
        _fight = fight;
        _center = Marker(rc, "Center");
        PlayerPoint = Marker(rc, "PlayerPoint");
        EnemyPoint = Marker(rc, "EnemyPoint");
        FollowerContent = Marker(rc, "FollowerContent");
        BulletContent = Marker(rc, "BulletContent");
        _enemyTown = rc.GetObject<ObjectTemplate>("EnemyTown") ?? throw new InvalidOperationException("the fight has no 'EnemyTown' template");
        TownRuin = rc.GetObject<ObjectTemplate>("TownRuin") ?? throw new InvalidOperationException("the fight has no 'TownRuin' template");
        _callArea = rc.GetPart<CallArea>("PlayCallArea");
        _itemArea = rc.GetPart<CallArea>("PlayItemArea");
    }

    public SceneObject PlayerPoint { get; }

    public SceneObject EnemyPoint { get; }

    /// <summary>Parent of every unit.</summary>
    public SceneObject FollowerContent { get; }

    /// <summary>Parent of every bullet and item object.</summary>
    public SceneObject BulletContent { get; }

    /// <summary>What a fallen town leaves where it stood.</summary>
    public ObjectTemplate TownRuin { get; }

    private static MainController Root => MainController.Instance ?? throw new InvalidOperationException("the game's root does not exist");

    /// <summary>Prepares the field and starts the battle: car and camera move in, then the enemy starts calling.</summary>
    public IEnumerator PrepareFight()
    {
        var root = Root;
        var game = root.GameManager;
        var car = game.Player ?? throw new InvalidOperationException("a battle needs the car");
        root.AudioManager.ChangeMusic(MusicType.Fight);
        FixPoint();
        InitCallArea();
        _fight.WatchCar(car);
        car.Move(false);
        car.Animation.State.SetAnimation(0, "walk", true);
        car.Object.MoveTo(PlayerPoint.Position, 2f).OnComplete(() => car.Animation.State.SetAnimation(0, "idle", true));
        _fight.EnemyTownHealth = _fight.MaxEnemyTownHealth;
        var town = _fight.World.Instantiate(_enemyTown, _fight.Object);
        town.Position = EnemyPoint.Position;
        _fight.EnemyTown = town.GetComponent<EnemyTown>();
        game.FollowCar = false;
        var camera = game.MainCamera.Object;
        yield return Wait.For(camera.MoveTo(camera.Position with { X = _center.Position.X }, 1f));

        var ui = GameUI.Current;
        ui?.Minimap.Object.SetActive(false);
        if (EnemyWaves.IsBossWave())
        {
            ui?.UpdateBossTip(true, _fight.Waves.StartBossWave());
        }

        var mainCamera = game.MainCamera;
        _fight.World.Tweens.Number(camera, mainCamera.OrthographicSize, CameraSize, 1f, v => mainCamera.OrthographicSize = v);
        car.ShowHp(true);
        car.Rd2D.BodyType = RigidbodyType.Static;
        _fight.StartEnemyCalling();
        game.IsFighting = true;
        if (root.PlayerData.GuideId == GuideSteps.FirstBattle)
        {
            root.UIManager.OpenDialoguePage(true, 3, false);
        }
    }

    /// <summary>
    /// Mirrors the spawn points about the centre, spread by how much wider than 9:16 the view is. The world is drawn
    /// into the letterboxed 1080 × 1920 canvas, so on the desktop the factor is 1 whatever the window's shape.
    /// </summary>
    public void FixPoint()
    {
        var f = (float)Canvas.ReferenceWidth / Canvas.ReferenceHeight / 0.5625f;
        var c = _center.LocalPosition.X;
        var d = (c - PlayerPoint.LocalPosition.X) * f;
        PlayerPoint.LocalPosition = new Vector3(c - d, PlayerPoint.LocalPosition.Y, 0);
        EnemyPoint.LocalPosition = new Vector3(c + d, EnemyPoint.LocalPosition.Y, 0);
    }

    /// <summary>The call area runs from just past the player's spawn point to mid-field; the item area to just short of the enemy's.</summary>
    public void InitCallArea()
    {
        var w = ((EnemyPoint.Position.X - PlayerPoint.Position.X) * 0.5f) - 0.5f;
        var origin = PlayerPoint.Position + new Vector3(0.5f, 0, 0);
        _callArea.Fit(origin, w);
        _itemArea.Fit(origin, 2 * w);
    }

    public void ShowCallArea(bool show) => _callArea.Object.SetActive(show);

    public void ShowItemArea(bool show) => _itemArea.Object.SetActive(show);

    private static SceneObject Marker(ReferenceCollector rc, string key) =>
        rc.GetObject<SceneObject>(key) ?? throw new InvalidOperationException($"the fight has no '{key}'");
}
