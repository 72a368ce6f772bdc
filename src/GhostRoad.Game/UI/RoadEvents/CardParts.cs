using GhostRoad.Engine.Ui;
using GhostRoad.Game.UI.Cards;

namespace GhostRoad.Game.UI.RoadEvents;

/// <summary>
/// Fades parts of a follower card by the names of its objects: the main part (the picture in its rarity frame with the
/// ability seals) or the stats part (cost, attack and health). A part that the card template lacks is a content fault.
/// </summary>
public static class CardParts
{
    /// <summary>The follower's picture, its frame and its seals.</summary>
    public static readonly IReadOnlyList<string> Main = new[] { "Bg", "Icon", "Line", "Tip", "AbilityLayout" };

    /// <summary>The numbers: cost, attack and health, with the marks of stats at their limit.</summary>
    public static readonly IReadOnlyList<string> Stats = new[] { "Need", "AttackSlip", "HpSlip", "AttackLimit", "HpLimit" };

    public static void Fade(FollowerCard card, IReadOnlyList<string> part, float alpha)
    {
        foreach (var name in part)
        {
            var o = card.Object.Find(name) ?? throw new InvalidOperationException($"the follower card '{card.Object.Path}' has no part '{name}'");
            (o.GetComponent<CanvasGroup>() ?? o.AddComponent<CanvasGroup>()).Alpha = alpha;
        }
    }

    /// <summary>Every part of the card at full opacity again.</summary>
    public static void Restore(FollowerCard card)
    {
        foreach (var group in card.Object.GetComponentsInChildren<CanvasGroup>(includeInactive: true))
        {
            group.Alpha = 1;
        }
    }
}
