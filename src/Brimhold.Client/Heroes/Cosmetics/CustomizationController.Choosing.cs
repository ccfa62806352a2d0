/*
 * Choose asks the back end for the active looks of one kind, then opens the picker with rows built
 * by CatalogueItems and amended by Defaults. A click leads to ChooseItem or ChooseDefault, which
 * go through InTwoParts so that the avatar string has both a picture and a background before one
 * of them is replaced. Success pops the picker, and a failure pops it once the popup is confirmed.
 * The rows and ChooseDefault read activeCosmetics, which must therefore be stored before the
 * picker is filled.
 */
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Client.Online.Inventory;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Heroes.Cosmetics;

// Choosing one look of a kind on the picker, which is popped after each choice the back end took.
public sealed partial class CustomizationController
{
    private const int ItemsPerPage = 8;

    private static ScenarioSelectionView Picker => Scenes.Find<ScenarioSelectionView>()
        ?? throw new InvalidOperationException("The picker is not open");

    private static void PopPicker() => Picker.screen.PopScreen();

    /// <summary>
    /// A failure here comes before the picker is pushed, so the popup has nothing to pop.
    /// </summary>
    private void Choose(string name, InventoryItemType kind) =>
        Repository.GetAltInventoryData(this, ShownHero, kind, looks =>
        {
            activeCosmetics = looks;
            screen.PushScreen(ScenarioSelectionView.Scene, _ => Picker.Setup(new SelectionScreenModel
            {
                Items = [.. Defaults(kind, [.. CatalogueItems(kind)])],
                ItemsPerPage = ItemsPerPage,
                Header = "Select " + name,
            }));
        }, error => ShowError(error));

    private IEnumerable<SelectionScreenItem> CatalogueItems(InventoryItemType kind)
    {
        var hero = ShownHero;
        var items = kind == InventoryItemType.Avatar ? ClassAvatars(hero) : Catalogue.Items(kind);
        foreach (var item in items)
        {
            // For an avatar this is the Id that the map holds for the purchase id, or the
            // catalogue's own id when the map has no entry.
            var id = kind == InventoryItemType.Avatar
                ? AvatarSpecificMaps.GetAvatarDataByPurchase(item.InventoryItemId)?.Id ?? item.InventoryItemId
                : item.InventoryItemId;
            var isActive = activeCosmetics.ActiveCosmetics.Any(look => look.ItemId == item.InventoryItemId);
            // Clicking a look that is already active only closes the picker, with no call to the
            // back end.
            yield return new SelectionScreenItem
            {
                Header = item.InventoryItemName,
                BottomText = isActive ? ActiveText : "",
                OnClick = isActive ? PopPicker : () => ChooseItem(kind, id),
                ImageToLoad = kind == InventoryItemType.AltBackground ? $"{FullAvatars}/backgrounds/{id}" : "",
                AvatarToLoad = kind == InventoryItemType.Avatar ? PreviewAvatar(id) : "",
                Image = kind is InventoryItemType.Avatar or InventoryItemType.AltBackground
                    ? null
                    : Resources.Load<Texture>($"Cosmetics/{kind}/Art/{id}"),
            };
        }
    }

    /// <summary>Of the catalogue's avatars, those that the avatars map offers the hero's class and ancestry.</summary>
    private static IEnumerable<InventoryItem> ClassAvatars(HeroItem hero)
    {
        // The map and the catalogue meet on the purchase id, so that is what the set holds.
        var offered = AvatarSpecificMaps.GetClassAvatarData(hero.HeroClass, hero.Ancestry, defaultOnly: false)
            .Select(entry => entry.PurchaseId).ToHashSet();
        return Catalogue.Avatar.Where(item => offered.Contains(item.InventoryItemId));
    }

