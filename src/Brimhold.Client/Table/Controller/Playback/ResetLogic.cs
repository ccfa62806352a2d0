/*
 * Rebuilds the table from a GameState instead of from events. PerformResetUi is the full path: it
 * takes a snapshot of players, cards, icons and buffs, hands it to the view, then adds card
 * properties, gold, combat and counters, and lifts the black screen. Taking the snapshot is not a
 * pure reading, since it creates the cards in the controller on the way. The smaller methods
 * redraw one part and can be called alone. Which sides are drawn comes from the controller's
 * viewPlayerId and viewOppId, while the values come from the state passed in.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.Controller.Playback;

/// <summary>Redraws the table, or a part of it, straight from a state.</summary>
public static class ResetLogic
{
    /// <summary>
    /// Only the presence of this key opens the counter view; its value is not looked at, so a count
    /// of 0 opens it too.
    /// </summary>
    private const string DoomCounter = "doom_count";
    /// <summary>
    /// CountersText leaves this key out of the text, though it stays among the state's counters.
    /// </summary>
    private const string HiddenCounter = "Fatigue";

    /// <summary>
    /// Writes a made-up counter's text when the table is first built: the first reading of the rules' counters takes
    /// the runtime a few milliseconds, which would otherwise fall in the frame of the first end of turn with counters.
    /// </summary>
    static ResetLogic() => CountersText(ImmutableSortedDictionary<string, int>.Empty.Add("Turn", 0));

    /// <summary>Builds the whole table. The view's queue must be idle, and its cards and their handles gone.</summary>
    public static void PerformResetUi(
        BbController2 controller, GameState state, bool instantBlackScreen, bool resetWithoutAnimation)
    {
        var ui = controller.ui;
        ui.SetMaxHealth(
            state.GetPlayerState(controller.viewPlayerId).MaxHealth,
            state.GetPlayerState(controller.viewOppId).MaxHealth);

        // Creates the cards, icons and buffs in the controller as it goes, so it must run once per
        // reset and before anything that looks up a card's handle.
        var snapshot = TakeSnapshot(controller, state);
        foreach (var p in snapshot.Players)
            ui.AddPlayerVarChangeAnims(p.Health, p.Discards, p.Toughness, p.CustomValue, p.Player == BbPlayer.Local);
        ui.ResetView(snapshot);
        if (state.Counters.ContainsKey(DoomCounter))
            ui.ShowCounterView();

        // Comes after the snapshot because it finds the cards by their handles and passes over
        // those that have none.
        ResetCardViews(controller, state, resetWithoutAnimation);
        ResetPlayerlessVars(controller, state);
        ResetCounters(controller, state.Counters);
        // Ordered last, so that the black is lifted from a table that has already been given its
        // contents.
        ui.FadeImage(isBlack: false, instantBlackScreen);
    }

    public static ResetPlayer GetResetPlayer(PlayerState player, BbPlayer side, string? accountName) => new()
    {
        Player = side,
        PlayerName = player.Name,
        AccountName = accountName,
        Avatar = player.AvatarString,
        Health = player.Health,
        Armor = player.Armor,
        Toughness = player.Toughness,
        CustomValue = player.CustomValue,
        Discards = player.DisplayDiscards,
    };

    /// <summary>
    /// Yields one item for each location that has a zone, even when it holds no cards, so an empty
    /// zone is reset as well.
    /// </summary>
    public static ResetCardItem[] CreateCardResets(
        BbController2 controller, GameState state, IEnumerable<CardLoc> locations) =>
        PerZone(controller, state, locations, (zone, cards) =>
        {
            // An array because it is read twice below; a lazy query would call CreateCard again
            // for the second reading. A card whose definition gives no display is left out and
            // gets no handle here.
            UiCardVisuals[] looks =
            [
                .. from card in cards
                   let def = state.GetCardDef(card)
                   where def.GetDisplay(state, card, showAlt: false) is not null
                   select new UiCardVisuals(controller.CreateCard(card, def))
                   {
                       IsExpended = AttackLogic.IsExpended(state, card),
                   },
            ];
            return new ResetCardItem(looks, [.. looks.Select(look => new UiCardInput(look.Card))], zone);
        });

    public static ResetIconItem[] CreateIconResets(
        BbController2 controller, GameState state, IEnumerable<CardLoc> locations) =>
        PerZone(controller, state, locations, (zone, cards) =>
        {
            var icons = cards.Select(card => new UiIconSetup(controller.CreateIcon(card, state.GetCardDef(card)))
            {
                // The same test that marks a card as expended turns an icon grey.
                IsGray = AttackLogic.IsExpended(state, card),
            });
            return new ResetIconItem([.. icons], zone);
        });

    public static ResetBuffItem[] CreateBuffResets(
        BbController2 controller, GameState state, IEnumerable<CardLoc> locations) =>
        PerZone(controller, state, locations, (zone, cards) =>
        {
            // The query runs once, in the spread below. Whatever CreateViewCard returns that is
            // not an IBbCard, null included, gets no buff entry.
            var buffs = cards.Select(card => controller.CreateViewCard(card, state.GetCardDef(card), zone));
            return new ResetBuffItem([.. buffs.OfType<IBbCard>().Select(buff => new UiBuffSetup(buff))], zone);
        });

    /// <summary>
    /// Walks the same locations as the card part of the snapshot, so skills and buffs are not
    /// touched. Cards in locations without a zone are listed too and drop out in ResetCardView if
    /// they have no handle.
    /// </summary>
    public static void ResetCardViews(BbController2 controller, GameState state, bool resetWithoutAnimation)
    {
        foreach (var card in CardLocations(controller).SelectMany(loc => state.GetLocCards(loc)))
            ResetCardView(controller, state, card, resetWithoutAnimation);
    }

    /// <summary>Redraws a card's health, cost and switches.</summary>
    public static void ResetCardView(
        BbController2 controller, GameState state, CardId card, bool resetWithoutAnimation)
    {
        if (controller.GetViewCard(card) is not { } handle)
            return;

        // The reset events are the engine's description of the card in this state; each is bound
        // to the handle, and all go to the view as a single order.
        var orders = GameLogic.GetResetEvents(state, card, state).Select(e => e.ConvertBbCardAnim(handle));
        controller.ui.ChangeCardProperty([.. orders], resetWithoutAnimation);
    }

    /// <summary>
    /// Gold and combat are those of the player whose turn it is, whichever side is being viewed.
    /// </summary>
    public static void ResetPlayerlessVars(BbController2 controller, GameState state)
    {
        ResetVarDisplay(controller, BbPlayerlessVar.Gold, state.CurrentPlayerState.Gold);
        ResetVarDisplay(controller, BbPlayerlessVar.Combat, state.CurrentPlayerState.Combat);
    }

    /// <summary>
    /// Sets the display to an absolute value; the null Delta means that no amount of change is
    /// given.
    /// </summary>
    public static void ResetVarDisplay(BbController2 controller, BbPlayerlessVar variable, int value) =>
        controller.ui.AnimatePlayerlessVarChange(new PlayerlessVarAnim(variable, Delta: null, value));

    public static void ResetCounters(BbController2 controller, IReadOnlyDictionary<string, int> counters)
    {
        var text = CountersText(counters);
        Log.Info("Setting counter text " + text);
        controller.ui.SetCounterText(text);
    }

    /// <summary>
    /// The counters one to a line, in the order of their names' characters, without the one the player is not shown.
    /// Sorted as an array of names: sorting the pairs themselves made the runtime compile a sorter of its own for
    /// them, in the frame of the first end of turn that had counters.
    /// </summary>
    public static string CountersText(IReadOnlyDictionary<string, int> counters)
    {
        // Sized for every counter, though the hidden one may leave the last place null, so only
        // the first count entries are valid. Counters Turn 3, Fatigue 1 and Doom 2 fill it with
        // Turn and Doom, count is 2, and the text becomes "Doom: 2", a line break and "Turn: 3".
        var keys = new string[counters.Count];
        var count = 0;
        foreach (var key in counters.Keys)
        {
            if (key != HiddenCounter)
                keys[count++] = key;
        }

        // The range keeps the unused null at the end out of the sort. Ordinal order puts capitals
        // before small letters and does not depend on the player's language.
        Array.Sort(keys, 0, count, StringComparer.Ordinal);
        var text = new StringBuilder();
        // The break goes before each line but the first, so the text has none at its end, and no
        // counters give an empty text.
        for (var i = 0; i < count; i++)
            text.Append(i == 0 ? "" : "\n").Append(keys[i]).Append(": ").Append(counters[keys[i]]);
        return text.ToString();
    }

    private static ResetBbView TakeSnapshot(BbController2 controller, GameState state)
    {
        // Null while the player watches their own side; only an ally's side is labelled with an
        // account name.
        var localAccount = controller.IsMyView ? null : controller.GetAllyAccountName();
        var oppAccount = controller.GetOppAccountName();
        return new ResetBbView(
            [
                GetResetPlayer(state.GetPlayerState(controller.viewPlayerId), BbPlayer.Local, localAccount),
                GetResetPlayer(state.GetPlayerState(controller.viewOppId), BbPlayer.Remote, oppAccount),
            ],
            CreateCardResets(controller, state, CardLocations(controller)),
            CreateIconResets(controller, state, BothSides(controller, CardLocEnum.Skills, CardLocEnum.SkillSacrifice)),
            CreateBuffResets(controller, state, BothSides(controller, CardLocEnum.Buffs)),
            StandardInputController.SetupAllyInfo(controller, controller.State.GetAllies(controller.viewPlayerId)));
    }

    /// <summary>
    /// Both the snapshot and ResetCardViews use this list, so a location added here is drawn and
    /// refreshed alike. Skills and buffs are missing because they are reset as icons and buffs;
    /// listing them here would create them as cards too.
    /// </summary>
    private static CardLoc[] CardLocations(BbController2 controller) =>
    [
        .. BothSides(controller, CardLocEnum.Hand, CardLocEnum.InPlay, CardLocEnum.Cast, CardLocEnum.Deck),
        .. BothSides(controller, CardLocEnum.Discard, CardLocEnum.MyReveal, CardLocEnum.Reserve),
        CardLocs.FireGems, CardLocs.CenterRow, CardLocs.Null, CardLocs.Reveal, CardLocs.ExtraReveal,
        .. BothSides(controller, CardLocEnum.Sacrifice, CardLocEnum.Aside),
    ];

    /// <summary>
    /// Goes kind by kind, the viewed player first: Hand and Deck give my Hand, the opponent's Hand,
    /// my Deck, the opponent's Deck, where "my" means the side in view.
    /// </summary>
    private static IEnumerable<CardLoc> BothSides(BbController2 controller, params CardLocEnum[] kinds) =>
        from kind in kinds
        from player in new[] { controller.viewPlayerId, controller.viewOppId }
        select CardLocs.Of(player, kind);

    /// <summary>
    /// Shared loop of the three Create methods. The compiler fills in caller with the calling
    /// method's name for the warning, so callers leave it out.
    /// </summary>
    private static T[] PerZone<T>(
        BbController2 controller,
        GameState state,
        IEnumerable<CardLoc> locations,
        Func<ZuvidadaradUiLoc, ImmutableArray<CardId>, T> create,
        [CallerMemberName] string caller = "")
    {
        List<T> items = [];
        foreach (var loc in locations)
        {
            // The zone is checked before create runs, so no cards are made for a location that is
            // not on the table.
            if (controller.ToUiLoc(loc) is { } zone)
                items.Add(create(zone, state.GetLocCards(loc)));
            else
                Log.Warning($"{caller}() invalid loc {loc.Description}");
        }

        return [.. items];
    }
}
