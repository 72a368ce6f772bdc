/*
 * Turns the JSON text of a score into a Score, or into null once anything is wrong. The static
 * Read makes a reader for one file; the private Read checks the top-level values, then Tracks and
 * Track check each track and pass its notes to a NotationReader. Faults go through Problem, which
 * reports and counts them, and the helpers then return a usable substitute so that reading
 * continues and more faults surface in one run. The count decides at the end whether a score is
 * returned, so substitutes never reach a caller.
 */
using System.Text.Json;
using GhostRoad.Engine.Content;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>
/// Reads a score file (the format is described in content/audio/README.md). Every problem goes to the report with the
/// file, where in it, and the rule broken; a file with any problem yields no score.
/// </summary>
internal sealed class ScoreReader
{
    private const double Tolerance = 1e-6;

    private static readonly string[] ScoreKeys = { "comment", "tempo", "beatsPerBar", "bars", "loop", "key", "volume", "tracks" };
    private static readonly string[] TrackKeys = { "comment", "instrument", "volume", "unit", "octave", "notes" };

    private readonly string _file;
    private readonly ContentReport _report;
    private int _problems;

    private ScoreReader(string file, ContentReport report)
    {
        _file = file;
        _report = report;
    }

    public static Score? Read(string file, string json, ContentReport report) => new ScoreReader(file, report).Read(json);

    private Score? Read(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // JsonException counts lines from zero, so one is added for the reader of the report.
            Problem($"line {(e.LineNumber ?? 0) + 1}", $"is not valid JSON: {e.Message}");
            return null;
        }

