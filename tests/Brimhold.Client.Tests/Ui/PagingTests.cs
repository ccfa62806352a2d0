/*
 * Checks the ways of showing a long list in pieces: pagers that build their items, one with page
 * numbers, one that refills fixed tiles, and a timed carousel. Items are spawned into one row and
 * page numbers into another, both put on screen by the constructor so that clicks reach the
 * arrows. Page and Words turn what is visible into a short string, such as "4 5 6 < >", which the
 * tests compare.
 */
using Brimhold.Client.Ui.Paging;

namespace Brimhold.Client.Tests.Ui;

public sealed class PagingTests : ScreenTest
{
    private readonly SceneObject _items = Row(spacing: 8);
    private readonly SceneObject _strip = Row(spacing: 8);
    private readonly Button _left = new Button().Size(60);
    private readonly Button _right = new Button().Size(60);

    public PagingTests() => Show(Column(spacing: 8, _items, Row(spacing: 8, _left, _strip, _right)));

    /// <summary>
    /// The index is that of an item, counted from zero: with three to a page, index 3 opens page 2.
    /// LastPage of 6 items is a full page and not an empty one after it, and an empty list still
    /// counts as page 1 of 1.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "4 5 6 < >", " Page 2/3")]
    [InlineData(7, ListPager.LastPage, "7 <", " Page 3/3")]
    [InlineData(6, ListPager.LastPage, "4 5 6 <", " Page 2/2")]
    [InlineData(0, ListPager.LastPage, "", " Page 1/1")]
    public void A_page_shows_its_items_its_arrows_and_its_number(int count, int index, string shown, string counter)
    {
        var pager = new Paginator { ScrollLeft = _left, ScrollRight = _right, PageCount = new Label() };

        pager.ShowPage(Numbers(count), index, Item);

        Assert.Equal((shown, counter), (Page(), pager.PageCount.Text));
    }

    [Fact]
    public void An_arrow_replaces_the_whole_page_even_after_an_item_was_destroyed()
    {
        var pager = new Paginator { ScrollLeft = _left, ScrollRight = _right };
        pager.ShowPage(Numbers(5), index: null, Item);
        // The pager still lists this item when it clears the page, so clearing must cope with one
        // that is already destroyed.
        pager.ExistingItems[0].DestroyNow();

        Host.Click(_right);

        Assert.Equal("4 5 <", Page());
    }

    /// <summary>
    /// Up to six pages are all listed. With seven, the dots alone stand for the one left out. With
    /// more, the first and last numbers stay, and in the middle the current page has two neighbours
    /// on each side: page 10 gives 8 to 12.
    /// </summary>
    [Theory]
    [InlineData(6, 0, "1 2 3 4 5 6")]
    [InlineData(7, 4, "1 2 3 4 5 6 ...")]
    [InlineData(7, 5, "... 2 3 4 5 6 7")]
    [InlineData(20, 0, "1 2 3 4 5 6 ... 20")]
    [InlineData(20, 9, "1 ... 8 9 10 11 12 ... 20")]
    [InlineData(20, 15, "1 ... 15 16 17 18 19 20")]
    public void Dots_stand_for_distant_pages(int pages, int page, string strip)
    {
        // With two items to a page, twice the page number is the index of its first item.
        Numbered().ShowPage(Numbers(pages * 2), page * 2, Item);

        Assert.Equal(strip, Words(_strip));
    }

    [Fact]
    public void A_number_opens_its_page_and_only_arrows_keep_the_shown_action()
    {
        List<int> announced = [];
        var pager = Numbered();
        pager.ShowPageWithItem(2, Numbers(9), Item, clean: true, additionalOnPageShownAction: announced.Add);

        Host.Click(_right);
        Assert.Equal("4 5 < >", Page());

        // Nine items make five pages, so the fifth child is number 5, which opens after 4 × 2 = 8
        // items and shows the 9. The action heard the opening and the arrow, but not this click.
        Host.Click(_strip.Children[4]);
        Assert.Equal("9 <", Page());
        Assert.Equal([2, 4], announced);
        Assert.Equal(
            "5", Assert.Single(_strip.FindAll<HeroLeaderboardPageItem>(), page => page.SelectGlow.Active).Index.Text);
    }

    [Fact]
    public void Fixed_tiles_are_filled_or_hidden()
    {
        var pager =
            new FixedPaginator { Tiles = [.. Numbers(4).Select(Item)], ScrollLeft = _left, ScrollRight = _right };

        // Index 8 fills two of the four tiles and hides the others. Going left must show them
        // again, and LastIndex is then 4, the index of item 5.
        pager.Setup(new PaginatorSetup<int>(Numbers(10), Index: 8, (n, tile) => tile.Require<Label>().Text = $"{n}"));
        Assert.Equal("9 10 <", Page());

        Host.Click(_left);
        Assert.Equal(("5 6 7 8 < >", 4), (Page(), pager.LastIndex));
    }

    [Fact]
    public void A_carousel_goes_round_and_starts_again_from_a_page_beyond_its_last()
    {
        SliderItem Panel(int page) =>
            new(page, Item(page).Attach(new Animator()), "Out", new Button(), new SceneObject());
        var carousel = new DynamicSlider { Panels = [Panel(1), Panel(2)], Delay = 1 }.Spawn();

        Host.Advance(1.5f);
        Assert.Equal("2", Words(_items));

        // Only two panels exist, so a page of 9 starts over from the first.
        carousel.SelectPage(9);
        Host.Advance(1);
        Assert.Equal("1", Words(_items));
    }

    private static int[] Numbers(int count) => [.. Enumerable.Range(1, count)];

    private static string Words(SceneObject root) =>
        string.Join(' ', root.FindAll<Label>().Select(label => label.Text));

    /// <summary>
    /// Pagers get this as their item builder. Everything it makes lands in _items, so an old page
    /// that was not cleared would show up in Page.
    /// </summary>
    private SceneObject Item(int number) => new Label($"{number}").Spawn(_items);

    /// <summary>
    /// An arrow is written only while its object is active, so a missing sign means there is no
    /// page on that side.
    /// </summary>
    private string Page() =>
        (Words(_items) + (_left.Object.Active ? " <" : "") + (_right.Object.Active ? " >" : "")).Trim();

    private PaginatorWithPages Numbered() =>
        new() { ScrollLeft = _left, ScrollRight = _right, PageContainer = _strip, VisibleViewportObjects = 2 };
}
