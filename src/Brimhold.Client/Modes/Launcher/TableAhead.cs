using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// What the table needs first, made while the versus screen is read rather than once the table has come to life: the
/// opening dealt and the rules' cards read on workers, and the faces of the cards that the table first lays out.
/// </summary>
internal sealed class TableAhead
{
    private readonly GameState _state;
    private readonly IRulesItem _rules;
    private readonly CardGenCache _faces;
    private readonly Task<GameExec> _opening;
    private readonly Task _cards;

    private TableAhead(GameState state, IRulesItem rules, CardGenCache faces)
    {
        (_state, _rules, _faces) = (state, rules, faces);
        _opening = Task.Run(() => GameLogic.StartGame(new GameExec(state)));
        _cards = faces.ReadAhead(rules);
    }

    /// <summary>Nothing for a resumed game, whose position is not dealt again.</summary>
    public static TableAhead? Start(LocalGameArguments args) =>
        args is { isReplay: false, gameState: { } state, RulesBundle: { } rules }
        && CardGenCache.Instance is { } faces
            ? new(state, rules, faces)
            : null;

    /// <summary>
    /// The opening dealt on a worker, for the table that asks with the state it was given. Any other state is started
    /// there and then.
    /// </summary>
    public GameExec Deal(GameExec exec) => exec.State == _state && exec.Events.IsEmpty
        ? _opening.GetAwaiter().GetResult()
        : GameLogic.StartGame(exec);

    /// <summary>
    /// Composes the faces of every card that the table lays out as it is set up, all but the market's deck, and has
    /// them painted off the main thread. The face cache keeps them, and the table finds them there. Done when every
    /// face has come or failed; rules whose cards cannot be read paint nothing here, as the table reports that itself.
    /// </summary>
    public async Task PaintFaces()
    {
        await Task.WhenAny(_cards);
        if (!_cards.IsCompletedSuccessfully || !_faces.Exists)
            return;

        _faces.InitFromBundle(_rules);
        var loading = new FaceLoading(_faces, TableMatch.Definitions(_state));
        var shown = _state.AllCards().Where(card => _state.GetCardLocation(card).Loc != CardLocEnum.TradeDeck);
        await Task.WhenAll(
            [.. shown.Select(Face).DistinctBy(face => face.Display).Select(face => Paint(loading, face))]);
    }

    private static Task Paint(FaceLoading loading, (CardDisplay? Display, string Id) face)
    {
        var painted = new TaskCompletionSource();
        loading.Load(face.Display, face.Id, ZuvidadaradView.FaceResolution, isKept: true, _ => painted.TrySetResult(),
            error =>
            {
                Log.Warning($"No face painted ahead for {face.Id}: {error}");
                painted.TrySetResult();
            }, isPaintedApart: true);
        return painted.Task;
    }

    private (CardDisplay? Display, string Id) Face(CardId card)
    {
        var def = _state.GetCardDef(card);
        return (def.GetDisplay(_state, card, showAlt: false), def.Id);
    }
}
