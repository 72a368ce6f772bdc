/*
 * Names the entries of the player's save in the preference store; if a text changes, the old value
 * reads as missing, so SaveReader gives the default or null without reporting a problem.
 */
namespace GhostRoad.Game.Data;

/// <summary>The preference-store keys of the player's saved state. Saved files depend on these exact texts.</summary>
public static class SaveKeys
{
    public const string Followers = "Save_Followers";
    public const string Items = "Save_Items";
    public const string Spirit = "Save_Spirit";
    public const string LowTalisman = "Save_LowTalisman";
    public const string NormalTalisman = "Save_NormalTalisman";
    public const string AdvancedTalisman = "Save_AdvancedTalisman";
    public const string HealthLevel = "Save_HealthLevel";
    public const string SpaceLevel = "Save_SpaceLevel";
    /// <summary>
    /// Stage progress: a list with each stage's highest open difficulty, not one number.
    /// </summary>
    public const string PassStageLevel = "Save_PassStageLevel";
    public const string GuideId = "Save_GuideId";
    public const string MainPageOpen = "Save_MainPageOpen";
    public const string Oil = "Save_Oil";
    /// <summary>
    /// Has its own SaveGroup, so it can be written without the fuel count.
    /// </summary>
    public const string OilTime = "Save_OilTime";
    public const string AdCount = "Save_AdCount";
    public const string Ability = "Save_Ability";
    public const string Pickup = "Save_Pickup";
    public const string ThreeDayTime = "Save_ThreeDayTime";
    /// <summary>
    /// The super talisman's countdown, written with the Assets group.
    /// </summary>
    public const string SuperCount = "Save_SuperCount";
}
