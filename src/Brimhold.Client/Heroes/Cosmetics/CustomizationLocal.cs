/*
 * Each operation loads the hero afresh through WithHero, works out the changed state, saves it and
 * reports back before the method returns. The hero passed in only supplies the id, so a second
 * step, such as the one after InTwoParts, builds on what the first one saved. Avatars and
 * backgrounds live both in the avatar string and in the active cosmetics, while other kinds live
 * in the cosmetics alone.
 */
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Online.Inventory;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Heroes.Cosmetics;

/// <summary>The looks of an offline hero, edited in the heroes file at once.</summary>
public sealed class CustomizationLocal(Func<string, Action<HeroItem>, Action<Exception>, IEnumerator<Wait>> loadHeroes)
    : CustomizationDB(loadHeroes)
{
    public override void GetInventoryData(
        Component owner, HeroItem heroInfo, Action<InventoryData> onSuccess, Action<Exception> onError) =>
        WithHero(heroInfo, onError, hero => onSuccess(Active(hero.ActiveCosmetics)));

    public override void UpdateAvatar(
        Component owner, HeroItem heroInfo, string avatar, InventoryItemType altType, Action onSuccess,
        Action<Exception> onError) =>
        WithHero(heroInfo, onError, hero =>
        {
            // WithChoice replaces one part of the string for an avatar or a background and keeps
            // the rest.
            VsAiHeroesRepo.SaveHero(hero.UpdateAvatarId(WithChoice(hero.AvatarString, avatar, altType)));
            onSuccess();
        });

    public override void GetAltInventoryData(
        Component owner, HeroItem heroInfo, InventoryItemType altType, Action<InventoryData> onSuccess,
        Action<Exception> onError) =>
        WithHero(heroInfo, onError,
            hero => onSuccess(Active(hero.ActiveCosmetics.Where(item => item.ItemType == altType))));

    /// <summary>Only an item of the catalogue can be switched on.</summary>
    public override void UpdateInventoryData(
        Component owner, HeroItem heroInfo, string itemId, bool isActive, Action<InventoryData> onSuccess,
        Action<Exception> onError) =>
        WithHero(heroInfo, onError, hero =>
        {
            var worn = hero.ActiveCosmetics.Any(item => item.ItemId == itemId);
            // Switching on a worn item keeps the list as it is, so it is never added twice. A new
            // one is appended with quantity 1, and other items of its kind stay. Switching off an
            // item that is not worn changes nothing.
            InventoryQuantity[] cosmetics = (isActive, worn) switch
            {
                (true, true) => hero.ActiveCosmetics,
                (true, false) => [.. hero.ActiveCosmetics, new(CatalogueType(itemId), 1, itemId)],
                _ => [.. hero.ActiveCosmetics.Where(item => item.ItemId != itemId)],
            };
            Save(hero.UpdateActiveCosmetics(cosmetics), onSuccess);
        });

    /// <summary>At most one item of each kind is active after a choice.</summary>
    public override void UpdateInventoryData(
        Component owner, HeroItem heroInfo, string itemId, InventoryItemType altType, Action<InventoryData> onSuccess,
        Action<Exception> onError) =>
        WithHero(heroInfo, onError, hero =>
        {
            var looks = hero.UpdateAvatarId(WithChoice(hero.AvatarString, itemId, altType));
            // Items of the chosen kind are filtered out before the new one is added last: with
            // avatar A and attack X active, choosing attack Y leaves A and Y.
            Save(looks.UpdateActiveCosmetics([.. looks.ActiveCosmetics.Where(item => item.ItemType != altType),
                new(altType, 1, itemId)]), onSuccess);
        });

    private static InventoryData Active(IEnumerable<InventoryQuantity> items) => new() { ActiveCosmetics = [.. items] };

    private static void Save(HeroLevelState hero, Action<InventoryData> onSuccess)
    {
        // Saved before the callback, so that a callback which loads the hero again finds the
        // change.
        VsAiHeroesRepo.SaveHero(hero);
        onSuccess(Active(hero.ActiveCosmetics));
    }

    /// <summary>
    /// A missing catalogue and an unlisted item both throw, which happens before the save and so
    /// leaves the file unchanged.
    /// </summary>
    private static InventoryItemType CatalogueType(string itemId) =>
        InventoryService.Instance?.AllAvailable.FirstOrDefault(item => item.InventoryItemId == itemId)
            ?.InventoryItemType
        ?? throw new KeyNotFoundException($"The catalogue holds no item {itemId}");

    /// <summary>Every failure, a hero that is not in the file among them, goes to the error.</summary>
    private static void WithHero(HeroItem heroInfo, Action<Exception> onError, Action<HeroLevelState> act)
    {
        try
        {
            // The callbacks run inside this try too, so an exception thrown by onSuccess also
            // reaches onError, even though the change may already be saved.
            act(VsAiHeroesRepo.LoadHero(heroInfo.Id)
                ?? throw new KeyNotFoundException($"No hero {heroInfo.Id} is kept here"));
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            onError(failure);
        }
    }
}
