namespace GhostRoad.Game.References;

/// <summary>Orders entries by descending key (a missing key counts as ""); used only to tidy a list while designing.</summary>
public sealed class ReferenceCollectorDataComparer : IComparer<ReferenceCollectorData>
{
    public int Compare(ReferenceCollectorData? x, ReferenceCollectorData? y) =>
        string.CompareOrdinal(y?.Key ?? "", x?.Key ?? "");
}
