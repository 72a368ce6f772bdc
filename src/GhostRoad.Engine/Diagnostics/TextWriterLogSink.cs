/*
 * Formats each log entry as one UTC-stamped line on a writer that is either lent by the caller,
 * who keeps charge of closing it, or opened by AppendToFile and closed by Dispose.
 */
using System.Globalization;

namespace GhostRoad.Engine.Diagnostics;

/// <summary>Writes timestamped lines to a text writer (standard error, or a log file opened for appending).</summary>
public sealed class TextWriterLogSink : ILogSink, IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _ownsWriter;

    public TextWriterLogSink(TextWriter writer, bool ownsWriter = false)
    {
        _writer = writer;
        _ownsWriter = ownsWriter;
    }

    public static TextWriterLogSink AppendToFile(string path)
    {
        // A bare name such as "game.log" has no directory part until the path is made absolute.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        // AutoFlush hands each line to the file at once, so a crash leaves none in the writer's
        // buffer.
        return new TextWriterLogSink(new StreamWriter(stream) { AutoFlush = true }, ownsWriter: true);
    }

    public void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        _writer.WriteLine($"{stamp} [{level}] {message}");
    }

    public void Dispose()
    {
        if (_ownsWriter)
        {
            _writer.Dispose();
        }
    }
}
