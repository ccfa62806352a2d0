/*
 * Feeds raw lines of the match log to LogWording.Reword and compares the whole result with the
 * sentence the player should read. A row of Lines is one run of the theory: the line as the rules
 * write it, then the text expected. Null as the expected text means Reword must return null for
 * that line.
 */
using Brimhold.Client.Table.View.Logs;

namespace Brimhold.Client.Tests.Table.View;

public sealed class LogWordingTests
{
    /// <summary>
    /// Several rows differ in one point that decides the wording. A negative amount turns "gets"
    /// into "lose" for Health but into "spends ... on" for Gold, and "5 card(s)" becomes "5 cards"
    /// while "1 card(s)" becomes "1 card". Turn triggers of TurnCounter and Upkeep give null with
    /// or without the colour tag. The two banners must come back untouched, leading spaces
    /// included.
    /// </summary>
    public static TheoryData<string, string?> Lines => new()
    {
        { "You gets 2 Gold from Gold (Gold: 2)", "You get 2 Gold from Gold (Gold: 2)." },
        { "You draws 5 card(s) to Hand  (Hand: 5 card(s))", "You draw 5 cards to Hand (Hand: 5 cards)." },
        {
            "Opponent draws 1 card(s) to Hand from Human Resolve (Hand: 1 card(s))",
            "Opponent draws 1 card to Hand from Human Resolve (Hand: 1 card)."
        },
        { "Gold, Dagger moved to You's Discard Pile", "Gold, Dagger are moved to your Discard Pile." },
        { "Opponent gets -2 Gold from Channel (Gold: 2)", "Opponent spends 2 Gold on Channel (Gold: 2)." },
        { "You gets -3 Health from Wailing Knell (Health: 50)", "You lose 3 Health from Wailing Knell (Health: 50)." },
        { "<i>On Play</i> of Ruby activated", "Ruby: <i>On Play</i>." },
        { "<i>Start of Turn</i> of TurnCounter activated", null },
        { "<i>Start of Turn</i> of Upkeep activated", null },
        { "<i>Start of Turn</i> of <colorlog faction=Default>TurnCounter</colorlog> activated", null },
        { "<i>End of Turn</i> of <colorlog faction=Default>Upkeep</colorlog> activated", null },
        { "Human Resolve sacrificed by Human Resolve", "Human Resolve is sacrificed." },
        { "Ruby sacrificed by Pale Ember", "Ruby is sacrificed by Pale Ember." },
        {
            "<colorlog faction=Wild>Fen Stalker</colorlog> stunned",
            "<colorlog faction=Wild>Fen Stalker</colorlog> is stunned."
        },
        { "Ruby moved to hand by Pale Ember", "Ruby is moved to hand by Pale Ember." },
        { "You's Deck Shuffled", "Your deck is shuffled." },
        { "Opponent's Deck Shuffled", "Opponent's deck is shuffled." },
        { "You activates Channel", "You activate Channel." },
        { "+=========+", "+=========+" },
        { "      ----====>>> TURN 01 <<<====----", "      ----====>>> TURN 01 <<<====----" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_of_the_rules_reads_as_a_sentence_to_the_player(string line, string? shown) =>
        Assert.Equal(shown, LogWording.Reword(line));
}
