/*
 * Checks how score files are read: which faults are reported and where, how clips get their names
 * from files, and when samples are computed. Most tests pass JSON text straight to a clip library,
 * while the folder tests write files to a temporary folder and load that. Faults are collected as
 * problems on the library instead of being thrown, so each test reads the problems and the
 * surviving clip names.
 */
using GhostRoad.Engine.Audio;
using GhostRoad.Engine.Tests.Storage;
using static GhostRoad.Engine.Tests.Audio.AudioFixture;

namespace GhostRoad.Engine.Tests.Audio;

public class ScoreFileTests
{
    /// <summary>
    /// Each row holds a score, the exact place of its fault and a fragment of the rule. An empty
    /// place means the fault belongs to the score as a whole. Bar lines count as tokens: in "1 2 3
    /// 5 | 6 1' 2' | 3" the first bar line is token 5 and the second is token 9, which closes a bar
    /// of only 3 beats.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { Score(Track("pluck", "1 2 4 5")), "track 1 (pluck), bar 1, token 3 \"4\"", "4 is not in the pentatonic scale" },
        { Score(Track("pluck", "1 2 3 5 | 6 1' 2' | 3"), bars: 2), "track 1 (pluck), bar 2, token 9 \"|\"", "the bar before this bar line holds 3 beats; a bar holds 4" },
        { Score(Track("pluck", "1 2 3")), "track 1 (pluck)", "the notes last 3 beats, and the score's 4 beats (1 bars of 4) must be a whole number of passes" },
        { Score(Track("erhu", "1 2 3 5")), "track 1", "unknown instrument 'erhu'; the instruments are pluck, flute, bell" },
        { Score(Track("kick", "X 0 1 0")), "track 1 (kick), bar 1, token 3 \"1\"", "kick plays hits: x (a hit), X (an accented hit) or 0 (a rest)" },
        { Score(Track("flute", "- 1 2 3")), "track 1 (flute), bar 1, token 1 \"-\"", "'-' holds the token before it, and there is none" },
        { Score(Track("flute", "1:0 2 3 5")), "track 1 (flute), bar 1, token 1 \"1:0\"", "the length after ':' must be a positive number of beats" },
        { Score(Track("flute", "1 2 3 5"), key: "H4"), "", "\"key\" 'H4' is not a note name" },
        { Score(Track("flute", "1 2 3 5"), tempo: 500), "", "\"tempo\" must be a number from 40 to 240, not 500" },
        { Score(Track("bell", "1 2 3 5'''''")), "track 1 (bell), bar 1, token 4 \"5'''''\"", "Hz; notes must lie between" },
        { Score(Track("pluck", "1 2 3 5", "\"octav\": 1")), "track 1 (pluck)", "unknown key 'octav'; a track may have comment, instrument, volume, unit, octave, notes" },
        { """{ "tempo": 90, "bars": 1, "tracks": [] }""", "", "\"tracks\" must be a list of one or more tracks" },
        { """{ "tempo": 90, "bars": 1, "tracks": [ """, "line 1", "is not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_score_with_a_fault_gives_no_clip_and_a_problem_naming_the_file_the_place_and_the_rule(string json, string where, string rule)
    {
        // A sound score is loaded next to the faulty one to show that a fault costs only its own
        // file.
        var library = Library(("Bad", json), ("Good", Score(Track("pluck", "1 2 3 5"))));

        var problem = Assert.Single(library.Problems);
        Assert.Equal("audio/Bad.json", problem.File);
        // The place is compared whole, while the rule is matched by a fragment, so the wording
        // around that fragment may change freely.
        Assert.Equal(where, problem.Where);
        Assert.Contains(rule, problem.Rule, StringComparison.Ordinal);
        Assert.Equal(new[] { "Good" }, library.Names);
    }

    [Fact]
    public void Every_fault_of_a_file_is_listed_not_only_the_first()
    {
        // In the first track 4 and 7 are outside the pentatonic scale, and in the second y is not
        // a hit, so three problems are due, in track and token order.
        var library = Library(("Bad", Score(Track("pluck", "1 4 3 7") + "," + Track("snare", "x y x x"))));

        Assert.Equal(new[] { "track 1 (pluck), bar 1, token 2 \"4\"", "track 1 (pluck), bar 1, token 4 \"7\"", "track 2 (snare), bar 1, token 2 \"y\"" }, library.Problems.Select(p => p.Where));
    }

    [Fact]
    public void Clips_are_named_by_file_across_sub_folders_and_a_name_twice_is_a_problem()
    {
        using var folder = new TempFolder();
        var audio = Directory.CreateDirectory(Path.Combine(folder.Path, AudioClipLibrary.Folder));
        var music = audio.CreateSubdirectory("music");
        var sounds = audio.CreateSubdirectory("sounds");
        File.WriteAllText(Path.Combine(music.FullName, "Main.json"), Score(Track("pluck", "1 2 3 5"), loop: true));
        File.WriteAllText(Path.Combine(sounds.FullName, "Hit.json"), Score(Track("kick", "X 0 0 0")));
        // Has the same file name as the score in the music folder. Clips are looked up by bare
        // name, so the two collide although their folders differ.
        File.WriteAllText(Path.Combine(sounds.FullName, "Main.json"), Score(Track("kick", "X 0 0 0")));

        var library = AudioClipLibrary.Load(folder.Path);

        Assert.Equal(new[] { "Hit", "Main" }, library.Names);
        Assert.True(library.TryGet("Main", out var main));
        // The file in music keeps the name and the later one in sounds becomes the problem, so the
        // outcome depends on the order in which folders are read.
        Assert.Equal("audio/music/Main.json", main.File);
        var problem = Assert.Single(library.Problems);
        Assert.Equal("audio/sounds/Main.json", problem.File);
        Assert.Contains("already comes from audio/music/Main.json", problem.Rule, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_folder_is_a_problem_not_a_crash()
    {
        // Left empty, so the audio folder inside it does not exist.
        using var folder = new TempFolder();

        var library = AudioClipLibrary.Load(folder.Path);

        Assert.Empty(library.Names);
        // With no place to name, the problem's text is just the file part, a colon and the rule.
        Assert.Equal("audio: the folder is missing from the content", Assert.Single(library.Problems).ToString());
    }

    [Fact]
    public void The_shipped_scores_have_no_problems()
    {
        var library = Shipped();

        Assert.Empty(library.Problems);
        // Compares the complete list in order, so adding, renaming or removing a shipped score
        // means changing it here too.
        Assert.Equal(
            new[]
            {
                "BattleLost", "BattleWon", "EnemyCallFollower", "EnemyTownDestroy", "Fight", "GetSpirit", "Hit", "ItemArmour", "ItemBlade",
                "ItemFreeze", "ItemIncense", "ItemMana", "ItemThunder", "ItemWhip", "Main", "Road", "StartRoad", "WaveCleared",
            },
            library.Names);
    }

    [Fact]
    public void Reading_a_score_synthesises_nothing_until_its_samples_are_asked_for()
    {
        // The single written bar is played twice to fill two bars: 8 beats at 120 a minute last 4
        // seconds.
        var clip = Clip(Score(Track("pluck", "1 2 3 5"), bars: 2, loop: true));

        Assert.Equal(4f, clip.Duration, 3);
        // Checked after the duration was read, which shows that the length comes from the score
        // alone and needs no samples.
        Assert.False(clip.IsRendered);
        // The value is discarded; asking for any sample is what triggers the rendering.
        _ = clip.SampleAt(0);
        Assert.True(clip.IsRendered);
    }
}
