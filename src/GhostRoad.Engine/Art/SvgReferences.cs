using System.Text.RegularExpressions;
using System.Xml;
using GhostRoad.Engine.Content;

namespace GhostRoad.Engine.Art;

/// <summary>
/// Keeps a picture to itself: before it is drawn, every reference in it (an href or src, a url() in an attribute or a
/// style sheet) must name one of its own elements ("#id"). The renderer would otherwise fetch what a reference names,
/// from the network or anywhere on the disk. A DTD (whose entities can load files), a style sheet import and a
/// processing instruction are refused for the same reason.
/// </summary>
internal static partial class SvgReferences
{
    private const string OwnOnly = "art may refer only to its own elements (\"#id\"), so that nothing outside the content is read";

    /// <exception cref="ContentException">The first thing in the file that reaches outside it, with its line.</exception>
    public static void Check(string path)
    {
        var settings = new XmlReaderSettings
        {
            // The DTD is read only to be refused: nothing it names is resolved, and no entity is expanded before that.
            DtdProcessing = DtdProcessing.Parse,
            XmlResolver = null,
            MaxCharactersFromEntities = 1024,
        };
        try
        {
            using var reader = XmlReader.Create(path, settings);
            while (reader.Read())
            {
                if (Problem(reader) is { } rule)
                {
                    throw new ContentException(path, $"line {((IXmlLineInfo)reader).LineNumber}", rule);
                }
            }
        }
        catch (XmlException e)
        {
            throw new ContentException(path, $"line {e.LineNumber}", $"cannot be read as SVG: {e.Message}");
        }
    }

    private static string? Problem(XmlReader reader) => reader.NodeType switch
    {
        XmlNodeType.DocumentType => $"declares a DOCTYPE; a DTD's entities can load other files, and {OwnOnly}",
        XmlNodeType.ProcessingInstruction => $"has the processing instruction <?{reader.Name}?>, which can load another file; {OwnOnly}",
        XmlNodeType.Element => AttributeProblem(reader),
        XmlNodeType.Text or XmlNodeType.CDATA => StyleSheetProblem(reader.Value),
        _ => null,
    };

    private static string? AttributeProblem(XmlReader reader)
    {
        var element = reader.Name;
        for (var more = reader.MoveToFirstAttribute(); more; more = reader.MoveToNextAttribute())
        {
            var isReference = reader.LocalName is "href" or "src" || reader.Name == "xml:base";
            var value = reader.Value.Trim();
            var problem = isReference && value.Length > 0 && !value.StartsWith('#')
                ? Outside(value, $"<{element} {reader.Name}>")
                : UrlProblem(value, $"<{element} {reader.Name}>");
            if (problem != null)
            {
                reader.MoveToElement();
                return problem;
            }
        }

        reader.MoveToElement();
        return null;
    }

    /// <summary>Text can only be a style sheet here: art may not hold &lt;text&gt;, which the rasteriser refuses on its own.</summary>
    private static string? StyleSheetProblem(string text) =>
        text.Contains("@import", StringComparison.OrdinalIgnoreCase)
            ? $"a style sheet's @import loads another file; {OwnOnly}"
            : UrlProblem(text, "a style sheet");

    private static string? UrlProblem(string text, string where)
    {
        foreach (Match url in Url().Matches(text))
        {
            var target = url.Groups["target"].Value.Trim();
            if (!target.StartsWith('#'))
            {
                return Outside(target, where);
            }
        }

        return null;
    }

    private static string Outside(string target, string where) => $"{where} refers to '{target}' outside the picture; {OwnOnly}";

    [GeneratedRegex("""url\(\s*(?:'(?<target>[^']*)'|"(?<target>[^"]*)"|(?<target>[^)'"]*))\s*\)""", RegexOptions.IgnoreCase)]
    private static partial Regex Url();
}
