using System.Globalization;
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Heroes.LevelUp.Changes;

/// <summary>The kinds a card belongs to, as a list of tags under it.</summary>
public static class CardTags
{
    /// <summary>Each kind once, in the order of first mention, with each word capitalised.</summary>
    public static BuffData[] GetCardTags(CardDef def) =>
    [
        .. def.CardSubTypes.Distinct()
            .Select(kind => new BuffData { SourceName = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(kind) }),
    ];

    /// <summary>Replaces the tags under the holder by one badge for each.</summary>
    public static void SetUpTags(SceneObject tagHolder, IEnumerable<BuffData> tags)
    {
        tagHolder.DestroyChildren();
        foreach (var tag in tags)
            Theme.Badge(Theme.Caption(tag.SourceName ?? "", 24)).Object.Spawn(tagHolder);
    }
}
