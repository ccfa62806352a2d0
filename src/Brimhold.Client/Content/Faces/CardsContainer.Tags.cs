using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Content.Faces;

/// <remarks>The rules content writes these tags in lower case.</remarks>
public sealed partial class CardsContainer
{
    public const string BaseSetTag = "expBaseSet";
    public const string ExpRallycry = "expRallycry";
    public const string ExpDeepholds = "expDeepholds";
    public const string ExpLongroads = "expLongroads";
    public const string ExpLongroadsQuests = "expLongroadsQuests";
    public const string ExpLongroadsPromo = "expLongroadsPromo";

    /// <summary>The next button does not offer to attack with a card that carries it.</summary>
    public const string NoAttackButtonTag = "noAttackButton";

    public static readonly string[] ExpansionTags =
        [BaseSetTag, ExpRallycry, ExpDeepholds, ExpLongroads, ExpLongroadsQuests, ExpLongroadsPromo];

    /// <summary>What players call each expansion.</summary>
    public static readonly IReadOnlyDictionary<string, string> ExpansionNames = new Dictionary<string, string>
    {
        [BaseSetTag] = "Base Set",
        [ExpRallycry] = "Rally Cry",
        [ExpDeepholds] = "Deepholds",
        [ExpLongroads] = "Long Roads",
        [ExpLongroadsQuests] = "Quests",
        [ExpLongroadsPromo] = "Promotions",
    };

    public static readonly string[] GalleryClassTags = [.. Hero.Classes.Select(ToTag)];

    public static readonly string[] AncestriesTags = [.. Enum.GetNames<Ancestries>().Select(ToTag)];

    /// <summary>The gallery tag of a class or an ancestry.</summary>
    public static string ToTag(string name) => $"{name}GalleryCard";

    public static string TagFromHeroClass(string heroClass) => heroClass.ToLowerInvariant();

    public static string TagFromExpansionClass(string expansion) => expansion.ToLowerInvariant();
}
