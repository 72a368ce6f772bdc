/*
 * Drives the local account client against an in-memory preference store, a manual clock and an
 * in-memory analytics sink, so each answer can be checked without a page. A test usually saves an
 * account or raw text to the store first, then gets a client from Initialised and calls it. Age
 * check results come back through the registered callback, which collects them in _answers, while
 * account requests return an object with a value or a failure.
 */
using System.Text.Json;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Storage;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Tests.Accounts;

/// <summary>The local client's answers that need no page: the saved account, the age check from a saved or forced answer, sign-out, analytics.</summary>
public class LocalAccountClientTests
{
    private const string UnionId = "fedcba9876543210fedcba9876543210";
    private const string ClientId = "abcdefghij01234567";
    private const string ClientToken = "ABCDEFGHIJabcdefghij01234567890123456789";

    /// <summary>
    /// Shared by the client and by the tests' own LocalAccountStore instances, so a test can
    /// prepare what the client reads and inspect what it saved.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    private readonly ManualUnixClock _clock = new(1_766_400_000);
    private readonly MemoryAnalytics _analytics = new();
    private readonly List<(int Code, string Message)> _answers = new();

    [Fact]
    public void Before_it_is_initialised_every_request_fails_and_no_page_opens()
    {
        var client = Client();

        Assert.NotNull(client.GetCurrentAccount().Failure);
        Assert.NotNull(client.SignIn([TaptapManager.PublicProfileScope]).Failure);
    }

    /// <summary>
    /// Without a forced code the saved range decides, but only for a signed-in account: a
    /// signed-out adult gets DataRequestFailed. A forced code wins in both directions, turning an
    /// adult away and letting an under-12 in, and is passed on as it is even with no range and
    /// nobody signed in, as 4321 shows.
    /// </summary>
    public static TheoryData<AgeRange?, bool, int?, int> ComplianceCases => new()
    {
        // the saved age range, signed in, the forced code, the answer
        { AgeRange.Adult, true, null, ComplianceCodes.Play },
        { AgeRange.From12To15, true, null, ComplianceCodes.Play },
        { AgeRange.Under12, true, null, ComplianceCodes.UnderAge },
        { AgeRange.Adult, false, null, ComplianceCodes.DataRequestFailed },
        { AgeRange.Adult, true, ComplianceCodes.UnderAge, ComplianceCodes.UnderAge },
        { AgeRange.Under12, true, ComplianceCodes.Play, ComplianceCodes.Play },
        { null, false, 4321, 4321 },
    };

    [Theory]
    [MemberData(nameof(ComplianceCases))]
    public void The_age_check_answers_at_once_from_a_saved_range_or_a_forced_code(AgeRange? range, bool signedIn, int? forced, int code)
    {
        Save(new LocalAccount(UnionId, range, signedIn));
        var client = Initialised();
        client.ForcedComplianceCode = forced;

        client.StartCompliance(UnionId);

        // Single also proves that the callback ran during StartCompliance, and exactly once.
        Assert.Equal(code, Assert.Single(_answers).Code);
    }

    /// <summary>
    /// The first row saves a readable, signed-in account but asks about a different id. The second
    /// asks with a matching id, but the saved text is an array rather than an account object.
    /// </summary>
    [Theory]
    [InlineData("00000000000000000000000000000000", "{\"unionId\":\"fedcba9876543210fedcba9876543210\",\"ageRange\":3,\"signedIn\":true}")]
    [InlineData(UnionId, "[1, 2]")]
    public void The_age_check_of_another_user_or_of_an_unreadable_account_is_a_failed_data_request(string userId, string saved)
    {
        _store.SetString(LocalAccountStore.Key, saved);
        var client = Initialised();

        client.StartCompliance(userId);

        Assert.Equal(ComplianceCodes.DataRequestFailed, Assert.Single(_answers).Code);
    }