    /// <summary>The way back to what a hero starts with: the class's own portraits, and the first background.</summary>
    private List<SelectionScreenItem> Defaults(InventoryItemType kind, List<SelectionScreenItem> items)
    {
        var hero = ShownHero;
        if (kind == InventoryItemType.Avatar)
        {
            var worn = AvatarSpecificMaps.GetAvatarData(hero.AvatarString)?.Id;
            var defaults = AvatarSpecificMaps.GetClassAvatarData(hero.HeroClass, hero.Ancestry, defaultOnly: true);
            foreach (var (entry, number) in defaults.Select((entry, index) => (entry, index + 1)))
            {
                // Each default goes in at the front, so with two of them the list opens with
                // number 2, then 1, then the catalogue's avatars.
                items.Insert(0, new SelectionScreenItem
                {
                    Header = $"{hero.HeroClass} {number}",
                    BottomText = worn == entry.Id ? ActiveText : "",
                    AvatarToLoad = PreviewAvatar(entry.Texture ?? entry.Id),
                    OnClick = () => ChooseDefault(kind, entry.Id),
                });
            }
        }
        else if (kind == InventoryItemType.AltBackground && items is [var first, ..] && DefaultBackground is not "")
        {
            // DefaultBackground is the catalogue's first, so the first row is changed in place
            // rather than listed twice. It keeps its header and image, but a click now goes
            // through ChooseDefault, even when it is already worn.
            items[0] = first with
            {
                Available = true,
                BottomText = hero.AvatarString.Contains(DefaultBackground, StringComparison.Ordinal) ? ActiveText : "",
                OnClick = () => ChooseDefault(kind, DefaultBackground),
            };
        }

        return items;
    }

    /// <summary>A picture name with the background the hero wears now, or the default one.</summary>
    private string PreviewAvatar(string avatarId)
    {
        var picture = AvatarSpecificMaps.GetAvatarDataByPurchase(avatarId)?.Texture ?? avatarId;
        // Only a string of exactly two parts yields its background; any other falls back to the
        // default.
        var worn = ShownHero.AvatarString.Split(AvatarSpecificMaps.NEW_AVATAR_DELIMITER) is [_, var background]
            ? background
            : DefaultBackground;
        return picture + AvatarSpecificMaps.NEW_AVATAR_DELIMITER + worn;
    }

    /// <summary>
    /// The returned looks can be dropped, because the next Choose loads them again.
    /// </summary>
    private void ChooseItem(InventoryItemType kind, string itemId) =>
        InTwoParts(kind, () => Repository.UpdateInventoryData(this, ShownHero, itemId, kind, _ => PopPicker(),
            ChoiceFailed), ChoiceFailed);

    /// <summary>A default is worn by the avatar string alone, so the active item of its kind is switched off.</summary>
    private void ChooseDefault(InventoryItemType kind, string picture) =>
        InTwoParts(kind, () => Repository.UpdateAvatar(this, ShownHero, picture, kind, () =>
        {
            // The avatar string is already saved at this point. The item to switch off comes from
            // the looks loaded when the picker was opened.
            if (activeCosmetics.ActiveCosmetics.FirstOrDefault(look => look.ItemType == kind) is { } worn)
                Repository.UpdateInventoryData(this, ShownHero, worn.ItemId, false, _ => PopPicker(), ChoiceFailed);
            else
                PopPicker();
        }, ChoiceFailed), ChoiceFailed);

    /// <summary>An older avatar string of one picture gains its other part before either part is chosen.</summary>
    private void InTwoParts(InventoryItemType kind, Action then, Action<Exception> onError)
    {
        // With + as the delimiter, take the old string "a". Choosing picture "b" first adds the
        // default background, giving "a+bg1", and then becomes "b+bg1". Choosing background "bg2"
        // first writes the picture again, which ProcessAvatar turns into "a+a", and then becomes
        // "a+bg2". Other kinds do not touch the avatar string and go straight on. The choice
        // itself runs only if the first step succeeded.
        var avatarString = ShownHero.AvatarString;
        if (avatarString.Contains(AvatarSpecificMaps.NEW_AVATAR_DELIMITER))
            then();
        else if (kind == InventoryItemType.Avatar)
            Repository.UpdateAvatar(this, ShownHero, DefaultBackground, InventoryItemType.AltBackground, then, onError);
        else if (kind == InventoryItemType.AltBackground)
            Repository.UpdateAvatar(this, ShownHero, avatarString, InventoryItemType.Avatar, then, onError);
        else
            then();
    }

    private void ChoiceFailed(Exception error) => ShowError(error, PopPicker);
}
