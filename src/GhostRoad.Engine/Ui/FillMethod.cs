namespace GhostRoad.Engine.Ui;

public enum FillMethod
{
    /// <summary>The fill amount is ignored; the whole picture shows.</summary>
    None,

    /// <summary>Shows the left part.</summary>
    Horizontal,

    /// <summary>Shows the bottom part.</summary>
    Vertical,
}
