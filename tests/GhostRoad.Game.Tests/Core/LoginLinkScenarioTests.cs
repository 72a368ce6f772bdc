/*
 * Boots the whole game on a test platform, clicks a link on the login page and reads the result
 * from the toast, the clipboard and the log. The browser and clipboard failures are switches on
 * that platform, set before the click. The class shares a test collection with the other game
 * scenarios, so they do not run at the same time.
 */
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Manager;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Core;

/// <summary>The login page's links when the browser cannot be started.</summary>
[Collection(GameCollection.Name)]
public class LoginLinkScenarioTests
{
    [Theory]
    [InlineData("LoginPage/AgreementRow/Agreement", false, "无法打开网页，网址已复制：")]
    [InlineData("LoginPage/AgreementRow/Privacy", false, "无法打开网页，网址已复制：")]
    [InlineData("LoginPage/AgreementRow/Privacy", true, "无法打开网页，请手动访问：")]
    public void A_link_whose_browser_cannot_start_shows_its_address_and_copies_it(string link, bool clipboardFails, string saying)
    {
        var game = GameHarness.Boot();
        game.Platform.BrowserFails = true;
        game.Platform.ClipboardFails = clipboardFails;
        game.Host.Step();
        var url = link.EndsWith("Agreement", StringComparison.Ordinal) ? GameSettings.Current.AgreementUrl : GameSettings.Current.PrivacyUrl;

        game.Host.Click(link);
        game.Host.Step();

        // The saying depends on the clipboard: it claims the address was copied only if that
        // worked, and otherwise asks the player to visit it by hand.
        Assert.Equal($"{saying}\n<size={LoginPage.AddressFontSize}>{url}</size>", LastToast(game));
        Assert.Equal(clipboardFails ? null : url, game.Platform.ClipboardText);
        Assert.Contains(game.Log.Lines, l => l.Message.Contains("web browser could not be started", StringComparison.Ordinal));
        // The failure is logged, but without the address, so a log line that quotes it breaks this
        // test.
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains(url, StringComparison.Ordinal));
        Assert.True(game.Host.IsVisible("Canvas/LoginPage"));
    }

    [Fact]
    public void A_link_that_opens_says_nothing_and_copies_nothing()
    {
        var game = GameHarness.Boot();
        game.Host.Step();

        game.Host.Click("LoginPage/AgreementRow/Agreement");
        game.Host.Step();

        // No toast and an untouched clipboard show that the fallback runs only on failure.
        Assert.Null(game.Root.Toast.LastToast);
        Assert.Null(game.Platform.ClipboardText);
    }

    /// <summary>
    /// Gives null both when no toast was shown and when the toast holds no text.
    /// </summary>
    private static string? LastToast(GameHarness game) => game.Root.Toast.LastToast?.GetComponentInChildren<Text>(true)?.Content;
}
