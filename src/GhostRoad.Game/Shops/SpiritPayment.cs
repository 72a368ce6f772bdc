using GhostRoad.Game.Manager;

namespace GhostRoad.Game.Shops;

/// <summary>Paying Spirit for a purchase: too little Spirit says so and changes nothing.</summary>
public static class SpiritPayment
{
    public const string NotEnough = "精魄不足";

    /// <summary>The capacity upgrade says it louder.</summary>
    public const string NotEnoughForUpgrade = "精魄不足！";

    /// <summary>Takes <paramref name="price"/> Spirit and returns true, or shows <paramref name="shortMessage"/> and returns false.</summary>
    public static bool TryPay(MainController root, int price, string shortMessage = NotEnough)
    {
        if (root.PlayerData.Spirit < price)
        {
            root.Toast.Show(shortMessage);
            return false;
        }

        root.PlayerData.Spirit -= price;
        return true;
    }
}
