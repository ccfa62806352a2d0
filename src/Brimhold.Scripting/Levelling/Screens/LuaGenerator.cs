/*
 * Translates level-up changes and experience gains into screen records. GetScreen handles the
 * change that a level offers; for a choice it goes through GetChoiceScreen, which builds one item
 * per option, each carrying the confirmation screen that follows it. The small helpers at the end
 * copy a change's data, and their callers add description, level or confirm button. A kind of
 * change that a switch does not know throws, so a new kind needs an arm in GetScreen, Item and
 * Confirmation alike.
 */
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;

namespace Brimhold.Scripting.Levelling.Screens;

/// <summary>Builds the screens of the level-ups that are made on this device.</summary>
public static class LuaGenerator
{
    private const string LevelUpHeader = "Level Up";

    /// <summary>The experience screen comes whether or not a level was gained: its own heading says only that.</summary>
    private const string XpHeader = "Experience";

    public static LusSeq GetXpScreen(
        HeroXpData originalHero, HeroXpData myHero, HeroXpData oppHero, string opponentName, XpGainChange[] segments,
        bool isWin, XpBreakdownItem[] breakdown, bool capped)
    {
        // The level is the one the hero had before this gain, whereas the portraits show both
        // heroes as the game recorded them.
        var screen = new XpGainScreen
        {
            Level = originalHero.Level,
            MyHero = Portrait(myHero),
            OppHero = Portrait(oppHero),
            OppUsername = opponentName,
            Gains = segments,
            XpBreakdown = breakdown,
            Header = XpHeader,
            HeaderText = isWin ? "You won!" : "You lost!",
            LevelCapReached = capped,
        };
        return new LusSeq { Screens = [screen] };
    }

    public static LusBase GetScreen(LevelUpBaseChange? change, HeroLevelState hero, int level)
    {
        // A skill tree is accepted only as an option within a choice; on its own it throws here,
        // as do a NullChange, null and a choice without options.
        LusSingle screen = change switch
        {
            AddHealth health => HealthScreen(health) with { Description = $"Add {health.Delta} HP" },
            AddCard card => CardScreen(card) with { Description = card.GetDescription(), Count = 1 },
            AddAbility ability => new AddCardScreen { Description = "Add " + ability.CardId, CardId = ability.CardId },
            ReplaceCard replacement => ReplaceScreen(replacement) with { Description = replacement.GetDescription() },
            ChoiceChange { Choices: [_, ..] } choice => GetChoiceScreen(choice, hero, level),
            _ => throw new ArgumentException($"Unknown change type: {change?.GetType().Name}"),
        };
        // Copying with "with" keeps the runtime type, so the fields of the specific screen survive
        // although the variable is a LusSingle.
        return screen with { Level = level, Header = LevelUpHeader };
    }

    public static LevelUpChoiceScreen GetChoiceScreen(ChoiceChange choice, HeroLevelState hero, int level) => new()
    {
        Level = level,
        Description = "Choose between {0}",
        Header = LevelUpHeader,
        Items = [.. choice.Choices.Select(option => Item(option, hero, level))],
    };

    /// <summary>
    /// NullChange entries are filtered out first because GetScreen would throw on them.
    /// </summary>
    public static LusBase[] GetChangeScreens(HeroLevelState hero, IEnumerable<LevelUpChangeData> changes) =>
    [
        .. changes.Where(data => data.Change is not NullChange)
            .Select(data => GetScreen(data.Change, hero, data.Level)),
    ];

    /// <summary>
    /// A segment from 0 to 100 that stands at 90 and gains 10 becomes "c.Gain(0, 100, 90, 10)".
    /// </summary>
    public static string ToString(XpGainChange segment) =>
        $"c.Gain({segment.Start}, {segment.End}, {segment.Current}, {segment.Gain})";

    /// <summary>
    /// The key set here is what ApplySelection expects as the first answer; for a skill tree, the
    /// second answer is the id of the chosen upgrade's new card.
    /// </summary>
    private static LevelUpChoiceScreenItem Item(ChoiceChangeItem option, HeroLevelState hero, int level) =>
        Item(option.Value) with
        {
            ChoiceId = option.Key,
            NextScreen = Confirmation(option.Value, hero) with { Level = level },
        };

    private static LevelUpChoiceScreenItem Item(LevelUpBaseChange change) => change switch
    {
        SkillTreeChange tree => new() { Id = tree.OldCard, Description = "Upgrade " + tree.OldCard },
        AddCard card => new() { Id = card.CardId, Description = card.GetDescription() },
        AddAbility ability => new() { Id = ability.CardId, Description = "Add " + ability.CardId },
        AddHealth health => new LevelUpChoiceScreenHealthItem
        {
            Health = health.Delta,
            Description = $"Gain {health.Delta} health",
        },
        ReplaceCard replacement => new LevelUpChoiceScreenReplaceItem
        {
            Id = replacement.OldCardId,
            ReplaceCardId = replacement.NewCardId,
            Description = "Replace with " + replacement.NewCardId,
        },
        _ => throw UnknownOption(),
    };

    /// <summary>
    /// Only the first two upgrades of a skill tree fit on its screen. The arm that needs two must
    /// stand before the general one, which throws for shorter trees. Unlike GetScreen, the card arm
    /// keeps the card's own count.
    /// </summary>
    private static LusSingle Confirmation(LevelUpBaseChange change, HeroLevelState hero) => change switch
    {
        SkillTreeChange { Choices: [var first, var second, ..] } tree => new SkillTreeScreen
        {
            Class = hero.CharacterClass ?? "",
            CardId1 = first.NewCardId,
            CardId2 = second.NewCardId,
            CurrentCard = tree.OldCard,
        },
        SkillTreeChange tree => throw new ArgumentException($"The skill tree of {tree.OldCard} needs two upgrades"),
        AddCard card => CardScreen(card) with { ShowConfirmButton = true },
        AddAbility ability => new AddCardScreen { CardId = ability.CardId, ShowConfirmButton = true },
        AddHealth health => HealthScreen(health) with { ShowConfirmButton = true },
        ReplaceCard replacement => ReplaceScreen(replacement) with { ShowConfirmButton = true },
        _ => throw UnknownOption(),
    };

    private static ShowHealthScreen HealthScreen(AddHealth change) =>
        new() { Delta = change.Delta, OldHealth = change.OldHealth };

    private static AddCardScreen CardScreen(AddCard change) =>
        new() { CardId = change.CardId, Help = change.Help, Count = change.Count };

    private static ReplaceCardScreen ReplaceScreen(ReplaceCard change) =>
        new() { OldCardId = change.OldCardId, NewCardId = change.NewCardId };

    private static XpGainHeroData Portrait(HeroXpData side) =>
        new() { Name = side.Name, Avatar = side.Avatar, Level = side.Level };

    private static ArgumentException UnknownOption() => new("Unknown change type endcountered");
}
