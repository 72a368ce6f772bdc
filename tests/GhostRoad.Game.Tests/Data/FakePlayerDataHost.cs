using GhostRoad.Engine.Storage;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Tests.Data;

/// <summary>The rest of the game as the player's data sees it, recording what it was asked to do.</summary>
internal sealed class FakePlayerDataHost : IPlayerDataHost
{
    public FakePlayerDataHost(ConfigTables configs) => Configs = configs;

    public ConfigTables Configs { get; }

    public List<string> Toasts { get; } = new();

    public List<AbilityType> AbilityTips { get; } = new();

    public int AddOilPagesOpened { get; private set; }

    public StageAndDifficulty? CurrentStage { get; private set; }

    public List<StageAndDifficulty> PassedStages { get; } = new();

    public void ShowToast(string message) => Toasts.Add(message);

    public void QueueAbilityTip(AbilityType type) => AbilityTips.Add(type);

    public void OpenAddOilPage() => AddOilPagesOpened++;

    public void SetCurrentStage(StageAndDifficulty? stage) => CurrentStage = stage;

    /// <summary>What the task check does when a stage is passed.</summary>
    public Action? OnStagePassed { get; set; }

    public void StagePassed(StageAndDifficulty stage)
    {
        PassedStages.Add(stage);
        OnStagePassed?.Invoke();
    }

    /// <summary>How often the player's data said it was read.</summary>
    public int Loads { get; private set; }

    public void Loaded(IPreferenceStore saves) => Loads++;
}
