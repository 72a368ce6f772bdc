/*
 * Scans the assemblies once, in the constructor, and fills a case-sensitive table from short class
 * name to type, which Find and Names then read.
 */
using System.Reflection;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Content;

/// <summary>Maps the type names templates use to component classes: every concrete component of the given assemblies.</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public ComponentRegistry(params Assembly[] assemblies)
    {
        // The engine's own assembly is scanned even when not passed, and Distinct stops a second
        // scan when it is.
        foreach (var assembly in assemblies.Prepend(typeof(Component).Assembly).Distinct())
        {
            foreach (var type in assembly.GetTypes())
            {
                // A public parameterless constructor is required because templates create
                // components through Activator.
                if (type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
                {
                    // Keys leave out the namespace, so equal class names in two namespaces
                    // collide.
                    if (_types.TryGetValue(type.Name, out var other) && other != type)
                    {
                        throw new InvalidOperationException($"two component classes share the name {type.Name}: {other.FullName} and {type.FullName}");
                    }

                    _types[type.Name] = type;
                }
            }
        }
    }

    public IEnumerable<string> Names => _types.Keys;

    public Type? Find(string name) => _types.GetValueOrDefault(name);
}
