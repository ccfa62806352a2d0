/*
 * Drives the table's CardZoomView through a right click, a StandardInput screen and direct Show
 * calls, and reads the outcome from its widgets. Most tests start a duel, open items built from
 * cards in the hand and let the host settle before they look. The face tests also follow who owns
 * a texture and what happens when one arrives late. The buff line test needs no duel and runs a
 * single line in a host of its own.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Client.Tests.Content;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// The card shown large, opened as a player or the controller opens it; its layout and what it shows at each step
/// are read off the zoomed card's own widgets.
/// </summary>
public sealed class ZoomTests : TableScreen
{
    private CardZoomView Zoom => View.zoomView;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_zoomed_card_sits_in_the_middle_of_the_screen_whatever_lies_beside_it(int width, int height)
    {
        StartDuel();
        Host.Resize(width, height);

        ClickCard(CardIn(ZuvidadaradUiLoc.LocalHand, "coin"), PointerButton.Right);
        var peeked = Zoom.zoomCard.button.Object.Rect.ScreenCenter;
        // The same card is opened again with a type and a buff, so that details stand beside it
        // and could push it sideways.
        OpenSet(Item("coin") with
        {
            CardType = "Item",
            Buffs = [new() { SourceName = "Rally", BuffIconId = "combat", BuffValue = 2 }],
        });
        var withDetails = Zoom.zoomCard.button.Object.Rect.ScreenCenter;

        // At a width of 1920 both centres must lie within 2 of 960.
        Assert.Equal(width / 2f, peeked.X, tolerance: 2);
        Assert.Equal(width / 2f, withDetails.X, tolerance: 2);
        Assert.True(Zoom.details!.IsActiveInScene);
        // Height has more room than width: at 1080 the centre may lie anywhere from 486 to 648.
        Assert.InRange(withDetails.Y, height * 0.45f, height * 0.6f);
    }

    [Fact]
    public void Escape_closes_a_card_that_is_read_and_leaves_a_set_through_its_exit()
    {
        StartDuel();
        ClickCard(CardIn(ZuvidadaradUiLoc.LocalHand, "coin"), PointerButton.Right);
        Assert.True(Zoom.IsShown);

        Host.Tap(Key.Escape);
        Host.Step();
        Assert.False(Zoom.IsShown);

        var exits = 0;
        // This set brings its own exit action, so Escape has to run that action, and just once,
        // rather than only hide the card.
        View.StandardInput(new StandardInputScreen
        {
            ZoomScreen = new(0, [Item("coin"), Item("dagger")], () => exits++),
        });
        Settle();
        Host.Tap(Key.Escape);
        Host.Step();

        Assert.Equal(1, exits);
        Assert.False(View.blurBackground.IsShown);
    }

    [Fact]
    public void The_arrows_and_their_keys_go_through_the_set_and_stop_at_its_ends()
    {
        StartDuel();
        OpenSet(Item("coin") with { OnUse = () => { }, UseTitle = "Play" }, Item("dagger"));

        Assert.False(Zoom.leftButton.Interactable);
        Assert.Equal("Play", Zoom.actionNameText.Text);
        // The handler is called directly, so the result does not depend on the arrow button being
        // disabled; the index still has to stay at 0.
        Zoom.gamepadInput.LeftPress!();
        Assert.Equal(0, Zoom.Index);

        Host.Tap(Key.Right);
        Settle();
        Assert.Equal(1, Zoom.Index);
        Assert.Equal("ZoomCard dagger", Zoom.zoomCard.Object.Name);
        Assert.False(Zoom.rightButton.Interactable);
        // The dagger item has no OnUse, so the button that read Play for the coin must go away.
        Assert.False(Zoom.actionButton.Object.Active);

        // The set has two items, so 5 is out of range and the dagger at 1 stays open.
        Zoom.OpenIndex(5);
        Assert.Equal(1, Zoom.Index);
        // A start index outside the new set still opens the view, but without a card, and the
        // index keeps its earlier value of 1.
        Zoom.Show(7, [Item("coin")], Zoom.Hide, null);
        Assert.True(Zoom.IsShown);
        Assert.False(Zoom.zoomCard.Object.Active);
        Assert.Equal(1, Zoom.Index);
    }

    [Fact]
    public void The_chosen_picture_of_a_card_is_remembered()
    {
        StartDuel();
        var changes = 0;
        Zoom.Show(0, [Item("coin") with { HasAlt = true }], null, () => changes++);
        Settle();
        // With no choice stored yet, showDefArtButton is the visible one of the pair; clicking it
        // stores true and brings up showAltArtButton in its place.
        Assert.True(Zoom.showDefArtButton.Object.Active);

        Host.Click(Zoom.showDefArtButton.Object);
        Settle();

        Assert.Equal(1, changes);
        Assert.True(new BoolPrefBackedVar("zoom.coin.isalt").Value);
        Assert.True(Zoom.showAltArtButton.Object.Active);
        Assert.False(Zoom.showDefArtButton.Object.Active);
        Zoom.Hide();
        // This new ZoomItem knows nothing of the click, so the button can only be right if the
        // choice was kept outside the item.
        Zoom.Show(0, [Item("coin") with { HasAlt = true }], null, null);
        Assert.True(Zoom.showAltArtButton.Object.Active);
    }

    /// <summary>
    /// The card's type is named once beside it, by the line that says what it means, not by a heading or a line of its
    /// types too.
    /// </summary>
    [Theory]
    [InlineData("Champion", "<sprite name=\"champion\"/> Champion: stays on the table.", "")]
    [InlineData("Item", "Item: played from the hand.", "")]
    [InlineData("Guard", "<sprite name=\"champion\"/> Champion: stays on the table.", "Guard")]
    [InlineData("Item", "", "Item")]
    public void A_type_that_the_lines_beside_the_card_explain_has_no_heading(string type, string line, string heading)
    {
        StartDuel();
        // The buff named after the type stands for the line of the card's types, which must go
        // when a glossary line already explains the type.
        OpenSet(Item("coin") with
        {
            CardType = type,
            Buffs = [new() { SourceName = type }],
            Glossary = line == "" ? [] : [line],
        });
        var lines = Zoom.zoomCard.buffHolder!.Children.Select(child => child.Get<BuffDisplay>()!.descriptionText.Text);

        Assert.Equal(heading, Zoom.zoomCard.cardTypeText!.Text);
        // For Champion the glossary line names the type, so the heading is empty and no line reads
        // just "Champion". For Guard the glossary explains a different word, so the heading stays
        // and exactly one line reads "Guard".
        Assert.Equal(heading == "" ? 0 : 1, lines.Count(text => text == type));
    }

    [Fact]
    public void Only_the_expansion_of_the_card_shows_and_its_lines_follow_it()
    {
        StartDuel();
        OpenSet(Item("coin") with
        {
            Expansion = "expRallycry",
            Buffs = [new() { SourceName = "Guard", BuffIconId = "guard" }, new() { SourceName = "Blessed" }],
        });
        var icons = Zoom.zoomCard.expIcons!.Icons;
        var lines = Zoom.zoomCard.buffHolder!.Children.Select(child => child.Get<BuffDisplay>()!).ToList();

        Assert.Equal(["expRallycry"], icons.Where(icon => icon.expIcon.Active).Select(icon => icon.expansionId));
        Assert.Equal(["Guard", "Blessed"], lines.Select(line => line.descriptionText.Text));
        Assert.True(lines[0].guardIcon.Active);

        // Opening the same card again must replace its lines rather than add to them, so the count
        // at the end is 2 and not 4.
        Zoom.OpenIndex(0);
        // No icon carries this expansion, so the one lit before has to go out and none may take
        // its place.
        Zoom.SetupTexture(Zoom.zoomCard, Item("coin") with { Expansion = "expNowhere" });
        Host.Step();
        Assert.DoesNotContain(icons, icon => icon.expIcon.Active);
        Assert.Equal(2, Zoom.zoomCard.buffHolder.Children.Count());
    }

    [Fact]
    public void Closing_frees_the_faces_the_zoom_made_and_never_one_it_borrowed_from_a_card()
    {
        StartDuel();
        var coin = CardIn(ZuvidadaradUiLoc.LocalHand, "coin");
        // The two textures have different owners: this one belongs to the card in the hand, while
        // madeFace was made for the zoom. Closing must free the second only, or the card in the
        // hand would lose its picture.
        var tableFace = coin.GetFace()!;
        OpenSet(Item("coin"));
        var madeFace = Zoom.zoomCard.image.Texture!;

        Zoom.Peek(coin);
        Settle();
        Host.Click(Zoom.zoomCard.button.Object);
        Settle();

        Assert.False(madeFace.Exists);
        Assert.True(tableFace.Exists);
        Assert.False(Zoom.IsShown);
    }

    [Fact]
    public void A_right_click_reads_every_card_and_skill_in_sight_and_no_card_that_lies_face_down()
    {
        StartDuel();
        var (skill, coin, offer) = (CardsIn(ZuvidadaradUiLoc.OppSkills)[0], CardIn(ZuvidadaradUiLoc.LocalHand, "coin"),
            CardsIn(ZuvidadaradUiLoc.CenterRow)[0]);
        // Giving these three pieces an input of their own checks that a right click still reads a
        // piece that also answers to other input.
        View.SetupIcon(skill, new UiIconSetup(skill));
        View.SetupCardInput(coin, new UiCardInput(coin));
        View.SetupCardInput(offer, new UiCardInput(offer));

        // The opponent's hand lies face down, so opening the zoom here would give away a hidden
        // card.
        ClickCard(CardsIn(ZuvidadaradUiLoc.OppHand)[0], PointerButton.Right);
        Assert.False(Zoom.IsShown);

        foreach (var piece in new[] { coin, offer, skill, View.AllBuffs[0] })
        {
            ClickCard(piece, PointerButton.Right);
            Assert.True(Zoom.zoomCard.Object.IsActiveInScene);
            Assert.NotNull(Zoom.zoomCard.image.Texture);
            // The zoom must show a texture of its own and not the one the piece wears on the
            // table.
            Assert.NotSame(piece.GetFace(), Zoom.zoomCard.image.Texture);
            // The zoom is closed before the next round, so each piece has to open it afresh.
            Host.Tap(Key.Escape);
            Settle();
        }

        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_face_that_comes_late_never_replaces_a_newer_one()
    {
        using var server = new ContentServer();
        var held = server.Serve("avatars/backgrounds/late");
        // While held, the answer for the late face stays back, so everything shown below overtakes
        // it.
        held.IsHeld = true;
        StartDuel();
        var (late, coin) = (new CardLayout { Title = "Late", Art = "avatars/backgrounds/late" }, Item("coin").Display);
        var prompt = View.choiceController;

        // The second item has no Display, so after OpenIndex(1) there is no face to show, and the
        // late face of the first item would be noticed at once.
        Zoom.Show(0, [new ZoomItem("late") { Display = late }, new ZoomItem("dagger")], Zoom.Hide, null);
        Zoom.OpenIndex(1);
        // Both places of the prompt first ask for the late face. The next Show has one choice
        // only, so place 0 must end with the coin's face and place 1 with none.
        prompt.Show([new(late, () => { }), new(late, () => { })], null, null, null, null);
        prompt.Show([new(coin, () => { })], null, null, null, null);
        held.IsHeld = false;
        // Waiting until the bundle is cached makes sure the late face has really arrived;
        // otherwise the null checks could pass merely because it was still on its way.
        Host.Await(() => Bundles.IsCached(BundleLoader.GetRequestUrl("avatars/backgrounds/late")));
        Settle();

        Assert.Null(Zoom.zoomCard.image.Texture);
        Assert.False(Zoom.zoomCard.Object.Active);
        Assert.NotNull(prompt.choices[0].image.Texture);
        Assert.Null(prompt.choices[1].image.Texture);
    }

    /// <summary>
    /// Ids are matched by case: "cost" lights costIcon, while "Cost" lights nothing yet keeps the
    /// "icon" style. Only the blank id gets "noicon".
    /// </summary>
    [Theory]
    [InlineData("cost", 3, "costIcon", "icon")]
    [InlineData("defense", null, "defenseIcon", "icon")]
    [InlineData("factionWild", null, "wildIcon", "icon")]
    [InlineData("Cost", 3, null, "icon")]
    [InlineData("  ", null, null, "noicon")]
    public void A_buff_line_shows_the_sign_its_id_names_exactly(string id, int? value, string? icon, string style)
    {
        using var host = new WindowlessHost();
        var line = CardZoomScene.BuffLine();
        host.Show(line.Object);

        line.ActivateIcon(id, value);

        // Collecting the icons by reflection over the property names means that a second icon lit
        // by mistake also fails the comparison.
        var icons = typeof(BuffDisplay).GetProperties().Where(property => property.Name.EndsWith("Icon"))
            .ToDictionary(property => property.Name, property => (SceneObject)property.GetValue(line)!);
        Assert.Equal(icon is null ? [] : [icon], icons.Where(pair => pair.Value.Active).Select(pair => pair.Key));
        Assert.Equal(style, line.Style.CurrentStyle?.Name);
        // The defense case passes no value, so its number has to be hidden.
        if (id == "defense")
            Assert.False(line.numberDefenseText.Object.Active);
        if (id == "cost")
            Assert.Equal("3", line.numberCostText.Text);
    }

    /// <summary>
    /// Borrows the layout of a card in the local hand, so a duel must have started and the hand
    /// must hold a card with this id.
    /// </summary>
    private ZoomItem Item(string id) => new(id) { Display = CardIn(ZuvidadaradUiLoc.LocalHand, id).Display };

    /// <summary>
    /// Hide serves as the exit of the set, so leaving it only closes the zoom.
    /// </summary>
    private void OpenSet(params ZoomItem[] items)
    {
        Zoom.Show(0, items, Zoom.Hide, null);
        Settle();
    }
}
