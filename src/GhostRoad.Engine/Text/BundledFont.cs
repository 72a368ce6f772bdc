namespace GhostRoad.Engine.Text;

/// <summary>Where the game's one font lives, relative to the content folder.</summary>
public static class BundledFont
{
    public const string RelativePath = "fonts/GhostRoad-WenKai.ttf";
}
