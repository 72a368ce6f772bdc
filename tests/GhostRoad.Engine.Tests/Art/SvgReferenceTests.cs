/*
 * Proves that rasterizing an SVG refuses a reference leading outside the picture, and that
 * refusing it opens no connection. The constructor starts a loopback listener, and a background
 * loop counts the connections it accepts in a field the tests compare with zero. The tests write
 * SVG text through the shared art fixture, rasterize it or load the whole art folder, and inspect
 * the reported problems. Disposal stops the listener, which also ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using GhostRoad.Engine.Art;
using GhostRoad.Engine.Content;

namespace GhostRoad.Engine.Tests.Art;

/// <summary>A picture can refer only to its own elements: nothing it names is fetched from the network or the disk.</summary>
public sealed class SvgReferenceTests : IDisposable
{
    private readonly ArtFixture _art = new();
    // A listener on a port the system picks and the test holds from the start, so no other program can take it
    // between choosing and listening; a fetch would have to connect to it, which is what is counted.
    private readonly TcpListener _server = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Ends with a slash, so a case such as "{web}pixel.png" becomes a complete URL once the
    /// placeholder is replaced.
    /// </summary>
    private readonly string _address;
    /// <summary>
    /// Counts accepted connections rather than parsed HTTP requests, so even a fetch that sent
    /// nothing after connecting would show.
    /// </summary>
    private int _requests;

    public SvgReferenceTests()
    {
        // Must come before the endpoint is read: the listener was made with port 0, and the real
        // port is known only once it is bound.
        _server.Start();
        _address = $"http://127.0.0.1:{((IPEndPoint)_server.LocalEndpoint).Port}/";
        // The task is not awaited, because the loop runs until disposal. The call returns at its
        // first pending accept.
        _ = Serve();
    }

    public void Dispose()
    {
        // Makes the pending accept throw, which is the only way out of the endless loop in Serve.
        _server.Stop();
        _art.Dispose();
    }

    /// <summary>Each case puts "{web}" where the address of a local web server goes and "{disk}" for a file outside the content.</summary>
    public static TheoryData<string, string> OutsideReferences => new()
    {
        { "<image href=\"{web}pixel.png\" width=\"4\" height=\"4\"/>", "{web}pixel.png" },
        { "<image xmlns:xlink=\"http://www.w3.org/1999/xlink\" xlink:href=\"{web}pixel.png\" width=\"4\" height=\"4\"/>", "{web}pixel.png" },
        { "<image href=\"file://{disk}\" width=\"4\" height=\"4\"/>", "file://{disk}" },
        { "<image href=\"{disk}\" width=\"4\" height=\"4\"/>", "{disk}" },
        { "<image href=\"../../outside.png\" width=\"4\" height=\"4\"/>", "../../outside.png" },
        { "<use href=\"{web}parts.svg#leg\"/>", "{web}parts.svg#leg" },
        { "<rect width=\"4\" height=\"4\" fill=\"url({web}paint.svg#p)\"/>", "{web}paint.svg#p" },
        { "<rect width=\"4\" height=\"4\" style=\"fill: url('{web}paint.svg#p')\"/>", "{web}paint.svg#p" },
        { "<style>@import url({web}look.css); rect { fill: red }</style><rect width=\"4\" height=\"4\"/>", "@import" },
        { "<style>rect { fill: url({web}paint.svg#p) }</style><rect width=\"4\" height=\"4\"/>", "{web}paint.svg#p" },
    };

    [Theory]
    [MemberData(nameof(OutsideReferences))]
    public void A_reference_outside_the_picture_is_refused_naming_it_and_is_never_fetched(string body, string named)
    {
        var outside = _art.Write("../outside.png", "not a picture");
        string Fill(string text) => text.Replace("{web}", _address).Replace("{disk}", outside);
        var path = _art.Write("reaching.svg", ArtFixture.Svg(4, 4, Fill(body)));

        var e = Assert.Throws<ContentException>(() => SvgRasterizer.Rasterize(path));

        var problem = Assert.Single(e.Problems);
        Assert.Equal(path, problem.File);
        Assert.Contains(Fill(named), problem.Rule);
        Assert.Contains("line 1", problem.Where);
        Assert.Equal(0, _requests);
    }

    [Theory]
    [InlineData("<!DOCTYPE svg [<!ENTITY secret SYSTEM \"file:///etc/hostname\">]>", "DOCTYPE")]
    [InlineData("<?xml-stylesheet href=\"look.css\"?>", "xml-stylesheet")]
    public void A_declaration_that_could_load_another_file_is_refused(string prologue, string named)
    {
        // The declaration goes before the root element, where XML expects a DOCTYPE or a
        // stylesheet instruction.
        var path = _art.Write("declaring.svg", prologue + ArtFixture.Svg(4, 4, "<rect width=\"4\" height=\"4\"/>"));

        var e = Assert.Throws<ContentException>(() => SvgRasterizer.Rasterize(path));

        Assert.Contains(named, Assert.Single(e.Problems).Rule);
    }

    [Fact]
    public void References_to_the_pictures_own_elements_are_drawn()
    {
        // Covers a local use, a gradient in an attribute, and the same gradient in a style with
        // spaces and quotes inside url(), so the check for outside references must accept these
        // spellings too.
        var body = "<defs><linearGradient id=\"g\"><stop offset=\"0\" stop-color=\"#E8C547\"/></linearGradient><rect id=\"r\" width=\"4\" height=\"4\"/></defs>"
            + "<use href=\"#r\" fill=\"url(#g)\"/><rect width=\"4\" height=\"4\" style=\"fill:url( '#g' )\"/>";
        var path = _art.Write("own.svg", ArtFixture.Svg(4, 4, body));

        var image = SvgRasterizer.Rasterize(path);

        Assert.Equal(255, image[2, 2].A);
    }

    [Fact]
    public void The_art_library_reports_a_reaching_picture_and_loads_the_rest()
    {
        _art.Write("good.svg", ArtFixture.Svg(4, 4, "<rect width=\"4\" height=\"4\"/>"));
        _art.Write("bad.svg", ArtFixture.Svg(4, 4, $"<image href=\"{_address}x.png\" width=\"4\" height=\"4\"/>"));

        var library = ArtLibrary.Load(_art.Root);

        Assert.True(library.Contains("good"));
        var problem = Assert.Single(library.Problems);
        // Loading through the library names the file relative to the content root with forward
        // slashes, whereas rasterizing directly reports the path it was given.
        Assert.Equal("art/bad.svg", problem.File);
        Assert.Equal(0, _requests);
    }

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                // The connection is closed at the end of each pass without an answer; being
                // accepted is all that matters.
                using var connection = await _server.AcceptTcpClientAsync();
                // The loop can resume on a pool thread while the test thread uses the counter,
                // hence the atomic increment.
                Interlocked.Increment(ref _requests);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The listener was stopped at the end of the test.
        }
    }
}
