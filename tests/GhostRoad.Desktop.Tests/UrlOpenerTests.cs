/*
 * Checks how a web address is handed to the system's opener. StartInfoFor turns an address into a
 * process start or refuses it with null, Run starts that process and records the outcome in a
 * UrlOpening, and Open joins the two for callers. The tests of Run pass their own start info, so
 * no browser is opened.
 */
using System.Diagnostics;
using GhostRoad.Engine.MonoGame.Platform;
using GhostRoad.Engine.Platform;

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
            // As a single list entry the address is not split or read by a shell, so the $( and ;
            // in the second case stay plain text.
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

    [Theory]
    [InlineData("exit 4", "ended with exit code 4")]
    [InlineData("exit 0", null)]
    public async Task An_opener_that_starts_and_then_fails_fails_the_opening_and_one_that_ends_well_opens_it(string script, string? failure)
    {
        // A shell that ends with a chosen exit code plays the opener, so sh has to be on the path.
        var info = new ProcessStartInfo("sh") { UseShellExecute = false };
        info.ArgumentList.Add("-c");
        info.ArgumentList.Add(script);
        var opening = new UrlOpening("https://example.com/help");

        await UrlOpener.Run(info, opening);

        Assert.True(opening.IsDone);
        if (failure == null)
        {
            Assert.Null(opening.Failure);
        }
        else
        {
            Assert.Contains(failure, opening.Failure);
        }
    }

    [Fact]
    public async Task An_opener_that_cannot_start_fails_the_opening()
    {
        var opening = new UrlOpening("https://example.com/help");

        // Starting a program that does not exist throws, and Run has to turn that into a failure
        // on the opening instead of letting it escape.
        await UrlOpener.Run(new ProcessStartInfo("ghostroad-no-such-opener") { UseShellExecute = false }, opening);

        Assert.Contains("could not be started", opening.Failure);
    }

    [Fact]
    public void A_refused_address_fails_at_once()
    {
        var opening = UrlOpener.Open("file:///etc/passwd");

        // Nothing is awaited here: a refused address must already be done when Open returns.
        Assert.True(opening.IsDone);
        Assert.Equal("the address is not http or https", opening.Failure);
    }
}
