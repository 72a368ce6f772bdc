/*
 * Drives the follower card and the item card through the host's pointer calls, in both of their
 * input modes. Fill hides the differences: it makes the named view, gives it data and a callback
 * through the setter of the chosen mode, and returns it as a plain Component. The tests then click
 * or press the card by its object name and look at the callback, the input components or the log.
 */
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Data;
using GhostRoad.Game.Tests.Support;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.Tests.Cards;

/// <summary>Both card views, in both input modes, pressed through the engine's pointer routing.</summary>
[Collection(GameCollection.Name)]
public class CardInputScenarioTests
{
    /// <summary>
    /// Click fills a card through SetByBtn, which leaves a Button on it; Press goes through
    /// SetByEventTrigger, which leaves a PointerArea.
    /// </summary>
    public enum Mode
    {
        Click,
        Press,
    }

    public static TheoryData<string, Mode> Cards => new()
    {
        { nameof(FollowerCard), Mode.Click },
        { nameof(FollowerCard), Mode.Press },
        { nameof(ItemCard), Mode.Click },
        { nameof(ItemCard), Mode.Press },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_press_and_release_on_the_card_calls_back_once_with_the_card(string view, Mode mode)
    {
        var rig = CardRig.Boot();
        var calls = new List<Component>();
        var card = Fill(rig, view, mode, calls.Add);
        rig.Game.Host.Step();

        rig.Game.Host.Click(card.Object.Name);

        // Comparing whole lists checks two things at once: the callback ran exactly once, and it
        // was handed this card.
        Assert.Equal(new[] { card }, calls);
        rig.Game.AssertNoErrors();
    }

    [Theory]
    [InlineData(nameof(FollowerCard))]
    [InlineData(nameof(ItemCard))]
    public void In_press_mode_the_callback_comes_on_the_pointer_down_even_in_the_frame_the_card_was_filled(string view)
    {
        var rig = CardRig.Boot();
        var calls = 0;
        var card = Fill(rig, view, Mode.Press, _ => calls++);

        // There is no release and no frame step after the fill, so the callback can only come from
        // the pointer going down, on input that is ready at once.
        rig.Game.Host.PointerDown(rig.Game.Host.ScreenPointOf(card.Object.Name));

        Assert.Equal(1, calls);
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void Filling_a_card_takes_the_other_input_off_it(string view, Mode mode)
    {
        var rig = CardRig.Boot();
        var card = Fill(rig, view, mode, _ => { });

        rig.Game.Host.Step();

        // Exactly one of the two components may remain. The pair fails if both are there, if
        // neither is, or if the wrong one is.
        Assert.Equal((mode == Mode.Click, mode == Mode.Press), (card.GetComponent<Button>() != null, card.GetComponent<PointerArea>() != null));
    }

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_filled_with_no_callback_shows_its_data_and_pressing_it_does_nothing(string view, Mode mode)
    {
        var rig = CardRig.Boot();
        var card = Fill(rig, view, mode, null);
        rig.Game.Host.Step();

        rig.Game.Host.Click(card.Object.Name);

        // The cost text proves that the card was filled although it got no callback; both kinds
        // used by Fill cost 1.
        Assert.Equal("1", rig.Game.Host.TextOf($"{card.Object.Name}/Need"));
        rig.Game.AssertNoErrors();
    }

    [Fact]
    public void A_cards_input_mode_is_chosen_once()
    {
        var rig = CardRig.Boot();
        var card = rig.Make<FollowerCard>();
        card.SetByBtn(rig.Follower(), null);
        card.SetByBtn(rig.Follower(), null);

        // Filling again in the same mode is allowed, as the two calls above show; only a change of
        // mode throws.
        Assert.Throws<InvalidOperationException>(() => card.SetByEventTrigger(rig.Follower(), null));
    }

    /// <summary>The follower card shows kind 1 (小纸人) and the item card kind 3 (打鬼鞭); both cost 1.</summary>
    private static Component Fill(CardRig rig, string view, Mode mode, Action<Component>? onInput)
    {
        if (view == nameof(FollowerCard))
        {
            var card = rig.Make<FollowerCard>();
            // A null callback must be passed on as null. Wrapped in the lambda it would look like
            // a real callback to the card and throw when pressed.
            Action<FollowerCard>? callback = onInput == null ? null : c => onInput(c);
            if (mode == Mode.Click)
            {
                card.SetByBtn(rig.Follower(), callback);
            }
            else
            {
                card.SetByEventTrigger(rig.Follower(), callback);
            }

            return card;
        }

        var item = rig.Make<ItemCard>();
        var data = new ItemData(rig.Game.Root.ConfigManager.ItemConfigs.Get(3)!);
        Action<ItemCard>? onItem = onInput == null ? null : c => onInput(c);
        if (mode == Mode.Click)
        {
            item.SetByBtn(data, onItem);
        }
        else
        {
            item.SetByEventTrigger(data, onItem);
        }

        return item;
    }
}
