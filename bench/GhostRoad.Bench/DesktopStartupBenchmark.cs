namespace GhostRoad.Bench;

/// <summary>
/// Time from process start to the first drawn frame of the desktop host, as the host itself reports it: the program a
/// player runs (published for this platform, self-contained and precompiled) and, beside it, the plain Release build,
/// their launches taken in turn so both see the same load. Each is started several times with an empty art cache (a
/// player's first start: every picture rasterised) and several times with the cache filled (every start after it);
/// each figure is the median, min and max of its launches. Needs a display; without one it says so instead of figures.
/// </summary>
internal sealed class DesktopStartupBenchmark : DesktopBenchmark
{
    private const int Launches = 5;

    public override string Name => "desktop_first_frame";

    protected override IEnumerable<string> Run(DesktopProgram plain)
    {
        using var published = PublishedDesktop.Publish(out var whyNot);
        var builds = new List<Build>();
        if (published != null)
        {
            builds.Add(new Build($"{Name}_precompiled", published.Program));
        }

        builds.Add(new Build($"{Name}_plain_build", plain));
        try
        {
            // An empty cache of its own for every first start; the first one's, filled by it, serves the later starts.
            for (var i = 0; i < Launches; i++)
            {
                builds.ForEach(b => b.Launch(i == 0 ? b.Cache : NewCache(), b.NotCached, keep: i == 0));
            }

            for (var i = 0; i < Launches; i++)
            {
                builds.ForEach(b => b.Launch(b.Cache, b.Cached, keep: true));
            }

            if (published == null)
            {
                yield return $"{Name}_precompiled: not measured ({whyNot})";
            }
            else
            {
                yield return $"{Name}_precompiled: published for {published.Platform}, self-contained and precompiled";
            }

            foreach (var build in builds)
            {
                yield return build.Figure("art_not_cached", build.NotCached);
                yield return build.Figure("art_cached", build.Cached);
            }
        }
        finally
        {
            builds.ForEach(b => Directory.Delete(b.Cache, recursive: true));
        }
    }

    private static string NewCache() => Directory.CreateTempSubdirectory("ghostroad-bench-cache-").FullName;

    /// <summary>One build's launches: its art cache and the figures of its first frames.</summary>
    private sealed class Build(string name, DesktopProgram program)
    {
        public string Cache { get; } = NewCache();

        public List<double> NotCached { get; } = [];

        public List<double> Cached { get; } = [];

        /// <summary>One launch with its cache in <paramref name="cache"/>, which goes afterwards unless kept.</summary>
        public void Launch(string cache, List<double> figures, bool keep)
        {
            try
            {
                if (DesktopProgram.Figure(program.ScreenshotRun(2, cache, "--print-startup"), "desktop_first_frame") is { } ms)
                {
                    figures.Add(ms);
                }
            }
            finally
            {
                if (!keep)
                {
                    Directory.Delete(cache, recursive: true);
                }
            }
        }

        public string Figure(string what, List<double> figures) =>
            figures.Count == 0
                ? $"{name}_{what}: failed (the desktop host printed no start-up figure)"
                : $"{Engine.Diagnostics.Spread.Of(figures).Figure($"{name}_{what}", "ms")}, {figures.Count} launches";
    }
}
