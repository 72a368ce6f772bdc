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
/// know draws magenta and is logged once. Text that is not rotated or scaled lands on whole pixels to stay sharp.
/// </summary>
public sealed class RenderListDrawer : IDisposable
{
    private static readonly System.Numerics.Vector4 WholePicture = new(0, 0, 1, 1);
    private static readonly Mathematics.Color Missing = new(1, 0, 1);

    private readonly QuadBatch _batch;
    private readonly AtlasTextures? _atlas;
    private readonly ITextDrawer? _text;
    private readonly Log _log;
    private readonly Texture2D _white;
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
        _white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        _white.SetData(new[] { XnaColor.White });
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
        var c = Premultiply(color with { A = 1 });
        var m = System.Numerics.Matrix3x2.CreateScale(_canvasWidth, _canvasHeight);
        _batch.SetClip(default);
        _batch.Add(_white, Corner(m, WholePicture, WholePicture, 0, 0, c), Corner(m, WholePicture, WholePicture, 1, 0, c), Corner(m, WholePicture, WholePicture, 0, 1, c), Corner(m, WholePicture, WholePicture, 1, 1, c));
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
    }

    private void DrawSprite(in DrawCommand command)
    {
        var color = command.Color;
        var texture = _white;
        var area = WholePicture;
        if (command.Sprite is { } name && (_atlas == null || !_atlas.TryGet(name, out texture, out area)))
        {
            if (_reportedMissing.Add(name))
            {
                _log.Error($"no picture named '{name}' in art/; drawing it magenta");
            }

            (texture, area, color) = (_white, WholePicture, Missing.WithAlpha(color.A));
        }

        var source = command.Source == default ? WholePicture : command.Source;
        var c = Premultiply(color);
        if (command.Additive)
        {
            // Under premultiplied blending a source alpha of 0 keeps everything below and adds the source colour.
            c.A = 0;
        }

        var m = command.Transform;
        _batch.Add(texture, Corner(m, area, source, 0, 0, c), Corner(m, area, source, 1, 0, c), Corner(m, area, source, 0, 1, c), Corner(m, area, source, 1, 1, c));
    }

    /// <summary>A corner of the unit square: its canvas position, and where in the picture it samples (v counts upwards in the source, downwards in the texture).</summary>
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
