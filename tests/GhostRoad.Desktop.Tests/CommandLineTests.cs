/*
 * Pins down how CommandLine.Parse turns an argument array into DesktopOptions, or refuses it with
 * a UsageException. The accepting tests mostly compare the whole result with an expected object,
 * so an option that leaks into a member not listed there fails as well. The refusing test is one
 * table of messages and argument lists, covering bad values, missing values, repeats and options
 * that do not go together. Parsing is called directly, so no window or game is started.
 */
using GhostRoad.Game.Enums;
using GhostRoad.Game.Simulation;

namespace GhostRoad.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        // The seed's value starts with a dash and must still be taken as a value, not as an
        // option. Frame stats equal to the frame count, 5 of 5, is the largest request allowed;
        // the refusals below show 11 of 10 failing.
        var options = CommandLine.Parse(new[]
        {
            "--save-dir", "/tmp/save", "--seed", "-42", "--size", "720x1280", "--screenshot", "shot.png", "--frames", "5", "--frame-stats", "5",
            "--print-startup", "--gallery", "--gallery-page", "3",
        });

        Assert.Equal(
            new DesktopOptions { SaveDir = "/tmp/save", Seed = -42, Size = (720, 1280), Screenshot = "shot.png", Frames = 5, FrameStats = 5, PrintStartup = true, Gallery = true, GalleryPage = 3 },
            options);
    }

    [Fact]
    public void ReadsTheScriptOptions()
    {
        // Unlike the list in the test above, this one has no size, since a headless run refuses
        // it.
        var options = CommandLine.Parse(new[] { "--script", "won.script", "--headless", "--script-limit", "120", "--seed", "1", "--save-dir", "/tmp/save" });

        Assert.Equal(new DesktopOptions { Script = "won.script", Headless = true, ScriptLimitSeconds = 120, Seed = 1, SaveDir = "/tmp/save" }, options);
        // With no limit given, the parser must fall back to the default constant, so a script run
        // still has a limit.
        Assert.Equal(DesktopOptions.DefaultScriptLimitSeconds, CommandLine.Parse(new[] { "--script", "won.script" }).ScriptLimitSeconds);
        // A script on its own keeps its window, so a size is accepted here; it is the headless
        // option that rules it out.
        Assert.Equal((720, 1280), CommandLine.Parse(new[] { "--script", "won.script", "--size", "720x1280" }).Size);
    }

    /// <summary>
    /// Zero is the lowest code accepted, and it must come through as a given value. The refusals
    /// below hold the other side of that edge, where -1 fails.
    /// </summary>
    [Theory]
    [InlineData("500", 500)]
    [InlineData("1100", 1100)]
    [InlineData("0", 0)]
    public void ReadsTheForcedComplianceCode(string given, int code) =>
        Assert.Equal(code, CommandLine.Parse(new[] { "--compliance-code", given, "--script", "a.script" }).ComplianceCode);

    [Fact]
    public void ReadsTheSimulationOptions()
    {
        // The difficulty is given in lower case and the policy with a hyphen, so both must be
        // translated to enum values rather than copied as text.
        var options = CommandLine.Parse(new[] { "--simulate", "50", "--stage", "3", "--difficulty", "deep", "--policy", "no-ads", "--report", "out/b.csv", "--seed", "9" });

        Assert.Equal(
            new DesktopOptions { Simulate = 50, SimulateStage = 3, SimulateDifficulty = StageDifficulty.Deep, SimulatePolicy = SimulationPolicy.NoAds, SimulateReport = "out/b.csv", Seed = 9 },
            options);
        // The expected object above does not set this member, yet it must be true for a
        // simulation, so it is asserted by itself.
        Assert.True(options.FreshPlayer);
        // A bare simulation falls back to the demo policy and the default report path. Both are
        // read from the parsed result, so the parser has to leave the defaults in place.
        Assert.Equal((SimulationPolicy.Demo, DesktopOptions.DefaultSimulateReport), (CommandLine.Parse(new[] { "--simulate", "1" }).SimulatePolicy, CommandLine.Parse(new[] { "--simulate", "1" }).SimulateReport));
    }

    /// <summary>
    /// Names match whatever their case, and numbers count from 1 for Edge to 4 for Core, so "3"
    /// gives Deep. The number 0 is refused in the table below.
    /// </summary>
    [Theory]
    [InlineData("Edge", StageDifficulty.Edge)]
    [InlineData("CENTRAL", StageDifficulty.Central)]
    [InlineData("3", StageDifficulty.Deep)]
    [InlineData("4", StageDifficulty.Core)]
    public void ADifficultyIsNamedInAnyCaseOrNumbered(string text, StageDifficulty difficulty) =>
        Assert.Equal(difficulty, CommandLine.Parse(new[] { "--simulate", "1", "--difficulty", text }).SimulateDifficulty);

    [Fact]
    public void NothingGivenMeansTheDefaults()
    {
        var options = CommandLine.Parse(Array.Empty<string>());

        Assert.Equal(new DesktopOptions(), options);
        // The comparison above would pass with any default, because both sides share it. The
        // literal 60 fixes the number, which the refusal of 61 frame stats below also relies on.
        Assert.Equal(60, options.Frames);
    }

    /// <summary>
    /// Each switch sets its own flag and leaves the other off, while AnyDemo must be true for both.
    /// Giving the two together is refused below.
    /// </summary>
    [Theory]
    [InlineData("--demo", true, false)]
    [InlineData("--demo-drive", false, true)]
    public void EitherDemoKeepsThePlayerInMemory(string arg, bool plays, bool onlyDrives)
    {
        var options = CommandLine.Parse(new[] { arg });

        Assert.Equal((plays, onlyDrives, true), (options.Demo, options.DemoDrive, options.AnyDemo));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void AsksForHelp(string arg) => Assert.True(CommandLine.Parse(new[] { arg }).Help);

    /// <summary>
    /// Each row holds the expected message first, then the arguments. A value that itself looks
    /// like an option counts as missing, so "--save-dir --seed 1" reports the save directory. The
    /// seed 99999999999 is made of digits only but is beyond the 32-bit range, and 10x10 is refused
    /// although its form is right. Asking for 61 frame stats without a frame count is measured
    /// against the default of 60. Rows about a bad value also pass the option it depends on, so
    /// that the missing companion is not what gets reported.
    /// </summary>
    [Theory]
    [InlineData("unknown argument '--sizes'", "--sizes", "540x960")]
    [InlineData("unknown argument 'shot.png'", "shot.png")]
    [InlineData("--save-dir needs a value", "--save-dir")]
    [InlineData("--save-dir needs a value", "--save-dir", "--seed", "1")]
    [InlineData("--seed needs a whole number, got 'x'", "--seed", "x")]
    [InlineData("--seed needs a whole number, got '99999999999'", "--seed", "99999999999")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540x")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "-540x960")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "10x10")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540x960x2")]
    [InlineData("--compliance-code needs a whole number of at least 0, got '-1'", "--compliance-code", "-1")]
    [InlineData("--compliance-code needs a whole number of at least 0, got 'play'", "--compliance-code", "play")]
    [InlineData("--compliance-code needs a value", "--compliance-code")]
    [InlineData("--frames needs a whole number of at least 1, got '0'", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--frames only counts frames for --screenshot", "--frames", "10")]
    [InlineData("--frame-stats only times the frames of --screenshot", "--frame-stats", "10")]
    [InlineData("--frame-stats 11 asks for more frames than the 10 of --frames", "--screenshot", "a.png", "--frames", "10", "--frame-stats", "11")]
    [InlineData("--frame-stats 61 asks for more frames than the 60 of --frames", "--screenshot", "a.png", "--frame-stats", "61")]
    [InlineData("--frame-stats needs a whole number of at least 1, got '0'", "--screenshot", "a.png", "--frame-stats", "0")]
    [InlineData("--frame-stats needs a whole number of at least 1, got '-3'", "--screenshot", "a.png", "--frame-stats", "-3")]
    [InlineData("--seed is given twice", "--seed", "1", "--seed", "2")]
    [InlineData("--gallery-page needs a whole number of at least 1, got '0'", "--gallery", "--gallery-page", "0")]
    [InlineData("--gallery-page only chooses a page of --gallery", "--gallery-page", "2")]
    [InlineData("--demo and --demo-drive are two ways of the same demo", "--demo", "--demo-drive")]
    [InlineData("--script needs a value", "--script")]
    [InlineData("--headless only goes with --script", "--headless")]
    [InlineData("--script-limit only goes with --script", "--script-limit", "60")]
    [InlineData("--script-limit needs a whole number of at least 1, got '0'", "--script", "a.script", "--script-limit", "0")]
    [InlineData("--script plays the game itself and cannot go with --screenshot", "--script", "a.script", "--screenshot", "a.png")]
    [InlineData("--script plays the game itself and cannot go with --demo", "--demo", "--script", "a.script")]
    [InlineData("--script plays the game itself and cannot go with --gallery", "--script", "a.script", "--gallery")]
    [InlineData("--size is about the window, and --headless has none", "--script", "a.script", "--headless", "--size", "540x960")]
    [InlineData("--print-startup is about the window, and --headless has none", "--script", "a.script", "--headless", "--print-startup")]
    [InlineData("--simulate needs a whole number of at least 1, got '0'", "--simulate", "0")]
    [InlineData("--difficulty needs one of Edge, Central, Deep, Core (or 1 to 4), got 'Unlock'", "--simulate", "1", "--difficulty", "Unlock")]
    [InlineData("--difficulty needs one of Edge, Central, Deep, Core (or 1 to 4), got '0'", "--simulate", "1", "--difficulty", "0")]
    [InlineData("--policy needs demo or no-ads, got 'ads'", "--simulate", "1", "--policy", "ads")]
    [InlineData("--stage only goes with --simulate", "--stage", "2")]
    [InlineData("--policy only goes with --simulate", "--policy", "no-ads")]
    [InlineData("--report only goes with --simulate", "--report", "a.csv")]
    [InlineData("--simulate plays outings headless by itself and cannot go with --script", "--simulate", "5", "--script", "a.script")]
    [InlineData("--simulate plays outings headless by itself and cannot go with --demo", "--demo", "--simulate", "5")]
    [InlineData("--simulate plays outings headless by itself and cannot go with --screenshot", "--simulate", "5", "--screenshot", "a.png")]
    public void ABadArgumentIsNamedInTheMessage(string message, params string[] args)
    {
        // Assert.Throws accepts exactly UsageException, so a parsing exception that escapes from a
        // number conversion fails the test.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));

        // Only a part of the message is compared, so the parser may add text around it without
        // breaking these rows.
        Assert.Contains(message, e.Message);
    }
}
