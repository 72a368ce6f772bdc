namespace GhostRoad.Engine.Text;

/// <summary>The units [Start, End) of one line and their width; spaces dropped at a wrap point lie outside it.</summary>
internal readonly record struct TextLineRange(int Start, int End, float Width);
