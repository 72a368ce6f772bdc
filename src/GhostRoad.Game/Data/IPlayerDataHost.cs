using GhostRoad.Engine.Storage;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Data;

/// <summary>What the player's data needs from the rest of the game; the root controller provides it.</summary>
public interface IPlayerDataHost
{
    ConfigTables Configs { get; }

    /// <summary>A transient message (Toast.Show).</summary>
    void ShowToast(string message);

    /// <summary>Queues the tip that introduces a newly discovered ability (Toast.NeedShowAbilityTip).</summary>
    void QueueAbilityTip(AbilityType type);

    /// <summary>Opens the add-fuel page (UIManager.OpenAddOilPage).</summary>
    void OpenAddOilPage();

    /// <summary>Sets the run's stage (GameManager.CurStage).</summary>
    void SetCurrentStage(StageAndDifficulty? stage);

    /// <summary>Tells the task manager a stage was cleared (TaskManager.PassLevel).</summary>
    void StagePassed(StageAndDifficulty stage);

    /// <summary>
    /// The player's data has been read: the managers that keep their own keys in the save read theirs now (the
    /// tasks), through <paramref name="saves"/>, which also sees what still waits to be written.
    /// </summary>
    void Loaded(IPreferenceStore saves);
}
