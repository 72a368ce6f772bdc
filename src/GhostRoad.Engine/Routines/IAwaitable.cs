namespace GhostRoad.Engine.Routines;

/// <summary>Something a routine can wait for, such as a skeleton track entry.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
