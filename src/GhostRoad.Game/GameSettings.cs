using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using GhostRoad.Engine.Content;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Ads;

namespace GhostRoad.Game;

/// <summary>
/// Build settings: the addresses of the user-agreement and privacy pages, the ad client's application and unit ids,
/// how the local ad client behaves, and the account client's id and token. Read from content/settings.json, each
/// value overridable by an environment variable (see the <c>Env</c> constants). The ids and the token are secrets of
/// the build: no message ever shows them. The file is content: <see cref="CheckFile"/> finds what is wrong with it,
/// and the game does not start while anything is.
/// </summary>
public sealed class GameSettings
{
    public const string AgreementUrlEnv = "GHOSTROAD_AGREEMENT_URL";
    public const string PrivacyUrlEnv = "GHOSTROAD_PRIVACY_URL";
    public const string AppIdEnv = "GHOSTROAD_AD_APP_ID";
    public const string UnitIdEnv = "GHOSTROAD_AD_UNIT_ID";
    public const string AdVideoSecondsEnv = "GHOSTROAD_AD_VIDEO_SECONDS";
    public const string AdFailsInitEnv = "GHOSTROAD_AD_FAILS_INIT";
    public const string AdHasNoVideoEnv = "GHOSTROAD_AD_HAS_NO_VIDEO";
    public const string ClientIdEnv = "GHOSTROAD_ACCOUNT_CLIENT_ID";
    public const string ClientTokenEnv = "GHOSTROAD_ACCOUNT_CLIENT_TOKEN";

    public const float DefaultAdVideoSeconds = 5;
    public const float MinAdVideoSeconds = 1;
    public const float MaxAdVideoSeconds = 60;

    /// <summary>The settings file, at the top of the content folder.</summary>
    public const string FileName = "settings.json";

    private static readonly string SecondsRange = $"between {MinAdVideoSeconds} and {MaxAdVideoSeconds} seconds";

    private static readonly IdRule AdIds = new(AdIdFormat.IsValid, $"{AdIdFormat.Length} hexadecimal digits (0-9, A-F)", "the game runs without ads");

    private static readonly IdRule AccountClientIds = new(AccountIdFormat.IsClientId, $"{AccountIdFormat.ClientIdLength} lower-case letters and digits", "signing in fails");

    private static readonly IdRule AccountClientTokens = new(AccountIdFormat.IsClientToken, $"{AccountIdFormat.ClientTokenLength} letters and digits", "signing in fails");

    /// <summary>A field the game does not know is a typo that would silently leave a default, so it fails the read.</summary>
    private static readonly JsonSerializerOptions FileOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static GameSettings Current { get; private set; } = new();

    public string AgreementUrl { get; init; } = "";

    public string PrivacyUrl { get; init; } = "";

    /// <summary>The ad client's application id: 32 hexadecimal digits, upper-case.</summary>
    public string AppId { get; init; } = "";

    /// <summary>The id of the rewarded-video ad unit: 32 hexadecimal digits, upper-case.</summary>
    public string UnitId { get; init; } = "";

    /// <summary>How long the local ad client's video plays, in real seconds.</summary>
    public float AdVideoSeconds { get; init; } = DefaultAdVideoSeconds;

    /// <summary>The local ad client reports every initialisation as failed.</summary>
    public bool AdFailsInit { get; init; }

    /// <summary>The local ad client never has a video ready.</summary>
    public bool AdHasNoVideo { get; init; }

    /// <summary>The account client's id, as registered with the store's developer service: 18 lower-case letters and digits.</summary>
    public string ClientId { get; init; } = "";

    /// <summary>The token of that registration: 40 letters and digits.</summary>
    public string ClientToken { get; init; } = "";

