/*
 * Drives the whole gallery on the shipped content through key presses and clicks, and reads the
 * result from the scene, the draw commands and the log. GalleryRig.Open starts it in a headless
 * host and takes one step, so the first page is already built when a test begins. Expected pages
 * and names are computed from the loaded followers and art, so adding content does not break the
 * tests. Tests that need every page read the current one and then press Right, PageCount times.
 */
using System.Globalization;
using System.Numerics;
using GhostRoad.Engine.Diagnostics;
using GhostRoad.Engine.Input;
using GhostRoad.Engine.Rendering;
using GhostRoad.Engine.Skeletons;
using GhostRoad.Engine.Text;
using GhostRoad.Engine.Ui;
using GhostRoad.Game.Gallery;
using GhostRoad.Game.Tests.Support;

namespace GhostRoad.Game.Tests.Gallery;

public class GalleryScenarioTests
{
    /// <summary>
    /// Followers and pictures are divided into pages separately, since a page does not mix the two.
    /// One rounding over their sum would come out too low when both sections end in a part-filled
    /// page.
    /// </summary>
    private static int PageCount =>
        DivideUp(GalleryRig.Content.Configs!.FollowerConfigs.Rows.Count, FollowerPage.KindsPerPage) + DivideUp(GalleryRig.Art.Names.Count(), PicturePage.PicturesPerPage);

    [Fact]
    public void Paging_right_shows_every_follower_kind_then_every_picture_once_and_stops_at_the_last_page()
    {
        var gallery = GalleryRig.Open();
        var seen = new List<string>();
        var headers = new List<string>();

        // Right is also pressed on the last page, so the checks after the loop show that this
        // press neither wraps round nor leaves the page.
        for (var page = 0; page < PageCount; page++)
        {
            headers.Add(gallery.PageNumber);
            seen.AddRange(gallery.Cells);
            gallery.Host.PressKey(Key.Right);
        }

        var kinds = GalleryRig.Content.Configs!.FollowerConfigs.Rows.Select(k => $"Follower_{k.Id}");
        var pictures = GalleryRig.Art.Names.Select(n => $"Picture_{n}");
        // An ordered comparison of all cells seen, which catches a skipped, repeated or misplaced
        // entry in one go.
        Assert.Equal(kinds.Concat(pictures), seen);
        Assert.Equal(Enumerable.Range(1, PageCount).Select(n => $"第 {n} / {PageCount} 页"), headers);
        Assert.Equal($"第 {PageCount} / {PageCount} 页", gallery.PageNumber);
        Assert.Equal(pictures.TakeLast(gallery.Cells.Count), gallery.Cells);
        Assert.Empty(gallery.Log.Errors);
    }

    [Fact]
    public void Left_and_the_arrow_buttons_page_back_and_forth_and_the_first_page_goes_no_further_back()
    {
        var gallery = GalleryRig.Open();

        gallery.Host.PressKey(Key.Left);
        Assert.Equal($"第 1 / {PageCount} 页", gallery.PageNumber);
        Assert.False(gallery.Host.Find("Gallery/Footer/PrevBtn").GetComponent<Button>()!.IsInteractable);

        gallery.Host.Click("Gallery/Footer/NextBtn");
        gallery.Host.Click("Gallery/Footer/NextBtn");
        Assert.Equal($"第 3 / {PageCount} 页", gallery.PageNumber);

        gallery.Host.Click("Gallery/Footer/PrevBtn");
        Assert.Equal($"第 2 / {PageCount} 页", gallery.PageNumber);

        gallery.Host.PressKey(Key.Left);
        // Left has already returned to page 1, so this click lands on a disabled button and must
        // change nothing.
        gallery.Host.Click("Gallery/Footer/PrevBtn");
        Assert.Equal($"第 1 / {PageCount} 页", gallery.PageNumber);
        // Paging has to remove the old page; a leftover would show up here as a second object
        // named "Page".
        Assert.Single(gallery.Host.World.FindAll("Page"));
    }

