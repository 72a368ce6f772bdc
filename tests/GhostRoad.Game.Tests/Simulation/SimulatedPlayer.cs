using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Simulation;

/// <summary>Boots a game for one simulated outing as the desktop's simulation does: a fresh player held in memory, past the agreement and signed in.</summary>
internal static class SimulatedPlayer
{
    public static GameHarness Boot(int seed)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        LocalAccountStore.SaveSignedIn(store, AgeRange.Adult);
        return GameHarness.Boot(store, seed: seed);
    }

    public static World World(int seed) => Boot(seed).World;
}
