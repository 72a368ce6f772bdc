using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Physics;

/// <summary>
/// Which kinds of trigger callback an object's components take, worked out again only when its components change.
/// Every overlapping pair is told of its stay every fixed step, and most objects in a crowd (units among units) take
/// no callback at all: with this, telling them costs a look at two fields rather than a type test per component.
/// <para>
/// Components are only ever added at the end of an object's list and never come back once removed, so the list is
/// unchanged while its count and its last component are.
/// </para>
/// </summary>
internal sealed class TriggerHandlerKinds
{
    public const int Enter = 1;
    public const int Stay = 2;
    public const int Exit = 4;

    private int _count = -1;
    private Component? _last;
    private int _kinds;

    /// <summary>The kinds (<see cref="Enter"/>, <see cref="Stay"/>, <see cref="Exit"/>) some component of the object takes.</summary>
    public int Of(SceneObject obj)
    {
        var components = obj.Components;
        var count = components.Count;
        var last = count > 0 ? components[count - 1] : null;
        if (count != _count || last != _last)
        {
            var kinds = 0;
            for (var i = 0; i < count; i++)
            {
                kinds |= (components[i] is ITriggerEnterHandler ? Enter : 0)
                    | (components[i] is ITriggerStayHandler ? Stay : 0)
                    | (components[i] is ITriggerExitHandler ? Exit : 0);
            }

            (_count, _last, _kinds) = (count, last, kinds);
        }

        return _kinds;
    }
}
