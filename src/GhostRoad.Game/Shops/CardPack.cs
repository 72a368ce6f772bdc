using GhostRoad.Engine.Platform;
using GhostRoad.Game.Configs;
using GhostRoad.Game.Data;
using GhostRoad.Game.Enums;

namespace GhostRoad.Game.Shops;

/// <summary>The Spirit shop's pack: five Normal followers of ordinary kinds drawn by their weights (a kind may come twice), each with its kind's own ability.</summary>
public static class CardPack
{
    public const int Size = 5;

    public static List<FollowerData> Draw(FollowerConfigs roster, GameRandom random)
    {
        var pack = new List<FollowerData>(Size);
        for (var i = 0; i < Size; i++)
        {
            var kind = roster.RandomByWeight(random);
            pack.Add(new FollowerData(kind, isPlayer: true, Rarity.Normal, [kind.DefaultAbility]));
        }

        return pack;
    }
}
