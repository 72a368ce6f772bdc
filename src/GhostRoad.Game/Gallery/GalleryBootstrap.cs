using GhostRoad.Engine.Art;
using GhostRoad.Engine.Content;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Game.Gallery;

/// <summary>
/// Builds the art-review gallery in place of the game: a world of its own with the content's rigs, a camera for the
/// background and one screen canvas holding the <see cref="GalleryBrowser"/>. Nothing of the player's save is read or written.
/// </summary>
public static class GalleryBootstrap
{
    /// <param name="quit">Called when the reviewer presses Esc.</param>
    /// <param name="firstPage">The page shown first, from 0.</param>
    public static GameStartup Start(EngineServices services, GameContent content, ArtLibrary art, Action quit, int firstPage = 0)
    {
        var world = new World(services);
        if (!content.IsValid)
        {
            return new GameStartup(world, content.Problems);
        }

        content.Skeletons.UseIn(world);
        var rig = content.Skeletons.TryGet(GalleryFollowerLook.Rig, out var ghost) ? ghost : null;
        var pages = GalleryBook.Make(content.Configs!.FollowerConfigs, rig, art);
        if (firstPage >= pages.Count)
        {
            services.Log.Warning($"the gallery has {pages.Count} pages; showing the last instead of page {firstPage + 1}");
        }

        world.CreateObject("Camera").AddComponent(new Camera { BackgroundColor = GalleryUi.Background });
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<Canvas>();
        var gallery = world.CreateObject("Gallery", canvas);
        gallery.AddComponent<UiRect>().Stretch();
        gallery.AddComponent(new GalleryBrowser(pages, quit, firstPage));
        return new GameStartup(world, Array.Empty<ContentProblem>());
    }
}
