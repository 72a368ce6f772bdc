/*
 * Turns a line of notation into timed notes by walking its tokens with a running beat position.
 * Read sends each token to BarLine, Hold or Token, and these share _beat, _barStart and the flags
 * about the previous token. Faults go to the problem callback and reading carries on, so one pass
 * can report several; the caller must note that a fault occurred, since Read returns its notes
 * either way. The position and note list are not reset, so an instance serves one Read.
 */
using System.Globalization;

namespace GhostRoad.Engine.Audio.Synthesis;

/// <summary>
/// Reads one track's notes. Tokens are separated by spaces: a pentatonic degree 1 2 3 5 6 with ' (octave up) or ,
/// (octave down) marks, x or X (a hit, X accented) for drums, 0 for a rest, - to hold the previous token one unit longer,
/// and | for a bar line, which must close whole bars. A token lasts the track's unit of beats unless it ends in :beats
/// (0.5, 1.5, 1/3).
/// </summary>
internal sealed class NotationReader
{
    /// <summary>
    /// Lengths such as 1/3 are inexact in binary, so sums of beats are compared with this slack.
    /// </summary>
    private const double Tolerance = 1e-6;
    private const float Hit = 0.7f;
    private const float Accent = 1f;

    private readonly Instrument _instrument;
    /// <summary>
    /// The track's octave shift is already included by the caller.
    /// </summary>
    private readonly int _keyMidi;
    private readonly double _unit;
    private readonly int _beatsPerBar;
    private readonly Action<string, string> _problem;
    private readonly List<ScoreNote> _notes = new();
    private double _beat;
    private double _barStart;
    private bool _hasPrevious;
    private bool _previousIsNote;

    /// <param name="problem">Receives where (the bar and token) and the rule broken.</param>
    public NotationReader(Instrument instrument, int keyMidi, double unit, int beatsPerBar, Action<string, string> problem)
    {
        _instrument = instrument;
        _keyMidi = keyMidi;
        _unit = unit;
        _beatsPerBar = beatsPerBar;
        _problem = problem;
    }

    /// <summary>The notes of one pass and its length in beats.</summary>
    public (List<ScoreNote> Notes, double Beats) Read(string text)
    {
        // Padding the bar lines lets "1|2" split into three tokens; bar lines therefore count in
        // the token numbers that problems quote.
        var tokens = text.Replace("|", " | ", StringComparison.Ordinal).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < tokens.Length; i++)
        {
            // The slack keeps a position just short of a bar's end from naming the bar before:
            // with 4 beats a bar, 3.9999999 counts as bar 2.
            var where = $"bar {(int)Math.Floor((_beat + Tolerance) / _beatsPerBar) + 1}, token {i + 1} \"{tokens[i]}\"";
            switch (tokens[i])
            {
                case "|":
                    BarLine(where);
                    break;
                case "-":
                    Hold(where);
                    break;
                default:
                    Token(tokens[i], where);
                    break;
            }
        }

