using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Content;

/// <summary>Turns the names inside a field value into things: object paths within the copy, template names.</summary>
internal interface IReferenceResolver
{
    /// <summary>The object at a path below the copy's root ("" or "." is the root itself); null while only validating.</summary>
    SceneObject? ResolveObject(string path);

    /// <summary>The component of the type on the object at the path; null while only validating.</summary>
    object? ResolveComponent(string path, Type componentType);

    ObjectTemplate? ResolveTemplate(string name);
}
