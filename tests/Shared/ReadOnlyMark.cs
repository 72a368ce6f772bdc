using System.Diagnostics;
using System.Runtime.Versioning;

namespace GhostRoad.Tests.Shared;

/// <summary>
/// Makes a file or folder one that cannot be written, until disposed. Permissions alone do not stop root (which the
/// tests often run as), so root also marks it immutable; either way the mark is proved before a test relies on it.
/// </summary>
[SupportedOSPlatform("linux")]
internal sealed class ReadOnlyMark : IDisposable
{
    private readonly string _path;
    private readonly UnixFileMode _mode;
    private readonly bool _immutable;

    public ReadOnlyMark(string path)
    {
        _path = path;
        _mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, _mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        if (Environment.UserName == "root" || IsWritable(path))
        {
            Chattr("+i");
            _immutable = true;
        }

        Assert.False(IsWritable(path), $"{path} could not be made read-only on this machine (chattr +i failed)");
    }

    public void Dispose()
    {
        if (_immutable)
        {
            Chattr("-i");
        }

        File.SetUnixFileMode(_path, _mode);
    }

    private static bool IsWritable(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                File.Create(Path.Combine(path, ".probe"), 1, FileOptions.DeleteOnClose).Dispose();
            }
            else
            {
                new FileStream(path, FileMode.Open, FileAccess.Write).Dispose();
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void Chattr(string flag)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, _path]) { RedirectStandardError = true })!;
        chattr.WaitForExit();
    }
}
