using GhostRoad.Engine.Art;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace GhostRoad.Engine.MonoGame.Drawing;

/// <summary>
/// Draws a frame's draw commands in canvas pixels onto the current viewport (the window's letterboxed area, or a
/// canvas-sized target for a screenshot) in order: pictures from the atlas, plain quads with a
/// white pixel, text through the text drawer (none when no font could be loaded). A picture name the atlas does not
/// know draws magenta and is logged once. Text that is not rotated or scaled lands on whole pixels to stay sharp. A
/// sprite is drawn as the pieces that change the frame (<see cref="SpritePieces"/>): its wholly transparent margins
/// are left out and its wholly opaque middle is drawn without blending, which looks the same and fills faster.
/// </summary>
public sealed class RenderListDrawer : IDisposable
{
    private static readonly System.Numerics.Vector4 WholePicture = new(0, 0, 1, 1);
    private static readonly Mathematics.Color Missing = new(1, 0, 1);

    /// <summary>
    /// Canvas pixels an opaque piece must cover to be drawn apart: a frame's many small sprites stay whole, as splitting
    /// them would cost more draw calls than the filling it saves.
    /// </summary>
    private const float MinOpaqueArea = 128 * 128;

    private readonly QuadBatch _batch;
    private readonly AtlasTextures? _atlas;
    private readonly ITextDrawer? _text;
    private readonly Log _log;
    private readonly Texture2D _ownWhite;

    /// <summary>Where plain quads sample white: the atlas's white block, which batches them with the pictures, or a texture of their own.</summary>
    private readonly Texture2D _white;
    private readonly System.Numerics.Vector4 _whiteArea;
    private readonly int _canvasWidth;
    private readonly int _canvasHeight;
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public RenderListDrawer(GraphicsDevice device, int canvasWidth, int canvasHeight, AtlasTextures? atlas, ITextDrawer? text, Log log)
    {
        _batch = new QuadBatch(device, canvasWidth, canvasHeight);
        _canvasWidth = canvasWidth;
        _canvasHeight = canvasHeight;
        _atlas = atlas;
        _text = text;
        _log = log;
        _ownWhite = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _ownWhite.SetData(new[] { XnaColor.White });
        (_white, _whiteArea) = atlas?.White ?? (_ownWhite, WholePicture);
    }

    /// <summary>Draw calls and quads of the last list drawn.</summary>
    public (int Calls, int Quads) LastDrawn => (_batch.LastDrawCalls, _batch.LastQuads);

    public void Draw(RenderList list)
    {
        foreach (var command in list.Commands)
        {
            _batch.SetClip(command.Clip);
            if (command.Kind == DrawKind.Text)
            {
                _batch.TextTransform = Snapped(command.Transform);
                _text?.DrawText(_batch, command.Text ?? "", command.FontSize, Premultiply(command.Color));
            }
            else
            {
                DrawSprite(command);
            }
        }

        _batch.Flush();
        _batch.SetClip(default);
    }

    /// <summary>Covers the whole canvas with one colour: the frame's background.</summary>
    public void Fill(Mathematics.Color color)
    {
        var m = System.Numerics.Matrix3x2.CreateScale(_canvasWidth, _canvasHeight);
        _batch.SetClip(default);
        AddPieces(_white, _whiteArea, WholePicture, m, Premultiply(color with { A = 1 }), SpritePieces.Solid(opaqueColor: true));
    }

    public void Dispose()
    {
        _batch.Dispose();
        _ownWhite.Dispose();
    }

    private void DrawSprite(in DrawCommand command)
    {
        var color = command.Color;
        var (texture, area, region, plain) = (_white, _whiteArea, default(ArtRegion), true);
        if (command.Sprite is { } name)
        {
            if (_atlas != null && _atlas.TryGet(name, out texture, out area, out region))
            {
                plain = false;
            }
            else
            {
                if (_reportedMissing.Add(name))
                {
                    _log.Error($"no picture named '{name}' in art/; drawing it magenta");
                }

                (texture, area, color) = (_white, _whiteArea, Missing.WithAlpha(color.A));
            }
        }

        var source = command.Source == default ? WholePicture : command.Source;
        var c = Premultiply(color);
        var opaqueColor = c.A == 255 && !command.Additive;
        if (command.Additive)
        {
            // Under premultiplied blending a source alpha of 0 keeps everything below and adds the source colour.
            c.A = 0;
        }

        var pieces = plain
            ? SpritePieces.Solid(opaqueColor)
            : SpritePieces.Of(source, region.PixelWidth, region.PixelHeight, region.Coverage, opaqueColor);
        AddPieces(texture, area, source, command.Transform, c, pieces);
    }

    /// <summary>The shown part of a sprite: its opaque piece unblended, and the strips around that piece blended.</summary>
    private void AddPieces(Texture2D texture, System.Numerics.Vector4 area, System.Numerics.Vector4 source, System.Numerics.Matrix3x2 m, XnaColor c, SpritePieces pieces)
    {
        var (s, o) = (pieces.Shown, pieces.Opaque);
        if (SpritePieces.IsEmpty(o) || MathF.Abs(m.GetDeterminant()) * (o.Z - o.X) * (o.W - o.Y) < MinOpaqueArea)
        {
            AddPiece(texture, false, area, source, m, c, s);
            return;
        }

        AddPiece(texture, false, area, source, m, c, new(s.X, s.Y, o.X, s.W));
        AddPiece(texture, false, area, source, m, c, new(o.Z, s.Y, s.Z, s.W));
        AddPiece(texture, false, area, source, m, c, new(o.X, s.Y, o.Z, o.Y));
        AddPiece(texture, false, area, source, m, c, new(o.X, o.W, o.Z, s.W));
        AddPiece(texture, true, area, source, m, c, o);
    }

    /// <summary>The part (x0, y0, x1, y1) of a sprite's unit square, sampling the picture just as the whole sprite would there.</summary>
    private void AddPiece(Texture2D texture, bool opaque, System.Numerics.Vector4 area, System.Numerics.Vector4 source, System.Numerics.Matrix3x2 m, XnaColor c, System.Numerics.Vector4 part)
    {
        if (!SpritePieces.IsEmpty(part))
        {
            _batch.Add(texture, opaque, Corner(m, area, source, part.X, part.Y, c), Corner(m, area, source, part.Z, part.Y, c), Corner(m, area, source, part.X, part.W, c), Corner(m, area, source, part.Z, part.W, c));
        }
    }

    /// <summary>A point (x, y) of the unit square: its canvas position, and where in the picture it samples (v counts upwards in the source, downwards in the texture).</summary>
    private static VertexPositionColorTexture Corner(System.Numerics.Matrix3x2 m, System.Numerics.Vector4 area, System.Numerics.Vector4 source, float x, float y, XnaColor color)
    {
        var p = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(x, y), m);
        var u = source.X + ((source.Z - source.X) * x);
        var v = source.Y + ((source.W - source.Y) * y);
        var texture = new XnaVector2(area.X + ((area.Z - area.X) * u), area.Y + ((area.W - area.Y) * (1 - v)));
        return new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0), color, texture);
    }

    private static System.Numerics.Matrix3x2 Snapped(System.Numerics.Matrix3x2 m) =>
        m.M11 == 1 && m.M22 == 1 && m.M12 == 0 && m.M21 == 0 ? m with { M31 = MathF.Round(m.M31), M32 = MathF.Round(m.M32) } : m;

    private static XnaColor Premultiply(Mathematics.Color c)
    {
        var a = Math.Clamp(c.A, 0, 1);
        return new XnaColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }
}
