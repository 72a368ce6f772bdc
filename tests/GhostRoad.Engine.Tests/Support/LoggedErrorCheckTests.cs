/*
 * Feeds error lines and expected fragments to a LoggedErrorCheck by hand, then calls Verify, which
 * must pass when each side is matched by the other and throw an XunitException otherwise.
 */
using GhostRoad.Tests.Shared;
using Xunit.Sdk;

namespace GhostRoad.Engine.Tests.Support;

public sealed class LoggedErrorCheckTests
{
    [Fact]
    public void A_check_with_no_errors_and_no_expectations_passes()
    {
        var check = new LoggedErrorCheck();

        check.Verify();
    }

    /// <summary>
    /// A fragment matches any line that contains it, and one line may meet several expectations, as
    /// with "town" and "gone". In the "car" row both sides are unmatched, but only the message
    /// about the line is checked.
    /// </summary>
    [Theory]
    [InlineData("the town is gone", new[] { "town" }, null)]
    [InlineData("the town is gone", new[] { "town", "gone" }, null)]
    [InlineData("the town is gone", new string[0], "did not expect")]
    [InlineData("the town is gone", new[] { "car" }, "did not expect")]
    [InlineData(null, new[] { "town" }, "expected an error line containing 'town'")]
    public void Every_error_line_needs_an_expectation_and_every_expectation_a_line(string? line, string[] expected, string? failure)
    {
        var check = new LoggedErrorCheck();
        if (line is not null)
        {
            check.Record(line);
        }

        // Expectations are added after the line was recorded and must still match it.
        foreach (var fragment in expected)
        {
            check.Expect(fragment);
        }

        if (failure is null)
        {
            check.Verify();
        }
        else
        {
            Assert.Contains(failure, Assert.Throws<XunitException>(check.Verify).Message);
        }
    }

    [Fact]
    public void The_failure_names_each_unexpected_line()
    {
        var check = new LoggedErrorCheck();
        check.Record("Thrower on 'Bad' failed in its per-frame step");
        check.Record("no skin 'blue'");
        check.Expect("no skin");

        var message = Assert.Throws<XunitException>(check.Verify).Message;

        // Only the unmatched line may be named; the skin line is covered by the shorter fragment
        // "no skin".
        Assert.Contains("Thrower on 'Bad' failed in its per-frame step", message);
        Assert.DoesNotContain("no skin 'blue'", message);
    }
}
