using System.Text.Encodings.Web;
using System.Text.Json;
using GhostRoad.Engine.Storage;

namespace GhostRoad.Engine.Scripting;

/// <summary>
/// What is on screen as JSON: the scene, the time scale and the open pages bottom to top, each with its key, its
/// shown texts and its buttons; rectangles are [x, y, width, height] in canvas pixels from the top-left, as in a
/// screenshot.
/// </summary>
public static class ScreenDump
{
    private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(ScriptContext context)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("scene", context.Game.Scene);
            json.WriteNumber("timeScale", context.World.Clock.TimeScale);
            json.WriteStartArray("pages");
            foreach (var page in context.Screen.Pages())
            {
                WritePage(json, context.Screen, page);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Writes the dump to the file whole or not at all; null when written, else why not.</summary>
    public static string? TryWrite(ScriptContext context, string path)
    {
        try
        {
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(Write(context)));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static void WritePage(Utf8JsonWriter json, ScreenReader screen, ScreenPage page)
    {
        json.WriteStartObject();
        json.WriteString("key", page.Key);
        json.WriteStartArray("texts");
        foreach (var text in page.Texts)
        {
            json.WriteStartObject();
            json.WriteString("text", text.Text);
            WriteRect(json, screen, text.Object);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteStartArray("buttons");
        foreach (var button in page.Pressables)
        {
            json.WriteStartObject();
            json.WriteString("name", button.Object.Name);
            json.WriteString("label", button.Label);
            WriteRect(json, screen, button.Object);
            json.WriteBoolean("enabled", button.Enabled);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>The rectangle on one line, as four numbers read best; empty for an object with no place on the canvas.</summary>
    private static void WriteRect(Utf8JsonWriter json, ScreenReader screen, Scene.SceneObject o)
    {
        var box = screen.CanvasRect(o) is { } rect ? ScreenshotPixels.Box(rect) : [];
        json.WritePropertyName("rect");
        json.WriteRawValue($"[{string.Join(", ", box)}]");
    }
}
