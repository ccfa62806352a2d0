/*
 * Builds the widget tree of one game's tile and ties it to a LobbyMenuGameItem, whose styles turn
 * the name of a look into texts and shown or hidden parts. Both public builders go through the
 * private Build, which lays out three sides made by Side, a plate, captions and notices, and makes
 * the whole a button. No game is read here: what differs from game to game is set later, through
 * the item's styles and fields. For online tiles, Looks widens the OnlineLooks table with the
 * names that Custom gives to script games.
 */
using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Online.Lobby;

/// <summary>The tile of one game: the two sides' portraits, names and levels, and its plates.</summary>
public static class LobbyTiles
{
    /// <summary>What a games list tile says of its game, by the name of its look.</summary>
    private static readonly Dictionary<string, string> OnlineLooks = new()
    {
        ["pvp_your_turn"] = "Your turn",
        ["pvp_their_turn"] = "Their turn",
        ["coop_your_turn"] = "Your turn",
        ["coop_ally_turn"] = "Your ally's turn",
        ["pvp_win"] = "Won",
        ["pvp_loss"] = "Lost",
        ["coop_win"] = "Won",
        ["coop_loss"] = "Lost",
        ["waiting_for_realtimev2"] = "Looking for an opponent",
        ["waiting_for_async"] = "Looking for an opponent",
        ["waiting_for_realtime"] = "Looking for an opponent",
        ["waiting_for_realtimev2_coop"] = "Looking for an ally",
        ["waiting_for_async_coop"] = "Looking for an ally",
        ["waiting_for_realtime_coop"] = "Looking for an ally",
        ["waiting_for_acceptance_challenge"] = "Waiting for an answer",
        ["waiting_for_acceptance_challenge_coop"] = "Waiting for an answer",
        ["challenge_received"] = "You are challenged",
        ["challenge_received_blind"] = "A hidden challenger",
        ["challenge_received_coop"] = "Asked to fight side by side",
        ["challenge_rejected"] = "Challenge refused",
        ["challenge_rejected_blind"] = "Challenge refused",
        ["challenge_rejected_coop"] = "Challenge refused",
        ["challenge_cancelled"] = "Challenge withdrawn",
        ["challenge_cancelled_blind"] = "Challenge withdrawn",
        ["challenge_cancelled_coop"] = "Challenge withdrawn",
    };

    /// <summary>
    /// The look of a game against the computer side by side, headed with whose turn it is (the tile's one text).
    /// </summary>
    public const string CoopTurn = "coop_turn";

    /// <summary>A tile of the games against the computer.</summary>
    public static LobbyMenuGameItem Build() => Build(online: false);

    /// <summary>
    /// A tile of the online games list, which also names the timing and the kind of game, and shows a third side for
    /// a game side by side.
    /// </summary>
    public static LobbyMenuGameItem BuildOnline() => Build(online: true);

