using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Scene;

namespace GhostRoad.Engine.Scripting;

/// <summary>
/// Finds what a step names on the screen. A button matches by its object name or by words of its label; of several,
/// the topmost wins (the one drawn last), as it is the one a player would hit.
/// </summary>
public sealed class TargetFinder
{
    private readonly ScreenReader _screen;

    public TargetFinder(ScreenReader screen) => _screen = screen;

    /// <summary>The topmost enabled button or pressable area named so or labelled with the words, or null.</summary>
    public Aim? Button(string words) =>
        Matching(words).Where(p => p.Enabled).Select(AimAt).LastOrDefault(a => a != null);

    /// <summary>
    /// A drag's end: canvas pixels "x,y", or the topmost button, card or object of that name or label, or a shown text
    /// with the words; with <paramref name="hiddenToo"/>, at last an object of that name that is hidden but placed.
    /// </summary>
    public Aim? Place(string word, bool hiddenToo)
    {
        if (CanvasPoint.TryParse(word, out var point))
        {
            return new Aim(point, $"the point {word}");
        }

        return Button(word)
            ?? _screen.Named(word).Select(o => AimAt(o, $"'{word}'")).LastOrDefault(a => a != null)
            ?? _screen.Texts().Where(t => t.Text.Contains(word, StringComparison.Ordinal)).Select(t => AimAt(t.Object, $"the text '{t.Text}'")).LastOrDefault(a => a != null)
            ?? (hiddenToo ? _screen.NamedHidden(word).Select(o => AimAt(o, $"the hidden '{word}'")).FirstOrDefault(a => a != null) : null);
    }

    /// <summary>Null when a press at the aim reaches its pressable; else what it would reach instead.</summary>
    public string? Blocker(Aim aim)
    {
        if (aim.Pressable is not { } target)
        {
            return null;
        }

        var hit = _screen.TopHit(aim.Point);
        return hit == null ? "nothing that takes a press" : target.IsReachedThrough(hit) ? null : $"'{hit.Path}'";
    }

    /// <summary>Why no button could be pressed for the words: the disabled ones that match, or the buttons there are.</summary>
    public string NoButton(string words)
    {
        var disabled = Matching(words).Where(p => !p.Enabled).Select(Describe).ToList();
        if (disabled.Count > 0)
        {
            return $"no enabled button shows '{words}' or is named so; not enabled: {string.Join(", ", disabled)}";
        }

        var all = _screen.Pressables().Where(p => p.Enabled).Select(Describe).Distinct().ToList();
        return $"no button shows '{words}' or is named so; the buttons are: {(all.Count == 0 ? "none" : string.Join(", ", all))}";
    }

    private IEnumerable<Pressable> Matching(string words) =>
        _screen.Pressables().Where(p => p.Object.Name == words || p.Label.Contains(words, StringComparison.Ordinal));

    private Aim? AimAt(Pressable p) => _screen.CanvasRect(p.Object) is { } rect ? new Aim(rect.Center, Describe(p), p) : null;

    private Aim? AimAt(SceneObject o, string description) => _screen.CanvasRect(o) is RectangleF rect ? new Aim(rect.Center, description) : null;

    private static string Describe(Pressable p) => p.Label.Length == 0 ? $"'{p.Object.Name}'" : $"'{p.Label}' ({p.Object.Name})";
}
