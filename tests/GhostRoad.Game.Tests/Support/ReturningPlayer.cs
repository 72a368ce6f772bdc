using GhostRoad.Engine.Storage;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Data;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Support;

/// <summary>A save of a player who agreed to the terms, is signed in as an adult and has been through the tutorial, so the game opens on the hub.</summary>
public static class ReturningPlayer
{
    /// <summary>Writes the returning player's keys into <paramref name="store"/>, keeping an account it already holds.</summary>
    public static T Into<T>(T store)
        where T : IPreferenceStore
    {
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        if (!store.HasKey(LocalAccountStore.Key))
        {
            LocalAccountStore.SaveSignedIn(store, AgeRange.Adult);
        }

        store.SetInt(SaveKeys.GuideId, GuideSteps.Done);
        return store;
    }
}
