/*
 * Turns the argument list into one DesktopOptions value, or throws a UsageException whose message
 * names the offending argument. Parse works in two passes. The first reads the arguments left to
 * right, converting values through Integer, Size, Difficulty and Policy and noting each option
 * name in a set. The second judges combinations, which can only be done once all the arguments are
 * read, so the order in which options are written does not matter to it. The first problem found
 * ends the parse, so one call reports one mistake.
 */
using System.Globalization;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Simulation;

namespace GhostRoad.Desktop;

/// <summary>Reads the desktop program's arguments.</summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the switch in Parse: a new option needs a case there, a line here
    /// and, if it clashes with other runs, a place in the Check methods. The defaults quoted here
    /// are typed by hand too. Each line must keep at least the indentation of the closing quotes,
    /// which is stripped from the text.
    /// </summary>
    public const string Usage = """
        usage: GhostRoad.Desktop [options]
          --save-dir DIR       keep the save and the log in DIR instead of the user's data folder
          --seed N             seed the game's randomness so a run repeats (N is a whole number)
          --size WxH           window size in pixels, for example 540x960
          --screenshot FILE    draw some frames, save the last one as a PNG at FILE, and exit
          --frames N           how many frames to draw before the screenshot (default 60)
          --frame-stats K      after the screenshot, time pairs of a game frame and a frame that only clears the window, in
                               windows of K pairs until two windows agree (at most 30), and print the first window's and
                               the settled figures (min, median, max); no vsync, and the game advances 1/60 s a frame
          --full-field         with --demo: once a battle is on, keep six sturdy units on each side of the field (the
                               heaviest battle frame, for measuring)
          --print-startup      print the time from start to the first drawn frame
          --validate-content   check all content, print every problem (exit 1) or a summary (exit 0)
          --gallery            show the art gallery instead of the game (Left/Right page, Esc quits); the save is not opened
          --gallery-page K     open the gallery at page K (default 1)
          --demo               the game plays outings by itself with a fresh player held in memory; the save is not opened
          --demo-drive         as --demo, but it only drives: the battles are left to the player at the window (for
                               window tests of the battle's input)
          --script FILE        play FILE's steps (one a line, see README) in place of mouse and keyboard; exit 0 when
                               every step holds, else 1 naming the failed line, with NAME.failed.png (a screenshot)
                               and NAME.failed.json (what was on screen) beside FILE
          --headless           with --script: no window and no display needed; game time runs as fast as the machine
                               allows, and a failed line leaves only the dump beside the script, no screenshot
          --script-limit S     with --script: the run fails after S seconds of wall-clock time (default 900)
          --simulate N         play N outings of each stage and difficulty headless with the demo player, each from a
                               fresh player in memory and outing i from seed --seed + i (default 1); print the win
                               rate, mean outing length in game seconds, waves survived, Spirit earned and mana spent,
                               and write them as a CSV with a chart of the win rates (PNG) beside it
          --stage S            with --simulate: only stage S
          --difficulty D       with --simulate: only difficulty D (Edge, Central, Deep, Core, or 1 to 4)
          --policy P           with --simulate: demo (calls in the support films when mana runs dry; the default) or
                               no-ads (never does)
          --report FILE        with --simulate: write the CSV to FILE (default simulation.csv) and the chart beside it
                               with .png in place of its extension
          --tour DIR           open every page of the game in turn, in a sensible state, with a sample player held in
                               memory (the save is not opened), and write a PNG of each and index.html, a contact
                               sheet of them all, into DIR; exit 1 when any page could not be shown
          --compliance-code N  the age check answers N at once instead of asking (500 plays, 1100 under 12,
                               1200 the data request failed, any other refuses the account)
          --help               show this text
        """;

    /// <summary>
    /// Both bounds are inclusive and hold for width and height alike; the error message in Size
    /// prints them, so it follows a change here.
    /// </summary>
    private const int MinWindow = 64;
    private const int MaxWindow = 16384;

    /// <summary>The options, or a <see cref="UsageException"/> naming the argument that is wrong.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        // Each case below replaces this with a changed copy, so an option that is not given keeps
        // the default of DesktopOptions.
        var options = new DesktopOptions();
        // Holds option names only, since Value steps over the values. The Check methods use it to
        // ask whether an option was written at all, which a property with a default cannot tell.
        // The comparison is by exact case, as in the switch.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // These flags catch an option that is given with its default value: "--frames 60" without
        // --screenshot is refused just as "--frames 5" is.
        var framesGiven = false;
        var galleryPageGiven = false;
        var scriptLimitGiven = false;
        // The local function Value advances this same i, so a value is never read as an option.
        // With "--seed 7 --demo", i goes from 0 to 1 inside Value, and the loop then moves it to
        // 2.
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Without this a repeated option would silently win over the earlier one. "-h" and
            // "--help" are different strings here, so giving both passes.
            if (!seen.Add(name))
            {
                throw new UsageException($"{name} is given twice");
            }

            // Takes the next argument and moves past it, so a case must call it exactly once. Text
            // starting with "--" counts as the next option, not a value: "--save-dir --demo"
            // reports a missing value. A single dash is let through, which is what makes "--seed
            // -5" work.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new UsageException($"{name} needs a value");

            switch (name)
            {
                case "--save-dir": options = options with { SaveDir = Value() }; break;
                // The lowest int as the minimum means no lower bound, so negative seeds are
                // accepted.
                case "--seed": options = options with { Seed = Integer(name, Value(), int.MinValue) }; break;
                case "--size": options = options with { Size = Size(Value()) }; break;
                case "--screenshot": options = options with { Screenshot = Value() }; break;
                case "--frames": options = options with { Frames = Integer(name, Value(), 1) }; framesGiven = true; break;
                case "--frame-stats": options = options with { FrameStats = Integer(name, Value(), 1) }; break;
                case "--print-startup": options = options with { PrintStartup = true }; break;
                case "--validate-content": options = options with { ValidateContent = true }; break;
                case "--gallery": options = options with { Gallery = true }; break;
                case "--demo": options = options with { Demo = true }; break;
                case "--demo-drive": options = options with { DemoDrive = true }; break;
                case "--full-field": options = options with { FullField = true }; break;
                case "--gallery-page": options = options with { GalleryPage = Integer(name, Value(), 1) }; galleryPageGiven = true; break;
                case "--script": options = options with { Script = Value() }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--script-limit": options = options with { ScriptLimitSeconds = Integer(name, Value(), 1) }; scriptLimitGiven = true; break;
                case "--simulate": options = options with { Simulate = Integer(name, Value(), 1) }; break;
                // Only the lower bound is checked, as no content is loaded yet; the simulation run
                // later checks its plan against the stage table.
                case "--stage": options = options with { SimulateStage = Integer(name, Value(), 1) }; break;
                case "--difficulty": options = options with { SimulateDifficulty = Difficulty(Value()) }; break;
                case "--policy": options = options with { SimulatePolicy = Policy(Value()) }; break;
                case "--report": options = options with { SimulateReport = Value() }; break;
                case "--tour": options = options with { Tour = Value() }; break;
                case "--compliance-code": options = options with { ComplianceCode = Integer(name, Value(), 0) }; break;
                // Help does not cut the parse short: the remaining arguments are still read and
                // the combinations still checked, so "--help --frames 5" throws.
                case "--help" or "-h": options = options with { Help = true }; break;
                // A stray value ends up here as well, such as the second word of a folder name
                // with an unquoted space.
                default: throw new UsageException($"unknown argument '{name}'");
            }
        }

        if (framesGiven && options.Screenshot == null)
        {
            throw new UsageException("--frames only counts frames for --screenshot");
        }

        if (options.FrameStats != null && options.Screenshot == null)
        {
            throw new UsageException("--frame-stats only times the frames of --screenshot");
        }

        // --demo-drive does not count as --demo here, so --full-field with it is refused.
        if (options is { FullField: true, Demo: false })
        {
            throw new UsageException("--full-field only fills the battles of --demo");
        }

        if (options is { Demo: true, DemoDrive: true })
        {
            throw new UsageException("--demo and --demo-drive are two ways of the same demo: give one");
        }

        if (galleryPageGiven && !options.Gallery)
        {
            throw new UsageException("--gallery-page only chooses a page of --gallery");
        }

        // The order decides which message a clash gets, and the later checks lean on the earlier
        // ones. --tour with --simulate is reported by CheckTour, so CheckSimulate does not list
        // --tour; --simulate with --headless and no script is stopped by CheckScript.
        CheckTour(options, seen);
        CheckScript(options, scriptLimitGiven, seen);
        CheckSimulate(options, seen);
        return options;
    }

    /// <summary>A simulation plays headless outings of its own, so it goes with none of the runs that own the game otherwise.</summary>
    private static void CheckSimulate(DesktopOptions options, HashSet<string> seen)
    {
        if (options.Simulate == null)
        {
            // The loop throws on its first match, so the order of SimulateOnly picks the option
            // named: "--report a.csv --stage 2" complains about --stage.
            foreach (var only in SimulateOnly.Where(seen.Contains))
            {
                throw new UsageException($"{only} only goes with --simulate");
            }

            return;
        }

        foreach (var other in new[] { "--screenshot", "--frame-stats", "--print-startup", "--size", "--gallery", "--demo", "--demo-drive", "--script" }.Where(seen.Contains))
        {
            throw new UsageException($"--simulate plays outings headless by itself and cannot go with {other}");
        }
    }

    /// <summary>The tour owns the game, its input and its end, and its pictures need the window.</summary>
    private static void CheckTour(DesktopOptions options, HashSet<string> seen)
    {
        if (options.Tour == null)
        {
            return;
        }

        foreach (var other in new[] { "--screenshot", "--frame-stats", "--gallery", "--demo", "--demo-drive", "--script", "--simulate" }.Where(seen.Contains))
        {
            throw new UsageException($"--tour plays the game itself and cannot go with {other}");
        }

        // --script has been refused above, so --headless is here without one. Checking it now
        // gives a message about the tour instead of CheckScript's advice to add --script.
        if (options.Headless)
        {
            throw new UsageException("--tour takes its pictures in the window, and --headless has none");
        }
    }

    /// <summary>
    /// Looked up by name among the options given, because the policy and the report have defaults
    /// and their values would not show whether they were written.
    /// </summary>
    private static readonly string[] SimulateOnly = ["--stage", "--difficulty", "--policy", "--report"];

    /// <summary>A playable difficulty by its name, in any case, or by its number.</summary>
    private static StageDifficulty Difficulty(string text)
    {
        var playable = SimulationPlan.Playable;
        foreach (var difficulty in playable)
        {
            // Numbers are compared as text, not parsed, so "1" can match but "01" and "+1" cannot.
            if (string.Equals(difficulty.ToString(), text, StringComparison.OrdinalIgnoreCase)
                || text == ((int)difficulty).ToString(CultureInfo.InvariantCulture))
            {
                return difficulty;
            }
        }

        throw new UsageException($"--difficulty needs one of {string.Join(", ", playable)} (or 1 to {playable.Count}), got '{text}'");
    }

    /// <summary>
    /// A null from the parser means an unknown policy and becomes the usage error.
    /// </summary>
    private static SimulationPolicy Policy(string text) =>
        SimulationPolicyText.Parse(text)
        ?? throw new UsageException($"--policy needs {SimulationPolicyText.Demo} or {SimulationPolicyText.NoAds}, got '{text}'");

    /// <summary>A script owns the game's input and its end, so it leaves no room for the runs that own them otherwise.</summary>
    private static void CheckScript(DesktopOptions options, bool limitGiven, HashSet<string> seen)
    {
        if (options.Script == null)
        {
            // When both are given without a script, --headless is the one named.
            if (options.Headless || limitGiven)
            {
                throw new UsageException($"{(options.Headless ? "--headless" : "--script-limit")} only goes with --script");
            }

            return;
        }

        foreach (var other in new[] { "--screenshot", "--gallery", "--demo", "--demo-drive" })
        {
            if (seen.Contains(other))
            {
                throw new UsageException($"--script plays the game itself and cannot go with {other}");
            }
        }

        // With a script in the window these two are allowed; only --headless rules them out.
        foreach (var windowOnly in new[] { "--size", "--print-startup" })
        {
            if (options.Headless && seen.Contains(windowOnly))
            {
                throw new UsageException($"{windowOnly} is about the window, and --headless has none");
            }
        }
    }

    /// <summary>
    /// Accepts digits with an optional leading sign, and no spaces or thousands separators,
    /// whatever the machine's culture. A number too large for an int fails like any other bad text.
    /// For "--frames 0" the message reads "--frames needs a whole number of at least 1, got '0'";
    /// with no lower bound the "at least" part is left out.
    /// </summary>
    private static int Integer(string name, string text, int min) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new UsageException($"{name} needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, got '{text}'");

    private static (int, int) Size(string text)
    {
        // "540x960" gives two parts and becomes (540, 960), width first. "540x960x2" gives three
        // parts and "540x" an empty second one, so both are refused.
        var parts = text.Split('x', 'X');
        // NumberStyles.None allows digits only, so signs and spaces fail before the range is
        // tested.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinWindow and <= MaxWindow && h is >= MinWindow and <= MaxWindow)
        {
            return (w, h);
        }

        throw new UsageException($"--size needs WIDTHxHEIGHT in pixels, each from {MinWindow} to {MaxWindow}, got '{text}'");
    }
}
