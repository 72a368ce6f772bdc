namespace GhostRoad.Game.Accounts;

/// <summary>Where the account client's analytics events go, one JSON line each.</summary>
public interface IAnalyticsSink
{
    void Write(string line);
}
