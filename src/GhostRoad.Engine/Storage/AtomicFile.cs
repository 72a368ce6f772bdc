namespace GhostRoad.Engine.Storage;

/// <summary>Writes a file whole or not at all: the bytes go to a partial file beside it, which then takes its place.</summary>
public static class AtomicFile
{
    public static void Write(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        var partial = full + ".partial";
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using (var stream = new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(partial, full, overwrite: true);
    }
}
