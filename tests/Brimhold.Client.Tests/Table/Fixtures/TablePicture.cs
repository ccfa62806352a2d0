/*
 * Stands in for the real view and records what the controller's calls say about cards, zones,
 * players and screens. Most changes are queued as steps, and Settle plays them in order; a few,
 * such as creating or transforming a card, take effect at once. Cards are handles compared by
 * reference, and Living fails the test when a handle is used after its card has gone. With
 * isInstant, a step queued from outside is played at once, and steps queued by a running step
 * follow it.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Tests.Table.Fixtures;

/// <summary>A card as the picture knows it: only what the contract's calls have said.</summary>
internal sealed class PictureCard(string id) : IBbCard
{
    /// <summary>
    /// Can be set because TransformCard renames the card in place, which keeps its handle and its
    /// zone.
    /// </summary>
    public string Id { get; set; } = id;
    /// <summary>
    /// Once set it stays set, and Living rejects the card from then on.
    /// </summary>
    public bool IsGone { get; set; }
    public bool IsExpended { get; set; }

    /// <summary>"Health" and "Cost", once they have been set over what is printed.</summary>
    public Dictionary<string, int> Values { get; } = [];

    public float lastCardAnimationTime { get; set; }
    public object? ExtraInfo => null;

    /// <summary>
    /// The copy shares only the id: it is in no zone, and ResetCards doesn't mark it as gone.
    /// </summary>
    public IBbCard Clone() => new PictureCard(Id);

    public void SetGlow(CardHighlight? first)
    {
    }
}

/// <summary>A view that draws nothing, and keeps a picture of the table from the contract's calls alone.</summary>
/// <param name="isInstant">Plays each step as it is queued, rather than leaving all to <see cref="Settle"/>.</param>
internal sealed partial class TablePicture(bool isInstant) : IBbUi
{
    private readonly Queue<Action> _steps = [];
    /// <summary>
    /// Played only when no step is left, and one at a time: steps queued by such an action come
    /// before the next one.
    /// </summary>
    private readonly Queue<Action> _whenIdle = [];
    private readonly List<PictureCard> _cards = [];
    /// <summary>
    /// Each zone has a list from the start, so looking up an empty zone gives an empty list and
    /// doesn't fail.
    /// </summary>
    private readonly Dictionary<ZuvidadaradUiLoc, List<PictureCard>> _zones =
        Enum.GetValues<ZuvidadaradUiLoc>().ToDictionary(zone => zone, _ => new List<PictureCard>());

    /// <summary>
    /// Keeps Queue from starting a second Settle inside a running step; the loop already running
    /// picks up the new step.
    /// </summary>
    private bool _isPlaying;

    public StandardInputScreen Screen { get; private set; } = new();
    public Popup? Popup { get; private set; }
    public GameOverScreen? Result { get; private set; }

    public int ResultsShown { get; private set; }
    public string Counters { get; private set; } = "";
    public Dictionary<(BbPlayer, BbPlayerVar), int> PlayerValues { get; } = [];
    public Dictionary<BbPlayerlessVar, int> TurnValues { get; } = [];
    public Dictionary<BbPlayer, string?> Names { get; } = [];
    public Dictionary<BbPlayer, string?> Avatars { get; } = [];

    public IReadOnlyList<PictureCard> this[ZuvidadaradUiLoc zone] => _zones[zone];

    /// <summary>
    /// Goes on until both queues are empty, including what the steps themselves add.
    /// </summary>
    public void Settle()
    {
        _isPlaying = true;
        while (_steps.TryDequeue(out var step) || _whenIdle.TryDequeue(out step))
            step();
        _isPlaying = false;
    }

    public bool IsLeft => false;

    /// <summary>
    /// A running step has already left the queue, so a call from the last step runs the action at
    /// once. With steps still waiting it is put off until they have played.
    /// </summary>
    public void WaitAnimationEnd(Action act)
    {
        if (_steps.Count == 0)
            act();
        else
            _whenIdle.Enqueue(act);
    }

    public void WaitForSeconds(float seconds, Action callback) => Queue(callback);

    public void Leave(Action onLeave) => Queue(onLeave);

    public IBbCard CreateCard(string cardid, CardDisplay? layout) => Create(cardid);

    public IBbCard CreateIcon(string cardId, string? layoutPath) => Create(cardId);

    public IBbCard CreateGlobalBuff(string buffId, string? layoutPath, ZuvidadaradUiLoc buffLoc) => Create(buffId);

    public void TransformCard(IBbCard card, string id, CardDisplay? display, ZuvidadaradUiLoc loc) =>
        Living(card).Id = id;

    /// <summary>
    /// The card is still alive until the step is played. Destroying it twice fails in Living at the
    /// second step.
    /// </summary>
    public void DestroyCard(IBbCard card) => Queue(() => Lift(card).IsGone = true);

    public void AnimateSacrificeCard(IBbCard cid, string? style) => DestroyCard(cid);

    /// <summary>
    /// The zone isn't needed, because Lift takes a card out of whichever zone holds it.
    /// </summary>
    public void DestroyScrollerElements(ZuvidadaradUiLoc uiLoc, IEnumerable<IBbCard> elements) =>
        elements.ToList().ForEach(DestroyCard);

    /// <summary>
    /// Lifting first takes each card out of its old zone, so a card moves rather than standing in
    /// two places. Cards of the old list that are not in the new one leave the zone but are not
    /// marked as gone.
    /// </summary>
    public void InitializeScrollerElements(ZuvidadaradUiLoc uiLoc, IEnumerable<IBbCard> elements) =>
        _zones[uiLoc] = [.. elements.Select(Lift)];

    /// <summary>
    /// Items are applied in order, so a card named by two of them ends up in the later zone.
    /// </summary>
    public void RefreshScrollers(RefreshScrollerItem[] items) =>
        Queue(() => Array.ForEach(items, item => InitializeScrollerElements(item.Loc, item.Cards)));

    public void RefreshScrollersWithAce(
        string? soundKey, CardDisplay? layout, bool isMyView, RefreshScrollerItem[] items) =>
        RefreshScrollers(items);

    public void ShuffleCards(IEnumerable<IBbCard> newDeck, bool isLocalPlayer) =>
        RefreshScrollers([new(isLocalPlayer ? ZuvidadaradUiLoc.LocalDeck : ZuvidadaradUiLoc.OppDeck, newDeck)]);

    /// <summary>
    /// Takes effect at once, ahead of steps still queued; one of those that uses an old handle will
    /// then fail in Living.
    /// </summary>
    public void ResetCards()
    {
        _cards.ForEach(card => card.IsGone = true);
        _cards.Clear();
        foreach (var zone in _zones.Values)
            zone.Clear();
    }

    /// <summary>
    /// Adds to the zones without emptying them, so cards still there from before would remain
    /// unless ResetCards has run.
    /// </summary>
    public void ResetView(ResetBbView reset) => Queue(() =>
    {
        foreach (var player in reset.Players)
            (Names[player.Player], Avatars[player.Player]) = (player.PlayerName, player.Avatar);
        foreach (var item in reset.Cards)
            _zones[item.Loc].AddRange(item.CardVisuals.Select(look => Living(look.Card)));
        foreach (var item in reset.Buffs)
            _zones[item.Loc].AddRange(item.Buffs.Select(buff => Living(buff.Buff)));
        foreach (var item in reset.Icons)
            _zones[item.Loc].AddRange(item.Icons.Select(icon => Living(icon.Icon)));
        foreach (var icon in reset.Icons.SelectMany(item => item.Icons))
            Living(icon.Icon).IsExpended = icon.IsGray;
    });

    public void AnimateCard(BbCardAnim[] anims, bool resetWithoutAnimation) => Queue(() =>
    {
        foreach (var order in anims.OfType<BbUpdateCardAnim>())
        {
            // Under "Transform" the style tells whether the card is expended, with "enabled"
            // meaning that it is; any other item is a number in text, and text that is no number
            // throws.
            if (order.item == "Transform")
                Living(order.card).IsExpended = order.style == "enabled";
            else
                Living(order.card).Values[order.item] = int.Parse(order.text);
        }
    });

    public void ChangeCardProperty(BbCardAnim[] anims, bool resetExpendWithoutAnimation) => AnimateCard(anims, false);

    /// <summary>
    /// Keeps only the new value, so a later change for the same player and variable replaces the
    /// earlier one.
    /// </summary>
    public void AnimatePlayerVarChange(PlayerVarAnim pv) =>
        Queue(() => PlayerValues[(pv.Player, pv.PlayerVar)] = pv.NewValue);

    public void AnimatePlayerlessVarChange(PlayerlessVarAnim pv) => Queue(() => TurnValues[pv.PlayerVar] = pv.NewValue);

    /// <summary>
    /// Only health and toughness are kept; discards and the custom value are dropped.
    /// </summary>
    public void AddPlayerVarChangeAnims(int health, int discards, int toughness, int customValue, bool isLocal)
    {
        AnimatePlayerVarChange(new(BbPlayerVar.Health, Side(isLocal), null, health));
        AnimatePlayerVarChange(new(BbPlayerVar.Toughness, Side(isLocal), null, toughness));
    }

    public void SetPlayerAvatar(string? avatar, bool isLocal) => Queue(() => Avatars[Side(isLocal)] = avatar);

    public void SetPlayerName(string name, bool isLocal) => Queue(() => Names[Side(isLocal)] = name);

    public void SetCounterText(string text) => Queue(() => Counters = text);

    /// <summary>
    /// Set at once and not queued, so the popup's offers replace those of the screen even before
    /// Settle.
    /// </summary>
    public void ShowPopup(Popup popup) => Popup = popup;

    public void StandardInput(StandardInputScreen screen) => Queue(() =>
    {
        // Has to be worked out before Screen is replaced, since it needs the old screen. It is
        // null when the new screen shows a discard pile too, and then no exit animation is run.
        var closed = screen.DiscardSetup is null ? Screen.DiscardSetup : null;
        Screen = screen;
        // The result outlives its screen: a later screen without one leaves it standing, while
        // ResultsShown counts each showing.
        Result = screen.GameOverScreen ?? Result;
        ResultsShown += screen.GameOverScreen is null ? 0 : 1;
        _lastChoice = screen.ChoiceScreen is null ? _lastChoice : screen;
        // Comes last, so that whatever it does finds the new screen in place.
        closed?.ExitAnimation();
    });

    private static BbPlayer Side(bool isLocal) => isLocal ? BbPlayer.Local : BbPlayer.Remote;

    /// <summary>
    /// Null and other kinds of card fail here as well, so a bad handle is reported where it is
    /// used.
    /// </summary>
    private static PictureCard Living(IBbCard? handle)
    {
        var card = Assert.IsType<PictureCard>(handle);
        Assert.False(card.IsGone, $"The view was handed {card.Id} after it had gone.");
        return card;
    }

    /// <summary>
    /// The card stays alive and may be put in a zone again; DestroyCard marks it as gone itself.
    /// </summary>
    private PictureCard Lift(IBbCard handle)
    {
        var card = Living(handle);
        foreach (var zone in _zones.Values)
            zone.Remove(card);
        return card;
    }

    /// <summary>
    /// Makes a new handle even for an id already in use, and puts it in no zone.
    /// </summary>
    private PictureCard Create(string id)
    {
        _cards.Add(new PictureCard(id));
        return _cards[^1];
    }

    private void Queue(Action step)
    {
        _steps.Enqueue(step);
        if (isInstant && !_isPlaying)
            Settle();
    }
}
