using System.Numerics;
using GhostRoad.Engine.Mathematics;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Text;
using GhostRoad.Engine.Ui;

namespace GhostRoad.Engine.MonoGame.Hosting;

/// <summary>The page shown instead of the game when the content cannot be used: a heading and every problem, wrapped to the canvas.</summary>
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
        var list = new RenderList();
        var y = Canvas.ReferenceHeight - Margin - HeadingSize;
        list.Add(Text(Heading, y, HeadingSize, HeadingColor));
        y -= measurer.LineHeight(HeadingSize) + 24;
        var lines = problems.SelectMany(p => Wrap("• " + p, Canvas.ReferenceWidth - (2 * Margin), measurer)).ToList();
        var lineHeight = measurer.LineHeight(LineSize);
        var room = (int)((y - Margin) / lineHeight);
        for (var i = 0; i < lines.Count && i < room; i++, y -= lineHeight)
        {
            var more = lines.Count - i - 1;
            var text = i == room - 1 && more > 0 ? $"……还有 {more + 1} 行，详见 ghostroad.log" : lines[i];
            list.Add(Text(text, y, LineSize, LineColor));
        }

        return list;
    }

    /// <summary>Greedy wrap by character, which suits Chinese; a break falls after a space when one is near.</summary>
    public static IEnumerable<string> Wrap(string text, float width, ITextMeasurer measurer)
    {
        var start = 0;
        while (start < text.Length)
        {
            var end = start + 1;
            while (end < text.Length && measurer.MeasureWidth(text.AsSpan(start, end - start + 1), LineSize) <= width)
            {
                end++;
            }

            if (end < text.Length && text.LastIndexOf(' ', end - 1, end - start) is var space and > 0 && space > start + ((end - start) / 2))
            {
                end = space + 1;
            }

            yield return text[start..end].TrimEnd();
            start = end;
        }
    }

    private static DrawCommand Text(string text, float baseline, float size, Color color) =>
        new(DrawKind.Text, Matrix3x2.CreateTranslation(Margin, baseline), color, Text: text, FontSize: size);
}
