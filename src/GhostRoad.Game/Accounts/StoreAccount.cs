namespace GhostRoad.Game.Accounts;

/// <summary>A signed-in store account, as the account client gives it to the game.</summary>
/// <param name="UnionId">The account's id, the same in every game of the maker; the age check is asked for it.</param>
public sealed record StoreAccount(string UnionId);
