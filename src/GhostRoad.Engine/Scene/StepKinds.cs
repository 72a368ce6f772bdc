/*
 * Finds by reflection which frame steps a component class overrides and caches the mask per type;
 * World.Awaken stores it and World.RunStep skips components lacking the step's bit.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace GhostRoad.Engine.Scene;

/// <summary>Which steps a component type overrides, so components that do not update cost nothing per frame.</summary>
[Flags]
internal enum StepKinds
{
    None = 0,
    /// <summary>
    /// Each step has its own bit: overriding Update and LateUpdate gives 5.
    /// </summary>
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class StepKindsOf
{
    private static readonly ConcurrentDictionary<Type, StepKinds> Cache = new();

    public static StepKinds Get(Type type) => Cache.GetOrAdd(type, Compute);

    private static StepKinds Compute(Type type)
    {
        var kinds = StepKinds.None;
        if (Overrides(type, "Update"))
        {
            kinds |= StepKinds.Update;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            kinds |= StepKinds.FixedUpdate;
        }

        if (Overrides(type, "LateUpdate"))
        {
            kinds |= StepKinds.LateUpdate;
        }

        return kinds;
    }

    private static bool Overrides(Type type, string method)
    {
        // NonPublic is needed because Component declares the steps protected.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, as its declaring type
        // is that class.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
