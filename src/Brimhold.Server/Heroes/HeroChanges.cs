using Brimhold.Scripting.Heroes;
using Brimhold.Server.Accounts;
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Heroes;

/// <summary>What a change makes of a hero: the new hero, or the reason it is refused.</summary>
public sealed record HeroOutcome(HeroLevelState? Hero, bool ResetPending, string? Refusal = null, int Status = 409)
{
    public static HeroOutcome Refuse(string reason, int status = StatusCodes.Status409Conflict) =>
        new(null, false, reason, status);
}

/// <summary>
/// Reads a hero of the caller, changes it by the rules and stores it. When another change of the same hero came in
/// between, the change is made again on what that one left.
/// </summary>
public sealed class HeroChanges(HeroStore store, HeroRules rules)
{
    private const int Attempts = 3;

    public const string NoSuchHero = "No such hero";

    public HeroRules Rules => rules;

    public async Task<IResult> Change(
        Caller caller, string? heroId, Func<HeroLevelState, bool, HeroOutcome> change,
        Func<HeroLevelState, IResult> reply)
    {
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (heroId is null || await store.Find(caller.AccountId, heroId) is not { } stored)
                return Reply.NotFound(NoSuchHero);

            var outcome = change(stored.Hero, stored.ResetPending);
            if (outcome.Hero is not { } hero)
                return Reply.Refuse(outcome.Status, outcome.Refusal ?? "The hero cannot do that");
            if (await store.Replace(caller.AccountId, stored, hero, outcome.ResetPending))
                return reply(hero);
        }

        return Reply.Conflict("The hero was changed elsewhere meanwhile: please try again");
    }
}
