using GhostRoad.Engine.Audio;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Configs;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Battle;

/// <summary>An outing set out from the hub with a chosen line-up, items and stage, with helpers to reach its battles.</summary>
internal sealed class BattleRun
{
    private BattleRun(RoadRun road) => Road = road;

    public RoadRun Road { get; }

    public GameManager Manager => Road.Manager;

    public MainController Root => Road.Game.Root;

    public GameUI Ui => GameUI.Current ?? throw new InvalidOperationException("no run screen");

    public FightManager Fight => FightManager.Instance ?? throw new InvalidOperationException("no battle");

    /// <summary>The text of the newest toast, or null when none has been shown.</summary>
    public string? LastToast => Root.Toast.LastToast?.GetComponentInChildren<Text>(true)?.Content;

    public static BattleRun SetOut(
        IEnumerable<FollowerData> followers,
        IEnumerable<ItemData>? items = null,
        int stage = 1,
        StageDifficulty difficulty = StageDifficulty.Edge,
        int seed = 1,
        Action? beforeSettingOut = null)
    {
        var road = RoadRun.InHub(seed);

        // A player who has met a rare enemy before, so its first-meeting dialogue does not cover the battle.
        road.Game.Root.PlayerData.GetRareCard = true;
        beforeSettingOut?.Invoke();
        var game = road.Manager;
        game.CurFollowerData.Clear();
        game.CurFollowerData.AddRange(followers);
        game.CurItemData.Clear();
        game.CurItemData.AddRange(items ?? Array.Empty<ItemData>());
        game.StartGame(new StageAndDifficulty(stage, difficulty));
        road.Game.Host.Step(2);
        return new BattleRun(road);
    }

    /// <summary>A player follower of the kind at its table values.</summary>
    public static FollowerData Follower(int id, Rarity rarity = Rarity.Normal, params AbilityType[] abilities)
    {
        var config = ShippedTables.Tables.FollowerConfigs.Get(id) ?? throw new ArgumentException($"no kind {id}");
        return new FollowerData(config, true, rarity, abilities.ToList());
    }

    public static ItemData Item(int id) =>
        new(ShippedTables.Tables.ItemConfigs.Get(id) ?? throw new ArgumentException($"no item {id}"));

    /// <summary>Drives on until the car has reached the field and the battle is on.</summary>
    public void DriveToBattle() => Road.DriveUntil(() => FightManager.Instance is { } && Manager.IsFighting, "the battle", 90);

    /// <summary>Plays on (road events waved through) until the condition holds.</summary>
    public void PlayUntil(Func<bool> condition, string what, float maxGameSeconds = 120) => Road.DriveUntil(condition, what, maxGameSeconds);

    /// <summary>Takes every enemy unit off the field, as a catch does: no death, no drop.</summary>
    public int ClearEnemies()
    {
        var enemies = Fight.EnemyFollowers.ToList();
        foreach (var unit in enemies)
        {
            Fight.RemoveFollower(unit);
            Ui.RemoveFollowerGrid(unit.Data);
            unit.Object.Destroy();
        }

        return enemies.Count;
    }

    /// <summary>Where a UI element's middle is on the canvas, and where a world point is.</summary>
    public static System.Numerics.Vector2 CanvasPointOf(Engine.Scene.SceneObject element) =>
        System.Numerics.Vector2.Transform(element.GetComponent<UiRect>()!.LocalRect.Center, element.WorldMatrix);

    public System.Numerics.Vector2 CanvasPointOf(System.Numerics.Vector3 world) => Manager.MainCamera.WorldToScreen(world);

    /// <summary>Presses the card, drags it to the canvas point over a few frames and lets go there.</summary>
    public void Drag(Engine.Scene.SceneObject card, System.Numerics.Vector2 to, Action? whileHeld = null)
    {
        var host = Road.Game.Host;
        host.PointerDown(CanvasPointOf(card));
        host.PointerMove(to);
        host.PointerMove(to);
        whileHeld?.Invoke();
        host.PointerUp(to);
    }

    /// <summary>The clip the music player plays now, and the clip of a kind of music.</summary>
    public string? MusicClip => Road.Game.World.FindComponents<AudioPlayer>().Single(p => p.Name == "Music").Clip;

    public string ClipOf(MusicType type) => Root.AudioManager.MusicDatas.First(d => d.Type == type).Clip;

    /// <summary>How many of the sound's players are playing now (a short sound's player goes when it ends).</summary>
    public int PlayingNow(SoundType sound)
    {
        var clip = Root.AudioManager.SoundDatas.First(d => d.Type == sound).Clip;
        return ((SilentAudioOutput)Road.Game.World.Services.Audio).Players.Count(p => p.Clip.Name == clip);
    }

    public ResultPage? Result => Road.Game.World.FindComponents<ResultPage>().FirstOrDefault();
}
