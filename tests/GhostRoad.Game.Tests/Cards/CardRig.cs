using GhostRoad.Engine.Content;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Battle;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;
using GhostRoad.Game.Manager;
using GhostRoad.Game.References;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Cards;

/// <summary>A booted game with the shipped card templates, copied onto the screen layer above the open page.</summary>
internal sealed class CardRig
{
    private static readonly Lazy<TemplateLibrary> Templates = new(() =>
    {
        var library = new TemplateLibrary(new ComponentRegistry(typeof(MainController).Assembly));
        library.LoadFolders(GameHarness.ContentRoot, "ui", "world");
        return library;
    });

    private CardRig(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public World World => Game.World;

    public static CardRig Boot()
    {
        var game = GameHarness.Boot();
        game.Host.Step();
        return new CardRig(game);
    }

    /// <summary>A copy of the shipped template named after the view, under the screen layer.</summary>
    public T Make<T>()
        where T : Component => Make<T>(typeof(T).Name);

    public T Make<T>(string template)
        where T : Component =>
        World.Instantiate(Templates.Value.Get(template), Game.Root.UIManager.Canvas).GetComponent<T>()
        ?? throw new InvalidOperationException($"the template {template} carries no {typeof(T).Name}");

    /// <summary>A fresh player follower of a kind, at the kind's numbers.</summary>
    public FollowerData Follower(int kind = 1, Rarity rarity = Rarity.Normal, params AbilityType[] abilities) =>
        new(Game.Root.ConfigManager.FollowerConfigs.Get(kind)!, true, rarity, abilities.ToList());

    /// <summary>A unit of the data's kind, made from its shipped template, standing on no field and carrying the data.</summary>
    public Follower Unit(FollowerData data)
    {
        var template = Game.Root.ConfigManager.FollowerConfigs.Get(data.Id)!.Template;
        var unit = World.Instantiate(Templates.Value.Get(template)).GetComponent<Follower>()
            ?? throw new InvalidOperationException($"the unit template {template} carries no {nameof(Follower)}");
        unit.CantMove = true;
        unit.Initialize(data);
        return unit;
    }

    /// <summary>The pictures of the shown copies among the children of an object, in order (hidden templates left out).</summary>
    public static List<string?> ShownPictures(SceneObject parent) =>
        parent.Children.Where(c => c.ActiveSelf && !c.IsDestroyed).Select(c => c.GetComponent<Image>()?.Sprite).ToList();

    /// <summary>The part of a view found under a key of its reference table.</summary>
    public static T Part<T>(Component view, string key)
        where T : class => view.GetComponent<ReferenceCollector>()!.GetPart<T>(key);
}
