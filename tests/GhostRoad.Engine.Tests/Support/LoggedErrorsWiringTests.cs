/*
 * Logs one error from the constructor and one from the test body, then reads the running test's
 * check to see that both arrived in order and that the info and warning lines did not.
 */
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Support;

/// <summary>The check is wired into every test of the assembly, from the test class's constructor on.</summary>
public sealed class LoggedErrorsWiringTests
{
    private readonly Log _logMadeBeforeTheTest = new();

    public LoggedErrorsWiringTests() => _logMadeBeforeTheTest.Error("logged while the test class was made");

    [Fact]
    public void Every_log_feeds_the_running_tests_check_with_its_errors_only()
    {
        var log = new Log();

        log.Info("all is well");
        log.Warning("a little odd");
        log.Error("the boss broke");
        // Both errors are declared expected because the assembly-wide check is watching this test
        // as well.
        LoggedErrors.Expect("the boss broke");
        LoggedErrors.Expect("logged while the test class was made");

        Assert.True(LoggedErrors.ForThisTest().IsRunning, "the test assembly's attribute did not start this test's check");
        Assert.Equal(["logged while the test class was made", "the boss broke"], LoggedErrors.ForThisTest().Errors);
    }
}
