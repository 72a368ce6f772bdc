/*
 * Loads the game settings from the shipped content and from temporary settings files, and checks
 * how the client id and token are validated and how a bad one is reported. GameSettings.Load
 * returns null when all is well or a message when not, and puts what it read into the shared
 * GameSettings.Current. Its second argument looks up environment variables, so the tests supply
 * their own instead of depending on the machine.
 */
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Accounts;

/// <summary>In the game collection: loading replaces the settings every booted game reads.</summary>
[Collection(GameCollection.Name)]
public sealed class AccountSettingsTests : IDisposable
{
    /// <summary>
    /// Well-formed by the rules the messages state: 18 lower-case letters and digits here, and 40
    /// letters and digits for the token below.
    /// </summary>
    private const string ClientId = "abcdefghij01234567";
    private const string ClientToken = "ABCDEFGHIJabcdefghij01234567890123456789";
    private const string AdIds = "\"appId\": \"0123456789ABCDEF0123456789ABCDEF\", \"unitId\": \"FEDCBA9876543210FEDCBA9876543210\"";

    private readonly string _folder = Directory.CreateTempSubdirectory("ghostroad-settings-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        // Puts the shipped settings back in the shared state, since a test may have left values
        // from its temporary folder there.
        GameSettings.Load(GameHarness.ContentRoot);
    }

    [Fact]
    public void The_shipped_registration_is_well_formed()
    {
        Assert.Null(GameSettings.Load(GameHarness.ContentRoot, _ => null));

        Assert.True(AccountIdFormat.IsClientId(GameSettings.Current.ClientId));
        Assert.True(AccountIdFormat.IsClientToken(GameSettings.Current.ClientToken));
    }

    [Fact]
    public void The_registration_comes_from_the_file_and_the_environment_wins()
    {
        const string otherToken = "zyxwvutsrqZYXWVUTSRQ98765432109876543210";
        // In this raw string, doubled braces insert a value and single ones are literal JSON
        // braces.
        WriteFile($$"""{ {{AdIds}}, "clientId": "{{ClientId}}", "clientToken": "{{ClientToken}}" }""");

        var problem = GameSettings.Load(_folder, name => name == GameSettings.ClientTokenEnv ? otherToken : null);

        Assert.Null(problem);
        Assert.Equal((ClientId, otherToken), (GameSettings.Current.ClientId, GameSettings.Current.ClientToken));
    }

    /// <summary>
    /// Each malformed row breaks one rule, such as upper-case letters or a 19th character in the
    /// id. In the environment row both file values are good, yet the variable wins and must be
    /// named as the source. The first row's secret is only the start of the id, so even a partial
    /// echo is caught.
    /// </summary>
    public static TheoryData<string, string, string?, string, string> Malformed => new()
    {
        // the file's id, the file's token, a malformed token from the environment, where the problem is said to be, the secret
        { "ABCDEFGHIJ01234567", ClientToken, null, "settings.json: clientId: expected 18 lower-case letters and digits", "ABCDEFGHIJ" },
        { ClientId + "8", ClientToken, null, "settings.json: clientId: expected 18", ClientId },
        { ClientId, ClientToken + "-", null, "settings.json: clientToken: expected 40 letters and digits", ClientToken },
        { ClientId, ClientToken, "SECRET-TOKEN", GameSettings.ClientTokenEnv + ": expected 40", "SECRET-TOKEN" },
        { "", "", null, "settings.json: clientId: expected 18", "\"\"" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_id_or_token_is_reported_by_where_it_came_from_without_its_value(string id, string token, string? envToken, string said, string secret)
    {
        WriteFile($$"""{ {{AdIds}}, "clientId": "{{id}}", "clientToken": "{{token}}" }""");

        var problem = GameSettings.Load(_folder, name => name == GameSettings.ClientTokenEnv ? envToken : null);

        Assert.NotNull(problem);
        Assert.Contains(said, problem);
        Assert.Contains("so signing in fails", problem);
        Assert.DoesNotContain(secret, problem);
    }

    /// <summary>Writes the object with the two page addresses every sound file has put in front of its fields.</summary>
    private void WriteFile(string json) =>
        File.WriteAllText(Path.Combine(_folder, "settings.json"), "{ \"agreementUrl\": \"https://ghostroad.example/a.html\", \"privacyUrl\": \"https://ghostroad.example/p.html\", " + json.TrimStart()[1..]);
}
