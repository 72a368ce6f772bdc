/*
 * Lists the tour's stops on the hub in the order they are shown, each pairing a page key and a
 * caption with a routine that yields frames until the page is ready for its picture. Most routines
 * go through OverHub, which rebuilds a bare hub before opening the page, so pages left by one stop
 * do not carry into the next. Player data does carry over: Prepare fills it in the first stop, and
 * the later ones count on its followers, trainings and opened buildings. The login stops also
 * change a stored preference, which their Leave action sets again.
 */
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.UI;
using GhostRoad.Game.UI.Growth;
using GhostRoad.Game.UI.Tasks;
using static GhostRoad.Game.Tour.TourFrames;

namespace GhostRoad.Game.Tour;

/// <summary>The tour's stops on the hub and the pages opened from it, the first of which makes the sample player.</summary>
internal static class TourHubStops
{
    /// <summary>
    /// Building the list opens nothing: each lambda runs only when the runner enumerates that
    /// stop's Open. Root is read as soon as enumeration begins, though, so the main controller must
    /// exist by then or it throws.
    /// </summary>
    public static IEnumerable<TourStop> All()
    {
        var pages = Root.UIManager;
        // Must stay first, since the stops below show what Prepare puts into the save.
        yield return new("MainPage", "", "the hub of the sample player: Spirit, fuel, the main task, the limited-time ad training", Prepare);
        yield return new("WorldMainPage", "", "the hub's four buildings on the world layer, under the hub page", () => Hub().Concat(Seconds(0.5f)));
        // CurrentMainPage is read inside the lambda, after Hub has brought up the hub again, so it
        // is the page now on screen and not one from when the list was built.
        yield return new("MainPage", "tasks", "the hub's task view: today's login collected, a kill task and a catch task under way", () => OverHub(() => pages.CurrentMainPage!.GetComponentInChildren<TaskPanel>(true)!.Show()));
        // AgreeAgain is given as Leave, which the runner calls after a failed stop too, so the
        // unticked agreement does not outlast it.
        yield return new("LoginPage", "", "the login page of a first start, the user agreement not yet ticked", () => OverHub(() => Login(pages)), AgreeAgain);
        yield return new("SignInPage", "", "the local account's sign-in over the login page", () => OverHub(() => { Login(pages); pages.OpenSignInPage().GetComponent<SignInPage>()!.Ask(null, _ => { }); }), AgreeAgain);
        yield return new("AgeCheckPage", "", "the age check over the login page", () => OverHub(() => { Login(pages); pages.OpenAgeCheckPage().GetComponent<AgeCheckPage>()!.Ask(_ => { }); }), AgreeAgain);
        // The wait is summed from the page's own constants plus half a second, so it follows any
        // change to the typing or button times.
        yield return new("ProloguePage", "", "the prologue, its story typed out and its button shown", () => OverHub(() => pages.OpenProloguePage(), ProloguePage.TypingSeconds + ProloguePage.ButtonSeconds + 0.5f));
        yield return new("DialoguePage", "", "the first story of the tutorial over the hub", () => OverHub(() => pages.OpenDialoguePage(true, 1, false)));
        yield return new("ChangeFollower", "", "the line-up page with the team filled from the collection", () => OverHub(() => Demo.BattleDemo.ChooseLineup(pages.OpenChangeFollower().GetComponent<ChangeFollower>()!)));
        yield return new("StagePage", "", "the stage page, the newest open stage's panel opened by itself", () => OverHub(() => pages.OpenStagePage()));
        // Stage 1 on Edge is one of the stages TourSample passes.
        yield return new("SweepPage", "", "a sweep of stage 1 on 边缘, paid at once", () => OverHub(() => pages.OpenSweepPage(new StageAndDifficulty(1, StageDifficulty.Edge)), 2f));
        yield return new("SettingPage", "", "the settings over the hub", () => OverHub(() => pages.OpenSettingPage()));
        yield return new("GuidePage", "", "the notebook with the abilities the sample player has met", () => OverHub(() => pages.OpenNotePage()));
        yield return new("SpiritShop", "", "the Spirit shop", () => OverHub(() => pages.OpenSpiritShop()));
        yield return new("ItemRecyclePage", "", "item recycling, with one card of every item", () => OverHub(() => pages.OpenItemRecyclePage()));
        yield return new("SlotMachines", "", "the lottery of the game room", () => OverHub(() => pages.OpenSlotMachines()));
        yield return new("ThreeDayPage", "", "the three-day rewards on the first day", () => OverHub(() => pages.OpenThreeDayPage()));
        yield return new("AddOilPage", "", "the fuel page, the tank at 23 of 30", () => OverHub(() => pages.OpenAddOilPage()));
        yield return new("CreatePage", "", "the creation page", () => OverHub(() => pages.OpenCreatePage()));
        yield return new("FirmPage", "training", "the firm's training tab: a 中级 and a 高级 training under way, the 初级 slot free", () => OverHub(() => pages.OpenFirmPage().GetComponent<FirmPage>()!.OnTrainClick()));
        yield return new("FirmPage", "furnace", "the firm's furnace tab with five normal followers placed", Furnace);
        yield return new("TrainSelectPage", "", "the follower picker of the free 初级 training slot, over the firm", () => OverHub(() => TrainPicker(pages)));
        yield return new("AdTrainPage", "", "the limited-time ad trainings (attribute and mark)", () => OverHub(() => pages.OpenAdTrainPage()));
        yield return new("AdTrainSelectPage", "attribute", "the follower picker of the ad attribute training", () => OverHub(() => pages.OpenAdTrainSelectPage(-1)));
        yield return new("AdTrainSelectPage", "mark", "the follower picker of the ad mark training (毒)", () => OverHub(() => pages.OpenAdTrainSelectPage((int)AbilityType.Poison)));
        yield return new("AdPage", "", "the film house's advanced card pack", () => OverHub(() => pages.OpenAdPage()));
        // One second of play against a 15-second film leaves the countdown running in the picture;
        // the empty callbacks mean neither watching nor closing has any effect here.
        yield return new("AdVideoPage", "", "the local ad client's film, counting down", () => OverHub(() => pages.OpenAdVideoPage().GetComponent<AdVideoPage>()!.Play(15, () => { }, () => { })));
        yield return new("GetCardPage", "pack", "the reveal of a card pack of three followers", () => OverHub(() => pages.OpenGetCardPage(NewFollowers(3), false), 2f));
        yield return new("GetCardPage", "ad", "the reveal of the advanced pack's five upgraded followers", () => OverHub(() => pages.OpenGetCardPage(NewFollowers(5), true), 2f));
    }

