using GhostRoad.Engine.Scene;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.RoadEvents;

namespace GhostRoad.Game.Demo;

/// <summary>
/// Plays outings by itself, for screenshots, benchmarks and a look at the battle without playing: from the hub it
/// sets out as a player does, through the line-up page (its strongest followers, as many as the team takes) and the
/// stage page (the newest stage at its highest open difficulty, refuelling first when the tank is short), it gets past
/// road events, reads dialogues on and closes pages still to be built, in a battle it summons every follower card it can pay
/// for at the player's spot (calling in the mana support when it runs dry, unless told not to), and after an outing's result it goes back to the hub. It never plays items or talismans.
/// Told not to play the battles, it only drives there and leaves the cards to whoever is at the window. It logs when it
/// sets out and when a battle is on.
/// </summary>
public sealed class BattleDemo : Component
{
    /// <summary>Real seconds the result of an outing stays on screen before the demo goes back to the hub.</summary>
    public const float ResultSeconds = 2f;

    private float _resultShown;
    private bool _inBattle;

    /// <summary>Whether it summons in battles; without, the battles are the player's.</summary>
    public bool PlaysBattles { get; set; } = true;

    /// <summary>Whether it calls in the screening hall's mana support when it runs dry; without, it lives on the battle's own mana.</summary>
    public bool TakesSupport { get; set; } = true;

    /// <summary>The mana it has paid for the cards it played.</summary>
    public int ManaSpent { get; private set; }

    protected override void Update()
    {
        var root = MainController.Instance;
        if (root?.PlayerData is null)
        {
            return;
        }

        var pages = root.UIManager;
        if (pages.OpenPages<ResultPage>().FirstOrDefault() is { } result)
        {
            _resultShown += World.Clock.UnscaledDeltaTime;
            if (_resultShown >= ResultSeconds)
            {
                _resultShown = 0;
                result.Back();
            }

            return;
        }

        ReadOn(pages);
        if (GameUI.Current == null && SetOut(root))
        {
            return;
        }

        var wasInBattle = _inBattle;
        _inBattle = root.GameManager.IsFighting && FightManager.Instance != null && GameUI.Current != null;
        if (_inBattle && FightManager.Instance is { } fight && GameUI.Current is { } ui)
        {
            if (!wasInBattle)
            {
                World.Log.Info($"demo: the battle is on, with {ui.Hand.FollowerCards.Count} follower card(s) in the hand");
            }

            if (PlaysBattles)
            {
                SummonWhatIsAffordable(root, fight, ui);
            }
        }
    }

    /// <summary>Fills the line-up with the page's first owned followers (the strongest come first) until the team is full or none is left.</summary>
    public static void ChooseLineup(ChangeFollower page)
    {
        while (page.SelectFollowerCards.Count < page.Grid && page.AllFollowerCards.Count > 0)
        {
            page.SelectFollowerCard(page.AllFollowerCards[0]);
        }
    }

    /// <summary>
    /// Gets past what holds an outing up on the way: each road event page as a player would with the least change to
    /// the run (leaving it, or where it cannot be left, taking its first choice), dialogues read on a line.
    /// </summary>
    public static void ReadOn(UIManager pages)
    {
        foreach (var page in pages.OpenPages<RoadEventPage>())
        {
            page.MoveOn();
        }

        foreach (var dialogue in pages.OpenPages<DialoguePage>())
        {
            dialogue.Next();
        }
    }

    /// <summary>One step of setting out from the hub, as a player would take it; false when the hub is not where the demo is.</summary>
    private bool SetOut(MainController root)
    {
        var pages = root.UIManager;
        if (pages.OpenPages<StagePage>().FirstOrDefault() is { } stages)
        {
            if (stages.View.IsShown)
            {
                if (root.PlayerData.Oil < StageView.OutingFuel)
                {
                    World.Log.Info("demo: refuelling, as the fuel page's film would");
                    root.PlayerData.AddOil(PlayerData.OilCap, canLimit: true);
                }

                stages.View.Go();
            }

            return true;
        }

        if (pages.OpenPages<ChangeFollower>().FirstOrDefault() is { } lineup)
        {
            if (lineup.IsReady)
            {
                ChooseLineup(lineup);
                lineup.SetOut();
            }

            return true;
        }

        if (pages.CurrentMainPage is { IsAlive: true, ActiveInHierarchy: true })
        {
            World.Log.Info("demo: setting out from the hub");
            pages.OpenChangeFollower();
            return true;
        }

        return false;
    }

    private void SummonWhatIsAffordable(MainController root, FightManager fight, GameUI ui)
    {
        var game = root.GameManager;

        // Out of mana with enemies on the field, it takes the screening hall's support (its reward, without the film) while the outing allows it.
        if (TakesSupport && game.Mana < 1 && game.WatchAdCount < GameUI.AdsPerOuting && fight.GetEnemyFollowerCount() > 0)
        {
            ui.WatchAd();
        }

        // The player's own path, from the hand to the player's spot; what the fight would refuse is not tried.
        foreach (var card in ui.Hand.FollowerCards.ToList())
        {
            var cost = card.Data.Cost;
            if (fight.CheckSummon(card.Data) == SummonRefusal.None && fight.SummonFromRun(card.Data, null) == SummonRefusal.None)
            {
                ManaSpent += cost;
            }
        }
    }
}
