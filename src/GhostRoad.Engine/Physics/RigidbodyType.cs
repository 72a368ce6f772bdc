namespace GhostRoad.Engine.Physics;

/// <summary>How a <see cref="Rigidbody"/> takes part in the simulation.</summary>
public enum RigidbodyType
{
    /// <summary>Moved by its velocity and pushed by other solid bodies.</summary>
    Dynamic,

    /// <summary>Moved by its velocity only; pushes dynamic bodies but is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself; only game code moves it.</summary>
    Static,
}
