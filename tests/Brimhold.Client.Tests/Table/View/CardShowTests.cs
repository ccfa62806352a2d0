/*
 * Checks how a show at the right-hand place starts, ends and gives its face back. Tests queue a
 * bought card's show or call StartCardAbilityAnim, wait until the face or the show's object is
 * there, and then advance the clock. The item at the place is shared by successive shows:
 * currentAnimationObject is null while it is free. Tests keep the face in a local variable so they
 * can ask afterwards whether it still exists.
 */
using Brimhold.Client.Table.View.Effects;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// A card shown large at one of the places beside the table's middle: bought, used, or held until closed. The show is
/// started on the table's queue as the view starts it, and its place is the show's own.
/// </summary>
public sealed class CardShowTests : TableScreen
{
    private static readonly CardDisplay Dagger = new CardTexture("textures/dagger");

    /// <summary>
    /// Looked up on each use; a controller without an entry for the right side would make this
    /// throw.
    /// </summary>
    private AbilityAcquireAnimationItem Right =>
        View.abilityCardAnimController.cardAnims.Find(entry => entry.position == CardAnimPosition.right)!.animItem;

    [Theory]
    [InlineData(true, 0.75f)]
    [InlineData(false, 2.5f)]
    public void A_bought_card_shows_its_face_offers_a_close_and_goes_by_itself_after_its_side_s_time(
        bool isMyView, float seconds)
    {
        StartDuel();
        var close = View.abilityCardAnimController.closeAnimButton;

        View.animController.Add(View.abilityCardAnimController.CreateOnAcquireAnim(Dagger, isMyView, "right"));
        Host.AwaitPaused(() => Right.currentAnimationObject is not null);
        var face = Right.targetCard.Texture;
        // The show is checked 0.2 seconds before its time and again 0.8 seconds later. For the
        // player's own card that is at 0.55 and 1.35 seconds around 0.75, for the enemy's at 2.3
        // and 3.1 around 2.5.
        Host.Advance(seconds - 0.2f);
        if (!isMyView)
            Picture("table-bought");

        Assert.NotNull(face);
        Assert.True(close.Object.Active);
        Assert.True(Right.currentAnimationObject?.Active);
        Host.Advance(0.8f);
        Assert.Null(Right.currentAnimationObject);
        Assert.False(face!.Exists);
        Assert.False(close.Object.Active);
    }

    [Fact]
    public void A_bought_card_s_show_starts_by_the_frame_after_its_face_painted_apart_comes()
    {
        StartDuel();

        View.animController.Add(View.abilityCardAnimController.CreateOnAcquireAnim(Dagger, isMyView: false, "right"));
        Host.AwaitPaused(() => Right.targetCard.Texture is not null);
        // One frame is the whole allowance after the face arrives; a show starting any later fails
        // here.
        Host.Step();

        Assert.NotNull(Right.currentAnimationObject);
    }

    [Fact]
    public void The_close_button_ends_a_bought_card_s_show_at_once_and_goes()
    {
        StartDuel();
        var close = View.abilityCardAnimController.closeAnimButton;

        View.animController.Add(View.abilityCardAnimController.CreateOnAcquireAnim(Dagger, isMyView: false, "right"));
        Host.AwaitPaused(() => close.Object.Active);
        ClickButton("Close card");
        // Half a second is far less than the 2.5 seconds this show would last, so its end must
        // come from the click.
        Host.Advance(0.5f);

        Assert.Null(Right.currentAnimationObject);
        Assert.False(close.Object.Active);
    }

    [Fact]
    public void A_close_asked_before_the_show_starts_closes_it_as_soon_as_it_starts()
    {
        StartDuel();

        // The close comes while nothing is shown and has to be remembered. No further close is
        // asked for, so the show ending within 0.6 seconds can be put down to this one.
        View.CloseCardAbilityAnim("right");
        View.StartCardAbilityAnim(null, "explosion", "right", Dagger);
        Host.AwaitPaused(() => Right.currentAnimationObject is not null);

        Assert.False(Right.triggerOnStart);
        Host.Advance(0.6f);
        Assert.Null(Right.currentAnimationObject);
    }

    [Fact]
    public void A_show_taken_away_from_outside_frees_its_face_and_its_place_for_the_next()
    {
        StartDuel();
        View.StartCardAbilityAnim(null, "explosion", "right", Dagger);
        Host.AwaitPaused(() => Right.currentAnimationObject is not null);
        var face = Right.targetCard.Texture;

        // Destroying the object goes round the usual close, so the item has to notice the loss by
        // itself within the two frames that follow.
        Right.currentAnimationObject!.DestroyNow();
        Host.Step(2);
        Assert.Null(Right.currentAnimationObject);
        Assert.False(face!.Exists);

        View.StartCardAbilityAnim(null, "explosion", "right", Dagger);
        Host.AwaitPaused(() => Right.currentAnimationObject is not null);
        // This message is how a busy place refuses a show, so its absence proves that the place
        // was given free.
        Assert.DoesNotContain(Host.LogMessages, line => line.Contains("Previous animation is not closed"));
    }

    [Fact]
    public void A_second_show_at_a_busy_place_is_refused_and_its_face_freed_with_the_first()
    {
        StartDuel();
        View.StartCardAbilityAnim(null, "explosion", "right", Dagger);
        Host.AwaitPaused(() => Right.currentAnimationObject is not null);
        var (first, firstFace) = (Right.currentAnimationObject, Right.targetCard.Texture);

        View.StartCardAbilityAnim(null, "other", "right", new CardTexture("textures/gold"));
        // The refused show still puts its face on the target card, so the wait watches the
        // texture; the show's object stays the first one.
        Host.AwaitPaused(() => Right.targetCard.Texture != firstFace);
        Settle();
        var second = Right.targetCard.Texture;

        Assert.Same(first, Right.currentAnimationObject);
        Assert.Contains(Host.LogMessages, line => line.Contains("Previous animation is not closed"));
        Assert.False(Right.cardAnimations.Single().obj.Active);
        // One close has to end the first show and also free the second face, which never got a
        // show of its own.
        View.CloseCardAbilityAnim("right");
        Settle();
        Assert.Null(Right.currentAnimationObject);
        Assert.False(second!.Exists);
    }
}
