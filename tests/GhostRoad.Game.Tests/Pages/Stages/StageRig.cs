using GhostRoad.Engine.Ui;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Road;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Pages.Stages;

/// <summary>A game in the hub with the player's progress arranged, and its stage page open with the newest stage's panel shown.</summary>
internal sealed class StageRig
{
    private StageRig(RoadRun run, StagePage page)
    {
        Run = run;
        Page = page;
    }

    public RoadRun Run { get; }

    public StagePage Page { get; }

    public StageView View => Page.View;

    public GameHarness Game => Run.Game;

    public MainController Root => Game.Root;

    public PlayerData Player => Root.PlayerData;

    public string? LastToast => Root.Toast.LastToast?.GetComponentInChildren<Text>(true)?.Content;

    public static StageRig Open(Action<PlayerData>? arrange = null, int seed = 1)
    {
        var run = RoadRun.InHub(seed);
        arrange?.Invoke(run.Game.Root.PlayerData);
        var page = run.Game.Root.UIManager.OpenStagePage().GetComponent<StagePage>()!;
        run.Game.Host.Step(2);
        return new StageRig(run, page);
    }

    /// <summary>Clears the stage on each difficulty from Edge up to <paramref name="upTo"/>, as won outings do.</summary>
    public static void Clear(PlayerData player, int stageId, StageDifficulty upTo)
    {
        for (var d = StageDifficulty.Edge; d <= upTo; d++)
        {
            player.PassLevel(new StageAndDifficulty(stageId, d));
        }
    }

    public void Click(string path) => Game.Host.Click($"StagePage/StageView/Panel/{path}");

    public Button Control(string path) => Game.Host.Find($"StagePage/StageView/Panel/{path}").GetComponent<Button>()!;

    public string Text(string path) => Game.Host.TextOf($"StagePage/StageView/Panel/{path}");

    public StageBtn Button(int stageId) => Page.Buttons.Single(b => b.StageId == stageId);

    /// <summary>Presses a stage's button as a player would: the open panel closed first, the button scrolled into view.</summary>
    public void Press(StageBtn button)
    {
        if (View.IsShown)
        {
            Click("CloseBtn");
        }

        var list = Game.Host.Find("StagePage/ListView").GetComponent<ScrollView>()!;
        var view = list.GetComponent<UiRect>()!.WorldRect;
        var rect = button.GetComponent<UiRect>()!.WorldRect;
        list.ScrollTo(list.Offset + (view.Center.Y - rect.Center.Y));
        Game.ClickOn(button.Object);
    }

    public StageConfig Stage(int id) => Root.ConfigManager.StageConfigs.Get(id)!;
}
