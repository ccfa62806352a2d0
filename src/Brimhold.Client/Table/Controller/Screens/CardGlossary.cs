using System.Globalization;

namespace Brimhold.Client.Table.Controller.Screens;

/// <summary>
/// What the words and signs on a card mean, a line for each that the card shows: its kind, guard, its abilities, its
/// factions, and the gold, combat and health it gives. It is read beside a card shown large, so that a new player
/// learns the game from the cards themselves.
/// </summary>
public static class CardGlossary
{
    private const string Champion =
        """<sprite name="champion"/> Champion: stays on the table from turn to turn, until it is stunned. """
        + "Its shield is how much combat stuns it.";

    private const string Played =
        "{0}: played from the hand, it does its part this turn, then goes to the discard pile.";

    private const string Guard =
        """<sprite name="guard"/> Guard: while it stands prepared, the opponent must stun it before attacking you """
        + "or your other champions.";

    private const string Expend =
        """<sprite name="expend"/> Expend: used by turning the card aside, once a turn; it is prepared again """
        + "at the start of your turn.";

    private const string Ally = """<sprite name="{0}"/> {1} ally: works once you have played, or have in play, """
        + "another {1} card this turn.";

    private const string Sacrifice =
        """<sprite name="scrap"/> Sacrifice: used by removing the card from the game for good.""";

    private const string FactionLine = """<sprite name="{0}"/> {1}: the card's faction. Cards of a faction make """
        + "each other's ally abilities work.";

    private static readonly (string Word, string Line)[] Words =
    [
        (" gold", """<sprite name="gold"/> Gold: spent this turn to buy cards from the market."""),
        (" combat", """<sprite name="combat"/> Combat: spent this turn to attack the opponent or a champion."""),
        (" health", """<sprite name="health"/> Health: added to your hero's; a hero at zero health loses."""),
        ("tun", "Stun: sends an opposing champion to its owner's discard pile."),
        ("repare", "Prepare: makes an expended champion ready to be used again."),
        ("acrifice a", "To sacrifice a card is to remove it from the game, thinning the deck."),
    ];

    public static string[] Of(CardDef def)
    {
        var text = def.Description ?? "";
        return
        [
            Kind(def),
            .. def.GuardLevel > 0 ? [Guard] : Array.Empty<string>(),
            .. Abilities(def).Distinct(),
            .. def.Factions.Select(faction => Format(FactionLine, Sprite(faction), faction)),
            .. from word in Words
               where text.Contains(word.Word, StringComparison.OrdinalIgnoreCase)
               select word.Line,
        ];
    }

    private static string Kind(CardDef def) =>
        def.Health > 0 ? Champion
        : Format(Played, string.IsNullOrEmpty(def.CardTypeLabel) ? "Card" : def.CardTypeLabel);

    /// <summary>A declared card's abilities are named after the part of the card they stand for.</summary>
    private static IEnumerable<string> Abilities(CardDef def) =>
        from ability in def.Abilities
        let id = ability.AbilityId
        select id.EndsWith("_expend", StringComparison.Ordinal) ? Expend
            : id.EndsWith("_ally", StringComparison.Ordinal) && def.Factions is [var faction, ..]
                ? Format(Ally, Sprite(faction), faction)
            : id.EndsWith("_sacrifice", StringComparison.Ordinal) ? Sacrifice
            : null into line
        where line is not null
        select line;

    private static string Sprite(Faction faction) => faction.ToString().ToLowerInvariant();

    private static string Format(string line, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, line, values);
}
