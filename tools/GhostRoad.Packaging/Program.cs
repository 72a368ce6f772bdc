using System.IO.Compression;
using GhostRoad.Packaging;

// tools/publish.sh's helper on the build machine:
//   icons SVG FOLDER       the icon of every download: ghostroad.png (Linux), GhostRoad.ico (Windows), GhostRoad.icns (macOS)
//   zip FOLDER ARCHIVE     the folder, under its own name, as a zip (the Windows download)
const string Usage = "usage: GhostRoad.Packaging icons SVG FOLDER | zip FOLDER ARCHIVE";
try
{
    switch (args)
    {
        case ["icons", var svg, var folder]:
            IconFiles.Write(svg, folder);
            return 0;
        case ["zip", var folder, var archive]:
            File.Delete(archive);
            ZipFile.CreateFromDirectory(folder, archive, CompressionLevel.Optimal, includeBaseDirectory: true);
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or GhostRoad.Engine.Content.ContentException)
{
    Console.Error.WriteLine($"GhostRoad.Packaging: {e.Message}");
    return 1;
}
