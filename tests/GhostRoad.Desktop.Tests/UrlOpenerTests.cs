using GhostRoad.Engine.MonoGame.Platform;

namespace GhostRoad.Desktop.Tests;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.com/help")]
    [InlineData("http://example.com/a?b=1&c=$(touch /tmp/x);d")]
    [InlineData("HTTPS://Example.com/")]
    public void WebAddressesGoToTheSystemOpenerAsOneArgument(string url)
    {
        var info = UrlOpener.StartInfoFor(url);

        Assert.NotNull(info);
        if (OperatingSystem.IsWindows())
        {
            Assert.True(info.UseShellExecute);
            Assert.Equal(new Uri(url).AbsoluteUri, info.FileName);
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            Assert.Equal(new[] { new Uri(url).AbsoluteUri }, info.ArgumentList);
            Assert.Equal("", info.Arguments);
        }
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData("-e https://example.com")]
    public void AnythingElseIsRefused(string url) => Assert.Null(UrlOpener.StartInfoFor(url));
}