    /// <summary>The sample player is made once, on the hub it then opens; whatever the hub opens by itself (a story of the cleared stages, today's tasks) is read and closed.</summary>
    private static IEnumerable<bool> Prepare()
    {
        // The player's data is loaded as the login page signs in; what is made before would be read over.
        foreach (var frame in Until(() => Root.UIManager.CurrentMainPage != null, "the hub did not open"))
        {
            yield return frame;
        }

        // Fill adds to the collection each time it is called, so it belongs in this one-time stop
        // only. The Hub call after it reopens the hub on the new data.
        TourSample.Fill(Root);
        foreach (var frame in Hub())
        {
            yield return frame;
        }

        // Bounded at 600 frames, and unlike Until it does not fail at the bound: the stop simply
        // goes on.
        for (var frame = 0; frame < 600 && (Root.TaskManager.IsPayingMainTask || Root.UIManager.OpenPages<DialoguePage>().Count > 0); frame++)
        {
            Demo.BattleDemo.ReadOn(Root.UIManager);
            yield return true;
        }

        // Collected here so that the later "tasks" stop shows today's login as already done.
        var tasks = Root.TaskManager;
        tasks.CompleteTask(tasks.LoginTaskState);

        // The messages of what was paid go before the pictures begin; the tips of the abilities met are not shown at all.
        var toast = Root.Toast;
        toast.NeedShowAbilityTip.Clear();
        // Only children both alive and active count as messages still showing. If they outlast
        // Until's 20 seconds, the stop fails.
        foreach (var frame in Until(() => !toast.IsAbilityTipShow && !toast.Object.Children.Any(t => t.IsAlive && t.ActiveSelf), "the messages of the sample player's rewards did not go"))
        {
            yield return frame;
        }

        foreach (var frame in Hub().Concat(Seconds(1f)))
        {
            yield return frame;
        }
    }

    /// <summary>The login page as a first start shows it: its own start signs in at once once the agreement is ticked.</summary>
    private static void Login(Manager.UIManager pages)
    {
        // Cleared before the page opens, because a login page that starts with the agreement
        // ticked signs in at once.
        Root.World.Services.Preferences.SetInt(LoginPage.AgreeAgreementKey, 0);
        pages.RemoveAllPage();
        pages.OpenLoginPage();
    }

    private static void AgreeAgain() => Root.World.Services.Preferences.SetInt(LoginPage.AgreeAgreementKey, 1);

    /// <summary>The furnace tab, and once its list is built, its first five normal followers placed one by one.</summary>
    private static IEnumerable<bool> Furnace()
    {
        // Assigned inside the lambda while OverHub is enumerated, so it is set only once the loop
        // below has run; if opening throws, the code after the loop is not reached.
        FirmPage? firm = null;
        foreach (var frame in OverHub(() => (firm = Root.UIManager.OpenFirmPage().GetComponent<FirmPage>()!).OnFurnaceClick(), 0.2f))
        {
            yield return frame;
        }

        var furnace = firm!.FurnacePage;
        // The sample holds seven normal followers and trains only rarer ones, so five can be
        // found. ToList fixes the choice before selecting starts, in case placing a card changes
        // the list being read.
        foreach (var card in furnace.AllFollowerCards.Where(c => c.Data.Rarity == Rarity.Normal).Take(5).ToList())
        {
            furnace.SelectFollowerCard(card);
        }

        // Counts what the furnace accepted, not what was offered, so a refused card fails the stop
        // instead of giving a picture with a gap.
        if (furnace.SelectedFollowerCards.Count < 5)
        {
            throw new InvalidOperationException($"only {furnace.SelectedFollowerCards.Count} normal followers could be placed in the furnace");
        }

        foreach (var frame in Seconds(1f))
        {
            yield return frame;
        }
    }

    private static void TrainPicker(Manager.UIManager pages)
    {
        var firm = pages.OpenFirmPage().GetComponent<FirmPage>()!;
        firm.OnTrainClick();
        // Matched by type alone; the slot is free because TourSample fills only the Middle and
        // Advanced ones.
        var free = firm.TrainPage.Grids.FirstOrDefault(g => g.TrainType == TrainType.Primary)
            ?? throw new InvalidOperationException("the firm has no 初级 training slot");
        pages.OpenTrainSelectPage(free);
    }

    /// <summary>
    /// ToList makes the random draws once; a lazy sequence would draw different followers each time
    /// it was read.
    /// </summary>
    private static List<FollowerData> NewFollowers(int count) => Enumerable.Range(0, count).Select(_ => Manager.GameManager.GetRandomFollower()).ToList();
}