    [Fact]
    public void The_current_account_is_the_signed_in_one_and_signing_out_keeps_the_account_and_its_age()
    {
        Save(new LocalAccount(UnionId, AgeRange.From16To17, SignedIn: true));
        var client = Initialised();

        var before = client.GetCurrentAccount();
        client.SignOut();
        var after = client.GetCurrentAccount();

        Assert.Equal(new StoreAccount(UnionId), before.Value);
        // Nobody being signed in is a finished request with neither a value nor a failure, which
        // callers can tell apart from an account that cannot be read.
        Assert.True(after.IsDone);
        Assert.Null(after.Value);
        Assert.Null(after.Failure);
        // Read back from the store, so the sign-out has to have been saved. Only SignedIn changes;
        // the id and age range stay.
        Assert.Equal(new LocalAccount(UnionId, AgeRange.From16To17, SignedIn: false), new LocalAccountStore(_store, _clock).Read().Account);
    }

    [Fact]
    public void An_unreadable_saved_account_makes_the_current_account_fail_with_the_reason()
    {
        // This is valid JSON, so it is the content that makes the account unreadable. The failure
        // must name the storage key and not pass for a player's cancellation.
        _store.SetString(LocalAccountStore.Key, "{\"unionId\":\"short\"}");

        var current = Initialised().GetCurrentAccount();

        Assert.Null(current.Value);
        Assert.Contains($"the saved account ({LocalAccountStore.Key}) cannot be read", current.Failure!.Message);
        Assert.False(current.Failure.Cancelled);
    }

    [Fact]
    public void An_analytics_event_is_one_line_of_the_moment_the_name_and_the_properties_and_nothing_of_the_account()
    {
        Save(new LocalAccount(UnionId, AgeRange.Adult, SignedIn: true));
        var client = Initialised();

        client.LogEvent("stage_start", "{\"stage\":\"1\",\"difficulty\":\"2\"}");
        // Moves the clock between the events, so the second line must carry 1766400005 and show
        // that the time is read at each event.
        _clock.Now += 5;
        client.LogEvent("hub_open", "{}");

        Assert.Equal(2, _analytics.Lines.Count);
        Assert.All(_analytics.Lines, line => Assert.DoesNotContain(UnionId, line));
        // The sink gets each line without a line break, so ending the line is left to whatever
        // writes it.
        Assert.DoesNotContain('\n', string.Concat(_analytics.Lines));
        using var first = JsonDocument.Parse(_analytics.Lines[0]);
        var root = first.RootElement;
        Assert.Equal(["time", "event", "properties"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal((1_766_400_000L, "stage_start"), (root.GetProperty("time").GetInt64(), root.GetProperty("event").GetString()));
        // Raw text is compared to show that the properties are embedded as a JSON object, not as
        // an escaped string.
        Assert.Equal("{\"stage\":\"1\",\"difficulty\":\"2\"}", root.GetProperty("properties").GetRawText());
        Assert.Equal("{\"time\":1766400005,\"event\":\"hub_open\",\"properties\":{}}", _analytics.Lines[1]);
    }

    /// <summary>
    /// Two of these rows are valid JSON, so parsing alone is not enough; the top level has to be an
    /// object.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("not json")]
    [InlineData("\"text\"")]
    public void Analytics_properties_that_are_not_a_json_object_are_refused_and_nothing_is_written(string properties)
    {
        var client = Initialised();

        Assert.Throws<ArgumentException>(() => client.LogEvent("bad", properties));
        Assert.Empty(_analytics.Lines);
    }

    /// <summary>
    /// Both page factories throw, so a test that unexpectedly opens the sign-in page or the age
    /// check fails instead of waiting for an answer.
    /// </summary>
    private LocalAccountClient Client() =>
        new(_store, _clock, () => throw new InvalidOperationException("no sign-in page in this test"), () => throw new InvalidOperationException("no age check in this test"), _analytics);

    /// <summary>
    /// Gives a client ready for requests, with every compliance answer recorded in _answers. A test
    /// that needs a forced code sets it on the returned client before starting the check.
    /// </summary>
    private LocalAccountClient Initialised()
    {
        var client = Client();
        client.Initialize(ClientId, ClientToken, new ComplianceOptions(ShowSwitchAccount: false, UseAgeRange: true));
        client.RegisterComplianceCallback((code, message) => _answers.Add((code, message)));
        return client;
    }

    private void Save(LocalAccount account) => new LocalAccountStore(_store, _clock).Save(account);
}
