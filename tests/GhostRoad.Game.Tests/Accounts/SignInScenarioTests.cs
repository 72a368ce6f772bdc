/*
 * Plays the sign-in from the login page through the sign-in page and the age check to the
 * prologue, the hub or back to the login page. Each scenario boots a game over a preference store,
 * drives it by clicks, keys and frame steps, and then compares the open pages, the toast and the
 * account left in the store. A store from `AccountGame.Returning` brings the player to the sign-in
 * without agreeing first and leads on to the hub, while a plain boot needs `AgreeAndStart` and
 * leads to the prologue. The settings are static and shared by booted games, so a test that
 * replaces them must load the shipped ones again.
 */
using GhostRoad.Engine.Input;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Accounts;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters here because booted games
/// read the same static settings.
/// </summary>
[Collection(GameCollection.Name)]
public class SignInScenarioTests
{
    /// <summary>
    /// Has the form of a valid union id, 32 lower-case hexadecimal digits. Its first four, 0123,
    /// reappear in the name the sign-in page shows.
    /// </summary>
    private const string Returning = "0123456789abcdef0123456789abcdef";

    [Theory]
    [InlineData(AgeRange.From12To15)]
    [InlineData(AgeRange.From16To17)]
    [InlineData(AgeRange.Adult)]
    public void A_new_player_signs_in_with_a_new_local_account_answers_the_age_check_and_enters_the_game_on_the_prologue(AgeRange range)
    {
        var game = AccountGame.Boot();

        game.AgreeAndStart();
        Assert.True(game.SignInOpen);
        Assert.Equal(SignInPage.NewAccountText, game.Game.Host.TextOf("SignInPage/Panel/Account"));
        game.Click(AccountGame.ConfirmBtn);
        // Confirming the account is not enough to enter: until the age is answered the login page
        // stays and the ads are not initialised.
        Assert.Multiple(
            () => Assert.True(game.AgeCheckOpen),
            () => Assert.True(game.OnLoginPage),
            () => Assert.False(game.Game.Root.AdManager.IsInit));
        game.Click(AccountGame.AgeBtn(range));

        // The id is made up during the sign-in, so the test can check only its form, while the age
        // range and the signed-in flag are compared exactly.
        var saved = game.Saved!;
        Assert.Multiple(
            () => Assert.True(game.OnPrologue),
            () => Assert.False(game.OnLoginPage),
            () => Assert.True(game.Game.Root.AdManager.IsInit),
            () => Assert.True(LocalAccount.IsUnionId(saved.UnionId), saved.UnionId),
            () => Assert.Equal((range, true), (saved.AgeRange!.Value, saved.SignedIn)),
            () => Assert.Equal([TaptapManager.PublicProfileScope], game.Client.GrantedScopes),
            () => Assert.Equal(new ComplianceOptions(ShowSwitchAccount: false, UseAgeRange: true), game.Client.Options));
        game.Game.AssertNoErrors();
    }

    [Fact]
    public void A_returning_player_with_a_signed_in_account_reaches_the_hub_in_the_login_pages_first_frame_without_a_tap()
    {
        var game = AccountGame.Boot(AccountGame.Returning(new LocalAccount(Returning, AgeRange.Adult, SignedIn: true)));

        // No step or click comes between the boot and this check, so the saved account alone must
        // carry the player to the hub.
        Assert.True(game.InHub);
        Assert.False(game.OnLoginPage);
        Assert.True(game.Game.Root.AdManager.IsInit);
        Assert.Equal(Returning, game.Saved!.UnionId);
        game.Game.AssertNoErrors();
    }

    [Fact]
    public void A_returning_player_who_signed_out_is_offered_the_same_account_and_is_not_asked_the_age_again()
    {
        var game = AccountGame.Boot(AccountGame.Returning(new LocalAccount(Returning, AgeRange.From16To17, SignedIn: false)));

        Assert.True(game.SignInOpen);
        Assert.Equal("本机账号：夜行者0123", game.Game.Host.TextOf("SignInPage/Panel/Account"));
        game.Click(AccountGame.ConfirmBtn);

        // The age range saved before the sign-out is used again, so confirming leads straight to
        // the hub and only the signed-in flag changes in the store.
        Assert.False(game.AgeCheckOpen);
        Assert.True(game.InHub);
        Assert.Equal(new LocalAccount(Returning, AgeRange.From16To17, SignedIn: true), game.Saved);
    }

