namespace GhostRoad.Game.Tasks;

/// <summary>The preference-store keys of the tasks. Saved files depend on these exact texts.</summary>
public static class TaskKeys
{
    public const string Main = "SaveMainTaskState";
    public const string Login = "SaveLoginTaskState";
    public const string Normal = "SaveNormalTaskState";
    public const string Catch = "SaveCatchTaskState";

    /// <summary>Unix seconds (decimal text) of the last renewal of the login task.</summary>
    public const string LastTaskTime = "LastTaskTime";
}