        return (_notes, _beat);
    }

    /// <summary>
    /// Accepts any whole number of bars since the last line, so in 4 beats a bar 8 beats pass,
    /// while 3 beats or an empty bar are reported. The start moves even after a fault, so the next
    /// bar is judged by itself.
    /// </summary>
    private void BarLine(string where)
    {
        var held = _beat - _barStart;
        var bars = held / _beatsPerBar;
        if (held < Tolerance || Math.Abs(bars - Math.Round(bars)) > Tolerance)
        {
            _problem(where, $"the bar before this bar line holds {Format(held)} beats; a bar holds {_beatsPerBar}");
        }

        _barStart = _beat;
    }

    /// <summary>
    /// Adds one unit, whatever length the previous token had: with unit 0.5, "1:2 - -" lasts 3
    /// beats. After a rest or a faulty token only time passes, and the flags stay as they were, so
    /// holds can be chained.
    /// </summary>
    private void Hold(string where)
    {
        if (!_hasPrevious)
        {
            _problem(where, "'-' holds the token before it, and there is none");
        }
        else if (_previousIsNote)
        {
            var last = _notes[^1];
            _notes[^1] = last with { Beats = last.Beats + _unit };
        }

        _beat += _unit;
    }

    private void Token(string token, string where)
    {
        var colon = token.IndexOf(':', StringComparison.Ordinal);
        var head = colon < 0 ? token : token[..colon];
        var beats = _unit;
        if (colon >= 0 && !TryBeats(token[(colon + 1)..], out beats))
        {
            _problem(where, "the length after ':' must be a positive number of beats, such as 0.5, 2 or 1/3");
            // A failed TryBeats has overwritten beats, perhaps with 0 or a negative number, so the
            // unit is put back to keep time moving forward.
            beats = _unit;
        }

        if (head == "0")
        {
            Advance(beats, isNote: false);
            return;
        }

        // A faulty token still takes its time, so one fault is reported once and not again as a short bar.
        var (frequency, velocity) = _instrument.IsPitched ? PitchOf(head, where) : HitOf(head, where);
        // Velocity 0 marks a token that PitchOf or HitOf has already reported; it adds no note,
        // and a hold after it won't lengthen an earlier one.
        if (velocity > 0)
        {
            _notes.Add(new ScoreNote(_beat, beats, frequency, velocity));
        }

        Advance(beats, isNote: velocity > 0);
    }

    private (float Frequency, float Velocity) PitchOf(string head, string where)
    {
        // The head is empty for a token such as ":2"; the space is no degree, so it is reported
        // like any other bad note.
        var degree = head.Length > 0 ? head[0] : ' ';
        var semitones = Pitch.DegreeSemitones(degree);
        var marks = head.Length > 0 ? head[1..] : "";
        if (semitones == null || marks.Any(c => c is not ('\'' or ',')))
        {
            var rule = degree is '4' or '7'
                ? $"{degree} is not in the pentatonic scale; a note is 1, 2, 3, 5 or 6"
                : "a note is 1, 2, 3, 5 or 6, marked ' for each octave up or , for each octave down; 0 is a rest";
            _problem(where, rule);
            return (0, 0);
        }

        // Opposite marks cancel out. With key 60, "5'" gives 60 + 7 + 12 = 79, about 784 Hz.
        var octaves = marks.Count(c => c == '\'') - marks.Count(c => c == ',');
        var frequency = Pitch.Frequency(_keyMidi + semitones.Value + (12 * octaves));
        if (frequency is < Pitch.Lowest or > Pitch.Highest)
        {
            _problem(where, $"the note is {frequency:0} Hz; notes must lie between {Pitch.Lowest} and {Pitch.Highest} Hz");
            return (0, 0);
        }

        return (frequency, Accent);
    }

    private (float Frequency, float Velocity) HitOf(string head, string where)
    {
        switch (head)
        {
            case "x":
                return (0, Hit);
            case "X":
                return (0, Accent);
            default:
                _problem(where, $"{_instrument.Name} plays hits: x (a hit), X (an accented hit) or 0 (a rest)");
                return (0, 0);
        }
    }

    private void Advance(double beats, bool isNote)
    {
        _beat += beats;
        _hasPrevious = true;
        _previousIsNote = isNote;
    }

    /// <summary>
    /// Reads a decimal or a fraction of two positive whole numbers, so "3/2" gives 1.5 while
    /// "1.5/2" and "1/0" fail. The finite check turns away infinity, which would pass the test for
    /// a positive number.
    /// </summary>
    private static bool TryBeats(string text, out double beats)
    {
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out beats) && beats > 0 && double.IsFinite(beats);
        }

        beats = 0;
        if (!int.TryParse(text[..slash], NumberStyles.None, CultureInfo.InvariantCulture, out var top)
            || !int.TryParse(text[(slash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var bottom)
            || top <= 0 || bottom <= 0)
        {
            return false;
        }

        beats = (double)top / bottom;
        return true;
    }

    public static string Format(double beats) => beats.ToString("0.###", CultureInfo.InvariantCulture);
}
