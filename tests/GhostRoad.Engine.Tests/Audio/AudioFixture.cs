/*
 * Builds score JSON from short arguments, turns it into clips, and sets up a world with silent
 * sound for the audio tests. Track gives one track's JSON, Score wraps joined tracks, and Library
 * or Clip reads the result. World then takes a clip library and returns the world with its log and
 * its output, so a test can inspect both after driving the world.
 */
using GhostRoad.Engine.Audio;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tests.Support;
using GhostRoad.Engine.Tests.Text;

namespace GhostRoad.Engine.Tests.Audio;

/// <summary>Small scores written in tests, the clips they give, and a world whose sound goes to a silent output that keeps its players.</summary>
internal static class AudioFixture
{
    /// <summary>
    /// The extra text is raw JSON members without a leading comma, such as "volume": 0.5; the comma
    /// is added only when there is something to follow it.
    /// </summary>
    public static string Track(string instrument, string notes, string extra = "") =>
        $$"""{ "instrument": "{{instrument}}", "notes": "{{notes}}" {{(extra.Length > 0 ? ", " + extra : "")}} }""";

    /// <summary>
    /// Several tracks must be joined with commas by the caller. The loop flag is spelled out
    /// because C# would format a bool as True, which is not JSON.
    /// </summary>
    public static string Score(string tracks, int bars = 1, int tempo = 120, bool loop = false, string key = "A4", int beatsPerBar = 4) =>
        $$"""{ "tempo": {{tempo}}, "beatsPerBar": {{beatsPerBar}}, "bars": {{bars}}, "loop": {{(loop ? "true" : "false")}}, "key": "{{key}}", "tracks": [ {{tracks}} ] }""";

    public static AudioClipLibrary Library(params (string Name, string Json)[] scores) => AudioClipLibrary.FromScores(scores);

    /// <summary>The clip of one score that must read without problems.</summary>
    public static AudioClip Clip(string json)
    {
        var library = Library(("Test", json));
        Assert.Empty(library.Problems);
        Assert.True(library.TryGet("Test", out var clip));
        return clip;
    }

    public static short[] Samples(AudioClip clip) => Enumerable.Range(0, clip.SampleCount).Select(clip.SampleAt).ToArray();

    /// <summary>The shipped scores of the repository's content folder.</summary>
    public static AudioClipLibrary Shipped() =>
        AudioClipLibrary.Load(Path.GetDirectoryName(Path.GetDirectoryName(RepositoryContent.PathOf("audio/README.md")))!);

    public static (World World, MemoryLogSink Log, SilentAudioOutput Output) World(AudioClipLibrary clips)
    {
        var (stand, log) = TestWorld.Create();
        var s = stand.Services;
        var output = new SilentAudioOutput(clips);
        // Copies the test world's services and replaces only the audio, so messages from the new
        // world still reach the log returned here.
        var services = new EngineServices
        {
            Log = s.Log,
            Random = s.Random,
            UnixClock = s.UnixClock,
            Preferences = s.Preferences,
            TextMeasurer = s.TextMeasurer,
            Platform = s.Platform,
            Audio = output,
        };
        return (new World(services), log, output);
    }
}
