/*
 * Builds the changes that a levelling script can offer a hero, and the requirements that gate
 * them. Most factories create the change first and pass it to Offer with a condition on the hero's
 * cards and picks; a failed condition yields a NullChange. The choice and random methods drop
 * those placeholders before they group or draw. Only the random draws depend on the instance,
 * through its generator, so SetRandomSeed has to come before them when the results must be
 * repeatable.
 */
using Brimhold.Scripting.Heroes;

namespace Brimhold.Scripting.Levelling.Changes;

/// <summary>
/// The levelling script's "levelLib". Whatever a hero cannot take comes back as a <see cref="Changes.NullChange"/>,
/// which choices leave out. Each library has a helper of its own, so nobody else draws from its generator.
/// </summary>
public sealed class ChangeHelper
{
    /// <summary>
    /// Unseeded until SetRandomSeed replaces it, so draws made before that differ from run to run.
    /// </summary>
    private Random _random = new();

    public static LevelUpBaseChange AddHealth(
        string pickId, HeroLevelState hero, int delta, int oldHealth, ChangeRequirementBase requirement) =>
        Offer(new AddHealth(delta, oldHealth) { Id = pickId }, MayPick(hero, pickId, requirement));

    public static bool HasCard(HeroLevelState hero, string card) => hero.HasCard(card);

    public static LevelUpBaseChange AddCard(HeroLevelState hero, string card) => AddCardCount(hero, card);

    /// <summary>
    /// The help text travels with the change and plays no part in whether it is offered.
    /// </summary>
    public static LevelUpBaseChange AddCardExt(HeroLevelState hero, string card, string help) =>
        Offer(new AddCard(card) { Help = help }, !hero.HasCard(card));

    /// <summary>
    /// One owned copy is enough to refuse the offer, whatever the count: a hero who has the card is
    /// not offered two more.
    /// </summary>
    public static LevelUpBaseChange AddCardCount(HeroLevelState hero, string card, int count = 1) =>
        Offer(new AddCard(card) { Count = count }, !hero.HasCard(card));

    /// <summary>
    /// Both tests must pass: the card is not owned yet, and the pick is neither taken nor barred by
    /// the requirement.
    /// </summary>
    public static LevelUpBaseChange AddAbility(
        HeroLevelState hero, string card, string pickId, ChangeRequirementBase requirement) =>
        Offer(new AddAbility(card) { Id = pickId }, !hero.HasCard(card) && MayPick(hero, pickId, requirement));

    /// <summary>
    /// Sets no Id, so taking it records no pick. With skipIfOwned false, a hero who has both cards
    /// is still offered the swap; with true, that hero gets a NullChange.
    /// </summary>
    public static LevelUpBaseChange ReplaceCard(
        HeroLevelState hero, string oldCard, string newCard, bool skipIfOwned) =>
        Offer(new ReplaceCard(oldCard, newCard), hero.HasCard(oldCard) && !(skipIfOwned && hero.HasCard(newCard)));

    /// <summary>
    /// Differs from ReplaceSkill only in the flag it sets. Owning the new card already does not
    /// block the offer.
    /// </summary>
    public static LevelUpBaseChange ReplaceAbility(
        HeroLevelState hero, string oldCard, string newCard, string pickId, ChangeRequirementBase requirement) =>
        Offer(
            new ReplaceCard(oldCard, newCard) { Id = pickId, IsAbility = true },
            MayPick(hero, pickId, requirement) && hero.HasCard(oldCard));

    public static LevelUpBaseChange ReplaceSkill(
        HeroLevelState hero, string oldCard, string newCard, string pickId, ChangeRequirementBase requirement) =>
        Offer(
            new ReplaceCard(oldCard, newCard) { Id = pickId, IsSkill = true },
            MayPick(hero, pickId, requirement) && hero.HasCard(oldCard));

    /// <summary>A tree needs exactly two upgrades; with any other number the first is offered on its own.</summary>
    public static LevelUpBaseChange SkillTree(
        string description, HeroLevelState hero, LevelUpBaseChange[] choices, string pickId,
        ChangeRequirementBase requirement) =>
        (MayPick(hero, pickId, requirement) ? RemoveNulls(choices) : []) switch
        {
            [] => NullChange(),
            [_, _] pair => new SkillTreeChange(description, [.. pair.OfType<ReplaceCard>()]) { Id = pickId },
            [var first, ..] => first,
        };

