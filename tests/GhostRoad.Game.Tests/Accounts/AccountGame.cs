using GhostRoad.Engine.Storage;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Accounts;

/// <summary>A fresh game on its login page with the local account client, and the presses that sign a player in.</summary>
internal sealed class AccountGame
{
    public const string StartBtn = "LoginPage/StartBtn";
    public const string AgreeBtn = "LoginPage/AgreementRow/AgreeBtn";
    public const string ConfirmBtn = "SignInPage/Panel/ConfirmBtn";
    public const string CancelBtn = "SignInPage/Panel/CancelBtn";
    public const string CloseAgeCheck = "AgeCheckPage/Panel/CloseBtn";

    private AccountGame(GameHarness game, IPreferenceStore store)
    {
        Game = game;
        Store = store;
    }

    public GameHarness Game { get; }

    public IPreferenceStore Store { get; }

    public TaptapManager Accounts => TaptapManager.Instance;

    public LocalAccountClient Client => (LocalAccountClient)Accounts.Client;

    public MemoryAnalytics Analytics => (MemoryAnalytics)Client.Analytics;

    public bool OnLoginPage => Game.Host.IsVisible("Canvas/LoginPage");

    public bool InHub => Game.Host.IsVisible("Canvas/MainPage");

    /// <summary>Let in as a player who never began the tutorial is: onto the prologue.</summary>
    public bool OnPrologue => Game.Host.IsVisible("Canvas/ProloguePage");

    public bool SignInOpen => Game.Host.IsVisible("Canvas/SignInPage");

    public bool AgeCheckOpen => Game.Host.IsVisible("Canvas/AgeCheckPage");

    /// <summary>The local account as saved, or null when there is none (or none readable).</summary>
    public LocalAccount? Saved => new LocalAccountStore(Store, Game.Clock).Read().Account;

    public string LastToastText => Game.Root.Toast.LastToast?.GetComponentInChildren<Text>()?.Content ?? "";

    /// <summary>
    /// Boots with the store given (fresh when none) past the first frame, so the login page is up and, for a returning
    /// player, its own start has run. <paramref name="forcedCode"/> is set before that start.
    /// </summary>
    public static AccountGame Boot(IPreferenceStore? store = null, int? forcedCode = null)
    {
        store ??= new MemoryPreferenceStore();
        var game = new AccountGame(GameHarness.Boot(store), store);
        game.Client.ForcedComplianceCode = forcedCode;
        game.Game.Host.Step(2);
        return game;
    }

    /// <summary>A store of a player who accepted the agreement earlier and has been through the tutorial, with the account given already saved.</summary>
    public static MemoryPreferenceStore Returning(LocalAccount? account)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        store.SetInt(GhostRoad.Game.Data.SaveKeys.GuideId, GuideSteps.Done);
        if (account != null)
        {
            new LocalAccountStore(store, new Engine.Platform.ManualUnixClock(0)).Save(account);
        }

        return store;
    }

    public static string AgeBtn(AgeRange range) => $"AgeCheckPage/Panel/{range}";

    /// <summary>From the login page of a fresh game, through the agreement, the sign-in and the age check, into the game (a new player's prologue).</summary>
    public static void SignInAsAdult(GameHarness game)
    {
        game.Host.Click(AgreeBtn);
        game.Host.Click(StartBtn);
        game.Host.Click(ConfirmBtn);
        game.Host.Click(AgeBtn(AgeRange.Adult));
    }

    /// <summary>Ticks the agreement and presses start.</summary>
    public void AgreeAndStart()
    {
        Game.Host.Click(AgreeBtn);
        Game.Host.Click(StartBtn);
    }

    public void Click(string path) => Game.Host.Click(path);
}
