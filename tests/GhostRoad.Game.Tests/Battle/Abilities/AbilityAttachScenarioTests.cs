/*
 * Checks when and how a unit receives the ability objects and icon marks for the abilities in its
 * data. A typical test boots a UnitStage, makes a unit through it, steps the host and reads the
 * unit back with AbilitiesOf and IconsOf. The step has to come before those reads, because
 * abilities attach during a frame and not at the moment the data is given. The last two tests
 * instantiate templates straight onto a unit that has no data, so they check template contents
 * apart from that attachment.
 */
using GhostRoad.Game.Battle;
using System.Numerics;
using GhostRoad.Engine.Content;
using GhostRoad.Game.Battle.Abilities;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Battle.Abilities;

[Collection(GameCollection.Name)]
public class AbilityAttachScenarioTests
{
    [Fact]
    public void Four_abilities_give_four_marks_and_four_objects_on_the_units_root_in_list_order()
    {
        var stage = UnitStage.Boot();
        AbilityType[] list = { AbilityType.Thorns, AbilityType.Remains, AbilityType.Fusion, AbilityType.Cold };
        var unit = stage.MakeWith(stage.Data(isPlayer: true, list));
        // The unit is scaled so that the checks below mean something: the ability objects must
        // keep a local scale of one and simply inherit the 1.6, not cancel it.
        unit.Object.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);

        stage.Game.Host.Step();

