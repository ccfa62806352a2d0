/*
 * Shows which card is replaced and by what. ShowCards reads both definitions from the face cache,
 * asks for both pictures, which may arrive later, and starts the turn of the new card. It then
 * sets the buttons and the tags and makes the view visible last; moving on hides it and calls
 * onDone.
 */
using Brimhold.Client.Content.Faces;

namespace Brimhold.Client.Heroes.LevelUp.Changes;

/// <summary>
/// A card that gives way to a better one: the old face on the left, the new one turning over on the right.
/// </summary>
public sealed class LevelUpReplaceCardView : Component
{
    public required Label levelText { get; init; }
    public required Label descriptionText { get; init; }
    public required Image oldCardImage { get; init; }
    public required Image newCardImage { get; init; }
    public required Label oldCardName { get; init; }
    public required Label newCardName { get; init; }
    public required Button nextButton { get; init; }
    public required Button visualConfirmButton { get; init; }
    public required SceneObject mainObject { get; init; }
    public required Label headerText { get; init; }
    public required Button openTagsButton { get; init; }
    public required Label tagsTitleText { get; init; }
    public required SceneObject tagHolder { get; init; }
    public required CardTurn turn { get; init; }

    public void ShowCards(
        int level, string oldCardId, string newCardId, Action onDone, bool showConfirmButton, string header)
    {
        // Without a face cache there are no names or pictures to show, so this fails before
        // anything on screen changes.
        var faces = CardGenCache.Instance ?? throw new InvalidOperationException("The card view needs card faces");
        var (oldDef, newDef) = (faces.LoadCard(oldCardId), faces.LoadCard(newCardId));
        var tags = CardTags.GetCardTags(newDef);
        (levelText.Text, headerText.Text, descriptionText.Text) = (LevelUpLook.Level(level), header, "Replace a card:");
        new CardFace(oldCardImage).Show(faces, oldCardId);
        new CardFace(newCardImage).Show(faces, newCardId);
        (oldCardName.Text, newCardName.Text) = (oldDef.DisplayName, newDef.DisplayName);
        turn.TurnOver();

        LevelUpLook.MoveOn(nextButton, visualConfirmButton, showConfirmButton, () =>
        {
            // Hidden first, so a view that onDone opens is not closed again, even when it is this
            // one.
            mainObject.Active = false;
            onDone();
        });
        CardTags.SetUpTags(tagHolder, tags);
        tagsTitleText.Text = newDef.Name;
        // The tags are those of the new card alone; with none, there is nothing to open.
        openTagsButton.Object.Active = tags.Length > 0;
        mainObject.Active = true;
    }
}
