namespace GhostRoad.Engine.Storage;

/// <summary>Moves a store file that cannot be read, with its -wal and -shm files, to a free name beside it.</summary>
internal static class UnreadableStoreFile
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Returns the new name of the database file. Nothing is ever deleted or overwritten.</summary>
    public static string SetAside(string path, long unixSeconds)
    {
        var target = FreeName($"{path}.unreadable-{unixSeconds}");

        // Companions go first: a stray -wal left next to a fresh store would be replayed into it.
        foreach (var suffix in Companions.Where(s => File.Exists(path + s)))
        {
            File.Move(path + suffix, target + suffix);
        }

        File.Move(path, target);
        return target;
    }

    private static string FreeName(string stem)
    {
        var name = stem;
        for (var n = 2; IsTaken(name); n++)
        {
            name = $"{stem}-{n}";
        }

        return name;
    }

    private static bool IsTaken(string name) => File.Exists(name) || Companions.Any(s => File.Exists(name + s));
}
