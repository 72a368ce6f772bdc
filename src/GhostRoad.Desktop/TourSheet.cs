using System.Net;
using System.Text;
using GhostRoad.Game.Tour;

namespace GhostRoad.Desktop;

/// <summary>
/// The tour's contact sheet: a grid of the pictures, each captioned with its page's key and the state it shows and
/// linking to the full picture; a page that could not be shown stands in the grid with why, marked as failed.
/// </summary>
public static class TourSheet
{
    public const string FileName = "index.html";

    public static string Html(IReadOnlyList<TourShot> shots)
    {
        var failed = shots.Count(s => !s.Taken);
        var html = new StringBuilder();
        html.AppendLine("<!DOCTYPE html>");
        html.AppendLine("<html lang=\"zh-Hans\"><head><meta charset=\"utf-8\"><title>GhostRoad: every page</title>");
        html.AppendLine("<style>body{font-family:sans-serif;background:#1b1a2e;color:#eee}main{display:grid;grid-template-columns:repeat(auto-fill,minmax(220px,1fr));gap:16px}"
            + "figure{margin:0;background:#2a2942;padding:8px;border-radius:6px}img{width:100%;display:block}figcaption{font-size:13px;margin-top:6px}"
            + "b{color:#e8c547}.failed{outline:3px solid #c0392b}.why{color:#ff8c7a}</style></head><body>");
        html.AppendLine($"<h1>Every page: {shots.Count - failed} of {shots.Count} shown{(failed > 0 ? $", {failed} failed" : "")}</h1><main>");
        foreach (var shot in shots)
        {
            var key = WebUtility.HtmlEncode(shot.Stop.Key);
            var state = WebUtility.HtmlEncode(shot.Stop.State);
            if (shot.Taken)
            {
                var file = WebUtility.HtmlEncode(shot.File);
                html.AppendLine($"<figure><a href=\"{file}\"><img src=\"{file}\" alt=\"{key}\" loading=\"lazy\"></a><figcaption><b>{key}</b>: {state}</figcaption></figure>");
            }
            else
            {
                html.AppendLine($"<figure class=\"failed\"><figcaption><b>{key}</b>: {state}<br><span class=\"why\">could not be shown: {WebUtility.HtmlEncode(shot.Failure)}</span></figcaption></figure>");
            }
        }

        html.AppendLine("</main></body></html>");
        return html.ToString();
    }
}
