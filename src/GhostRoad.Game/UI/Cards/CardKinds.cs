using GhostRoad.Engine.Scene;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Manager;

namespace GhostRoad.Game.UI.Cards;

/// <summary>The table rows the card views draw from; a record whose kind has no row is a fault named after the view.</summary>
internal static class CardKinds
{
    public static FollowerConfig Follower(Component view, int id) =>
        MainController.Instance!.ConfigManager.FollowerConfigs.Get(id)
        ?? throw new InvalidOperationException($"{view.GetType().Name} on '{view.Object.Path}': no follower kind {id}");

    public static ItemConfig Item(Component view, int id) =>
        MainController.Instance!.ConfigManager.ItemConfigs.Get(id)
        ?? throw new InvalidOperationException($"{view.GetType().Name} on '{view.Object.Path}': no item kind {id}");
}
