using Brimhold.Client.Heroes.Selection;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Heroes.Cosmetics;

/// <summary>
/// Where a hero's looks are kept: the server for online heroes, the heroes file for offline ones. The owner runs the
/// routines.
/// </summary>
public interface ICustomizationDB
{
    void GetHero(Component owner, HeroItem heroInfo, Action<HeroItem> onSuccess, Action<Exception> onError);

    void GetInventoryData(Component owner, HeroItem heroInfo, Action<InventoryData> onSuccess,
        Action<Exception> onError);

    void UpdateAvatar(
        Component owner, HeroItem heroInfo, string avatar, InventoryItemType altType, Action onSuccess,
        Action<Exception> onError);

    void GetAltInventoryData(
        Component owner, HeroItem heroInfo, InventoryItemType altType, Action<InventoryData> onSuccess,
        Action<Exception> onError);

    void UpdateInventoryData(
        Component owner, HeroItem heroInfo, string itemId, bool isActive, Action<InventoryData> onSuccess,
        Action<Exception> onError);

    void UpdateInventoryData(
        Component owner, HeroItem heroInfo, string itemId, InventoryItemType altType, Action<InventoryData> onSuccess,
        Action<Exception> onError);
}
