using GhostRoad.Engine.Mathematics;

namespace GhostRoad.Engine.Skeletons;

/// <summary>
/// A timeline of numbers: rotation, translation or scale of a bone, or the colour of a slot. Between two keys the value
/// follows the first key's curve; before the first key the setup pose shows and after the last key its value holds.
/// </summary>
internal sealed class CurveTimeline : Timeline
{
    /// <param name="values">The numbers of every key, one after another (<see cref="Width"/> per key).</param>
    /// <param name="curves">For each key, the curve towards the next key.</param>
    public CurveTimeline(TimelineProperty property, int target, float[] times, float[] values, Curve[] curves)
        : base(times)
    {
        Property = property;
        Target = target;
        Values = values;
        Curves = curves;
    }

    public TimelineProperty Property { get; }

    /// <summary>The bone index, or the slot index for a colour timeline.</summary>
    public int Target { get; }

    public float[] Values { get; }

    public Curve[] Curves { get; }

    public int Width => WidthOf(Property);

    public static int WidthOf(TimelineProperty property) => property switch
    {
        TimelineProperty.Rotate => 1,
        TimelineProperty.Color => 4,
        _ => 2,
    };

    public override void Apply(Skeleton skeleton, float time)
    {
        var key = KeyAt(time);
        if (key < 0)
        {
            return;
        }

        Span<float> v = stackalloc float[4];
        Sample(key, time, v);
        if (Property == TimelineProperty.Color)
        {
            skeleton.Slots[Target].PoseColor = new Color(v[0], v[1], v[2], v[3]);
            return;
        }

        var bone = skeleton.Bones[Target];
        var setup = bone.Data;
        switch (Property)
        {
            case TimelineProperty.Rotate:
                bone.Rotation = setup.Rotation + v[0];
                break;
            case TimelineProperty.Translate:
                bone.X = setup.X + v[0];
                bone.Y = setup.Y + v[1];
                break;
            case TimelineProperty.Scale:
                bone.ScaleX = setup.ScaleX * v[0];
                bone.ScaleY = setup.ScaleY * v[1];
                break;
        }
    }

    private void Sample(int key, float time, Span<float> into)
    {
        var width = Width;
        var from = key * width;
        if (key == Times.Length - 1 || Curves[key].Kind == CurveKind.Stepped)
        {
            Values.AsSpan(from, width).CopyTo(into);
            return;
        }

        var span = Times[key + 1] - Times[key];
        var progress = Curves[key].Apply((time - Times[key]) / span);
        for (var i = 0; i < width; i++)
        {
            var a = Values[from + i];
            var b = Values[from + width + i];
            into[i] = a + ((b - a) * progress);
        }
    }
}
