/*
 * Seats players, turns a seated player into the hero they brought, and works out who sits next,
 * opposite and alongside. Every way of adding a player ends in Seat, which puts a PlayerState into
 * the game and returns a handle on it. FillPlayer writes through such a handle, so the player has
 * to be seated first. The Calculate methods depend only on their arguments and throw for a player
 * whom the order does not hold.
 */
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Levelling;

namespace Brimhold.Scripting.SetUp;

public sealed partial class GameStateHelper
{
    /// <summary>
    /// Both the deck entry that FillPlayer exchanges for the avatar's own coin and the card it
    /// keeps when the avatar has none.
    /// </summary>
    private const string PlainGold = "gold";

    public PlayerHelper P1 => GetPlayer(PlayerId.P1);

    public PlayerHelper P2 => GetPlayer(PlayerId.P2);

    public PlayerHelper GetPlayer(PlayerId pid) => new(this, pid);

    public bool IsPlayerCurrent(PlayerHelper p) => State.CurrentPlayerId == p.PlayerId;

    public bool IsWinner(PlayerHelper p) => IsWinner(p.PlayerId);

    /// <summary>True for the winner's allies too.</summary>
    public bool IsWinner(PlayerId p) => GameStateLogic.GetWinner(State, p) == p;

    public void SetCurrentPlayer(PlayerHelper player) => State = State.With(currentPlayerId: player.PlayerId);

    public void SetCurrentPlayer(PlayerId pid)
    {
        Log($"StartGameHelper2.SetCurrentPlayer {pid}");
        SetCurrentPlayer(GetPlayer(pid));
    }

    /// <summary>This shortest form, and only this one, lists the player as their own ally.</summary>
    public PlayerHelper AddPlayer(PlayerId pid, string name, string avatar, PlayerId opp) =>
        AddPlayer(pid, name, avatar, opp, [pid]);

    public PlayerHelper AddPlayer(PlayerId pid, string name, string avatar, PlayerId opp, PlayerId[]? allies) =>
        AddPlayer(pid, name, avatar, "bronze", 1, opp, allies);

    /// <summary>
    /// Passes opp as the opponent and as the next player alike, which suits a game of two;
    /// AddPlayerExt takes the two separately.
    /// </summary>
    public PlayerHelper AddPlayer(
        PlayerId pid, string name, string avatar, string rank, int tier, PlayerId opp, PlayerId[]? allies = null) =>
        Seat(pid, new PlayerState(name, rank, tier, opp, opp, [.. allies ?? []], avatar));

    public PlayerHelper AddPlayerExt(
        PlayerId pid, string name, string avatar, string rank, int tier, PlayerId opponent, PlayerId nextPlayer,
        PlayerId[] allies, bool isAi, bool syncHealth, bool canAttackNeighborOppChampions)
    {
        Log($"{pid} opp:{opponent} next:{nextPlayer} allies:{string.Join(",", allies)}");
        // Seating comes before the flags, since each of them is a slot added to a player whom the
        // state already holds.
        var player = Seat(pid, new PlayerState(name, rank, tier, opponent, nextPlayer, [.. allies], avatar));
        player.IsAi = isAi;
        player.SyncHealth = syncHealth;
        player.AddSlotIf(canAttackNeighborOppChampions, PlayerSlot.CanAttackNeighborOppChampions);
        return player;
    }

    /// <summary>
    /// Makes a seated player the hero they brought, with its deck unless <paramref name="emptyDeck"/>.
    /// </summary>
    public void FillPlayer(PlayerId pid, bool emptyDeck, string? avatar)
    {
        var hero = Players?.GetValueOrDefault(pid) ?? throw new ScriptException($"{pid} has no hero");
        var player = GetPlayer(pid);
        // A blank avatar counts as none, and the hero's own is prepared instead; a given one is
        // used exactly as it stands.
        player.Avatar =
            string.IsNullOrWhiteSpace(avatar) ? AvatarSpecificMaps.PrepareAvatarString(hero.Avatar) : avatar;
        (player.Health, player.Ancestry, player.Name) = (hero.Health, hero.Ancestry, hero.Name);
        (player.CharacterClass, player.Level) = (hero.Class, hero.Level);
        if (emptyDeck)
            return;

        // The coin follows the hero's own avatar, even where the avatar argument has changed the
        // player's looks. Only entries named exactly "gold" are exchanged.
        var gold = AvatarSpecificMaps.GetAvatarGoldCoin(hero.Avatar) is { Length: > 0 } own ? own : PlainGold;
        foreach (var entry in hero.Deck)
            player.AddCard(entry.Qty, entry.Card == PlainGold ? gold : entry.Card, entry.Loc);
    }

    /// <summary>
    /// Runs under the lock of the shared library, so games over the same texts level their heroes
    /// one at a time. The ancestry is not a parameter: the hero is asked for as Human.
    /// </summary>
    public HeroLevelState GenerateLeveledUpCharacter(
        string heroclass, int level, string? avatarId, string? name, int randomSeed = int.MaxValue) =>
        SharedLevels.Use(
            Resources ?? throw new ScriptException("The game knows no levelling script"),
            levels => levels.GetHero(heroclass, avatarId, Hero.Human, name, activeCosmetics: [], level, randomSeed));

    /// <param name="order">The seating order.</param>
    public static PlayerId CalculateNextPlayer(PlayerId pid, PlayerId[] order) =>
        Array.IndexOf(order, pid) is >= 0 and var seat ? order[(seat + 1) % order.Length] : throw NotSeated(pid);

    /// <param name="order">Pairs of players who face each other.</param>
    public static PlayerId CalculateOpponent(PlayerId pid, PlayerId[][] order)
    {
        // Only the first two entries of a pair are looked at, and the first pair that holds the
        // player decides.
        var own = order.FirstOrDefault(pair => pair[..2].Contains(pid)) ?? throw NotSeated(pid);
        return own[0] == pid ? own[1] : own[0];
    }

    /// <param name="order">Pairs of players who face each other; the first of every pair are one side.</param>
    public static PlayerId[] CalculateAllies(PlayerId pid, PlayerId[][] order)
    {
        // Takes the last pair that holds the player, where CalculateOpponent takes the first, so
        // the two agree as long as nobody is in more than one pair.
        var own = order.LastOrDefault(pair => pair[..2].Contains(pid)) ?? throw NotSeated(pid);
        var side = own[1] == pid ? 1 : 0;
        // For the pairs [A, B] and [C, D], player D is on side 1, which holds B and D; without D
        // itself the allies are [B].
        return [.. order.Select(pair => pair[side]).Except([pid])];
    }

    private PlayerHelper Seat(PlayerId pid, PlayerState player)
    {
        State = State.With(playerStates: State.PlayerStates.Add(pid, player));
        return GetPlayer(pid);
    }

    private static ScriptException NotSeated(PlayerId pid) => new($"{pid} not found");
}
