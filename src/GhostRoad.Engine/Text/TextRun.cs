using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Text;

/// <summary>
/// A stretch of text with one look. <see cref="Color"/> null means the text element's own colour, <see cref="Size"/>
/// null its own font size (canvas pixels). A '\n' in <see cref="Text"/> is a line break.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color = null, float? Size = null);
