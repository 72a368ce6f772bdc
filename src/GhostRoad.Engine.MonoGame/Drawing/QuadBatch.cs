using FontStashSharp.Interfaces;
using GhostRoad.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GhostRoad.Engine.MonoGame.Drawing;

/// <summary>
/// Collects a frame's textured quads with corners in canvas pixels (y up) and draws them at <see cref="Flush"/>, one
/// draw call per run of quads that share a texture, a clip and a blending; a quad joins an earlier run when it overlaps
/// nothing drawn in between (<see cref="QuadRuns"/>), so the frame looks as if drawn in order. An opaque quad replaces
/// what lies below without reading it, which the software rasteriser fills faster and lets it drop what lies hidden.
/// Text from FontStashSharp comes in through <see cref="IFontStashRenderer2"/>: its quads are in the text's own space
/// (y down, baseline at 0) and are carried onto the canvas by <see cref="TextTransform"/>.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 2048;

    private static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>Canvas pixels a quad's box is grown by, so it surely holds every pixel the quad's edges touch.</summary>
    private const float Margin = 1;

    private readonly VertexPositionColorTexture[] _call = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly BasicEffect _effect;
    private readonly int _canvasWidth;
    private readonly int _canvasHeight;
    private readonly QuadRuns _runs = new();
    private readonly List<Rectangle?> _clips = [];
    private VertexPositionColorTexture[] _frame = new VertexPositionColorTexture[MaxQuads * 4];
    private int _clip;
    private int _quads;

    public QuadBatch(GraphicsDevice device, int canvasWidth, int canvasHeight)
    {
        GraphicsDevice = device;
        _canvasWidth = canvasWidth;
        _canvasHeight = canvasHeight;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            Projection = Matrix.CreateOrthographicOffCenter(0, canvasWidth, 0, canvasHeight, -1, 1),
        };
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            (_indices[i], _indices[i + 1], _indices[i + 2], _indices[i + 3], _indices[i + 4], _indices[i + 5]) =
                (v, (short)(v + 1), (short)(v + 2), (short)(v + 1), (short)(v + 3), (short)(v + 2));
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Draw calls the last flush made.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Quads the last flush drew.</summary>
    public int LastQuads { get; private set; }

    /// <summary>From the text's space (x right, y down, baseline at y = 0) to canvas pixels.</summary>
    public System.Numerics.Matrix3x2 TextTransform { get; set; } = System.Numerics.Matrix3x2.Identity;

    /// <summary>Sets the canvas rectangle (y up) outside which nothing shows, or none with an empty rectangle.</summary>
    public void SetClip(Mathematics.RectangleF? area)
    {
        Rectangle? scissor = null;
        if (area is { } clip)
        {
            // The viewport may be the window's letterboxed area, smaller than the canvas and offset: clip in its pixels.
            var viewport = GraphicsDevice.Viewport;
            var sx = (float)viewport.Width / _canvasWidth;
            var sy = (float)viewport.Height / _canvasHeight;
            var left = viewport.X + (int)Math.Floor(clip.X * sx);
            var top = viewport.Y + (int)Math.Floor((_canvasHeight - clip.Top) * sy);
            var right = viewport.X + (int)Math.Ceiling(clip.Right * sx);
            var bottom = viewport.Y + (int)Math.Ceiling((_canvasHeight - clip.Y) * sy);
            scissor = new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        }

        UseScissor(scissor);
    }

    /// <summary>Quads from now on are clipped to this window rectangle (none for null); a frame's clips are kept in a short list.</summary>
    private void UseScissor(Rectangle? scissor)
    {
        _clip = _clips.IndexOf(scissor);
        if (_clip < 0)
        {
            _clip = _clips.Count;
            _clips.Add(scissor);
        }
    }

    /// <summary>
    /// Adds a quad whose corners are already in canvas pixels: bottom-left, bottom-right, top-left, top-right of the
    /// picture. An opaque quad is drawn without blending, so every pixel it touches must come out wholly opaque.
    /// </summary>
    public void Add(Texture2D texture, bool opaque, in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight,
        in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight)
    {
        if (_clips.Count == 0)
        {
            UseScissor(null);
        }

        if ((_quads + 1) * 4 > _frame.Length)
        {
            Array.Resize(ref _frame, _frame.Length * 2);
        }

        var i = _quads * 4;
        _frame[i] = topLeft;
        _frame[i + 1] = topRight;
        _frame[i + 2] = bottomLeft;
        _frame[i + 3] = bottomRight;
        var (a, b, c, d) = (topLeft.Position, topRight.Position, bottomLeft.Position, bottomRight.Position);
        _runs.Add(
            _quads,
            texture,
            _clip,
            opaque,
            Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)) - Margin,
            Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)) - Margin,
            Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)) + Margin,
            Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)) + Margin);
        _quads++;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        Add(texture, false, ToCanvas(bottomLeft), ToCanvas(bottomRight), ToCanvas(topLeft), ToCanvas(topRight));

    /// <summary>Draws the quads collected since the last flush, run by run, and starts afresh (the clip stays).</summary>
    public void Flush()
    {
        var device = GraphicsDevice;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        LastDrawCalls = 0;
        LastQuads = _quads;
        for (var r = 0; r < _runs.Count; r++)
        {
            var run = _runs[r];
            var clip = _clips[run.Clip];
            device.BlendState = run.Opaque ? BlendState.Opaque : BlendState.AlphaBlend;
            device.RasterizerState = clip.HasValue ? Clipped : Unclipped;
            if (clip is { } scissor)
            {
                device.ScissorRectangle = scissor;
            }

            _effect.Texture = (Texture2D)run.Texture;
            _effect.CurrentTechnique.Passes[0].Apply();
            var quads = run.Quads;
            for (var start = 0; start < quads.Count; start += MaxQuads)
            {
                var count = Math.Min(MaxQuads, quads.Count - start);
                for (var q = 0; q < count; q++)
                {
                    Array.Copy(_frame, quads[start + q] * 4, _call, q * 4, 4);
                }

                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _call, 0, count * 4, _indices, 0, count * 2);
                LastDrawCalls++;
            }
        }

        _runs.Clear();
        _quads = 0;
        var current = _clips.Count > 0 ? _clips[_clip] : null;
        _clips.Clear();
        UseScissor(current);
    }

    public void Dispose() => _effect.Dispose();

    private VertexPositionColorTexture ToCanvas(VertexPositionColorTexture v)
    {
        var p = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(v.Position.X, -v.Position.Y), TextTransform);
        v.Position = new Vector3(p.X, p.Y, 0);
        return v;
    }
}
