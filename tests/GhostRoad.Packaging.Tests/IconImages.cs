using System.Text;

namespace GhostRoad.Packaging.Tests;

/// <summary>Small stand-in images for the icon containers: bytes that say which size they stand for.</summary>
internal static class IconImages
{
    public static List<(int Size, byte[] Png)> Of(params int[] sizes) =>
        sizes.Select(size => (size, Encoding.ASCII.GetBytes($"png of {size} px"))).ToList();
}
