/*
 * Builds games list tiles from server records: texts, look names, sort order and click actions.
 * MapQueueListToVM and MapGamesListToVM first fill in missing core versions, then map each entry
 * with the method for its kind and sort the result; Joined merges the two lists. The look names
 * are plain strings put together from state, and the tile's styles are chosen by them, so a
 * changed word here needs the same change there. Nothing is sent from here: clicks only call
 * ILobbyTileActions with ids and records captured at mapping time.
 */
using Brimhold.Client.App.Config;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Campaign;

namespace Brimhold.Client.Online.Lobby;

/// <summary>What a tile does when pressed: the lobby's prompts and screens, which the tiles only call.</summary>
public interface ILobbyTileActions
{
    void PromptLeaveQueue(string queueId);

    void PromptCancelChallenge(string challengeId);

    /// <summary>
    /// Gets the tile as well as the entry, so the popup can reuse what the tile already worked out.
    /// </summary>
    void ShowChallengePopup(ListQueueItem challenge, LobbyNewItem tile);

    void StartGame(string gameId, bool replay);

    void ShowFinishedGameChoice(ListGameItem game, string playerName);
}

/// <summary>
/// Turns the server's queue entries, challenges and games into the tiles of the games list, in the order the list
/// shows them: queues, open challenges, games, then refused and withdrawn challenges; a game that this version
/// cannot play after those it can, in each group.
/// </summary>
public sealed class LobbyTileMapping(
    ILobbyTileActions actions, Func<string, CoopEncounter?> encounterOf, int playerId, string playerName)
{
    /// <summary>
    /// The picture for a queue or challenge whose scenario id finds no encounter.
    /// </summary>
    private const string AnyScenarioAvatar = "any_scenario_queue";

    public GameListVM MapQueueListToVM(IEnumerable<ListQueueItem> entries)
    {
        // Filling comes first because the mapping reads the core version to mark a tile
        // incompatible. The entries are copied, not changed.
        var filled = entries.Select(entry => entry with { game = Filled(entry.game) }).ToArray();
        var queues = filled.Where(entry => entry.source != GameSource.Challenge).Select(GetQueueLobbyItem);
        var challenges = filled.Where(entry => entry.source == GameSource.Challenge).Select(GetChallengeLobbyItemNew);
        return new GameListVM { LobbyItemsList = Sorted(queues.Concat(challenges)) };
    }

    public GameListVM MapGamesListToVM(IEnumerable<ListGameItem> games)
    {
        // Running games come first, then those where it is the player's turn, then the latest
        // updated. Descending order on a bool puts true first. Sorted keeps this order within the
        // playable and the unplayable games, because LINQ's ordering is stable.
        var sorted = games.Select(game => game with { desc = Filled(game.desc) })
            .OrderByDescending(game => game.result == GameResult.InProgress)
            .ThenByDescending(game => game.currentPlayerId == playerId)
            .ThenByDescending(game => game.updateDate)
            .ToArray();
        // The game to enter is taken from the sorted list, so among several running RealTimeV2
        // games one on the player's turn wins, then the latest updated. With none the id is null.
        return new GameListVM
        {
            GameToStartId = sorted.FirstOrDefault(game =>
                game is { desc.timing: GameTiming.RealTimeV2, result: GameResult.InProgress })?.gameId.ToString(),
            LobbyItemsList = Sorted(sorted.Select(game => GetActiveGameItem(game, updateWarning: ""))),
        };
    }

    /// <summary>The queue list and then the games, in one order, and the game to enter at once.</summary>
    public static GameListVM Joined(GameListVM queues, GameListVM games) => new()
    {
        GameToStartId = games.GameToStartId,
        LobbyItemsList = [.. queues.LobbyItemsList.Concat(games.LobbyItemsList).OrderBy(tile => tile.Order)],
    };

    /// <summary>
    /// The player's hero stands against the encounter, or against "Any" when the scenario id finds
    /// none. The third side is blank but present, so a tile with a right portrait has its texts
    /// cleared.
    /// </summary>
    public LobbyNewItem GetQueueLobbyItem(ListQueueItem entry)
    {
        var encounter = encounterOf(entry.game.scenarioId);
        // Used as it is for the timing plate and in lower case for the tile: Async gives
        // "waiting_for_async", and in co-op "waiting_for_async_coop".
        var timing = entry.game.timing.ToString();
        return new LobbyNewItem
        {
            Order = 0,
            ClickAction = () => actions.PromptLeaveQueue(entry.queueId.ToString()),
            Expansions = QueueExpansions(entry.game.ScenarioDesc),
            Avatars =
            [
                new LobbyAvatarData
                {
                    Avatar = entry.hero.Avatar, Health = $"{entry.hero.Health}", Level = $"{entry.hero.Level}",
                    HeroName = entry.hero.Name,
                },
                new LobbyAvatarData
                {
                    Avatar = encounter?.avatar ?? AnyScenarioAvatar, HeroName = encounter?.heroname ?? "Any",
                },
                new LobbyAvatarData(),
            ],
            Styles = new TileStyles
            {
                IncompatibleStyle = Incompatible(entry.game),
                ChallengePlateStyle = entry.game.source == GameSource.Arena ? "Arena" : "NonChallenge",
                TimingPlateStyle = timing,
                GameTypePlateStyle = entry.game.gameType.ToString(),
                TileStyle = "waiting_for_" + timing.ToLowerInvariant()
                    + (entry.game.gameType == GameType.CoOp ? "_coop" : ""),
                UpdateWarningStyle = "false",
                BetaStyle = Beta(entry.game.ScenarioDesc),
                VerifyStyle = "none",
            },
        };
    }

    /// <summary>
    /// Both sides carry the name of the other person, whoever sent the challenge. The click action
    /// depends on who that was and exists only while the challenge is still open.
    /// </summary>
    public LobbyNewItem GetChallengeLobbyItemNew(ListQueueItem entry)
    {
        // An entry without challenge details is mapped from a blank record rather than dropped.
        var challenge = entry.challenge ?? new ListChallengeItem();
        var mine = challenge.challenger.Id == playerId;
        var coop = entry.game.gameType == GameType.CoOp;
        var script = entry.game.ScenarioDesc;
        var custom = IsCustom(script);
        // The hero is hidden in one case only: a blind challenge that somebody else sent and that
        // is not co-op. The sender sees the hero of their own blind challenge.
        var shown = !challenge.isBlind || mine || coop;
        var encounter = encounterOf(entry.game.scenarioId);
        // The other party: the opponent for a challenge the player sent, the challenger for one
        // received.
        var atName = "@" + (mine ? challenge.opponent.Name : challenge.challenger.Name);
        var hero = entry.hero;
        var tile = new LobbyNewItem
        {
            Order = challenge.Status is ChallengeStatus.Rejected or ChallengeStatus.Cancelled ? 3 : 1,
            Expansions = TrueExpansions(script),
            Avatars =
            [
                Challenger(hero, shown, atName),
                new LobbyAvatarData
                {
                    Avatar = encounter?.avatar ?? AnyScenarioAvatar,
                    HeroName = encounter?.heroname ?? script?.name ?? "", PlayerName = atName,
                },
                new LobbyAvatarData(),
            ],
            Styles = new TileStyles
            {
                IncompatibleStyle = Incompatible(entry.game),
                ChallengePlateStyle = "Challenge",
                TileStyle = StyleFromChallengeStatus(challenge.Status, mine, coop, challenge.isBlind, custom),
                GameTypePlateStyle = entry.game.gameType.ToString(),
                TimingPlateStyle = entry.game.timing.ToString(),
                UpdateWarningStyle = "false",
                BetaStyle = Beta(script),
                VerifyStyle = VerifyStyle(script),
            },
            ScriptDescription = custom ? script : null,
        };
        // Set after the tile is built because the popup's action captures the tile itself. A
        // challenge in another state gets no action, so pressing its tile does nothing.
        if (challenge.Status == ChallengeStatus.Created)
        {
            tile.ClickAction = mine
                ? () => actions.PromptCancelChallenge(entry.queueId.ToString())
                : () => actions.ShowChallengePopup(entry, tile);
        }

        return tile;
    }

    /// <summary>
    /// The hero of a challenge or an open game, or, when its player hides it, only its level and health.
    /// </summary>
    public static LobbyAvatarData Challenger(HeroShort hero, bool shown, string playerName) => new()
    {
        Avatar = shown ? hero.Avatar : "assassin",
        HeroName = shown ? hero.Name : "???",
        Level = $"{hero.Level}",
        Health = $"{hero.Health}",
        PlayerName = playerName,
        Rank = shown ? hero.Rank : "",
        Tier = shown ? $"{hero.Tier}" : "",
        Class = shown ? hero.Class : "???",
        Ancestry = shown ? hero.Ancestry : "???",
        PrestigePoints = shown ? hero.Prestige : 0,
    };

    /// <summary>A hero struck below nothing has fallen: the tile says 0, as the table did.</summary>
    private static string HealthText(int health) => $"{Math.Max(0, health)}";

    /// <summary>
    /// Maps one game from the player's point of view. The player's side is found by name, but whose
    /// turn it is by player id, so both constructor values must belong to the same account.
    /// </summary>
    public LobbyNewItem GetActiveGameItem(ListGameItem game, string updateWarning)
    {
        // When a name is not found, a blank player stands in, so the tile is still drawn. A blank
        // one matches neither seat below and so wins no P1Win or P2Win.
        var me = game.players.FirstOrDefault(player => player.name == playerName) ?? new ListGamePlayer();
        var other = game.players.FirstOrDefault(player => player.name != playerName) ?? new ListGamePlayer();
        var inProgress = game.result == GameResult.InProgress;
        var coop = game.desc.gameType == GameType.CoOp;
        var infix = IsCustom(game.scenarioDesc) ? "custom" : "";
        var myTurn = inProgress && game.currentPlayerId == playerId;
        var encounter = encounterOf(game.desc.scenarioId);
        var opponent = new LobbyAvatarData
        {
            Avatar = other.hero.Avatar,
            Health = HealthText(other.health),
            HeroName = other.hero.Name,
            Level = $"{other.hero.Level}",
            PlayerName = "@" + other.name,
        };
        // Carries no health or level, so those texts stay empty for the boss.
        var boss = new LobbyAvatarData
        {
            Avatar = encounter?.avatar ?? "pirate",
            HeroName = encounter?.heroname ?? "Pirate Lord",
        };
        var kind = coop ? "coop" : "pvp";
        // The first player in the list is P1 and the second P2, so the list's order must be the
        // server's. If the player is second, P2Win is a win and P1Win is not; CoopWin counts
        // whatever the seat.
        var won = (ReferenceEquals(me, game.players.ElementAtOrDefault(0)) && game.result == GameResult.P1Win)
            || (ReferenceEquals(me, game.players.ElementAtOrDefault(1)) && game.result == GameResult.P2Win)
            || game.result == GameResult.CoopWin;
        var id = game.gameId.ToString();
        // The second side is the boss in co-op and the opponent otherwise; the third is the other
        // player in both. The tile's look joins kind, custom mark and state: a co-op game on a
        // custom script during the ally's turn gives "coopcustom_ally_turn", and a won duel
        // "pvp_win". ClickAction is null for a version that cannot be played, while ReplayAction
        // is set regardless; the tile picks between them by IsGameEnded.
        return new LobbyNewItem
        {
            Order = 2,
            ReplayAction = () => actions.ShowFinishedGameChoice(game, playerName),
            ClickAction = BhConfig.IsCompatible(game.desc.coreVersion) ? () => actions.StartGame(id, false) : null,
            Expansions = TrueExpansions(game.scenarioDesc),
            Avatars =
            [
                new LobbyAvatarData
                {
                    Avatar = me.hero.Avatar, HeroName = me.hero.Name, Health = HealthText(me.health),
                    Level = $"{me.hero.Level}",
                },
                coop ? boss : opponent,
                opponent,
            ],
            Styles = new TileStyles
            {
                IncompatibleStyle = Incompatible(game.desc),
                ChallengePlateStyle = game.desc.source switch
                {
                    GameSource.Challenge => "Challenge",
                    GameSource.Arena => "Arena",
                    _ => "NonChallenge",
                },
                TimingPlateStyle = game.desc.timing.ToString(),
                GameTypePlateStyle = game.desc.gameType.ToString(),
                BetaStyle = Beta(game.scenarioDesc),
                VerifyStyle = VerifyStyle(game.scenarioDesc),
                UpdateWarningStyle = inProgress && game.desc.timing == GameTiming.Async && updateWarning != ""
                    ? "true"
                    : "false",
                TileStyle = inProgress
                    ? kind + infix + (myTurn ? "_your_turn" : coop ? "_ally_turn" : "_their_turn")
                    : kind + infix + (won ? "_win" : "_loss"),
            },
            IsGameEnded = game.result != GameResult.NotStarted && !inProgress,
            ScriptDescription = infix == "" ? null : game.scenarioDesc,
        };
    }

    /// <summary>The look of a challenge tile, by its state and by who sent it.</summary>
    public static string StyleFromChallengeStatus(
        ChallengeStatus status, bool mine, bool coop, bool blind, bool custom)
    {
        // Co-op outranks blind, so a blind co-op challenge takes the "_coop" look.
        var variant = coop ? "_coop" : blind ? "_blind" : "";
        // The order of the cases matters: a cancelled or rejected challenge keeps that look even
        // when the player sent it. The waiting look has no "_blind" form, as the sender's own hero
        // is not hidden.
        var style = status switch
        {
            ChallengeStatus.Cancelled => "challenge_cancelled" + variant,
            ChallengeStatus.Rejected => "challenge_rejected" + variant,
            _ when mine => "waiting_for_acceptance_challenge" + (coop ? "_coop" : ""),
            _ => "challenge_received" + variant,
        };
        // Only challenges outside co-op take the prefix: a blind one received on a custom script
        // gives "pvpcustom_challenge_received_blind".
        return !coop && custom ? "pvpcustom_" + style : style;
    }

    /// <summary>A queue shows the expansions that it asks for or welcomes.</summary>
    public static string[] QueueExpansions(ScriptDesc? script) =>
        Expansions(script, value => value is "true" or "any");

    /// <summary>
    /// A challenge or a game shows the expansions that it is played with. The server settles them to "true" and
    /// "false"; an entry of an older server may still say "any" or "anyfalse", which read as no.
    /// </summary>
    public static string[] TrueExpansions(ScriptDesc? script) =>
        Expansions(script, value => bool.TryParse(value.Trim(), out var isIn) && isIn);

    /// <summary>
    /// The argument names are returned in the script's own order, and no script gives an empty
    /// list. The callers differ in the test: a queue takes exactly "true" or "any", while a game
    /// also takes "True" or " true " because that value is trimmed and parsed.
    /// </summary>
    private static string[] Expansions(ScriptDesc? script, Func<string, bool> isIn) =>
        [.. (script?.scenarioArguments ?? []).Where(pair => isIn(pair.Value)).Select(pair => pair.Key)];

    /// <summary>
    /// False sorts before true, so playable tiles lead within each Order. Ties keep the order they
    /// came in, on which the games' earlier sorting relies.
    /// </summary>
    private static List<LobbyNewItem> Sorted(IEnumerable<LobbyNewItem> tiles) =>
        [.. tiles.OrderBy(tile => tile.Order).ThenBy(tile => tile.Styles.IncompatibleStyle == "True")];

    /// <summary>An entry that names no core version is taken to be of this one.</summary>
    private static ListGameDesc Filled(ListGameDesc desc) =>
        desc.coreVersion == 0 ? desc with { coreVersion = BhConfig.CoreVersion } : desc;

    /// <summary>
    /// "True" is also what Sorted compares with, so the spelling must be the same in both places.
    /// </summary>
    private static string Incompatible(ListGameDesc desc) => BhConfig.IsCompatible(desc.coreVersion) ? "False" : "True";

    /// <summary>
    /// A missing script or a script without queues counts as not beta.
    /// </summary>
    private static string Beta(ScriptDesc? script) => script?.queues?.Contains("beta") == true ? "beta" : "none";

    private static bool IsCustom(ScriptDesc? script) => script?.tags.Contains(ScriptTags.Custom) == true;

    /// <summary>
    /// Only custom scripts are marked at all: one without the Verified tag is "unverified", and a
    /// script that is not custom is "none" even if it has that tag.
    /// </summary>
    private static string VerifyStyle(ScriptDesc? script) =>
        !IsCustom(script) ? "none" : script!.tags.Contains(ScriptTags.Verified) ? "verified" : "unverified";
}
