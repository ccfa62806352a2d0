using Newtonsoft.Json;

namespace Brimhold.Client.Content.Faces;

// The layouts item carries these names as they stand, and the composer's styles and templates go by them.
public enum ArtStyle { standard, vertical, full, exact }

public enum CardTypeIcon { none, action, item, skill, ability }

public enum CardFaction { none, guild, imperial, necro, wild }

public enum CardBorders { classic, bigger }

public enum TextStyle { normal, italic }

public enum LayoutItemType
{
    text, separator, health, expend, gold, combat, imperial, guild, wild, necros, scrap,
    expend_gold_1, expend_gold_2, armor, none,
}

/// <summary>What a face says, whichever way its pictures and body items are given.</summary>
public abstract record CardFaceDetails
{
    public ArtStyle ArtStyle { get; init; }
    public string? Title { get; init; }

    /// <summary>Not drawn.</summary>
    public string? Subtitle { get; init; }

    /// <summary>A price or a health of 0 or less has no badge.</summary>
    public int Price { get; init; }
    public int Health { get; init; }
    public bool IsGuard { get; init; }

    /// <summary>The body's markup. Unless it is blank it takes the place of the items.</summary>
    public string? UxmlText { get; init; }
    public CardTypeIcon CardType { get; init; }
    public CardFaction CardFaction { get; init; }
    public CardBorders CardBorder { get; init; }
}

/// <summary>A record of the "layouts" item, whose pictures are bundle ids.</summary>
public sealed record CardLayoutJson : CardFaceDetails
{
    public string? ArtSource { get; init; }
    public string? FrameSource { get; init; }
    public LayoutItemJson[]? LayoutItems { get; init; }

    /// <summary>Reads the whole item: the records by layout id.</summary>
    public static Dictionary<string, CardLayoutJson> ParseAll(string? text) =>
        JsonConvert.DeserializeObject<Dictionary<string, CardLayoutJson>>(text ?? "") ?? [];
}

/// <summary>A layout whose pictures are loaded.</summary>
public sealed record CardLayoutData : CardFaceDetails
{
    public Sprite? Frame { get; init; }
    public Texture? Art { get; init; }
    public LayoutItem[] Items { get; init; } = [];
}

/// <summary>One piece of a body that has no markup.</summary>
public record LayoutItem
{
    public LayoutItemType ItemType { get; init; }

    /// <summary>Of its middle, from the middle of the body, with y growing downward.</summary>
    public Vector2 Position { get; init; }

    /// <summary>A size or a font size of 0 keeps the template's.</summary>
    public Vector2 Size { get; init; }
    public int FontSize { get; init; }
    public string? Text { get; init; }
    public string TextAlign { get; init; } = "TopLeft";
    public TextStyle TextStyle { get; init; }
}

public sealed record LayoutItemJson : LayoutItem;
