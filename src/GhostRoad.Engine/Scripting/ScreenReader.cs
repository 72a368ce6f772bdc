using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Text;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.Scripting;

/// <summary>
/// Reads a world's screen as a player sees it: the game's open pages, and everything on every active canvas (the
/// pages, toasts, and the small displays over units alike), each group being a canvas's active child, bottom to top.
/// A text counts as shown when it is active, not blank and not faded out entirely. Places are rectangles on the
/// reference canvas with y up, as the engine's input has them (world objects seen through the camera).
/// </summary>
public sealed class ScreenReader
{
    private readonly World _world;
    private readonly IScriptGame _game;

    public ScreenReader(World world, IScriptGame game)
    {
        _world = world;
        _game = game;
    }

    /// <summary>The game's open pages, bottom first.</summary>
    public IReadOnlyList<ScreenPage> Pages() =>
        _game.OpenPages().Where(p => p.ActiveInHierarchy && p.IsAlive).Select(p => Read(p, AlphaAbove(p))).ToList();

    /// <summary>What every active canvas shows, a group for each of its active children, bottom first.</summary>
    public IReadOnlyList<ScreenPage> Everything()
    {
        var groups = new List<ScreenPage>();
        foreach (var canvas in _world.Ui.CanvasesInDrawOrder())
        {
            var alpha = AlphaAbove(canvas.Object) * (canvas.GetComponent<CanvasGroup>()?.Alpha ?? 1);
            foreach (var root in canvas.Object.Children.ToArray())
            {
                if (root.ActiveSelf && root.IsAlive)
                {
                    groups.Add(Read(root, alpha));
                }
            }
        }

        return groups;
    }

    /// <summary>Every shown text, bottom first.</summary>
    public IEnumerable<ShownText> Texts() => Everything().SelectMany(p => p.Texts);

    /// <summary>Every button and pressable area shown, bottom first.</summary>
    public IEnumerable<Pressable> Pressables() => Everything().SelectMany(p => p.Pressables);

    /// <summary>Whether some shown text contains the words.</summary>
    public bool IsShown(string words) => Texts().Any(t => t.Text.Contains(words, StringComparison.Ordinal));

    /// <summary>The object's rectangle on the canvas: its UI rectangle, or its sprite seen through the camera; null for neither.</summary>
    public RectangleF? CanvasRect(SceneObject o)
    {
        if (o.GetComponent<UiRect>() is { } rect)
        {
            return FindCanvas(o) is { Mode: CanvasMode.World } ? ThroughCamera(rect.WorldRect) : rect.WorldRect;
        }

        if (o.GetComponent<SpriteRenderer>() is { } sprite)
        {
            var local = new RectangleF(-sprite.Size.X * sprite.Pivot.X, -sprite.Size.Y * sprite.Pivot.Y, sprite.Size.X, sprite.Size.Y);
            return ThroughCamera(local.Transform(o.WorldMatrix));
        }

        return null;
    }

    /// <summary>What a press at the canvas point would land on first, or null.</summary>
    public SceneObject? TopHit(Vector2 canvasPoint) => _world.Ui.HitTest(canvasPoint) is { Count: > 0 } hits ? hits[0] : null;

    /// <summary>
    /// The objects of that name a player can see, topmost last: sprites of the world first (they are drawn beneath
    /// every canvas), then those on the pages.
    /// </summary>
    public IEnumerable<SceneObject> Named(string name)
    {
        var sprites = _world.FindAll(name).Where(o => o.ActiveInHierarchy && o.GetComponent<SpriteRenderer>() != null && FindCanvas(o) == null);
        var onPages = Everything().SelectMany(p => p.Objects).Where(o => o.Name == name && o.GetComponent<UiRect>() != null);
        return sprites.Concat(onPages);
    }

    /// <summary>
    /// The objects of that name that are hidden themselves but placed under something shown, such as a drop zone that
    /// only lights up while something is dragged onto it.
    /// </summary>
    public IEnumerable<SceneObject> NamedHidden(string name) =>
        _world.FindAll(name).Where(o => !o.ActiveSelf && (o.Parent?.ActiveInHierarchy ?? true) && CanvasRect(o) != null);

    /// <summary>The text without its rich-text tags.</summary>
    public static string Plain(string markup) => markup.AsSpan().IndexOfAny('<', '\\', '\r') >= 0
        ? string.Concat(RichTextParser.Parse(markup).Select(r => r.Text))
        : markup;

    private static ScreenPage Read(SceneObject root, float alpha)
    {
        var objects = new List<(SceneObject Object, float Alpha)>();
        Collect(root, alpha, objects);
        var texts = new List<ShownText>();
        var pressables = new List<Pressable>();
        foreach (var (o, a) in objects)
        {
            if (o.GetComponent<Ui.Text>() is { } text && a * text.Color.A > 0 && Plain(text.Content) is var plain && !string.IsNullOrWhiteSpace(plain))
            {
                texts.Add(new ShownText(o, plain));
            }

            if (o.GetComponent<Button>() is { } button)
            {
                pressables.Add(new Pressable(o, button, LabelOf(o), button.IsInteractable));
            }
            else if (o.GetComponent<PointerArea>() is { } area)
            {
                pressables.Add(new Pressable(o, area, LabelOf(o), UiSystem.GroupsAllowInteraction(o)));
            }
        }

        return new ScreenPage(root.Name, objects.Select(x => x.Object).ToList(), texts, pressables);
    }

    /// <summary>The active, live objects of a subtree in drawing order, each with the transparency of the groups above it.</summary>
    private static void Collect(SceneObject o, float alpha, List<(SceneObject, float)> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        if (o.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
        }

        into.Add((o, alpha));
        foreach (var child in o.Children)
        {
            Collect(child, alpha, into);
        }
    }

    private static string LabelOf(SceneObject o) =>
        o.GetComponentsInChildren<Ui.Text>().Select(t => Plain(t.Content)).FirstOrDefault(t => !string.IsNullOrWhiteSpace(t)) ?? "";

    /// <summary>The transparency the groups above an object (not its own) give it.</summary>
    private static float AlphaAbove(SceneObject o)
    {
        var alpha = 1f;
        for (var current = o.Parent; current != null; current = current.Parent)
        {
            alpha *= current.GetComponent<CanvasGroup>()?.Alpha ?? 1;
        }

        return alpha;
    }

    /// <summary>The top-level canvas the object belongs to, or null for an object of the world.</summary>
    private static Canvas? FindCanvas(SceneObject o)
    {
        Canvas? found = null;
        for (var current = o; current != null; current = current.Parent)
        {
            found = current.GetComponent<Canvas>() ?? found;
        }

        return found;
    }

    private RectangleF? ThroughCamera(RectangleF worldRect) => Camera.Main(_world) is { } camera ? worldRect.Transform(camera.ViewMatrix) : null;
}
