/*
 * Checks the large preview that pages through the gems and the market row and can buy the card on
 * show. OpenPreview starts a duel, builds the preview over the two zones and opens it on the gems,
 * which come before market index 0. Tests then click or scroll and advance the host's clock,
 * because a slide takes time and cardIdx, the face and the arrows are checked once it has ended.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Panels;

namespace Brimhold.Client.Tests.Table.View;

public sealed class AcquirePreviewTests : TableScreen
{
    [Fact]
    public void The_arrows_slide_through_the_gems_and_the_market_and_rest_while_a_card_slides_in()
    {
        var preview = OpenPreview(canAcquire: false);
        Assert.Same(CardsIn(ZuvidadaradUiLoc.Gems)[0].GetFace(), Shown(preview));
        Assert.False(preview.arrowLeft.Interactable);
        Assert.False(preview.acquireButton.Object.Active);

        Host.Click(preview.arrowRight.Object);
        Host.Advance(0.1f);
        Assert.False(preview.arrowRight.Interactable);
        // During the slide the whole root moves and the side card carries the incoming face. At
        // the end the root is back at startPos and the main card has taken over that face, so the
        // next slide begins from the same place.
        Assert.NotEqual(preview.startPos, preview.animRoot.Rect.AnchoredPosition);
        Assert.Same(CardsIn(ZuvidadaradUiLoc.CenterRow)[0].GetFace(), preview.rightScrollCard.Texture);
        Host.Advance(0.5f);

        Assert.Equal(0, preview.cardIdx);
        Assert.Same(CardsIn(ZuvidadaradUiLoc.CenterRow)[0].GetFace(), Shown(preview));
        Assert.Equal(preview.startPos, preview.animRoot.Rect.AnchoredPosition);
        Assert.True(preview.arrowLeft.Interactable && preview.arrowRight.Interactable);
    }

    [Fact]
    public void Scrolling_stops_at_either_end_of_the_offer()
    {
        var preview = OpenPreview(canAcquire: true);
        var last = CardsIn(ZuvidadaradUiLoc.CenterRow).Length - 1;

        preview.ScrollLeft();
        Host.Advance(0.5f);
        Assert.Equal(AcquireZoomAnimController.GemsIndex, preview.cardIdx);
        // Opening again at an index jumps straight there, which spares scrolling through the whole
        // row to reach its end.
        preview.Open(last, canAcquire: true);
        preview.ScrollRight();
        Host.Advance(0.5f);

        Assert.Equal(last, preview.cardIdx);
        Assert.False(preview.arrowRight.Interactable);
        Assert.True(preview.arrowLeft.Interactable);
    }

    [Fact]
    public void The_acquire_button_buys_the_card_on_show()
    {
        var preview = OpenPreview(canAcquire: true);
        ViewCard? bought = null;
        preview.OnAcquire = card => bought = card;
        preview.Open(3, canAcquire: true);
        Host.Step();

        Assert.Equal("Champion", preview.acquireView.cardTypeText.Text);
        Host.Click(preview.acquireButton.Object);

        Assert.Same(CardsIn(ZuvidadaradUiLoc.CenterRow)[3], bought);
        // The zoom manager must not take the preview itself for a card, while the market card
        // behind it still counts as one.
        Assert.False(new CardZoomManager().CardClick(preview.Object));
        Assert.True(new CardZoomManager().CardClick(bought!.Object));
    }

    [Fact]
    public void Pictures_of_the_acquire_preview()
    {
        var preview = OpenPreview(canAcquire: true);
        preview.Open(1, canAcquire: true);
        Host.Step();
        Picture("table-acquire-1920");
        preview.ScrollRight();
        // Stops partway through the slide for the picture; the longer advance after it lets the
        // slide finish before the resize.
        Host.Advance(0.17f);
        Picture("table-acquire-sliding-1920");
        Host.Advance(0.5f);
        Host.Resize(1280, 720);
        Host.Step(2);
        Picture("table-acquire-1280");
    }

    /// <summary>
    /// The duel has to be started first, since the zones handed to Build belong to its view. The
    /// type is worked out from the object's name, and the closing step lets the opened preview
    /// settle for one frame before a test reads it.
    /// </summary>
    private AcquireZoomAnimController OpenPreview(bool canAcquire)
    {
        StartDuel();
        var preview = AcquireZoomScene.Build(View.Zone(ZuvidadaradUiLoc.CenterRow), View.Zone(ZuvidadaradUiLoc.Gems));
        preview.CardTypeOf = card => card.Object.Name is "hound" or "sentry" or "captain" ? "Champion" : "Action";
        preview.Spawn(OnScreen(25).Object.Spawn());
        preview.Open(AcquireZoomAnimController.GemsIndex, canAcquire);
        Host.Step();
        return preview;
    }

    private static Texture? Shown(AcquireZoomAnimController preview) =>
        preview.acquireView.acquireCardPreview.Get<Image>()?.Texture;
}
