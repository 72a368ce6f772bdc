/*
 * Moves the wall clock around an already claimed login task and checks when it can be claimed
 * again and which renewal moment the save holds. ClaimedLogin takes the reward at Evening; a test
 * then either restarts the game on the same store at another time or sets the running game's clock
 * and lets a day check pass. The saved moment ties the steps together: a later local day renews
 * the task and saves the new moment, while a clock found behind it pulls it back to now.
 */
using GhostRoad.Game.Tasks;
using GhostRoad.Game.Tests.Support;
using static GhostRoad.Game.Tests.Time.ClockMoves;

namespace GhostRoad.Game.Tests.Tasks;

/// <summary>
/// The login task renews at the player's local midnight, at a start or while the game is open, and however the player
/// moves the system clock it is never paid twice for one move back nor held back for longer than a day.
/// </summary>
[Collection(GameCollection.Name)]
public class DailyResetScenarioTests
{
    private const string LoginRow = "Tasks/TaskView/Panel/LoginTaskItem/Row";

    /// <summary>
    /// The seconds are counted from Evening in the player's zone. Two hours on is still the same
    /// local day, while 3 * 3600 + 60 = 10860 seconds on is past local midnight though the UTC date
    /// has not changed, so a comparison of UTC days would fail that row.
    /// </summary>
    [Theory]
    [InlineData("later the same evening", 2 * 3600, false)]
    [InlineData("just past the player's midnight, still the same UTC day", (3 * 3600) + 60, true)]
    [InlineData("a day forward", Day, true)]
    [InlineData("a year forward", Year, true)]
    [InlineData("a day back", -Day, false)]
    [InlineData("a year back", -Year, false)]
    public void A_restart_renews_the_taken_login_task_only_on_a_later_local_day(string move, long seconds, bool renews)
    {
        var game = ClaimedLogin();

        var again = game.Restart(Evening + seconds);

        Assert.True(renews == again.Tasks.LoginTaskState.CanClaim, move);
        Assert.Equal(!renews, again.Tasks.LoginTaskState.IsGot);
        // Without a renewal the earlier of the two moments is kept: two hours later the save still
        // says Evening, but a day back it says Evening - Day.
        Assert.Equal(renews ? Evening + seconds : Math.Min(Evening, Evening + seconds), again.SavedRenewal);
    }

    [Theory]
    [InlineData(-Day)]
    [InlineData(-Year)]
    public void After_the_clock_is_put_back_the_login_task_renews_at_the_next_local_midnight_and_not_before(long back)
    {
        // This start pulls the saved renewal back to Evening + back, and the later restarts carry
        // that save on. The wait therefore ends at the midnight following the moved clock, not at
        // the one following the original claim.
        var game = ClaimedLogin().Restart(Evening + back);
        Assert.False(game.Tasks.LoginTaskState.CanClaim);

        game = game.Restart(NextMidnight + back - 60);
        Assert.False(game.Tasks.LoginTaskState.CanClaim);

        game = game.Restart(NextMidnight + back);
        Assert.True(game.Tasks.LoginTaskState.CanClaim);
    }

    [Fact]
    public void A_reward_taken_a_year_ahead_holds_the_next_one_back_only_until_the_next_local_midnight_once_the_clock_is_right_again()
    {
        // The start a year ahead renews the task, so it can be claimed there and the saved renewal
        // lies a year in the future.
        var ahead = ClaimedLogin().Restart(Evening + Year);
        ahead.Tasks.CompleteTask(ahead.Tasks.LoginTaskState);

        var back = ahead.Restart(Evening + 60);

        Assert.True(back.Tasks.LoginTaskState.IsGot);
        // Had the future moment been kept, no day would count as later until a year had passed;
        // pulled back to now, it lets the next midnight renew the task.
        Assert.Equal(Evening + 60, back.SavedRenewal);
        Assert.True(back.Restart(NextMidnight).Tasks.LoginTaskState.CanClaim);
    }

    [Fact]
    public void A_game_left_open_past_midnight_renews_the_login_task_within_a_second_and_its_row_offers_the_reward()
    {
        var game = ClaimedLogin();
        game.Click("Tasks/TaskBtn");
        game.Host.Step();
        Assert.True(game.IsShown($"{LoginRow}/Finished"));

        // Stepping the host does not move the wall clock, so it stands one second before midnight
        // while the day check gets time to run.
        game.Game.Clock.Now = NextMidnight - 1;
        game.LetSecondsPass(2);
        Assert.True(game.Tasks.LoginTaskState.IsGot);

        game.Game.Clock.Now = NextMidnight;
        game.LetSecondsPass(TaskManagerSeconds);

        Assert.True(game.Tasks.LoginTaskState.CanClaim);
        Assert.True(game.IsShown($"{LoginRow}/GetBtn"));
        Assert.False(game.IsShown($"{LoginRow}/Finished"));
        Assert.Equal(NextMidnight, game.SavedRenewal);
        Assert.True(game.IsShown("Tasks/TaskBtn/Dot"));
    }

    [Fact]
    public void A_clock_put_back_while_the_game_is_open_pays_nothing_and_pulls_the_saved_renewal_back_to_now()
    {
        var game = ClaimedLogin();

        // The renewal saved at Evening is now a day ahead of the clock, and the running game must
        // notice this in its own check, without a restart.
        game.Game.Clock.Now = Evening - Day;
        game.LetSecondsPass(TaskManagerSeconds);

        Assert.True(game.Tasks.LoginTaskState.IsGot);
        Assert.Equal(Evening - Day, game.SavedRenewal);

        // This midnight is still earlier than the original Evening, so the task can renew here
        // only because the saved moment was pulled back.
        game.Game.Clock.Now = NextMidnight - Day;
        game.LetSecondsPass(TaskManagerSeconds);

        Assert.True(game.Tasks.LoginTaskState.CanClaim);
    }

    /// <summary>
    /// The extra tenth of a second takes the stepped time past the check's interval rather than
    /// just up to it.
    /// </summary>
    private static float TaskManagerSeconds => Manager.TaskManager.DayCheckSeconds + 0.1f;

    /// <summary>A player whose login task of the evening is taken.</summary>
    private static TaskGame ClaimedLogin()
    {
        var game = TaskGame.InHub(now: Evening);
        game.Tasks.CompleteTask(game.Tasks.LoginTaskState);
        Assert.True(game.Tasks.LoginTaskState.IsGot);
        return game;
    }
}
