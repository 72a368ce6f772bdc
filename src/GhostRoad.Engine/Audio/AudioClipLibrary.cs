using GhostRoad.Engine.Audio.Synthesis;
using GhostRoad.Engine.Content;

namespace GhostRoad.Engine.Audio;

/// <summary>
/// Every score under content/audio/, read and checked at load; a clip's name is its file name without ".json"
/// (sub-folders only sort the files). A file with a problem gives no clip and its problems are listed.
/// Synthesis happens per clip on first use, or ahead of time through <see cref="RenderAll"/>.
/// </summary>
public sealed class AudioClipLibrary
{
    public const string Folder = "audio";

    private static readonly Lazy<AudioClipLibrary> ShippedLibrary = new(() => Load(ShippedContent.Root));

    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly ContentReport _report = new();

    private AudioClipLibrary()
    {
    }

    /// <summary>
    /// The clips of the content folder the game ships with, loaded on first use and shared by every output of the
    /// process (they never change, and each is synthesised once).
    /// </summary>
    public static AudioClipLibrary Shipped => ShippedLibrary.Value;

    public IReadOnlyList<ContentProblem> Problems => _report.Problems;

    public IEnumerable<string> Names => _clips.Keys.Order(StringComparer.Ordinal);

    public static AudioClipLibrary Load(string contentRoot)
    {
        var library = new AudioClipLibrary();
        var folder = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(folder))
        {
            library._report.Add(Folder, "", "the folder is missing from the content");
            return library;
        }

        foreach (var path in Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var file = Path.GetRelativePath(contentRoot, path).Replace('\\', '/');
            try
            {
                library.Add(Path.GetFileNameWithoutExtension(path), file, File.ReadAllText(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                library._report.Add(file, "", $"cannot be read: {e.Message}");
            }
        }

        return library;
    }

    /// <summary>A library of scores given as text, keyed by clip name (for tools and tests).</summary>
    public static AudioClipLibrary FromScores(IEnumerable<(string Name, string Json)> scores)
    {
        var library = new AudioClipLibrary();
        foreach (var (name, json) in scores)
        {
            library.Add(name, $"{Folder}/{name}.json", json);
        }

        return library;
    }

    public bool TryGet(string name, out AudioClip clip) => _clips.TryGetValue(name, out clip!);

    /// <summary>Synthesises every clip not yet rendered, several at once. Hosts call it on a worker thread so no play waits.</summary>
    public void RenderAll() => Parallel.ForEach(_clips.Values, clip => _ = clip.Pcm);

    private void Add(string name, string file, string json)
    {
        if (_clips.TryGetValue(name, out var existing))
        {
            _report.Add(file, "", $"a clip named '{name}' already comes from {existing.File}; clip names must be unique");
            return;
        }

        if (ScoreReader.Read(file, json, _report) is { } score)
        {
            _clips[name] = new AudioClip(name, file, score);
        }
    }
}
