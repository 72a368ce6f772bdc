using GhostRoad.Engine.Art;
using Microsoft.Xna.Framework.Graphics;

namespace GhostRoad.Engine.MonoGame.Drawing;

/// <summary>
/// The art library's atlas pages as textures (premultiplied, as <see cref="BlendState.AlphaBlend"/> expects); the
/// library's own copy of the pixels is released once they are uploaded. The page holding the white block is made a
/// whole page tall, and the rows below its pictures are left clear for glyphs (<see cref="GlyphRoom"/>), so text,
/// plain quads and small pictures are drawn from one texture. Create once, and use on the game thread.
/// </summary>
public sealed class AtlasTextures : IDisposable
{
    private readonly Texture2D[] _pages;

    public AtlasTextures(GraphicsDevice device, ArtLibrary art)
    {
        Art = art;
        _pages = art.Pages.Select((page, index) => Upload(device, page, index == art.White?.Page ? Math.Max(art.PageSize, page.Height) : page.Height)).ToArray();
        if (art.White is { } white)
        {
            var page = _pages[white.Page];
            var middle = new System.Numerics.Vector2((white.X + (white.PixelWidth / 2f)) / page.Width, (white.Y + (white.PixelHeight / 2f)) / page.Height);
            White = (page, new System.Numerics.Vector4(middle, middle.X, middle.Y));
            var top = art.Pages[white.Page].Height;
            GlyphRoom = top < page.Height ? (page, top) : null;
        }

        // The card holds the pages now; the game never reads their pixels again.
        art.ReleasePagePixels();
    }

    public ArtLibrary Art { get; }

    /// <summary>The texture holding the white block, and the point in its middle (as a rectangle of no size) that plain quads sample; none without pages.</summary>
    public (Texture2D Texture, System.Numerics.Vector4 Area)? White { get; }

    /// <summary>The texture whose rows from <c>Top</c> down are clear and free for glyphs, if any are.</summary>
    public (Texture2D Texture, int Top)? GlyphRoom { get; }

    /// <summary>The texture holding a picture, the picture's rectangle on it in texture coordinates (from the top-left), and its region in the atlas.</summary>
    public bool TryGet(string name, out Texture2D texture, out System.Numerics.Vector4 area, out ArtRegion region)
    {
        if (!Art.TryGet(name, out region))
        {
            texture = null!;
            area = default;
            return false;
        }

        texture = _pages[region.Page];
        area = new System.Numerics.Vector4(
            (float)region.X / texture.Width,
            (float)region.Y / texture.Height,
            (float)(region.X + region.PixelWidth) / texture.Width,
            (float)(region.Y + region.PixelHeight) / texture.Height);
        return true;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }
    }

    /// <summary>A page as a texture <paramref name="height"/> rows tall: rows past the page's own are cleared.</summary>
    private static Texture2D Upload(GraphicsDevice device, RasterImage page, int height)
    {
        var texture = new Texture2D(device, page.Width, height, false, SurfaceFormat.Color);
        texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, 0, page.Width, page.Height), page.Pixels, 0, page.Pixels.Length);
        if (height > page.Height)
        {
            var clear = new byte[page.Width * (height - page.Height) * 4];
            texture.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, page.Height, page.Width, height - page.Height), clear, 0, clear.Length);
        }

        return texture;
    }
}