    [Fact]
    public void A_player_under_12_is_told_signed_out_and_kept_on_the_login_page_and_the_next_start_signs_in_again_to_the_same_answer()
    {
        var game = AccountGame.Boot();
        game.AgreeAndStart();
        game.Click(AccountGame.ConfirmBtn);

        game.Click(AccountGame.AgeBtn(AgeRange.Under12));

        // Read from the store because the id is new in each run; the second sign-in below must end
        // with this same one.
        var unionId = game.Saved!.UnionId;
        Assert.Multiple(
            () => Assert.Equal(TaptapManager.UnderAgeMessage, game.LastToastText),
            () => Assert.True(game.OnLoginPage),
            () => Assert.False(game.InHub),
            () => Assert.False(game.Game.Root.AdManager.IsInit),
            () => Assert.Equal(new LocalAccount(unionId, AgeRange.Under12, SignedIn: false), game.Saved));

        game.Game.Host.StepSeconds(3);
        game.Click(AccountGame.StartBtn);
        Assert.True(game.SignInOpen);
        game.Click(AccountGame.ConfirmBtn);

        // The stored Under12 answers the check this time, so the page stays closed and the same
        // message comes without a question.
        Assert.False(game.AgeCheckOpen);
        Assert.Equal(TaptapManager.UnderAgeMessage, game.LastToastText);
        Assert.True(game.OnLoginPage);
        Assert.Equal(unionId, game.Saved!.UnionId);
        game.Game.AssertNoErrors();
    }

    [Theory]
    [InlineData("the cancel button")]
    [InlineData("Esc")]
    [InlineData("the page going")]
    public void A_cancelled_sign_in_saves_nothing_and_leaves_the_login_page_whose_start_tries_again(string how)
    {
        var game = AccountGame.Boot(AccountGame.Returning(null));
        Assert.True(game.SignInOpen, how);

        // Two ways go through the page's own controls; the default arm destroys the page object
        // directly, so the sign-in has to notice the loss without any click or key.
        switch (how)
        {
            case "the cancel button": game.Click(AccountGame.CancelBtn); break;
            case "Esc": game.Game.Host.TapKey(Key.Escape); break;
            default: game.Game.Root.UIManager.OpenPages<SignInPage>().Single().Object.Destroy(); break;
        }

        // The page goes at the end of a frame, and the sign-in hears of it in the next.
        game.Game.Host.Step(2);

        Assert.False(game.SignInOpen, how);
        // A flag left set here would make later sign-ins be ignored as if one were still waiting.
        Assert.False(game.Accounts.IsSigningIn);
        Assert.Null(game.Saved);
        Assert.Contains(game.Game.Log.Lines, l => l.Message == "用户登录取消或错误 :" + LocalAccountClient.CancelledMessage);
        // A cancel is written to the log only. The player chose it, so no toast appears, unlike
        // after a failed sign-in.
        Assert.Null(game.Game.Root.Toast.LastToast);
        Assert.False(game.InHub);
    }

    [Fact]
    public void After_a_cancelled_sign_in_the_start_button_opens_the_sign_in_again()
    {
        var game = AccountGame.Boot();
        game.AgreeAndStart();
        game.Click(AccountGame.CancelBtn);
        Assert.True(game.OnLoginPage);

        game.Click(AccountGame.StartBtn);
        game.Click(AccountGame.ConfirmBtn);
        game.Click(AccountGame.AgeBtn(AgeRange.Adult));

        Assert.True(game.OnPrologue);
    }

