using System.Text.Json;

namespace GhostRoad.Game;

/// <summary>
/// Build settings: the addresses of the user-agreement and privacy pages. Read from content/settings.json, each value
/// overridable by an environment variable (GHOSTROAD_AGREEMENT_URL, GHOSTROAD_PRIVACY_URL).
/// </summary>
public sealed class GameSettings
{
    public static GameSettings Current { get; private set; } = new();

    public string AgreementUrl { get; init; } = "";

    public string PrivacyUrl { get; init; } = "";

    /// <summary>Reads the settings file; a missing or unreadable file leaves the addresses empty and says why.</summary>
    public static string? Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, "settings.json");
        GameSettings file = new();
        string? problem = null;
        try
        {
            file = JsonSerializer.Deserialize<GameSettings>(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true }) ?? new();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            problem = $"{path}: cannot be read: {e.Message}";
        }

        Current = new GameSettings
        {
            AgreementUrl = Environment.GetEnvironmentVariable("GHOSTROAD_AGREEMENT_URL") ?? file.AgreementUrl,
            PrivacyUrl = Environment.GetEnvironmentVariable("GHOSTROAD_PRIVACY_URL") ?? file.PrivacyUrl,
        };
        return problem;
    }
}
