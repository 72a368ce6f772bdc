/*
 * Starts the save problem page on a headless host and checks its texts and its two buttons. Boot
 * gives the page two callbacks: retry takes the next answer from _retries, where a failure is the
 * new reason and null means the save opened, and quit adds one to _quits. A test must queue one
 * answer for each retry click before it clicks, since Dequeue throws on an empty queue.
 */
using GhostRoad.Engine.Hosting;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI;

namespace GhostRoad.Game.Tests.Core;

/// <summary>The page shown instead of the game when the save cannot be opened, on the shipped content.</summary>
[Collection(GameCollection.Name)]
public class SaveProblemPageScenarioTests
{
    private const string StorePath = "/home/player/.local/share/GhostRoad/prefs.db";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this queue and the quit
    /// count start empty without a reset.
    /// </summary>
    private readonly Queue<SaveOpenFailure?> _retries = new();
    private int _quits;

    /// <summary>
    /// Built from the enum, so a value added to SaveOpenFailure is tested without a change here.
    /// </summary>
    public static TheoryData<SaveOpenFailure> Failures => new(Enum.GetValues<SaveOpenFailure>());

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_page_says_what_is_wrong_where_the_file_is_and_that_it_was_not_changed(SaveOpenFailure failure)
    {
        var host = Boot(failure);

        Assert.Equal(SaveProblemPage.ReasonFor(failure), host.TextOf("SaveProblemPage/Panel/Reason"));
        Assert.Equal($"存档位置：{StorePath}", host.TextOf("SaveProblemPage/Panel/Where"));
        Assert.Equal("存档文件没有被改动。", host.TextOf("SaveProblemPage/Panel/Kept"));
        Assert.Equal(("重试", "退出"), (host.TextOf("SaveProblemPage/Panel/RetryBtn"), host.TextOf("SaveProblemPage/Panel/QuitBtn")));
    }

    [Fact]
    public void Each_retry_that_fails_says_so_with_its_count_and_the_latest_reason()
    {
        var host = Boot(SaveOpenFailure.InUse);
        // The first answer repeats the reason the page opened with, so only the count moves, to 1.
        // The second brings the count to 2 and must also replace the reason text.
        _retries.Enqueue(SaveOpenFailure.InUse);
        _retries.Enqueue(SaveOpenFailure.Locked);

        host.Click("SaveProblemPage/Panel/RetryBtn");
        Assert.Equal("仍然无法打开（已重试 1 次）", host.TextOf("SaveProblemPage/Panel/Status"));
        host.Click("SaveProblemPage/Panel/RetryBtn");

        Assert.Equal("仍然无法打开（已重试 2 次）", host.TextOf("SaveProblemPage/Panel/Status"));
        Assert.Equal(SaveProblemPage.LockedReason, host.TextOf("SaveProblemPage/Panel/Reason"));
        Assert.Equal(0, _quits);
    }

    [Fact]
    public void A_retry_that_opens_the_save_leaves_the_page_to_be_replaced_and_quit_ends_the_game()
    {
        var host = Boot(SaveOpenFailure.Locked);
        _retries.Enqueue(null);

        host.Click("SaveProblemPage/Panel/RetryBtn");
        // An empty queue shows that the click did ask for a retry. The page stays up with no
        // failure status, which is why its quit button can still be clicked below.
        Assert.Empty(_retries);
        Assert.Equal("", host.TextOf("SaveProblemPage/Panel/Status"));
        host.Click("SaveProblemPage/Panel/QuitBtn");

        Assert.Equal(1, _quits);
    }

    /// <summary>
    /// The lambdas read the fields when a button is clicked, so answers queued after Boot returns
    /// still count. If the start fails, its problems become the assertion's message.
    /// </summary>
    private HeadlessHost Boot(SaveOpenFailure failure)
    {
        var services = HeadlessServices.Create();
        var content = GameContent.Load(GameHarness.ContentRoot);
        var startup = SaveProblemBootstrap.Start(services, content, failure, StorePath, () => _retries.Dequeue(), () => _quits++);
        Assert.True(startup.Started, string.Join('\n', startup.Problems));
        var host = new HeadlessHost(startup.World);
        host.Step(2);
        return host;
    }
}
