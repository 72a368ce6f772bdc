/*
 * Plays text scripts on a booted game without a window, then checks what the scripts saw. A test
 * boots a game and hands a script to Play, which parses and runs it; the script's dump commands
 * write JSON files into a temporary folder. Dump reads such a file back, and Keys, Texts and
 * Buttons pick out the parts to compare. The folder and the two writers belong to one test, since
 * xUnit builds a new instance for each, and Dispose removes them.
 */
using System.Text.Json;
using GhostRoad.Engine.Scripting;
using GhostRoad.Game.Scripting;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Scripting;

/// <summary>Scripts played on the real game without a window: what they read of its scene and pages.</summary>
[Collection(GameCollection.Name)]
public sealed class ScriptedGameScenarioTests : IDisposable
{
    /// <summary>
    /// The random last part keeps tests apart. The constructor creates the folder up front because
    /// the scripts' dumps are written into it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ghostroad-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Takes what the script prints, such as the value read by its save command; the errors go to
    /// the other writer, whose text becomes the failure message when the exit code is not 0.
    /// </summary>
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public ScriptedGameScenarioTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void A_new_player_is_refused_the_start_until_the_agreement_is_ticked_and_the_save_keeps_the_tick()
    {
        var game = GameHarness.Boot();

        // The first press of the start button must bring up the toast, and login.json is taken
        // right then, before AgreeBtn is clicked. The same button pressed after the tick leads on
        // to the sign-in.
        var exitCode = Play(game, """
            until 开始游戏
            click 开始游戏
            until 请阅读并同意用户协议
            dump login.json
            click AgreeBtn
            click 开始游戏
            click 授权登录
            click 18周岁及以上
            click 继续
            until 放映员
            expect-not 开始游戏
            dump hub.json
            save Agree_Agreement
            """);

        Assert.True(exitCode == 0, _errors.ToString());
        var login = Dump("login.json");
        Assert.Equal("Main", login.GetProperty("scene").GetString());
        Assert.Equal(["LoginPage", "Toast"], Keys(login));
        Assert.Contains("请阅读并同意用户协议", Texts(login, "Toast"));
        // The button reads as enabled even though the start was just refused: the refusal comes as
        // a toast, not as a disabled button.
        Assert.Contains(Buttons(login, "LoginPage"), b => b == "StartBtn 开始游戏 True");
        Assert.Equal(["WorldMainPage", "MainPage", "DialoguePage", "Toast"], Keys(Dump("hub.json")));
        Assert.Contains(Buttons(Dump("hub.json"), "WorldMainPage"), b => b == "StartBtn 出发 True");
        Assert.Contains("Agree_Agreement = 1", _output.ToString());
        game.AssertNoErrors();
    }

    [Fact]
    public void In_the_first_battle_the_pages_are_the_page_managers_while_the_units_own_displays_still_count_as_shown()
    {
        // A player past the tutorial, whose first battle no story holds still, with the three-day gifts claimed.
        var store = new GhostRoad.Engine.Storage.MemoryPreferenceStore();
        store.SetInt(GhostRoad.Game.Data.SaveKeys.GuideId, GhostRoad.Game.Manager.GuideSteps.Done);
        store.SetInt(GhostRoad.Game.Shops.ShopKeys.ThreeDayGetCount, GhostRoad.Game.Shops.ThreeDayRewards.Days);
        var game = GameHarness.Boot(store, seed: 1);

        // The stops on the road follow from seed 1 and the four followers picked, so a change in
        // how a run draws its random numbers can leave this script waiting for a text that never
        // comes. The dump has to stay between opening 图鉴 and CloseBtn, as the checks below expect
        // the open GuidePage and a time scale of 0.
        var exitCode = Play(game, """
            click AgreeBtn
            click 开始游戏
            click 授权登录
            click 18周岁及以上
            click TaskCloseBtn
            click 出发
            until 点击鬼物
            click 灯笼娃
            click 纸伞妖
            click 瓦罐精
            click 扫帚仙
            click 选择关卡
            until 消耗5燃油
            click 出发
            until 点击任意处继续 60
            click First
            click 离开
            until 点击任意处继续 60
            click First
            click FollowerCard
            until 点击任意处继续 60
            click First
            click 离开
            until 可以超过生命上限 60
            click FollowerCard
            until 鬼物上限 60
            wait 4
            click 图鉴
            dump fight.json
            click CloseBtn
            until 按住卡牌 5
            expect 鬼物上限
            """);

        Assert.True(exitCode == 0, _errors.ToString());
        var fight = Dump("fight.json");
        Assert.Equal("Fight", fight.GetProperty("scene").GetString());
        Assert.Equal(0, fight.GetProperty("timeScale").GetDouble());
        // DamageText and DropUI are left out of the comparison, so it does not matter whether
        // either is showing at the moment of the dump.
        Assert.Equal(["GameUI", "GuidePage", "Toast"], Keys(fight).Where(k => k != "DamageText" && k != "DropUI"));
        Assert.Contains(Buttons(fight, "GuidePage"), b => b.StartsWith("CloseBtn", StringComparison.Ordinal));
        // Reads the live world after the script has ended, not the dump. Taking away the keys that
        // the dump listed as pages must leave something over: the units' own displays, which are
        // readable without being pages.
        var units = new ScreenReader(game.World, new ScriptedGame()).Everything().Select(p => p.Key).Except(Keys(fight)).ToList();
        Assert.NotEmpty(units);
        game.AssertNoErrors();
    }

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        _output.Dispose();
        _errors.Dispose();
    }

    private static List<string> Keys(JsonElement dump) => dump.GetProperty("pages").EnumerateArray().Select(p => p.GetProperty("key").GetString()!).ToList();

    private static List<string> Texts(JsonElement dump, string key) => Page(dump, key).GetProperty("texts").EnumerateArray().Select(t => t.GetProperty("text").GetString()!).ToList();

    /// <summary>
    /// Joins name, label and enabled state into one string, for example "StartBtn 出发 True", so a
    /// test can match all three at once.
    /// </summary>
    private static List<string> Buttons(JsonElement dump, string key) =>
        Page(dump, key).GetProperty("buttons").EnumerateArray().Select(b => $"{b.GetProperty("name").GetString()} {b.GetProperty("label").GetString()} {b.GetProperty("enabled").GetBoolean()}").ToList();

    /// <summary>
    /// First throws when no page has the key, so asking for the texts or buttons of a page that is
    /// not in the dump fails the test instead of giving an empty list.
    /// </summary>
    private static JsonElement Page(JsonElement dump, string key) => dump.GetProperty("pages").EnumerateArray().First(p => p.GetProperty("key").GetString() == key);

    private int Play(GameHarness game, string script)
    {
        // Only a name given to the runner; the steps come from the parsed string, and nothing is
        // written to this path.
        var path = Path.Combine(_folder, "play.script");
        var parsed = ScriptParser.Parse(script);
        Assert.True(parsed.IsValid, string.Join("\n", parsed.Problems));
        var context = new ScriptContext(game.World, new ScriptedGame(), _folder, _output, null);
        // The clock passed in stands at zero, so a slow machine cannot use up the five minutes.
        return new ScriptRunner(parsed.Steps, context, path, _errors, TimeSpan.FromMinutes(5), () => TimeSpan.Zero).RunWithoutWindow();
    }

    /// <summary>
    /// Clone makes the element independent of the document it was parsed from, so it can be
    /// returned and kept.
    /// </summary>
    private JsonElement Dump(string file) => JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, file))).RootElement.Clone();
}
