namespace GhostRoad.Engine.Rendering;

/// <summary>
/// Sorts a frame's quads, as they come in drawing order, into runs that share a texture, a clip and a blending (opaque
/// or not), so each run is one draw call. A quad may join an earlier run of its kind, and so be drawn earlier, only when it overlaps
/// nothing drawn in between: quads that do not overlap touch different pixels, so the frame looks exactly the same.
/// Only the last <see cref="LookBack"/> runs are searched, which keeps adding a quad cheap. Runs and their lists are
/// kept from frame to frame, so a frame allocates nothing once the largest has been seen.
/// </summary>
public sealed class QuadRuns
{
    public const int LookBack = 32;

    private readonly List<Run> _runs = [];

    /// <summary>The runs of this frame, in the order they are drawn.</summary>
    public int Count { get; private set; }

    public Run this[int index] => index < Count ? _runs[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Starts a new frame.</summary>
    public void Clear() => Count = 0;

    /// <summary>
    /// Places a quad (by its number) of the texture, clip and blending, covering the box (any units, as long as every
    /// quad's are the same; it must hold every pixel the quad can touch).
    /// </summary>
    public void Add(int quad, object texture, int clip, bool opaque, float left, float bottom, float right, float top)
    {
        var box = new Box(left, bottom, right, top);
        for (var i = Count - 1; i >= 0 && i >= Count - LookBack; i--)
        {
            var run = _runs[i];
            if (run.Texture == texture && run.Clip == clip && run.Opaque == opaque)
            {
                run.Take(quad, box);
                return;
            }

            if (run.Bounds.Overlaps(box))
            {
                break;
            }
        }

        if (Count == _runs.Count)
        {
            _runs.Add(new Run());
        }

        _runs[Count++].Start(texture, clip, opaque, quad, box);
    }

    /// <summary>Quads drawn with one texture under one clip and one blending, in the order they are to be drawn.</summary>
    public sealed class Run
    {
        private readonly List<int> _quads = [];

        public object Texture { get; private set; } = null!;

        public int Clip { get; private set; }

        /// <summary>Whether the run's quads replace what lies below instead of being blended over it.</summary>
        public bool Opaque { get; private set; }

        public IReadOnlyList<int> Quads => _quads;

        internal Box Bounds { get; private set; }

        internal void Start(object texture, int clip, bool opaque, int quad, Box box)
        {
            Texture = texture;
            Clip = clip;
            Opaque = opaque;
            _quads.Clear();
            _quads.Add(quad);
            Bounds = box;
        }

        internal void Take(int quad, Box box)
        {
            _quads.Add(quad);
            Bounds = Bounds.Union(box);
        }
    }

    internal readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public bool Overlaps(Box other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

        public Box Union(Box other) =>
            new(Math.Min(Left, other.Left), Math.Min(Bottom, other.Bottom), Math.Max(Right, other.Right), Math.Max(Top, other.Top));
    }
}
