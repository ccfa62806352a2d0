/*
 * Looks up avatars in a static catalogue and turns avatar strings into picture names, genders and
 * other traits. Init, directly or through its two wrappers, must run first: until then the
 * catalogue is empty, so lookups by name give null or a default and GetClassAvatarData throws.
 * Init also hands GetAvatarGender to GenderStringExpression. Lookups by name go through Find,
 * which ignores case, while class queries compare exactly.
 */
using System.Diagnostics.CodeAnalysis;
using Brimhold.Scripting.Hosting;
using Newtonsoft.Json;

namespace Brimhold.Scripting.Avatars;

/// <summary>
/// The avatar catalogue. An avatar string is an avatar id or picture name, optionally followed by "+" and a background.
/// </summary>
public static class AvatarSpecificMaps
{
    public const string ContentItem = "avatarsMap";
    public const char NEW_AVATAR_DELIMITER = '+';
    public const string DEFAULT_PURCHASE_ID = "default";

    // Replaced whole, never edited: the AI's thread reads genders while the main thread may reload.
    private static ImmutableList<AvatarMapItem> _avatars = [];

    public static void Init(IEnumerable<AvatarMapItem> items)
    {
        var all = items.ToImmutableList();
        var ids = new HashSet<string>();
        // Add returns false at the first repeated id, which ends the copy. For the ids a, b, a, c
        // the catalogue keeps a and b.
        _avatars = [.. all.TakeWhile(item => ids.Add(item.Id))];
        GenderStringExpression.GenderOfAvatar = GetAvatarGender;

        // Checked after the assignment, because ids is filled only while the list is built. Its
        // count is then the index of the repeat: 2 for a, b, a, c. The entries before it stay in
        // use even when the exception is caught.
        if (ids.Count < all.Count)
            throw new ArgumentException($"The avatar {all[ids.Count].Id} is listed twice", nameof(items));
    }

    /// <summary>
    /// A missing text and an empty one both deserialize to null and end in the
    /// InvalidDataException, while malformed JSON throws Json.NET's own exception.
    /// </summary>
    public static void InitFromJson(string? json) =>
        Init(JsonConvert.DeserializeObject<List<AvatarMapItem>>(json ?? "")
            ?? throw new InvalidDataException(ContentItem + " not found"));

    public static void InitFromResources(ITextResources resources) => InitFromJson(resources.Load(ContentItem));

    public static string GetAvatarShortName(string? avatar) => (avatar ?? "").Split(NEW_AVATAR_DELIMITER)[0];

    /// <summary>
    /// The pattern needs at least two parts and ignores further ones: "a+b+c" gives "b", and "a"
    /// gives an empty string.
    /// </summary>
    public static string GetBackground(string? avatarString) =>
        avatarString?.Split(NEW_AVATAR_DELIMITER) is [_, var background, ..] ? background : "";

    public static AvatarMapItem? GetAvatarData(string? avatarString)
    {
        var name = GetAvatarShortName(avatarString);
        // All ids are tried before any picture name, so a matching id wins over an earlier entry
        // with that texture.
        return Find(item => item.Id, name) ?? Find(item => item.Texture, name);
    }

    /// <summary>
    /// Takes the item id whole, without cutting off a background. Starting avatars can share a
    /// purchase id, and then the first in the list is returned.
    /// </summary>
    public static AvatarMapItem? GetAvatarDataByPurchase(string itemId) =>
        Find(item => item.PurchaseId, itemId) ?? Find(item => item.Texture, itemId);

    /// <summary>The picture name of an avatar id; a name that is no id is taken to be a picture name already.</summary>
    public static string GetAvatarFromId(string avatarId)
    {
        var name = GetAvatarShortName(avatarId);
        var texture = Find(item => item.Id, name)?.Texture;
        return string.IsNullOrWhiteSpace(texture) ? name : texture;
    }

    /// <summary>Turns a stored avatar string into picture names.</summary>
    [return: NotNullIfNotNull(nameof(avatarString))]
    public static string? PrepareAvatarString(string? avatarString)
    {
        if (string.IsNullOrWhiteSpace(avatarString))
            return avatarString;

        var picture = GetAvatarFromId(avatarString);
        // Only the part before the delimiter is translated, so "id+forest" becomes the picture
        // name followed by "+forest".
        return avatarString.Contains(NEW_AVATAR_DELIMITER)
            ? picture + NEW_AVATAR_DELIMITER + GetBackground(avatarString)
            : picture;
    }

    public static string GetAvatarGoldCoin(string? avatar) => GetAvatarData(avatar)?.GoldSkin ?? "gold";

    public static string GetAvatarGender(string? avatarString) => GetAvatarData(avatarString)?.Gender ?? Hero.Female;

    public static string GetAvatarAncestry(string? avatarString) => GetAvatarData(avatarString)?.Ancestry ?? Hero.Human;

    public static List<AvatarMapItem> GetClassAvatarData(string heroClass, string ancestry, bool defaultOnly)
    {
        var ofClass = _avatars.FindAll(item => item.Class == heroClass);
        // Tested before the ancestry filter: an unknown class throws, but a known class without
        // avatars of that ancestry gives an empty list.
        if (ofClass.IsEmpty)
            throw new KeyNotFoundException($"The class {heroClass} has no avatars");

        // Humans start with "default", others with the class appended, such as "ancestryMage" for
        // a class named "Mage".
        var starter = ancestry == Hero.Human ? DEFAULT_PURCHASE_ID : "ancestry" + heroClass;
        return [.. ofClass.Where(item => item.Ancestry == ancestry && (!defaultOnly || item.PurchaseId == starter))];
    }

    public static List<string> GetClassAvatarIds(string classString, string ancestryString, bool defaultOnly) =>
        GetClassAvatarData(classString, ancestryString, defaultOnly).ConvertAll(item => item.Id);

    public static List<string> AvailableAvatars(string classString, string ancestryString) =>
        GetClassAvatarIds(classString, ancestryString, defaultOnly: false);

    private static AvatarMapItem? Find(Func<AvatarMapItem, string?> field, string name) =>
        _avatars.Find(item => string.Equals(field(item), name, StringComparison.OrdinalIgnoreCase));
}
