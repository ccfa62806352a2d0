/*
 * Presents one card that a level adds. ShowCard takes the definition from the face cache for the
 * name and kinds, asks for the picture, which may arrive later, and starts the turn. The view
 * becomes visible once texts, buttons and tags are set; moving on hides it before onDone runs, so
 * onDone may open it again.
 */
using Brimhold.Client.Content.Faces;

namespace Brimhold.Client.Heroes.LevelUp.Changes;

/// <summary>A card that the level adds: its face turns over, with its kinds and any help beneath.</summary>
public sealed class LevelUpShowCardView : Component
{
    public required Label levelText { get; init; }
    public required Label description { get; init; }
    public required Image cardImage { get; init; }
    public required SceneObject cardObject { get; init; }
    public required SceneObject mainObject { get; init; }
    public required Button nextButton { get; init; }
    public required Button visualConfirmButton { get; init; }
    public required Label headerText { get; init; }
    public required SceneObject helpPanel { get; init; }
    public required Label helpText { get; init; }
    public required SceneObject tagPanel { get; init; }
    public required SceneObject tagHolder { get; init; }
    public required CardTurn turn { get; init; }

    public void ShowCard(int level, string card, Action onDone, bool showConfirmButton, string header, string? help)
    {
        var faces = CardGenCache.Instance ?? throw new InvalidOperationException("The card view needs card faces");
        var def = faces.LoadCard(card);
        var tags = CardTags.GetCardTags(def);
        // The closing action below switches the card off, so a later showing must switch it on
        // again.
        cardObject.Active = true;
        (levelText.Text, headerText.Text) = (LevelUpLook.Level(level), header);
        description.Text = "Add " + def.DisplayName;
        // Null, empty or blank help hides the whole panel, paper included.
        helpPanel.Active = !string.IsNullOrWhiteSpace(help);
        helpText.Text = help;
        new CardFace(cardImage).Show(faces, card);
        turn.TurnOver();

        LevelUpLook.MoveOn(nextButton, visualConfirmButton, showConfirmButton, () =>
        {
            (cardObject.Active, mainObject.Active) = (false, false);
            onDone();
        });
        CardTags.SetUpTags(tagHolder, tags);
        // A card without subtypes gives an empty array, and the caption goes with the row.
        tagPanel.Active = tags.Length > 0;
        mainObject.Active = true;
    }
}