    /// <summary>
    /// Both kinds of tile share one layout. The flag changes only the set of game looks, the
    /// wording of the kind, and whether the script's picture and name are handed to the item. A
    /// part added here turns up on both, and needs a style or a field on the item if it is to vary
    /// by game.
    /// </summary>
    private static LobbyMenuGameItem Build(bool online)
    {
        // These become leftAvatar, bottomAvatar and rightAvatar, in that order, though in the row
        // the third stands between mine and the "VS". The field names do not follow the places on
        // the tile.
        var (mine, theirs, third) = (Side(), Side(), Side());
        var (kind, plate) = (Theme.Caption(size: 24), Theme.Subheading(size: 30));
        var (timing, challenge) = (Theme.Caption(size: 22), Theme.Caption(size: 22));
        // This notice and the two below keep their scene object, not their label: their words are
        // fixed, and the styles only show or hide them.
        var incompatible = Theme.Caption("This game needs a newer version", 22).Object.Hidden();
        var beta = Theme.Badge(Theme.Caption("Beta", 20)).Width(120).Object.Hidden();
        var warning = Theme.Caption("An update is coming: finish your turn", 22).Object.Hidden();
        var verified = Theme.Caption(size: 22);
        // Hidden until a look calls Show on it, so a tile with no look applied yet has two sides.
        third.Object.Hidden();
        // The third side is the ally of a game side by side, who stands with the player.
        var sides = Row(spacing: 36, mine.Object, third.Object, Theme.Title("VS", 64), theirs.Object);
        // No style hides these captions. Looks such as "NonChallenge" and "none" blank the text
        // instead.
        var plates = Row(spacing: 20, kind, timing, challenge, verified);
        // Both start hidden, and no look below shows them. Only an online item receives them, as
        // customScenarioImage and customScenarioTitle; against the computer those fields are null
        // and nothing on the item reaches this row.
        var (scriptPicture, scriptName) = (new Image { CornerRadius = 12 }.Size(64), Theme.Caption(size: 24));
        var script = Row(spacing: 16, scriptPicture.Object.Hidden(), scriptName.Object.Hidden());
        var button = Theme.Tile(
            Column(spacing: 12, plate, script, sides, plates, incompatible, beta, warning).Padded(32, 24).Object);
        // Looks are picked by name, so a key must keep the spelling of whoever applies it:
        // incompatibleStyle takes "True" and "False", but updateWarningStyle "true" and "false".
        // Each Paint closure holds this tile's own label and writes to it when its look is
        // applied, not while the tile is built. Against the computer, "pvp_your_turn" and
        // "campaign" write fixed words, whereas CoopTurn only names the plate as the place for a
        // text given elsewhere.
        return button.Object.Attach(new LobbyMenuGameItem
        {
            gameItemStyle = online ? Looks(plate, third.Object) : new UiStyle(
                new UiStyleItem("pvp_your_turn").Paint(() => plate.Text = "Your turn").Hide(third.Object),
                new UiStyleItem("campaign").Paint(() => plate.Text = "Campaign").Hide(third.Object),
                new UiStyleItem(CoopTurn).Text(plate).Show(third.Object)),
            coopPvpStyle = new UiStyle(
                new UiStyleItem("PvP").Paint(() => kind.Text = online ? "Face to face" : "Against the computer"),
                new UiStyleItem("CoOp").Paint(() =>
                    kind.Text = online ? "Side by side" : "Side by side against the computer")),
            challengeStyle = new UiStyle(
                new UiStyleItem("Challenge").Paint(() => challenge.Text = "Challenge"),
                new UiStyleItem("Arena").Paint(() => challenge.Text = "Arena"),
                new UiStyleItem("NonChallenge").Paint(() => challenge.Text = "")),
            asyncRealtimeStyle = new UiStyle(
                new UiStyleItem("RealTime").Paint(() => timing.Text = "Real time"),
                new UiStyleItem("RealTimeV2").Paint(() => timing.Text = "Real time"),
                new UiStyleItem("Async").Paint(() => timing.Text = "Turn by turn"),
                new UiStyleItem("none").Paint(() => timing.Text = "")),
            incompatibleStyle = new UiStyle(
                new UiStyleItem("True").Show(incompatible), new UiStyleItem("False").Hide(incompatible)),
            updateWarningStyle = new UiStyle(
                new UiStyleItem("true").Show(warning), new UiStyleItem("false").Hide(warning)),
            verificationUiStyle = new UiStyle(
                new UiStyleItem("verified").Paint(() => verified.Text = "Verified script"),
                new UiStyleItem("unverified").Paint(() => verified.Text = "Unverified script"),
                new UiStyleItem("none").Paint(() => verified.Text = "")),
            betaStyle = new UiStyle(new UiStyleItem("beta").Show(beta), new UiStyleItem("none").Hide(beta)),
            leftAvatar = mine,
            bottomAvatar = theirs,
            rightAvatar = third,
            customScenarioImage = online ? button.Object.Attach(new ImageBundleItem { Image = scriptPicture }) : null,
            customScenarioTitle = online ? scriptName : null,
            button = button,
        });
    }

    /// <summary>Every look of the online tile, a script game's too; only a game side by side has a third.</summary>
    private static UiStyle Looks(Label plate, SceneObject third) => new([
        .. OnlineLooks.SelectMany(look => new[] { look, new(Custom(look.Key), look.Value) })
            .DistinctBy(look => look.Key)
            .Select(look =>
            {
                // By now each look has been paired with its script twin and repeated keys dropped:
                // "pvp_win" also yields "pvpcustom_win" with the same "Won", while
                // "waiting_for_async" comes back from Custom unchanged and would otherwise be
                // entered twice. Every item sets the third side as well as the plate, because
                // tiles are reused from page to page and would else keep the state of the game
                // shown before.
                var item = new UiStyleItem(look.Key).Paint(() => plate.Text = look.Value);
                return look.Key.Contains("coop_", StringComparison.Ordinal) ? item.Show(third) : item.Hide(third);
            }),
    ]);

    /// <summary>On a player's script: "pvpcustom_…" for a challenge, "pvpcustom…" for a game.</summary>
    private static string Custom(string look) =>
        look.StartsWith("challenge_", StringComparison.Ordinal)
            || look.StartsWith("waiting_for_acceptance", StringComparison.Ordinal)
            ? "pvpcustom_" + look
        : look.StartsWith("pvp_", StringComparison.Ordinal) ? "pvpcustom" + look[3..]
        : look.StartsWith("coop_", StringComparison.Ordinal) ? "coopcustom" + look[4..]
        : look;

    /// <summary>
    /// The caller gets the avatar component and reaches the column through its Object, to place or
    /// hide it. Each call makes new labels, so the sides of a tile share none.
    /// </summary>
    private static LobbyTileAvatar Side()
    {
        var picture = new Image { CornerRadius = 18 }.Size(180);
        // The two figures are labels of their own, apart from the fixed words beside them, so
        // filling in a hero replaces just the numbers.
        var (name, level, health) = (Theme.Heading(size: 32), Theme.Number(size: 26), Theme.Number(size: 26));
        var player = Theme.Caption(size: 24);
        var numbers = Row(spacing: 16, Theme.Caption("Level", 22), level, Theme.Caption("Health", 22), health);
        // levels and healths take collections; a side here has one label for each.
        return Column(spacing: 8, picture, name, player, numbers).Object.Attach(new LobbyTileAvatar
        {
            avatar = picture,
            heroName = name,
            userName = player,
            levels = [level],
            healths = [health],
        });
    }
}
