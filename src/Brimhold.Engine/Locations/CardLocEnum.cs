using System.ComponentModel;

namespace Brimhold.Engine.Locations;

/// <summary>The kinds of place a card can lie in. The descriptions are how the game log names them.</summary>
public enum CardLocEnum
{
    [Description("Hand")] Hand,
    [Description("Discard Pile")] Discard,
    [Description("Deck")] Deck,
    [Description("Play")] InPlay,
    [Description("Cast")] Cast,
    [Description("Market")] CenterRow,
    [Description("Fire Gems")] FireGems,
    [Description("Market Deck")] TradeDeck,
    [Description("Null")] Null,
    [Description("Reveal")] Reveal,
    [Description("Reveal")] MyReveal,
    [Description("Buffs")] Buffs,
    [Description("Sacrifice")] Sacrifice,
    [Description("Skills")] Skills,
    [Description("Aside")] Aside,
    [Description("Shuffle1")] DeckShuffle1,
    [Description("Shuffle2")] DeckShuffle2,
    [Description("Skill Sacrifice")] SkillSacrifice,
    [Description("Reserve")] Reserve,
    [Description("Extra Reveal")] ExtraReveal,
}
