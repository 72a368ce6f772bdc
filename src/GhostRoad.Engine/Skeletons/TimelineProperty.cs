namespace GhostRoad.Engine.Skeletons;

/// <summary>What a curve timeline drives, and so how many numbers each of its keys holds.</summary>
internal enum TimelineProperty
{
    /// <summary>Degrees added to the bone's setup rotation (one number).</summary>
    Rotate,

    /// <summary>Offset added to the bone's setup position (x, y).</summary>
    Translate,

    /// <summary>Factors multiplying the bone's setup scale (x, y).</summary>
    Scale,

    /// <summary>The slot's colour, replacing its setup colour (r, g, b, a).</summary>
    Color,
}
