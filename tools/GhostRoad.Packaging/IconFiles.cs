namespace GhostRoad.Packaging;

/// <summary>The icon files each platform's download carries, all rendered from one SVG.</summary>
public static class IconFiles
{
    public const string LinuxPng = "ghostroad.png";
    public const string WindowsIco = "GhostRoad.ico";
    public const string MacIcns = "GhostRoad.icns";

    /// <summary>The side of the Linux icon: the largest size desktops ask of an application icon in the hicolor theme.</summary>
    public const int LinuxSize = 256;

    /// <summary>What Windows picks from for the title bar, the taskbar and Explorer's views.</summary>
    public static readonly IReadOnlyList<int> WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>What Finder and the Dock pick from, up to a Retina display's 512 × 2.</summary>
    public static readonly IReadOnlyList<int> MacSizes = [16, 32, 64, 128, 256, 512, 1024];

    public static void Write(string svgPath, string folder)
    {
        Directory.CreateDirectory(folder);
        var rendered = IconPng.Render(svgPath, WindowsSizes.Concat(MacSizes).Append(LinuxSize).Distinct())
            .ToDictionary(image => image.Size, image => image.Png);
        File.WriteAllBytes(Path.Combine(folder, LinuxPng), rendered[LinuxSize]);
        File.WriteAllBytes(Path.Combine(folder, WindowsIco), IcoFile.Write(Pick(rendered, WindowsSizes)));
        File.WriteAllBytes(Path.Combine(folder, MacIcns), IcnsFile.Write(Pick(rendered, MacSizes)));
    }

    private static List<(int Size, byte[] Png)> Pick(Dictionary<int, byte[]> rendered, IReadOnlyList<int> sizes) =>
        sizes.Select(size => (size, rendered[size])).ToList();
}