    [Fact]
    public void Closing_the_age_check_says_the_account_was_not_verified_signs_out_and_asks_again_next_time()
    {
        var game = AccountGame.Boot();
        game.AgreeAndStart();
        game.Click(AccountGame.ConfirmBtn);

        game.Click(AccountGame.CloseAgeCheck);

        Assert.Equal(TaptapManager.VerificationFailedMessage, game.LastToastText);
        Assert.True(game.OnLoginPage);
        // The account itself is saved before the age check, so closing the check leaves an entry
        // with no age range. That null is what makes the next sign-in ask again.
        Assert.Equal((null, false), (game.Saved!.AgeRange, game.Saved.SignedIn));

        game.Click(AccountGame.StartBtn);
        game.Click(AccountGame.ConfirmBtn);
        Assert.True(game.AgeCheckOpen);
    }

    /// <summary>
    /// A null message stands for being let in. Codes with no meaning of their own, such as 0 and
    /// 9999, end like a closed check: a message and a sign-out.
    /// </summary>
    public static TheoryData<int, string?, bool> ForcedCodes => new()
    {
        // the code the age check answers, the message shown, still signed in afterwards
        { ComplianceCodes.Play, null, true },
        { ComplianceCodes.UnderAge, TaptapManager.UnderAgeMessage, false },
        { ComplianceCodes.DataRequestFailed, TaptapManager.DataRequestFailedMessage, false },
        { ComplianceCodes.CheckClosed, TaptapManager.VerificationFailedMessage, false },
        { 0, TaptapManager.VerificationFailedMessage, false },
        { 9999, TaptapManager.VerificationFailedMessage, false },
    };

    [Theory]
    [MemberData(nameof(ForcedCodes))]
    public void A_forced_code_answers_the_age_check_without_asking_and_only_500_lets_the_player_in(int code, string? message, bool signedIn)
    {
        // The saved account is a signed-in adult, who would reach the hub without a forced code,
        // so a refusal here can come only from the code.
        var game = AccountGame.Boot(AccountGame.Returning(new LocalAccount(Returning, AgeRange.Adult, SignedIn: true)), forcedCode: code);

        Assert.Multiple(
            () => Assert.False(game.AgeCheckOpen),
            () => Assert.Equal(message == null, game.InHub),
            () => Assert.Equal(message != null, game.OnLoginPage),
            () => Assert.Equal(message ?? "", game.LastToastText),
            () => Assert.Equal(signedIn, game.Saved!.SignedIn));
    }

    [Fact]
    public void An_unreadable_saved_account_is_logged_kept_aside_when_the_player_signs_in_anew_and_never_overwritten()
    {
        var store = AccountGame.Returning(null);
        // Cut-off JSON, put under the account's key before the boot so that the first read already
        // meets it.
        store.SetString(LocalAccountStore.Key, "{\"unionId\": 7");
        var game = AccountGame.Boot(store);

        Assert.Contains(game.Game.Log.Lines, l => l.Message == "本地无有效用户信息");
        Assert.Equal(SignInPage.NewAccountText, game.Game.Host.TextOf("SignInPage/Panel/Account"));
        game.Click(AccountGame.ConfirmBtn);
        game.Click(AccountGame.AgeBtn(AgeRange.Adult));

        Assert.True(game.InHub);
        // The key ends in the moment of the save, so it is looked up by prefix. `Assert.Single`
        // also proves that just one copy was set aside, and returns its key.
        var aside = Assert.Single(store.Keys, k => k.StartsWith(LocalAccountStore.UnreadableKeyPrefix, StringComparison.Ordinal));
        Assert.Equal("{\"unionId\": 7", store.GetString(aside));
        Assert.True(LocalAccount.IsUnionId(game.Saved!.UnionId));
    }

    /// <summary>
    /// The same fault shows at two points. Without an account the sign-in fails; with a signed-in
    /// account the player is past that step and gets the data request message instead.
    /// </summary>
    public static TheoryData<string, LocalAccount?, string> MalformedRegistrations => new()
    {
        // the setting made malformed, the saved account, the message shown
        { GameSettings.ClientIdEnv, null, TaptapManager.SignInFailedMessage },
        { GameSettings.ClientTokenEnv, null, TaptapManager.SignInFailedMessage },
        { GameSettings.ClientIdEnv, new LocalAccount(Returning, AgeRange.Adult, SignedIn: true), TaptapManager.DataRequestFailedMessage },
    };

