using GhostRoad.Engine.Art;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Platform;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Storage;
using GhostRoad.Game;
using GhostRoad.Game.Accounts;
using GhostRoad.Game.Data;
using GhostRoad.Game.Demo;
using GhostRoad.Game.Gallery;
using GhostRoad.Game.Manager;
using GhostRoad.Game.UI;

namespace GhostRoad.Desktop;

/// <summary>
/// Builds the world a run shows, from content already checked: the gallery, a demo on a player held in memory, the
/// game on the player's save, or, when the save cannot be opened, the page that says why and offers to try again or
/// to quit. A retry that opens the save builds the game and hands its world over.
/// </summary>
public sealed class GameLauncher : IDisposable
{
    private readonly DesktopOptions _options;
    private readonly string _saveDir;
    private readonly Log _log;
    private readonly IUnixClock _clock;
    private readonly Func<IPreferenceStore, SaveOpeningNotice, EngineServices> _services;
    private readonly GameContent _content;
    private readonly ArtLibrary _art;
    private readonly AccountClientOptions _accounts;
    private readonly Action _exit;

    /// <param name="services">Makes a world's services around the store it saves to.</param>
    /// <param name="accounts">How the game's account client behaves.</param>
    /// <param name="exit">Ends the run (the gallery's Esc, the save page's quit).</param>
    public GameLauncher(DesktopOptions options, string saveDir, Log log, IUnixClock clock, Func<IPreferenceStore, SaveOpeningNotice, EngineServices> services, GameContent content, ArtLibrary art, AccountClientOptions accounts, Action exit)
    {
        _options = options;
        _saveDir = saveDir;
        _log = log;
        _clock = clock;
        _services = services;
        _content = content;
        _art = art;
        _accounts = accounts;
        _exit = exit;
    }

    /// <summary>The player's data once it is had; null while the save cannot be opened, and for the gallery.</summary>
    public PlayerSave? Save { get; private set; }

    /// <summary>Why the save could not be opened at the start; null when it opened or was never asked for.</summary>
    public PreferenceOpenException? SaveFailure { get; private set; }

    private string StorePath => SaveLocation.StorePath(_saveDir);

    /// <param name="showGame">Given the game's world when a retry on the save page opens the save.</param>
    public GameStartup Launch(Action<World> showGame)
    {
        // A run that stops at a content problem never touches the save.
        if (!_content.IsValid)
        {
            return new GameStartup(new World(_services(new MemoryPreferenceStore(), SaveOpeningNotice.None)), _content.Problems);
        }

        if (_options.Gallery)
        {
            // The gallery never touches the save.
            return GalleryBootstrap.Start(_services(new MemoryPreferenceStore(), SaveOpeningNotice.None), _content, _art, _exit, _options.GalleryPage - 1);
        }

        if (_options.FreshPlayer)
        {
            Save = PlayerSave.InMemory(DemoPlayer(), _log);
            return StartGame();
        }

        SaveFailure = TryOpenSave();
        return SaveFailure == null
            ? StartGame()
            : SaveProblemBootstrap.Start(_services(new MemoryPreferenceStore(), SaveOpeningNotice.None), _content, SaveFailure.Failure, StorePath, () => Retry(showGame), _exit);
    }

    /// <summary>The page shown when another copy of the game holds the save, in a world of its own; its retry fails again and its quit does nothing. The save is not touched.</summary>
    public World SaveProblemSample() =>
        SaveProblemBootstrap.Start(_services(new MemoryPreferenceStore(), SaveOpeningNotice.None), _content, SaveOpenFailure.InUse, StorePath, () => SaveOpenFailure.InUse, () => { }).World;

    public void Dispose() => Save?.Dispose();

    private SaveOpenFailure? Retry(Action<World> showGame)
    {
        if (TryOpenSave() is { } failure)
        {
            return failure.Failure;
        }

        var game = StartGame();
        if (!game.Started)
        {
            game.Problems.ToList().ForEach(p => _log.Error(p.ToString()));
            return SaveOpenFailure.Other;
        }

        _log.Info("the save opened on a retry; the game starts");
        showGame(game.World);
        return null;
    }

    private PreferenceOpenException? TryOpenSave()
    {
        try
        {
            Save = PlayerSave.Open(_saveDir, _log, _clock);
            return null;
        }
        catch (PreferenceOpenException e)
        {
            var why = e.Failure == SaveOpenFailure.InUse ? $"the save folder {_saveDir} is in use by another copy of the game" : e.Message;
            _log.Error($"the save cannot be opened ({e.Failure}): {why}; nothing is written to it");
            return e;
        }
    }

    private GameStartup StartGame()
    {
        var startup = GameBootstrap.Start(_services(Save!.Saves, Save.Notice), _content, _accounts);
        if (startup.Started && _options.AnyDemo)
        {
            var demo = startup.World.CreateObject("Demo");
            demo.AddComponent(new BattleDemo { PlaysBattles = !_options.DemoDrive });
            if (_options.FullField)
            {
                demo.AddComponent<FullField>();
            }
        }

        return startup;
    }

    /// <summary>The player of a demo or of a simulated outing: fresh, past the agreement, signed in as an adult, through the tutorial, and never written to disk.</summary>
    private static IPreferenceStore DemoPlayer()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LoginPage.AgreeAgreementKey, 1);
        LocalAccountStore.SaveSignedIn(store, AgeRange.Adult);
        store.SetInt(SaveKeys.GuideId, GuideSteps.Done);
        return store;
    }
}