    /// <summary>
    /// Checks only the new card; whether the hero has the old one must be settled when the
    /// replacement is built.
    /// </summary>
    public static LevelUpBaseChange SkipIfOwned(HeroLevelState hero, ReplaceCard replacement) =>
        Offer(replacement, !hero.HasCard(replacement.NewCardId));

    public static ChoiceChange ChoiceChange(LevelUpBaseChange[] changes) => new(RemoveNulls(changes));

    public static ChoiceChange NamedChoiceChange(LevelUpBaseChange[] changes, string description) =>
        new(RemoveNulls(changes)) { Description = description };

    public static LevelUpBaseChange[] Merge(LevelUpBaseChange[] first, LevelUpBaseChange[] second) =>
        [.. first, .. second];

    /// <summary>
    /// Two empty arrays give false, since All holds for an empty sequence.
    /// </summary>
    public static bool AnyValidItems(LevelUpBaseChange[] first, LevelUpBaseChange[] second) =>
        !Merge(first, second).All(IsNullChange);

    /// <summary>
    /// Returns a new array even when nothing is dropped, which lets callers reorder the result.
    /// </summary>
    public static LevelUpBaseChange[] RemoveNulls(LevelUpBaseChange[] changes) =>
        [.. changes.Where(change => !IsNullChange(change))];

    public static LevelUpBaseChange NullChange() => new NullChange();

    public static bool IsNullChange(LevelUpBaseChange? change) => change is NullChange;

    public static ChangeRequirementBase Require(string pickId) => new SimpleChangeRequirement(pickId);

    public static ChangeRequirementBase RequireNot(string pickId) => new NotChangeRequirement(pickId);

    public static ChangeRequirementBase OrRequire(string[] pickIds) =>
        new OrChangeRequirement([.. pickIds.Select(Require)]);

    public static ChangeRequirementBase NoRequire() => new NoChangeRequirement();

    /// <summary>
    /// The pattern needs at least one usable change, so an empty or all-null list throws instead of
    /// reaching the index.
    /// </summary>
    public LevelUpBaseChange RandomChange(LevelUpBaseChange[] changes) =>
        RemoveNulls(changes) is [_, ..] usable
            ? usable[random(usable.Length)]
            : throw new ArgumentException("There is no change to pick from", nameof(changes));

    public LevelUpBaseChange[] RandomXChanges(LevelUpBaseChange[] changes, int number)
    {
        // Shuffle works in place, so it must run on this filtered copy and not on the script's own
        // array.
        var usable = RemoveNulls(changes);
        _random.Shuffle(usable);
        // Asking for more than there are returns them all: 5 out of 3 usable changes gives 3, in
        // random order and without repeats.
        return [.. usable.Take(number)];
    }

    /// <summary>
    /// Keeps the low 32 bits of the seed instead of throwing on overflow: 4294967301 seeds the same
    /// sequence as 5.
    /// </summary>
    public void SetRandomSeed(long seed) => _random = new Random(unchecked((int)seed));

    /// <summary>
    /// The upper bound is excluded: random(3) gives 0, 1 or 2, which fits an index into three
    /// items.
    /// </summary>
    public int random(int range) => _random.Next(range);

    /// <summary>
    /// Includes from and excludes to: random(1, 4) gives 1, 2 or 3.
    /// </summary>
    public int random(int from, int to) => _random.Next(from, to);

    /// <summary>
    /// A pick can be taken once, so a hero who has it is refused before the requirement is even
    /// resolved.
    /// </summary>
    private static bool MayPick(HeroLevelState hero, string pickId, ChangeRequirementBase requirement) =>
        !hero.HasPick(pickId) && requirement.Resolve(hero);

    /// <summary>
    /// The change is already built when this runs, so constructing one must not have effects on the
    /// hero.
    /// </summary>
    private static LevelUpBaseChange Offer(LevelUpBaseChange change, bool available) =>
        available ? change : NullChange();
}
