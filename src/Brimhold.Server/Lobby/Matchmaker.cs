using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Server.Games;
using Brimhold.Server.Hosting;
using Brimhold.Server.Notifications;
using Brimhold.Server.Push;
using Brimhold.Server.Scripts;

namespace Brimhold.Server.Lobby;

/// <summary>What became of a join: a place that waits, or a game that it made at once.</summary>
public sealed record Joined(Guid? QueueId, Guid? GameId);

/// <summary>
/// Pairs the places of the lobby into games, which it makes in progress, and tells the players on their push
/// channels of what happened.
/// </summary>
public sealed class Matchmaker(
    QueueStore queues, GameStore games, Scenarios scenarios, ScriptStore scripts, PushHub push)
{
    /// <summary>Whether the lobby knows the scenario that the place asks for, and the place may play it.</summary>
    public async Task<bool> Offers(QueueEntry place) => await scenarios.Find(place.ScenarioId, place) is not null;

    public async Task<Joined> JoinQueue(QueueEntry joining)
    {
        if (await queues.JoinOrMatch(queues.Stamped(joining)) is not { } partner)
            return new(Guid.Parse(joining.Id), null);

        var game = await Start(partner, joining, (GameSource)joining.Source, Matching.ScenarioOf(partner, joining)!,
            Matching.Expansions(partner.Arguments(), joining.Arguments()), () => queues.Reopen(partner.Id));
        await queues.Remove(partner.Id);
        await TellBoth(partner, joining, "Match found", game, "Your game is ready", "Your game is ready");
        return new(null, game);
    }

    public async Task<Guid> Challenge(QueueEntry challenge)
    {
        await queues.Add(queues.Stamped(challenge));
        if (challenge.OpponentId is { } opponent)
            await Tell(opponent, "New challenge", $"{challenge.AccountName} challenges you");
        return Guid.Parse(challenge.Id);
    }

    /// <summary>
    /// Starts the game of a challenge or an open custom game, once: of two who accept at once, one is told that it is
    /// gone. The one who sent it sits first.
    /// </summary>
    public async Task<Guid?> Accept(QueueEntry challenge, QueueEntry accepting)
    {
        if (!await queues.Answer(challenge.Id, ChallengeStatus.Accepted))
            return null;

        var game = await Start(challenge, accepting, (GameSource)challenge.Source, challenge.ScenarioId,
            Matching.Expansions(challenge.Arguments()), () => queues.Reopen(challenge.Id));
        // Each hears of the other: the one who took it up is not told that they did.
        await TellBoth(challenge, accepting, "Challenge accepted", game,
            $"{accepting.AccountName} takes up the challenge", $"Your game against {challenge.AccountName} begins");
        return game;
    }

    public async Task<bool> Reject(QueueEntry challenge)
    {
        if (!await queues.Answer(challenge.Id, ChallengeStatus.Rejected))
            return false;
        await Tell(challenge.AccountId, "Challenge refused", $"{challenge.OpponentName} refuses your challenge");
        return true;
    }

    /// <summary>A withdrawn challenge still shows to the one challenged a while; a place in a queue goes.</summary>
    public Task<bool> Leave(QueueEntry entry) =>
        entry.OpponentId is not null ? queues.Answer(entry.Id, ChallengeStatus.Cancelled) : queues.Remove(entry.Id);

    /// <summary>
    /// Makes the game. One that cannot be made, as when a hero of it was deleted since it joined, puts the places
    /// that made it back as they were.
    /// </summary>
    private async Task<Guid> Start(
        QueueEntry first, QueueEntry second, GameSource source, string scenario,
        Dictionary<string, string> expansions, Func<Task> putBack)
    {
        var made = new NewGame(
            new GameSeat(first.AccountId, first.HeroId, first.HeroLevel),
            new GameSeat(second.AccountId, second.HeroId, second.HeroLevel),
            (GameTiming)first.Timing, source, (GameType)first.GameType,
            await scenarios.Find(scenario, first, Math.Min(first.HeroLevel, second.HeroLevel)), expansions);
        if (made.Scenario is not null && await games.Create(made) is { } game)
        {
            // The server has now set a real game up with the script, so others may play it too.
            if (source == GameSource.CustomGame)
                await scripts.Verify(Guid.Parse(scenario));
            return game;
        }

        await putBack();
        throw new Refusal(StatusCodes.Status409Conflict, "A hero or the scenario of that game is no longer there");
    }

    private async Task TellBoth(
        QueueEntry first, QueueEntry second, string title, Guid game, string toFirst, string toSecond)
    {
        var realTime = (GameTiming)first.Timing == GameTiming.RealTimeV2;
        await push.Send(first.AccountId, Notices.GameStarts(title, toFirst, game, realTime));
        await push.Send(second.AccountId, Notices.GameStarts(title, toSecond, game, realTime));
    }

    private Task Tell(int accountId, string title, string message) =>
        push.Send(accountId, Notices.Plain(title, message));
}
