using GhostRoad.Engine.Art;
using Microsoft.Xna.Framework.Graphics;

namespace GhostRoad.Engine.MonoGame.Drawing;

/// <summary>
/// The art library's atlas pages as textures (premultiplied, as <see cref="BlendState.AlphaBlend"/> expects); the
/// library's own copy of the pixels is released once they are uploaded. Create once, and use on the game thread.
/// </summary>
public sealed class AtlasTextures : IDisposable
{
    private readonly Texture2D[] _pages;

    public AtlasTextures(GraphicsDevice device, ArtLibrary art)
    {
        Art = art;
        _pages = art.Pages.Select(page =>
        {
            var texture = new Texture2D(device, page.Width, page.Height, false, SurfaceFormat.Color);
            texture.SetData(page.Pixels);
            return texture;
        }).ToArray();

        // The card holds the pages now; the game never reads their pixels again.
        art.ReleasePagePixels();
    }

    public ArtLibrary Art { get; }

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
}
