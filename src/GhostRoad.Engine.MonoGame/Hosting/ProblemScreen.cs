using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Text;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.MonoGame.Hosting;

/// <summary>
/// The page shown instead of the game when the content cannot be used: a heading and every problem, wrapped to the
/// canvas; when they do not all fit, the last line says how many more lines the log holds.
/// </summary>
public static class ProblemScreen
{
    public const string Heading = "内容有误，游戏无法启动";

    public static readonly Color Background = new(0.08f, 0.09f, 0.2f);

    private const float Margin = 48;
    private const float HeadingSize = 60;
    private const float LineSize = 30;
    private static readonly Color HeadingColor = Color.Parse("#E8C547");
    private static readonly Color LineColor = Color.Parse("#F2EEDF");

    public static RenderList Build(IReadOnlyList<string> problems, ITextMeasurer measurer)
    {
        // Plain runs, not markup: a problem may quote "<text>" or other angle brackets.
        var runs = new List<TextRun> { new(Heading, HeadingColor, HeadingSize) };
        runs.AddRange(problems.Select(p => new TextRun("\n· " + p)));
        var settings = new TextLayoutSettings { FontSize = LineSize, MaxWidth = Canvas.ReferenceWidth - (2 * Margin) };
        var layout = TextLayouter.Layout(runs, settings, measurer);

        var top = Canvas.ReferenceHeight - Margin;
        var lowest = Margin + (measurer.LineHeight(LineSize) - measurer.Ascent(LineSize));
        var overflow = layout.Pieces.FirstOrDefault(p => top - p.Baseline < lowest);
        var list = new RenderList();
        if (overflow.Text == null)
        {
            foreach (var piece in layout.Pieces)
            {
                list.Add(Text(piece.Text, piece.X, top - piece.Baseline, piece.FontSize, piece.Color ?? LineColor));
            }

            return list;
        }

        // The line before the first one that does not fit makes room for the note.
        var lastShown = overflow.Line - 2;
        foreach (var piece in layout.Pieces.Where(p => p.Line <= lastShown))
        {
            list.Add(Text(piece.Text, piece.X, top - piece.Baseline, piece.FontSize, piece.Color ?? LineColor));
        }

        var noteBaseline = layout.Pieces.First(p => p.Line == lastShown + 1).Baseline;
        list.Add(Text($"……还有 {layout.LineCount - lastShown - 1} 行，详见日志 ghostroad.log", 0, top - noteBaseline, LineSize, HeadingColor));
        return list;
    }

    private static DrawCommand Text(string text, float x, float baseline, float size, Color color) =>
        new(DrawKind.Text, Matrix3x2.CreateTranslation(Margin + x, baseline), color, Text: text, FontSize: size);
}
