/*
 * Checks how the game's settings are read from a JSON file and overridden by environment
 * variables, and how bad values are reported. Each test instance gets a temporary folder, deleted
 * by `Dispose`; tests write a settings file there, then either load it with a made-up environment
 * or have the file alone checked. `Load` replaces the static `GameSettings.Current`, and returns
 * null or a text that says where the problem lies. `CheckFile` returns a list of problems instead,
 * each with file, field and rule.
 */
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Ads;

/// <summary>In the game collection: loading replaces the settings every booted game reads.</summary>
[Collection(GameCollection.Name)]
public sealed class AdSettingsTests : IDisposable
{
    private const string AppId = "0123456789ABCDEF0123456789ABCDEF";
    /// <summary>
    /// Differs from the app id, so a test can tell an overridden unit id from the one in the file.
    /// </summary>
    private const string UnitId = "FEDCBA9876543210FEDCBA9876543210";
    /// <summary>
    /// Fields without the surrounding braces, so that they can be joined into a larger JSON object.
    /// </summary>
    private const string Addresses = "\"agreementUrl\": \"https://ghostroad.example/a.html\", \"privacyUrl\": \"https://ghostroad.example/p.html\"";
    private const string Account = "\"clientId\": \"abcdefghij01234567\", \"clientToken\": \"ABCDEFGHIJabcdefghij01234567890123456789\"";

