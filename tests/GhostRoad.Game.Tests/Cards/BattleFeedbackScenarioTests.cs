/*
 * Shows damage numbers and drop markers through the UI manager of a booted game, then finds them
 * in the world or under the world canvas. Text, colour, picture and starting place are read before
 * any further frame is stepped, because the markers start to rise with time. The last test steps
 * the host through a marker's whole life of about a second.
 */
using System.Numerics;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Feedback;

namespace GhostRoad.Game.Tests.Cards;

/// <summary>Floating damage numbers and drop markers, shown through the page manager on the world layer.</summary>
[Collection(GameCollection.Name)]
public class BattleFeedbackScenarioTests
{
    private static readonly Vector3 Spot = new(5, 3, 0);

    /// <summary>
    /// The amounts are positive in these rows, so the sign comes from the type alone. Rounding goes
    /// to the nearest whole number (2.6 gives 3, 7.4 gives 7), and the critical prefix stands
    /// before the sign.
    /// </summary>
    [Theory]
    [InlineData(10f, DamageType.Damage, true, "暴击-10")]
    [InlineData(2.6f, DamageType.Recover, false, "+3")]
    [InlineData(7.4f, DamageType.Damage, false, "-7")]
    [InlineData(4f, DamageType.Recover, true, "暴击+4")]
    public void A_number_reads_its_rounded_amount_with_the_sign_of_its_kind(float amount, DamageType type, bool critical, string expected)
    {
        var rig = CardRig.Boot();

        rig.Game.Root.UIManager.ShowNumText(Spot, amount, type, critical);

        var number = rig.World.FindComponents<DamageText>().Single();
        var text = CardRig.Part<Text>(number, "Text");
        Assert.Equal(expected, text.Content);
        Assert.Equal(type == DamageType.Recover ? number.RecoverColor : number.DamageColor, text.Color);
        Assert.Same(rig.Game.Root.UIManager.WorldCanvas, number.Object.Parent);
    }

    [Theory]
    [InlineData(DropType.Coin, "drop_coin")]
    [InlineData(DropType.Spirit, "drop_spirit")]
    [InlineData(DropType.Mana, "drop_mana")]
    public void A_drop_marker_shows_the_picture_of_its_kind_and_the_amount(DropType type, string picture)
    {
        var rig = CardRig.Boot();

        rig.Game.Root.UIManager.ShowDropUI(type, 5, Spot);

        var marker = rig.World.FindComponents<DropUI>().Single();
        Assert.Equal(picture, CardRig.Part<Image>(marker, "Icon").Sprite);
        Assert.Equal("5", CardRig.Part<Text>(marker, "Text").Content);
        // A drop marker starts exactly on the spot, while numbers are scattered around it.
        Assert.Equal(Spot, marker.Object.Position);
    }

    [Fact]
    public void Numbers_start_within_the_spread_of_the_spot_and_land_apart()
    {
        var rig = CardRig.Boot();
        var ui = rig.Game.Root.UIManager;

        for (var i = 0; i < 20; i++)
        {
            ui.ShowNumText(Spot, 1, DamageType.Damage, false);
        }

        var starts = rig.World.FindComponents<DamageText>().Select(n => n.Object.Position).ToList();
        // The spread is 0.4 on each axis separately, so a corner start may lie further than 0.4
        // away; 1e-4 allows for float rounding.
        Assert.All(starts, p => Assert.True(Math.Abs(p.X - Spot.X) <= 0.4f + 1e-4f && Math.Abs(p.Y - Spot.Y) <= 0.4f + 1e-4f, $"{p} is off the spot"));
        // One differing start among the 20 is enough, so a chance repeat does not fail the test.
        Assert.True(starts.Distinct().Count() > 1);
    }

    public static TheoryData<string> Markers => new() { nameof(DamageText), nameof(DropUI) };

    [Theory]
    [MemberData(nameof(Markers))]
    public void A_marker_rises_one_and_a_half_units_over_a_second_and_is_then_gone(string kind)
    {
        var rig = CardRig.Boot();
        var ui = rig.Game.Root.UIManager;
        if (kind == nameof(DamageText))
        {
            ui.ShowNumText(Spot, 3, DamageType.Damage, false);
        }
        else
        {
            ui.ShowDropUI(DropType.Spirit, 3, Spot);
        }

        // Both kinds hang under the world canvas, and the newest child is the marker just shown,
        // so the rest of the test needs no view type.
        var marker = ui.WorldCanvas.Children.Last();
        var start = marker.Position;
        rig.Game.Host.StepSeconds(0.95f);
        var late = marker.Position;
        rig.Game.Host.StepSeconds(0.1f);

        // At 0.95 seconds a steady rise of 1.5 per second has covered 1.425. The second step
        // brings the total to 1.05 seconds, past the end, so the height has to be read before it.
        Assert.InRange(late.Y - start.Y, 1.4f, 1.5f);
        Assert.Equal(start.X, late.X, 3);
        Assert.True(marker.IsRemovedFromScene);
    }
}
