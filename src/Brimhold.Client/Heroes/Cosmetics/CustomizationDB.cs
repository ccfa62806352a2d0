using Brimhold.Client.Heroes.Selection;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Heroes.Cosmetics;

/// <summary>Finds the hero by the routine it was given, and leaves the looks themselves to each back end.</summary>
public abstract class CustomizationDB(Func<string, Action<HeroItem>, Action<Exception>, IEnumerator<Wait>> loadHeroes)
    : ICustomizationDB
{
    /// <summary>An avatar string with one part replaced; an older single picture gains the other part.</summary>
    public static string ProcessAvatar(string? avatarValue, string avatarPart, bool isNewDataForeground)
    {
        var value = avatarValue ?? "";
        if (!value.Contains(AvatarSpecificMaps.NEW_AVATAR_DELIMITER))
            return isNewDataForeground ? $"{avatarPart}+{value}" : $"{value}+{avatarPart}";

        var parts = value.Split(AvatarSpecificMaps.NEW_AVATAR_DELIMITER);
        parts[isNewDataForeground ? 0 : 1] = avatarPart;
        return string.Join(AvatarSpecificMaps.NEW_AVATAR_DELIMITER, parts);
    }

    /// <summary>
    /// The avatar string after a choice of this kind; kinds other than avatar and background leave it.
    /// </summary>
    public static string WithChoice(string? avatarString, string choice, InventoryItemType altType) => altType switch
    {
        InventoryItemType.Avatar => ProcessAvatar(avatarString, choice, isNewDataForeground: true),
        InventoryItemType.AltBackground => ProcessAvatar(avatarString, choice, isNewDataForeground: false),
        _ => avatarString ?? "",
    };

    /// <summary>A hero that is not found is only logged.</summary>
    public virtual void GetHero(Component owner, HeroItem heroInfo, Action<HeroItem> onSuccess,
        Action<Exception> onError) =>
        owner.StartRoutine(loadHeroes(heroInfo.Id, hero =>
        {
            if (hero is null)
                Log.Error("[CustomizationLocal] Hero not found");
            else
                onSuccess(hero);
        }, onError));

    public abstract void GetInventoryData(
        Component owner, HeroItem heroInfo, Action<InventoryData> onSuccess, Action<Exception> onError);

    public abstract void UpdateAvatar(
        Component owner, HeroItem heroInfo, string avatar, InventoryItemType altType, Action onSuccess,
        Action<Exception> onError);

    public abstract void GetAltInventoryData(
        Component owner, HeroItem heroInfo, InventoryItemType altType, Action<InventoryData> onSuccess,
        Action<Exception> onError);

    public abstract void UpdateInventoryData(
        Component owner, HeroItem heroInfo, string itemId, bool isActive, Action<InventoryData> onSuccess,
        Action<Exception> onError);

    public abstract void UpdateInventoryData(
        Component owner, HeroItem heroInfo, string itemId, InventoryItemType altType, Action<InventoryData> onSuccess,
        Action<Exception> onError);
}
