/*
 * Shows a titled set of card faces in a fixed row of slots, with a larger view of a card when it
 * is clicked. Setup fills the slots and opens the popup; SetupAncestry does the same and adds the
 * two portraits and the ancestry's text. Faces and portraits arrive later through callbacks and
 * awaited loads, so the code that receives them for a slot or portrait first checks that its
 * target still exists.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Faces;
using Brimhold.Scripting.Avatars;

namespace Brimhold.Client.Heroes.Creation;

/// <summary>One card slot of a creation popup.</summary>
public sealed class HeroCreationCard : Component
{
    public required Image image { get; init; }

    public required Button cardButton { get; init; }

    public required Label cardTypeTmp { get; init; }
}

/// <summary>A set of cards shown during creation, such as an ancestry's cards or a class's starting deck.</summary>
public sealed class HeroCreationCardsPopup : Component
{
    private const int SlotResolution = 512;
    private const int ZoomResolution = 1024;

    public required Label title { get; init; }

    public required HeroCreationCard[] cards { get; init; }

    public required SceneObject zoomCard { get; init; }

    public required Image zoomCardImage { get; init; }

    public Image? avatarMale { get; init; }

    public Image? avatarFemale { get; init; }

    public Label? description { get; init; }

    /// <summary>Fills the slots in order; cards beyond the last slot are not shown, and empty slots hide.</summary>
    public void Setup(string titleText, IReadOnlyList<HeroCreationCardData>? cardsData)
    {
        title.Text = titleText;
        var faces = CardGenCache.Instance;
        for (var i = 0; i < cards.Length; i++)
        {
            // With five slots and three cards, slots 0 to 2 show and 3 and 4 hide; null data hides
            // them all.
            cards[i].Object.Active = cardsData is not null && i < cardsData.Count;
            if (cards[i].Object.Active)
                ShowSlot(cards[i], cardsData![i], faces);
        }

        Object.Active = true;
    }

    /// <summary>
    /// Portraits come from the default avatars of the class and ancestry, the first of each gender;
    /// a gender without one has its image hidden.
    /// </summary>
    public void SetupAncestry(string ancestry, IReadOnlyList<HeroCreationCardData>? cardsData, string heroClass)
    {
        Setup(ancestry, cardsData);
        var defaults = AvatarSpecificMaps.GetClassAvatarData(heroClass, ancestry, defaultOnly: true);
        ShowPortrait(avatarMale, defaults.Find(avatar => avatar.Gender == Hero.Male));
        ShowPortrait(avatarFemale, defaults.Find(avatar => avatar.Gender == Hero.Female));
        description?.Text = HeroCreationData.GetAncestryDescription(ancestry);
    }

    private void ShowSlot(HeroCreationCard slot, HeroCreationCardData card, CardGenCache? faces)
    {
        faces?.GetDisplayTextureFromName(new CardGenSetup
        {
            CardId = card.cardId,
            Resolution = SlotResolution,
            OnDone = face =>
            {
                // The popup may be gone by the time the face is ready.
                if (!slot.Exists)
                    return;

                slot.image.Texture = face;
                slot.cardTypeTmp.Text = card.cardType;
            },
        });
        // Set without waiting for the face, and replaced on each Setup, so a reused slot zooms its
        // current card.
        slot.cardButton.OnClick.SetAction(() => Zoom(card.cardId, faces));
    }

    /// <summary>Only one large face lives at a time.</summary>
    private void Zoom(string cardId, CardGenCache? faces)
    {
        // The previous large face is destroyed to free its memory, but the loading placeholder
        // belongs to the cache and must survive.
        if (zoomCardImage.Texture is { } old && old != faces?.LoadingPlaceholder)
            old.Destroy();
        zoomCardImage.Texture = null;
        // CheckCache is off for the large face, which this popup destroys itself on the next zoom.
        faces?.GetDisplayTextureFromName(new CardGenSetup
        {
            CardId = cardId,
            Resolution = ZoomResolution,
            CheckCache = false,
            OnDone = face => zoomCardImage.Texture = face,
        });
        zoomCard.Active = true;
    }

    /// <summary>
    /// Does nothing in a popup built without portrait images. Otherwise the image's bundle item is
    /// reused or attached, pointed at the image, and left to load without being waited for.
    /// </summary>
    private static void ShowPortrait(Image? image, AvatarMapItem? avatar)
    {
        if (image is null)
            return;

        image.Object.Active = avatar is not null;
        if (avatar is null)
            return;

        var bundle = image.Object.GetOrAttach<ImageBundleItem>();
        bundle.SetImageData(image, null);
        _ = Show(bundle, image, "fullavatars/transparent/" + avatar.Texture);
    }

    private static async Task Show(ImageBundleItem bundle, Image image, string bundleId)
    {
        await bundle.LoadBundleId(bundleId);
        // When the load brought no texture, the image is hidden rather than left as a blank box.
        if (image.Exists && image.Texture is null)
            image.Object.Active = false;
    }
}
