namespace GhostRoad.Engine.Content;

/// <summary>Marks a text field that names a picture of content/art/, so template checks can prove the picture exists.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class PictureReferenceAttribute : Attribute
{
}