        using (doc)
        {
            var root = doc.RootElement;
            // Property lookups throw on anything but an object, so the kind is settled before any
            // key is read.
            if (root.ValueKind != JsonValueKind.Object)
            {
                Problem("", "a score is a JSON object { ... }");
                return null;
            }

            CheckKeys(root, ScoreKeys, "", "a score");
            var tempo = Number(root, "tempo", "", 40, 240, null);
            // The lower limit of 1 also protects NotationReader, which divides by this value,
            // since a faulty entry yields the minimum.
            var beatsPerBar = (int)Number(root, "beatsPerBar", "", 1, 12, 4, whole: true);
            var bars = (int)Number(root, "bars", "", 1, 256, null, whole: true);
            var loop = Flag(root, "loop", "");
            var volume = (float)Number(root, "volume", "", 0, 1, 1);
            var key = Key(root);
            var tracks = Tracks(root, key, beatsPerBar, bars);
            return _problems == 0 ? new Score(tempo, beatsPerBar, bars, loop, volume, tracks) : null;
        }
    }

    private List<ScoreTrack> Tracks(JsonElement root, int key, int beatsPerBar, int bars)
    {
        var tracks = new List<ScoreTrack>();
        if (!root.TryGetProperty("tracks", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            Problem("", "\"tracks\" must be a list of one or more tracks");
            return tracks;
        }

        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            // Counted before the track is read, so a rejected track still takes its number and
            // later ones match their place in the file.
            index++;
            if (Track(element, $"track {index}", key, beatsPerBar, bars) is { } track)
            {
                tracks.Add(track);
            }
        }

        return tracks;
    }

    private ScoreTrack? Track(JsonElement e, string where, int key, int beatsPerBar, int bars)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            Problem(where, "a track is a JSON object { ... }");
            return null;
        }

        // A missing or unknown instrument doesn't end the reading here: the remaining keys are
        // checked first, and only the notes, which need an instrument to be understood, are
        // skipped.
        var name = Text(e, "instrument", where);
        var instrument = name == null ? null : Instruments.Find(name);
        if (name != null && instrument == null)
        {
            Problem(where, $"unknown instrument '{name}'; the instruments are {Instruments.Names}");
        }

        where = name == null ? where : $"{where} ({name})";
        CheckKeys(e, TrackKeys, where, "a track");
        var volume = (float)Number(e, "volume", where, 0, 1, 1);
        var unit = Number(e, "unit", where, 1.0 / 64, 16, 1);
        var octave = (int)Number(e, "octave", where, -3, 3, 0, whole: true);
        var notes = Text(e, "notes", where);
        if (instrument == null || notes == null)
        {
            return null;
        }

        // An octave is 12 semitones, so key D4 (62) with octave -1 gives 50. The callback puts the
        // track in front of the bar and token and counts note faults as problems of this file.
        var (parsed, passBeats) = new NotationReader(instrument, key + (12 * octave), unit, beatsPerBar, (at, rule) => Problem($"{where}, {at}", rule)).Read(notes);
        var scoreBeats = (double)bars * beatsPerBar;
        var passes = scoreBeats / passBeats;
        // A score of 32 beats takes a 16-beat pass twice, but 12 beats give 2.67 passes and are
        // refused. Empty notes need the first test: dividing by 0 gives infinity, and infinity
        // minus infinity is NaN, which the second comparison would let through.
        if (passBeats < Tolerance || Math.Abs(passes - Math.Round(passes)) > Tolerance)
        {
            Problem(where, $"the notes last {NotationReader.Format(passBeats)} beats, and the score's {NotationReader.Format(scoreBeats)} beats ({bars} bars of {beatsPerBar}) must be a whole number of passes of them");
            return null;
        }

        return new ScoreTrack(instrument, volume, parsed, passBeats);
    }

    private int Key(JsonElement root)
    {
        const int middleC = 60;
        // Text reports an absent key as a fault, so presence is tested first to let the key be
        // optional.
        var text = root.TryGetProperty("key", out _) ? Text(root, "key", "") : "C4";
        if (text == null)
        {
            return middleC;
        }

        if (!Pitch.TryParseName(text, out var midi))
        {
            Problem("", $"\"key\" '{text}' is not a note name; write a letter A–G, an optional # or b and an octave 0–8, such as D4");
            return middleC;
        }

        return midi;
    }

    /// <summary>
    /// Without this check a misspelt optional key, such as "Volume" for "volume", would be ignored
    /// and its default used unnoticed, as the comparison is case-sensitive.
    /// </summary>
    private void CheckKeys(JsonElement e, string[] allowed, string where, string what)
    {
        foreach (var p in e.EnumerateObject())
        {
            if (!allowed.Contains(p.Name, StringComparer.Ordinal))
            {
                Problem(where, $"unknown key '{p.Name}'; {what} may have {string.Join(", ", allowed)}");
            }
        }
    }

    /// <summary>
    /// A null fallback makes the key required. Faults return min, which keeps later arithmetic
    /// within the permitted range.
    /// </summary>
    private double Number(JsonElement e, string key, string where, double min, double max, double? fallback, bool whole = false)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            if (fallback is { } value)
            {
                return value;
            }

            Problem(where, $"\"{key}\" is missing");
            return min;
        }

        // The kind is tested first because TryGetInt32 and GetDouble throw on values that aren't
        // numbers. Both limits are themselves allowed, and a whole number must fit an int, so 4.5
        // is refused.
        if (v.ValueKind != JsonValueKind.Number || (whole && !v.TryGetInt32(out _)) || v.GetDouble() < min || v.GetDouble() > max)
        {
            Problem(where, $"\"{key}\" must be a {(whole ? "whole number" : "number")} from {NotationReader.Format(min)} to {NotationReader.Format(max)}, not {v.GetRawText()}");
            return min;
        }

        return v.GetDouble();
    }

    private bool Flag(JsonElement e, string key, string where)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return false;
        }

        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Problem(where, $"\"{key}\" must be true or false");
            return false;
        }

        return v.GetBoolean();
    }

    /// <summary>
    /// Absent keys and values of another kind get the same report; null tells the caller it has
    /// been made.
    /// </summary>
    private string? Text(JsonElement e, string key, string where)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind != JsonValueKind.String)
        {
            Problem(where, $"\"{key}\" must be a text");
            return null;
        }

        return v.GetString();
    }

    /// <summary>
    /// Faults must pass through here: one sent straight to the report would leave the count at 0,
    /// and the score would still be returned.
    /// </summary>
    private void Problem(string where, string rule)
    {
        _problems++;
        _report.Add(_file, where, rule);
    }
}
