using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace GhostRoad.Engine.MonoGame.Drawing;

/// <summary>
/// Collects textured quads with corners in canvas pixels (y up) and draws them in order, one draw call per run of quads
/// that share a texture and a clip. Text from FontStashSharp comes in through <see cref="IFontStashRenderer2"/>: its quads
/// are in the text's own space (y down, baseline at 0) and are carried onto the canvas by <see cref="TextTransform"/>.
/// </summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 2048;

    private static readonly RasterizerState Unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private static readonly RasterizerState Clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly BasicEffect _effect;
    private readonly int _canvasWidth;
    private readonly int _canvasHeight;
    private Texture2D? _texture;
    private Rectangle? _clip;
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

        if (scissor != _clip)
        {
            Flush();
            _clip = scissor;
        }
    }

    /// <summary>Adds a quad whose corners are already in canvas pixels: bottom-left, bottom-right, top-left, top-right of the picture.</summary>
    public void Add(Texture2D texture, in VertexPositionColorTexture bottomLeft, in VertexPositionColorTexture bottomRight,
        in VertexPositionColorTexture topLeft, in VertexPositionColorTexture topRight)
    {
        if (texture != _texture || _quads == MaxQuads)
        {
            Flush();
            _texture = texture;
        }

        var i = _quads * 4;
        _vertices[i] = topLeft;
        _vertices[i + 1] = topRight;
        _vertices[i + 2] = bottomLeft;
        _vertices[i + 3] = bottomRight;
        _quads++;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) =>
        Add(texture, ToCanvas(bottomLeft), ToCanvas(bottomRight), ToCanvas(topLeft), ToCanvas(topRight));

    public void Flush()
    {
        if (_quads == 0 || _texture == null)
        {
            _quads = 0;
            return;
        }

        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.RasterizerState = _clip.HasValue ? Clipped : Unclipped;
        if (_clip is { } clip)
        {
            device.ScissorRectangle = clip;
        }

        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        _quads = 0;
    }

    public void Dispose() => _effect.Dispose();

    private VertexPositionColorTexture ToCanvas(VertexPositionColorTexture v)
    {
        var p = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(v.Position.X, -v.Position.Y), TextTransform);
        v.Position = new Vector3(p.X, p.Y, 0);
        return v;
    }
}