    [Theory]
    [MemberData(nameof(MalformedRegistrations))]
    public void A_client_registration_that_is_not_well_formed_is_refused_and_the_player_is_told_on_the_login_page(string setting, LocalAccount? account, string message)
    {
        var store = AccountGame.Returning(account);
        var booted = GameHarness.Boot(store);
        // Loaded after the boot but before the first step, so the login page meets the bad value
        // in its first frames. The lambda spoils one setting and returns null for the rest, and
        // the non-null result confirms that the value was reported.
        Assert.NotNull(GameSettings.Load(GameHarness.ContentRoot, name => name == setting ? "not-registered" : null));
        try
        {
            booted.Host.Step(2);

            Assert.False(booted.Host.IsVisible("Canvas/SignInPage"));
            Assert.True(booted.Host.IsVisible("Canvas/LoginPage"));
            Assert.Equal(message, booted.Root.Toast.LastToast?.GetComponentInChildren<Engine.Ui.Text>()?.Content);
            // The refusal neither creates an account nor removes one: the store has an account
            // afterwards just when the row put one there.
            Assert.Equal(account == null, new LocalAccountStore(store, booted.Clock).Read().Account is null);
        }
        finally
        {
            // Puts the shipped settings back even when an assertion throws; otherwise the
            // malformed registration would stay in the static settings for later tests.
            GameSettings.Load(GameHarness.ContentRoot);
        }
    }

    [Fact]
    public void A_second_sign_in_while_one_waits_for_the_player_is_ignored()
    {
        var game = AccountGame.Boot(AccountGame.Returning(null));

        // The boot has already opened a sign-in that waits for the player, so both calls arrive
        // while it is pending.
        game.Accounts.Login();
        game.Accounts.LoginWithTapTap();
        game.Game.Host.Step();

        Assert.Single(game.Game.Root.UIManager.OpenPages<SignInPage>());
        game.Click(AccountGame.ConfirmBtn);
        // A second sign-in queued behind the first would show up here as another age check.
        Assert.Single(game.Game.Root.UIManager.OpenPages<AgeCheckPage>());
    }

    [Fact]
    public void Logged_tells_whether_an_account_is_signed_in_and_is_false_when_the_client_cannot_tell()
    {
        var game = AccountGame.Boot(AccountGame.Returning(new LocalAccount(Returning, AgeRange.Adult, SignedIn: true)));

        // Each answer is taken before the state changes again, and the values are compared only at
        // the end. The first must still be true after the logout, so a result holds what was the
        // case when it was asked for.
        var whileSignedIn = game.Accounts.Logged();
        game.Accounts.Logout();
        var afterLogout = game.Accounts.Logged();
        game.Store.SetString(LocalAccountStore.Key, "not json");
        var unreadable = game.Accounts.Logged();
        game.Game.Host.Step();

        Assert.Equal((true, false, false), (whileSignedIn.Value, afterLogout.Value, unreadable.Value));
        Assert.All([whileSignedIn, afterLogout, unreadable], r => Assert.True(r.IsDone));
    }

    [Fact]
    public void The_client_id_and_token_are_never_written_to_the_log()
    {
        var game = AccountGame.Boot();
        AccountGame.SignInAsAdult(game.Game);
        // Adds an analytics event with a field, so the search below covers that output as well as
        // the log.
        game.Accounts.LogEvent("hub_open", new Dictionary<string, string> { ["from"] = "login" });

        Assert.True(game.OnPrologue);
        var settings = GameSettings.Current;
        // Compares without regard to case, so a value written in another casing would be found
        // too.
        Assert.All(game.Game.Log.Lines.Select(l => l.Message).Concat(game.Analytics.Lines), line =>
        {
            Assert.DoesNotContain(settings.ClientId, line, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(settings.ClientToken, line, StringComparison.OrdinalIgnoreCase);
        });
        // Shows that the account service did write to this log, so the missing values are not due
        // to an empty one.
        Assert.Contains(game.Game.Log.Lines, l => l.Message == "TaptapManager: 账号服务初始化完成");
    }
}