    [Fact]
    public void On_the_last_page_the_next_button_is_off_and_clicking_it_stays()
    {
        // Open counts pages from 0, while the header counts from 1, so PageCount - 1 is the last
        // page.
        var gallery = GalleryRig.Open(PageCount - 1);

        gallery.Host.Click("Gallery/Footer/NextBtn");

        Assert.Equal($"第 {PageCount} / {PageCount} 页", gallery.PageNumber);
        Assert.False(gallery.Host.Find("Gallery/Footer/NextBtn").GetComponent<Button>()!.IsInteractable);
    }

    /// <summary>
    /// Index 2 shows page 3 without a warning. Index 99 is past the end, and null stands for "the
    /// last page", whose number depends on the content.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(99, null)]
    public void The_first_page_can_be_chosen_and_one_past_the_end_opens_the_last_with_a_warning(int firstPage, int? shownPage)
    {
        var gallery = GalleryRig.Open(firstPage);

        Assert.Equal($"第 {shownPage ?? PageCount} / {PageCount} 页", gallery.PageNumber);
        var warned = gallery.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains($"page {firstPage + 1}", StringComparison.Ordinal));
        // Checks both directions: a warning naming page 100 for the index past the end, and none
        // for the valid one.
        Assert.Equal(shownPage == null, warned);
    }

    [Fact]
    public void A_kinds_cell_plays_walk_idle_attack_and_die_side_by_side_over_their_captions_and_its_name_and_id_and_replays_them()
    {
        var gallery = GalleryRig.Open();
        var kind = GalleryRig.Content.Configs!.FollowerConfigs.Rows[0];
        var cell = $"Gallery/Page/Follower_{kind.Id}";
        var captions = new[] { ("walk", "行走"), ("idle", "待机"), ("attack", "攻击"), ("die", "倒下") };

        // Long enough for each of the four animations to finish at least one pass and be partway
        // through another.
        gallery.Host.StepSeconds(2.5f);

        Assert.Equal($"{kind.FollowerName}  编号 {kind.Id}", gallery.Host.TextOf($"{cell}/Name"));
        foreach (var (animation, caption) in captions)
        {
            var entry = gallery.Host.Find($"{cell}/{animation}/Ghost").GetComponent<SkeletonAnimation>()!.State.GetCurrent(0);
            Assert.NotNull(entry);
            Assert.Equal(animation, entry.Animation.Name);
            // One completed pass shows that the clip reached its end, and not being done shows
            // that it began again. This matters most for die, which would otherwise leave the
            // ghost lying there.
            Assert.True(entry.CompletedPasses >= 1 && !entry.IsDone, $"{entry} has not replayed: {entry.CompletedPasses} passes");
            Assert.Equal(caption, gallery.Host.TextOf($"{cell}/{animation}/Label"));
        }

        // The captions are listed in the intended order, so if their X positions are already
        // sorted the columns run from left to right in that order.
        var columns = captions.Select(a => gallery.Host.ScreenPointOf($"{cell}/{a.Item1}/Label").X).ToList();
        Assert.Equal(columns.Order(), columns);
    }

    [Fact]
    public void Every_label_on_every_page_is_chinese_but_a_pictures_file_name_and_the_esc_key()
    {
        var gallery = GalleryRig.Open();
        // Offending labels are collected with their page and cell instead of failing at the first,
        // so one run lists them all.
        var latin = new List<string>();
        var fileNames = 0;

        for (var page = 0; page < PageCount; page++)
        {
            foreach (var text in gallery.Host.Find("Gallery").GetComponentsInChildren<Text>())
            {
                var cell = text.Object.Parent!.Name;
                if (text.Object.Name == "Name" && cell.StartsWith("Picture_", StringComparison.Ordinal))
                {
                    // The cell is named "Picture_" plus the picture's name, so cutting off the
                    // prefix gives the text the label must show.
                    Assert.Equal(cell["Picture_".Length..], text.Content);
                    fileNames++;
                }
                else if (text.Content.Replace("Esc", "", StringComparison.Ordinal).Any(char.IsAsciiLetter))
                {
                    latin.Add($"page {page + 1}, {cell}/{text.Object.Name}: \"{text.Content}\"");
                }
            }

            gallery.Host.PressKey(Key.Right);
        }

        Assert.Empty(latin);
        // Proves that the exemption was used once per picture and that the loop really reached the
        // picture pages.
        Assert.Equal(GalleryRig.Art.Names.Count(), fileNames);
    }

    [Fact]
    public void A_picture_page_draws_each_picture_at_its_own_size_or_shrunk_into_its_cell_keeping_its_shape()
    {
        // The number of follower pages is also the index of the first picture page, because
        // indexes start at 0: two follower pages take 0 and 1, and pictures begin at 2.
        var firstPicturePage = DivideUp(GalleryRig.Content.Configs!.FollowerConfigs.Rows.Count, FollowerPage.KindsPerPage);
        var gallery = GalleryRig.Open(firstPicturePage);

        // The diagonal of each sprite's transform is read as its drawn width and height.
        // ToDictionary throws on a repeated key, so a picture drawn twice fails here.
        var drawn = gallery.Host.Render().Commands.Where(c => c.Kind == DrawKind.Sprite && c.Sprite != null)
            .ToDictionary(c => c.Sprite!, c => new Vector2(c.Transform.M11, c.Transform.M22));

        var pictures = GalleryRig.Art.Names.Take(PicturePage.PicturesPerPage).ToList();
        Assert.Equal(pictures.Order(), drawn.Keys.Order());
        foreach (var name in pictures)
        {
            GalleryRig.Art.TryGet(name, out var picture);
            // The invariant culture keeps the decimal point a point on any machine, and "0.#"
            // drops the fraction of whole sizes.
            Assert.Equal(string.Create(CultureInfo.InvariantCulture, $"尺寸 {picture.Width:0.#}×{picture.Height:0.#}"), gallery.Host.TextOf($"Gallery/Page/Picture_{name}/Size"));
            var size = drawn[name];
            // A picture's box is 230 by 210; the extra hundredth allows for float rounding.
            Assert.True(size.X <= 230.01f && size.Y <= 210.01f, $"{name} drawn {size}, larger than its box");
            // Compares the proportions by cross-multiplying: a 460x210 picture drawn at 230x105
            // gives 230*210 = 105*460 = 48300. The tolerance grows with the picture's area, as the
            // products do.
            Assert.True(Math.Abs((size.X * picture.Height) - (size.Y * picture.Width)) <= 0.01f * picture.Width * picture.Height, $"{name} drawn {size}, not the shape of {picture.Width}x{picture.Height}");
            // A picture that already fits must keep its exact size, so enlarging small ones to
            // fill the box would fail.
            if (picture.Width <= 230 && picture.Height <= 210)
            {
                Assert.Equal(new Vector2(picture.Width, picture.Height), size);
            }
        }
    }

    [Fact]
    public void Esc_asks_to_quit()
    {
        var gallery = GalleryRig.Open();

        gallery.Host.PressKey(Key.Escape);

        Assert.Equal(1, gallery.QuitRequests);
    }

    [Fact]
    public void Every_text_on_every_page_is_in_the_bundled_font()
    {
        var gallery = GalleryRig.Open();
        // Reads the font file's own coverage, so the test finds characters without a glyph without
        // drawing anything.
        var font = FontCoverage.Load(Path.Combine(GameHarness.ContentRoot, BundledFont.RelativePath));
        var texts = new List<string>();

        for (var page = 0; page < PageCount; page++)
        {
            texts.AddRange(gallery.Host.Find("Gallery").GetComponentsInChildren<Text>().Select(t => t.Content));
            gallery.Host.PressKey(Key.Right);
        }

        // Missing code points are turned back into characters so that a failure shows the
        // characters themselves, including those beyond one UTF-16 unit.
        var missing = font.FindMissing(texts).Select(cp => char.ConvertFromUtf32(cp));
        Assert.Empty(missing);
        // Guards against an empty success: the texts must include a picture section title, so the
        // paging did get beyond the followers.
        Assert.Contains(texts, t => t.StartsWith(GalleryBook.PictureSection, StringComparison.Ordinal));
    }

    /// <summary>
    /// Integer division rounded up: 21 by 20 gives 40 / 20 = 2, 20 by 20 gives 39 / 20 = 1, and 0
    /// gives 0. It expects n to be at least 0 and the divisor above 0.
    /// </summary>
    private static int DivideUp(int n, int by) => (n + by - 1) / by;
}