        var abilities = UnitStage.AbilitiesOf(unit);
        Assert.Equal(list, abilities.Select(a => a.Type));
        Assert.All(abilities, a =>
        {
            Assert.Same(unit, a.Follower);
            Assert.Same(unit.Object, a.Object.Parent);
            Assert.Equal(Vector3.Zero, a.Object.LocalPosition);
            Assert.Equal(Vector3.One, a.Object.LocalScale);
        });
        // The expected icons come from the config rows in the order of the list, so the comparison
        // covers order as well as number.
        var icons = list.Select(t => stage.Game.Root.ConfigManager.AbilityConfigs.Get(t)!.Icon);
        Assert.Equal(icons, UnitStage.IconsOf(unit));
        stage.Game.AssertNoErrors();
    }

    [Fact]
    public void An_enemy_unit_gets_its_ability_objects_and_marks_too()
    {
        var stage = UnitStage.Boot();
        AbilityType[] list = { AbilityType.Bag, AbilityType.Remains, AbilityType.Spring };
        var unit = stage.MakeWith(stage.Data(isPlayer: false, list));

        stage.Game.Host.Step();

        Assert.Equal(list, UnitStage.AbilitiesOf(unit).Select(a => a.Type));
        Assert.Equal(3, UnitStage.IconsOf(unit).Count);
    }

    [Fact]
    public void A_unit_without_abilities_shows_an_empty_row()
    {
        var stage = UnitStage.Boot();
        var unit = stage.MakeWith(stage.Data(isPlayer: true));

        stage.Game.Host.Step(3);

        Assert.Empty(UnitStage.AbilitiesOf(unit));
        Assert.Empty(UnitStage.IconsOf(unit));
    }

    [Fact]
    public void Abilities_attach_once_on_the_first_frame_the_unit_has_data()
    {
        var stage = UnitStage.Boot();
        var unit = stage.Make();

        // Three frames without data must attach nothing, which shows that the unit waits for its
        // data and does not use up its one chance on its first frame.
        stage.Game.Host.Step(3);
        Assert.Empty(UnitStage.AbilitiesOf(unit));
        Assert.Empty(UnitStage.IconsOf(unit));

        unit.Initialize(stage.Data(isPlayer: true, AbilityType.Grow, AbilityType.Claw));
        stage.Game.Host.Step();
        Assert.Equal(2, UnitStage.AbilitiesOf(unit).Count);

        // Five more frames would show a repeated attachment as a count above 2.
        stage.Game.Host.Step(5);
        Assert.Equal(2, UnitStage.AbilitiesOf(unit).Count);
        Assert.Equal(2, UnitStage.IconsOf(unit).Count);
    }

    [Fact]
    public void A_unit_made_in_a_frame_gets_its_abilities_the_next_frame_and_they_start_the_frame_after()
    {
        var stage = UnitStage.Boot();
        // The registry covers the game's assembly and the probe's, because the library built here
        // holds the shipped templates together with one that names the probe component.
        var templates = new TemplateLibrary(new ComponentRegistry(typeof(GameContent).Assembly, typeof(StartProbeAbility).Assembly));
        // Every shipped template but the split ability's, whose place the probe takes.
        foreach (var path in new[] { "ui", "world" }.SelectMany(f => Directory.EnumerateFiles(Path.Combine(GameHarness.ContentRoot, f), "*.json", SearchOption.AllDirectories)))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (name != "Ability_Split")
            {
                templates.LoadText(name, Path.GetRelativePath(GameHarness.ContentRoot, path), File.ReadAllText(path));
            }
        }

        // The probe is stored under the split ability's template name, so a unit whose data lists
        // AbilityType.Split is given the probe without any change to the config row.
        templates.LoadText("Ability_Split", "probe", StartProbeAbility.Json);
        Assert.Empty(templates.Report.Problems);
        // The library is swapped before the unit is spawned, since the unit looks up its ability
        // templates only when it attaches them.
        stage.Game.Root.ConfigManager.Templates = templates;

        Follower? unit = null;
        var spawner = stage.World.CreateObject("Spawner").AddComponent<FrameAction>();
        // The unit is made from inside a frame, as a summon during play would be, and not between
        // two steps. That makes the frame it was made in a fixed point to count from.
        spawner.Next = () => unit = stage.MakeWith(stage.Data(isPlayer: true, AbilityType.Split));
        stage.Game.Host.Step();
        var madeIn = stage.World.Clock.FrameCount;
        Assert.NotNull(unit);
        Assert.Empty(UnitStage.AbilitiesOf(unit));

        stage.Game.Host.Step();
        var probe = Assert.IsType<StartProbeAbility>(Assert.Single(UnitStage.AbilitiesOf(unit)));
        Assert.Equal(madeIn + 1, probe.CreatedFrame);
        Assert.Same(unit, probe.Follower);
        // A start frame of -1 means the probe has not started. If the unit is made in frame 10,
        // the probe is created in frame 11 and starts in frame 12.
        Assert.Equal(-1, probe.StartedFrame);

        stage.Game.Host.Step();
        Assert.Equal(madeIn + 2, probe.StartedFrame);
    }

    [Fact]
    public void A_unit_outside_a_battle_carries_its_abilities_but_they_touch_nothing_of_the_run()
    {
        var stage = UnitStage.Boot();
        var game = stage.Game.Root.GameManager;
        game.Mana = 6;
        var data = stage.Data(isPlayer: true, AbilityType.Spendthrift, AbilityType.Bag, AbilityType.Hamster, AbilityType.Critical);
        // Health and critical chance are copied before the unit exists, because abilities write to
        // this same data object and a later read would compare it with itself.
        var (health, critical) = (data.Health, data.Critical);
        var unit = stage.MakeWith(data);

        // One second of frames leaves time for the attachment, the start and later updates, so an
        // ability that acts late is caught as well.
        stage.Game.Host.StepSeconds(1);

        Assert.Equal(4, UnitStage.AbilitiesOf(unit).Count);
        Assert.Equal((6f, 0, health, critical), (game.Mana, game.CurItemData.Count, data.Health, data.Critical));
    }

    [Fact]
    public void Every_ability_rows_template_carries_the_component_of_its_type()
    {
        var stage = UnitStage.Boot();
        var configs = stage.Game.Root.ConfigManager;
        var unit = stage.Make();

        // The cases come from the config table, so an ability row added there is checked without
        // touching this test, and the messages name the row or template that fails.
        foreach (var row in configs.AbilityConfigs.Rows)
        {
            Assert.True(configs.Templates.TryGet(row.Template, out var template), $"{row.Type}: no template named '{row.Template}'");
            var ability = stage.World.Instantiate(template, unit.Object).GetComponent<Ability>();
            Assert.True(ability != null, $"{row.Template} carries no ability");
            // No frame runs between instantiation and these checks, so the ability must be able to
            // give its type, config row and follower at once, from its template and its parent.
            Assert.Equal(row.Type, ability.Type);
            Assert.Same(row, ability.Config);
            Assert.Same(unit, ability.Follower);
        }

        stage.Game.AssertNoErrors();
    }

    [Fact]
    public void The_self_destruct_template_keeps_its_blast_trigger_off_and_its_burst_hidden()
    {
        var stage = UnitStage.Boot();
        var unit = stage.Make();
        var ability = stage.World.Instantiate(stage.Game.Root.ConfigManager.GetTemplate("Ability_SelfDestruct"), unit.Object);

        var blast = ability.Find("Blast")!;
        Assert.False(blast.ActiveSelf);
        // The collider is read while its object is inactive, so this checks the template's own
        // setting and needs no overlap to happen.
        Assert.True(blast.GetComponent<Engine.Physics.CircleCollider>()!.IsTrigger);
        var effect = ability.Find("Effect")!;
        Assert.False(effect.ActiveSelf);
        Assert.NotNull(effect.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
    }
}
