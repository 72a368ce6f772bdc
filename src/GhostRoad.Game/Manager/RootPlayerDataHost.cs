/*
 * Forwards each call from PlayerData to a manager looked up through the root at that moment, so
 * the managers must exist by the first call, not at construction.
 */
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Manager;

/// <summary>What the player's data asks of the rest of the game, answered by the root's managers.</summary>
internal sealed class RootPlayerDataHost : IPlayerDataHost
{
    private readonly MainController _root;

    public RootPlayerDataHost(MainController root) => _root = root;

    public ConfigTables Configs => _root.ConfigManager.Tables;

    public void ShowToast(string message) => _root.Toast.Show(message);

    public void QueueAbilityTip(AbilityType type) => _root.Toast.NeedShowAbilityTip.Add(type);

    public void OpenAddOilPage() => _root.UIManager.OpenAddOilPage();

    /// <summary>
    /// Null arrives when no stage is open, and clears the current stage.
    /// </summary>
    public void SetCurrentStage(StageAndDifficulty? stage) => _root.GameManager.CurStage = stage;

    /// <summary>
    /// PlayerData.PassLevel calls this inside its transaction, after recording the clear, so player
    /// data changed here joins the same write.
    /// </summary>
    public void StagePassed(StageAndDifficulty stage) => _root.TaskManager.PassLevel(stage);

    public void Loaded(IPreferenceStore saves) => _root.TaskManager.Load(saves);
}