    /// <summary>Reads the settings file and the environment; returns what was wrong, one problem a line, or null.</summary>
    public static string? Load(string contentRoot) => Load(contentRoot, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The file's own problems, as content problems: a file that is missing or cannot be read (an unknown field
    /// included), or a value the game cannot use. Any of them stops the game, as a broken table does.
    /// </summary>
    public static IReadOnlyList<ContentProblem> CheckFile(string contentRoot) => ReadChecked(contentRoot).Problems;

    /// <summary>
    /// As <see cref="Load(string)"/> with the environment given. A missing or unreadable file leaves the defaults; a
    /// value out of its range keeps the default (or the file's value, when an override is wrong) and says why.
    /// </summary>
    internal static string? Load(string contentRoot, Func<string, string?> environment)
    {
        var path = Path.Combine(contentRoot, FileName);
        var (file, fileProblems) = ReadChecked(contentRoot);
        var problems = fileProblems.Select(p => $"{path}: {(p.Where.Length > 0 ? p.Where + ": " : "")}{p.Rule}").ToList();
        var seconds = InRange(file.AdVideoSeconds) ? file.AdVideoSeconds : DefaultAdVideoSeconds;
        Current = new GameSettings
        {
            AgreementUrl = environment(AgreementUrlEnv) ?? file.AgreementUrl,
            PrivacyUrl = environment(PrivacyUrlEnv) ?? file.PrivacyUrl,
            AppId = Id(environment(AppIdEnv), AppIdEnv, file.AppId, AdIds, problems),
            UnitId = Id(environment(UnitIdEnv), UnitIdEnv, file.UnitId, AdIds, problems),
            AdVideoSeconds = Seconds(environment(AdVideoSecondsEnv), seconds, problems),
            AdFailsInit = Flag(environment(AdFailsInitEnv), AdFailsInitEnv, file.AdFailsInit, problems),
            AdHasNoVideo = Flag(environment(AdHasNoVideoEnv), AdHasNoVideoEnv, file.AdHasNoVideo, problems),
            ClientId = Id(environment(ClientIdEnv), ClientIdEnv, file.ClientId, AccountClientIds, problems),
            ClientToken = Id(environment(ClientTokenEnv), ClientTokenEnv, file.ClientToken, AccountClientTokens, problems),
        };
        return problems.Count == 0 ? null : string.Join(Environment.NewLine, problems);
    }

    /// <summary>The file's settings (the defaults when it cannot be read) and everything wrong with it.</summary>
    private static (GameSettings File, List<ContentProblem> Problems) ReadChecked(string contentRoot)
    {
        var problems = new List<ContentProblem>();
        var file = ReadFile(contentRoot, problems);
        if (file != null)
        {
            CheckValues(file, problems);
        }

        return (file ?? new GameSettings(), problems);
    }

    /// <summary>The file's settings; null, with the problem, when it cannot be read.</summary>
    private static GameSettings? ReadFile(string contentRoot, List<ContentProblem> problems)
    {
        try
        {
            return JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(Path.Combine(contentRoot, FileName)), FileOptions) ?? new();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(FileName, "", $"cannot be read: {e.Message}"));
            return null;
        }
    }

    /// <summary>The values of the file that the game cannot use; the ids are named without their values, which are secrets.</summary>
    private static void CheckValues(GameSettings file, List<ContentProblem> problems)
    {
        foreach (var (field, url) in new[] { ("agreementUrl", file.AgreementUrl), ("privacyUrl", file.PrivacyUrl) })
        {
            if (!(Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http"))
            {
                problems.Add(new ContentProblem(FileName, field, $"expected the address of a web page (http or https), got '{url}'"));
            }
        }

        foreach (var (field, id, rule) in new[] { ("appId", file.AppId, AdIds), ("unitId", file.UnitId, AdIds), ("clientId", file.ClientId, AccountClientIds), ("clientToken", file.ClientToken, AccountClientTokens) })
        {
            if (!rule.IsValid(id))
            {
                problems.Add(new ContentProblem(FileName, field, rule.Problem(id)));
            }
        }

        if (!InRange(file.AdVideoSeconds))
        {
            problems.Add(new ContentProblem(FileName, "adVideoSeconds", $"expected {SecondsRange}, got {file.AdVideoSeconds.ToString(CultureInfo.InvariantCulture)}; using {DefaultAdVideoSeconds}"));
        }
    }

    /// <summary>A malformed override is kept (its client will refuse it), and reported without its value; the file's own ids are checked with the file.</summary>
    private static string Id(string? overridden, string env, string fromFile, IdRule rule, List<string> problems)
    {
        if (overridden != null && !rule.IsValid(overridden))
        {
            problems.Add($"{env}: {rule.Problem(overridden)}");
        }

        return overridden ?? fromFile;
    }

    private static float Seconds(string? overridden, float fromFile, List<string> problems)
    {
        if (overridden == null)
        {
            return fromFile;
        }

        if (float.TryParse(overridden, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && InRange(seconds))
        {
            return seconds;
        }

        problems.Add($"{AdVideoSecondsEnv}: expected {SecondsRange}, got '{overridden}'; using {fromFile.ToString(CultureInfo.InvariantCulture)}");
        return fromFile;
    }

    private static bool InRange(float seconds) => seconds is >= MinAdVideoSeconds and <= MaxAdVideoSeconds;

    private static bool Flag(string? overridden, string env, bool fromFile, List<string> problems)
    {
        switch (overridden?.Trim().ToLowerInvariant())
        {
            case null: return fromFile;
            case "1" or "true": return true;
            case "0" or "false": return false;
            default:
                problems.Add($"{env}: expected 1, 0, true or false, got '{overridden}'; using {(fromFile ? "true" : "false")}");
                return fromFile;
        }
    }

    /// <summary>What a well-formed id looks like, and what happens to the game with a malformed one.</summary>
    private sealed record IdRule(Func<string, bool> IsValid, string Expected, string Consequence)
    {
        /// <summary>What is wrong with a malformed id, saying its length but never its value.</summary>
        public string Problem(string id) => $"expected {Expected}; the value given ({id.Length} characters) is not one, so {Consequence}";
    }
}