    private readonly string _folder = Directory.CreateTempSubdirectory("ghostroad-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_ids_and_the_local_clients_behaviour_come_from_the_file_and_the_environment_wins()
    {
        // In a raw string opened with `$$`, only doubled braces insert a value; the single ones
        // are the JSON object's own.
        WriteFile($$"""{ "appId": "{{AppId}}", "unitId": "{{UnitId}}", "adVideoSeconds": 8, "adFailsInit": true }""");

        var problem = Load(new()
        {
            [GameSettings.UnitIdEnv] = AppId,
            [GameSettings.AdVideoSecondsEnv] = "2.5",
            [GameSettings.AdHasNoVideoEnv] = "true",
        });

        var settings = GameSettings.Current;
        Assert.Null(problem);
        // The unit id and the countdown appear in both places and take the environment's value,
        // 2.5 over 8. The failing flag comes from the file alone and the no-video flag from the
        // environment alone.
        Assert.Equal((AppId, AppId, 2.5f, true, true), (settings.AppId, settings.UnitId, settings.AdVideoSeconds, settings.AdFailsInit, settings.AdHasNoVideo));
    }

    [Fact]
    public void The_shipped_ids_are_well_formed_and_the_video_lasts_a_few_seconds()
    {
        // Returns null for each variable, so the machine's own environment cannot hide a bad value
        // in the shipped file.
        Assert.Null(GameSettings.Load(GameHarness.ContentRoot, _ => null));

        var settings = GameSettings.Current;
        Assert.True(Game.Ads.AdIdFormat.IsValid(settings.AppId));
        Assert.True(Game.Ads.AdIdFormat.IsValid(settings.UnitId));
        Assert.InRange(settings.AdVideoSeconds, 3, 30);
    }

    /// <summary>
    /// The first id has the right length but lower-case letters, and the third has 34 digits. The
    /// secret column may be only a part of the value, so that a shortened copy in the message would
    /// be found as well.
    /// </summary>
    public static TheoryData<string, string?, string?, string, string> MalformedIds => new()
    {
        // the file's appId, the variable overriding the unit id and its value, where the problem is said to be, the secret
        { "0123456789abcdef0123456789abcdef", null, null, "settings.json: appId", "0123456789abcdef" },
        { AppId, GameSettings.UnitIdEnv, "SECRET-UNIT-7", GameSettings.UnitIdEnv, "SECRET-UNIT-7" },
        { AppId + "00", null, null, "settings.json: appId", AppId },
    };

    [Theory]
    [MemberData(nameof(MalformedIds))]
    public void A_malformed_id_is_reported_by_where_it_came_from_without_its_value(string fileAppId, string? env, string? value, string source, string secret)
    {
        WriteFile($$"""{ "appId": "{{fileAppId}}", "unitId": "{{UnitId}}" }""");

        var problem = Load(env == null ? new() : new() { [env] = value });

        Assert.NotNull(problem);
        Assert.Contains(source + ": expected 32 hexadecimal digits", problem);
        Assert.DoesNotContain(secret, problem, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Shows which value is kept. With 0 in the file there is no earlier one, so the default stays;
    /// with "600" in the variable the file's 8 stays, as the limit is 60; "yes" is no switch value
    /// and leaves the file's true.
    /// </summary>
    public static TheoryData<string, string, string?, string, float, bool> BadBehaviour => new()
    {
        // the file's fields, a variable and its value, where the problem is said to be, the countdown and the failing flag kept
        { "\"adVideoSeconds\": 0", GameSettings.AdFailsInitEnv, null, "settings.json: adVideoSeconds", GameSettings.DefaultAdVideoSeconds, false },
        { "\"adVideoSeconds\": 8", GameSettings.AdVideoSecondsEnv, "soon", GameSettings.AdVideoSecondsEnv, 8, false },
        { "\"adVideoSeconds\": 8", GameSettings.AdVideoSecondsEnv, "600", GameSettings.AdVideoSecondsEnv, 8, false },
        { "\"adFailsInit\": true", GameSettings.AdFailsInitEnv, "yes", GameSettings.AdFailsInitEnv, GameSettings.DefaultAdVideoSeconds, true },
    };

    [Theory]
    [MemberData(nameof(BadBehaviour))]
    public void A_bad_countdown_or_switch_keeps_the_earlier_value_and_says_why(string fields, string env, string? value, string source, float seconds, bool failsInit)
    {
        WriteFile($$"""{ "appId": "{{AppId}}", "unitId": "{{UnitId}}", {{fields}} }""");

        var problem = Load(new() { [env] = value });

        Assert.NotNull(problem);
        // `Single` requires the report to be one line, so nothing else was complained about. For a
        // problem in the file that line starts with the folder, which `GetFileName` cuts off; a
        // variable's name has no folder and passes unchanged.
        Assert.StartsWith(source, Path.GetFileName(problem.Split(Environment.NewLine).Single()));
        Assert.Equal((seconds, failsInit), (GameSettings.Current.AdVideoSeconds, GameSettings.Current.AdFailsInit));
    }

    /// <summary>
    /// A file that cannot be used as a whole names no field: it is missing, is not JSON, has an
    /// unknown field such as `adVideoSecond`, or holds text where a number belongs. The other rows
    /// parse, and fail on the value or absence of one named field.
    /// </summary>
    public static TheoryData<string?, string, string> BrokenFiles => new()
    {
        // the file (null: none), the field named (empty: the whole file), what the problem says
        { null, "", "cannot be read" },
        { "{ not json", "", "cannot be read" },
        { $$"""{ {{Addresses}}, {{Account}}, "appId": "{{AppId}}", "unitId": "{{UnitId}}", "adVideoSecond": 5 }""", "", "adVideoSecond" },
        { $$"""{ {{Addresses}}, {{Account}}, "appId": "{{AppId}}", "unitId": "{{UnitId}}", "adVideoSeconds": "5" }""", "", "cannot be read" },
        { $$"""{ "agreementUrl": "userAgreement.html", "privacyUrl": "https://ghostroad.example/p.html", {{Account}}, "appId": "{{AppId}}", "unitId": "{{UnitId}}" }""", "agreementUrl", "http or https" },
        { $$"""{ "agreementUrl": "https://ghostroad.example/a.html", {{Account}}, "appId": "{{AppId}}", "unitId": "{{UnitId}}" }""", "privacyUrl", "http or https" },
        { $$"""{ {{Addresses}}, {{Account}}, "appId": "{{AppId}}", "unitId": "SECRET-UNIT" }""", "unitId", "32 hexadecimal digits" },
        { $$"""{ {{Addresses}}, {{Account}}, "appId": "{{AppId}}", "unitId": "{{UnitId}}", "adVideoSeconds": 61 }""", "adVideoSeconds", "between 1 and 60 seconds" },
        { $$"""{ {{Addresses}}, "clientId": "SECRET", "clientToken": "ABCDEFGHIJabcdefghij01234567890123456789", "appId": "{{AppId}}", "unitId": "{{UnitId}}" }""", "clientId", "18 lower-case letters and digits" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_settings_file_is_a_content_problem_naming_the_file_and_the_field(string? file, string field, string rule)
    {
        // For a null row nothing is written, so the check runs on an empty folder.
        if (file != null)
        {
            File.WriteAllText(Path.Combine(_folder, GameSettings.FileName), file);
        }

        // Each row breaks one thing and keeps the rest sound, so a second problem would mean that
        // a good field was refused.
        var problem = Assert.Single(GameSettings.CheckFile(_folder));

        Assert.Equal((GameSettings.FileName, field), (problem.File, problem.Where));
        Assert.Contains(rule, problem.Rule);
        Assert.DoesNotContain("SECRET", problem.Rule);
    }

    [Fact]
    public void The_shipped_settings_file_is_sound()
    {
        Assert.Empty(GameSettings.CheckFile(GameHarness.ContentRoot));
    }

    /// <summary>Writes the object with the page addresses and the account client's registration every sound file has put in front of its fields.</summary>
    private void WriteFile(string json) => File.WriteAllText(Path.Combine(_folder, "settings.json"), "{ " + Addresses + ", " + Account + ", " + json.TrimStart()[1..]);

    /// <summary>The account client's settings, which these files leave out, come well formed from the environment.</summary>
    private string? Load(Dictionary<string, string?> environment) =>
        GameSettings.Load(_folder, name => environment.TryGetValue(name, out var value) ? value : WellFormedAccountSettings.GetValueOrDefault(name));

    /// <summary>
    /// Used by `Load` for names the test did not set. A name the test maps to null counts as found,
    /// so it is passed on as null and is not looked up here. The values fit the rules: 18
    /// lower-case letters and digits for the id.
    /// </summary>
    private static readonly Dictionary<string, string> WellFormedAccountSettings = new()
    {
        [GameSettings.ClientIdEnv] = "abcdefghij01234567",
        [GameSettings.ClientTokenEnv] = "ABCDEFGHIJabcdefghij01234567890123456789",
    };
}
