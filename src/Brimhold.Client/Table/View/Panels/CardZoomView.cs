using Brimhold.Client.App.Prefs;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// One card of a set, large, with what has changed it, an action to take, and arrows through the set. Also shows any
/// card of the table large for as long as the right button is held over it or until a click, to read it.
/// </summary>
public sealed class CardZoomView : Component
{
    private const int FaceResolution = 1024;

    private List<ZoomItem> _cardSet = [];
    private Action? _onExit;
    private Action? _onChangeArt;
    private int _request;

    public required Button backgroundButton { get; init; }

    public required Button actionButton { get; init; }

    public required Label actionNameText { get; init; }

    public required Button leftButton { get; init; }

    public required Button rightButton { get; init; }

    public required UiViewCard zoomCard { get; init; }

    public required Button showAltArtButton { get; init; }

    public required Button showDefArtButton { get; init; }

    public required GamepadInput gamepadInput { get; init; }

    /// <summary>The panel of the card's type and lines beside it, shown only when it has something to say.</summary>
    public SceneObject? details { get; init; }

    public Func<FaceLoading>? Faces { get; set; }

    public int Index { get; private set; } = -1;

    public bool IsShown => Object.Active;

    public void Show(int index, IEnumerable<ZoomItem> cardSet, Action? onExit, Action? onChangeArt)
    {
        zoomCard.Object.Active = false;
        Object.Active = true;
        (_onExit, _onChangeArt, _cardSet) = (onExit, onChangeArt, [.. cardSet]);
        backgroundButton.OnClick.SetAction(() => _onExit?.Invoke());
        gamepadInput.EscapePress = gamepadInput.Btn2Press = backgroundButton.OnClick.Invoke;
        OpenIndex(index);
    }

    /// <summary>
    /// Reads a card of the table: its face, large, until the next click. A card lying face down stays unread.
    /// </summary>
    public void Peek(ViewCard card)
    {
        if (card.GetFace() is { } face && IsFaceUp(card))
            Read(card, face, card.Display);
    }

    /// <summary>
    /// Reads a skill, an ability or a buff of the table. Its picture on the table is round, so the zoom shows the card
    /// that its definition draws, once that has come.
    /// </summary>
    public void PeekToken(ViewCard token) => Read(token, null, null);

    public void OpenIndex(int index)
    {
        if (index < 0 || index >= _cardSet.Count)
            return;

        Index = index;
        var item = _cardSet[index];
        SetupZoomedCard(item);
        actionButton.SetButtonAction(item.OnUse);
        actionNameText.Text = item.UseTitle ?? "";
        leftButton.Interactable = index > 0;
        rightButton.Interactable = index < _cardSet.Count - 1;
        leftButton.OnClick.SetAction(() => OpenIndex(index - 1));
        rightButton.OnClick.SetAction(() => OpenIndex(index + 1));
        gamepadInput.LeftPress = leftButton.OnClick.Invoke;
        gamepadInput.RightPress = rightButton.OnClick.Invoke;
    }

    public void SetupZoomedCard(ZoomItem item)
    {
        var isAlt = new BoolPrefBackedVar($"zoom.{item.CardId}.isalt");
        if (item.HasAlt)
        {
            SetupAltButtons(isAlt.Value);
            void Flip()
            {
                isAlt.Value = !isAlt.Value;
                SetupAltButtons(isAlt.Value);
                _onChangeArt?.Invoke();
            }

            showAltArtButton.OnClick.SetAction(Flip);
            showDefArtButton.OnClick.SetAction(Flip);
        }
        else
        {
            showAltArtButton.Object.Active = showDefArtButton.Object.Active = false;
        }

        ForgetFace();
        SetupTexture(zoomCard, item);
        zoomCard.Object.Name = "ZoomCard " + item.CardId;
        // Words beside the card that begin by explaining its type make a heading of it say the name once more.
        zoomCard.cardTypeText?.Text = item.Explains(item.CardType, firstOnly: true) ? "" : item.CardType ?? "";
        Log.Info("Zooming " + item.CardId);
        zoomCard.button.OnClick.SetAction(() => _onExit?.Invoke());
        zoomCard.SetUpBuffs(item);
        details?.Active = !string.IsNullOrEmpty(item.CardType) || !string.IsNullOrEmpty(item.Expansion)
            || item.Buffs is [_, ..] || item.Glossary is [_, ..];
        zoomCard.Object.Active = zoomCard.image.Texture is not null;
    }

    public void SetupTexture(UiViewCard target, ZoomItem zoom)
    {
        if (zoom.Display is { } display)
            RequestFace(target, display, null, error => Log.Warning("No face to zoom: " + error));
        target.ShowExpansion(zoom.Expansion);
    }

    public void SetupAltButtons(bool isAlt)
    {
        showDefArtButton.Object.Active = !isAlt;
        showAltArtButton.Object.Active = isAlt;
    }

    public void SetZoomScrollButtons(bool enable) => leftButton.Object.Active = rightButton.Object.Active = enable;

    public void Hide()
    {
        Object.Active = false;
        ForgetFace();
    }

    private static bool IsFaceUp(ViewCard card) => card.Face.Object.Rotation.Rotate(Vector3.UnitY).Y > 0;

    /// <param name="tableFace">Shown until the large face comes; a token has none worth showing.</param>
    private void Read(ViewCard card, Texture? tableFace, CardDisplay? display)
    {
        var id = card.Object.Name;
        Show(-1, [], Hide, null);
        ForgetFace();
        ShowFace(tableFace, owned: false);
        zoomCard.cardTypeText?.Text = "";
        zoomCard.button.OnClick.SetAction(Hide);
        actionButton.Object.Active = leftButton.Object.Active = rightButton.Object.Active = false;
        showAltArtButton.Object.Active = showDefArtButton.Object.Active = false;
        zoomCard.ShowExpansion(null);
        zoomCard.SetUpBuffs(new ZoomItem(id));
        details?.Active = false;
        Log.Info("Zooming " + id);
        if (display is not null || tableFace is null)
            RequestFace(zoomCard, display, id, error => ReadNothing(tableFace, error));
    }

    /// <summary>With no face to show, the zoom would be an empty dark screen: it closes.</summary>
    private void ReadNothing(Texture? tableFace, string error)
    {
        Log.Warning("No face to zoom: " + error);
        if (tableFace is null)
            Hide();
    }

    /// <summary>A face asked for earlier that arrives after a later one was asked for is thrown away.</summary>
    /// <param name="cardId">
    /// The card's definition, which draws a face when there is no display or it is missing.
    /// </param>
    private void RequestFace(UiViewCard target, CardDisplay? display, string? cardId, Action<string> onError)
    {
        var request = ++_request;
        Faces!().Load(display, cardId, FaceResolution, isKept: false, face =>
        {
            var isMine = face != Faces!().Faces.LoadingPlaceholder;
            if (request != _request || !Exists || !target.Exists)
            {
                if (isMine)
                    face.Destroy();
                return;
            }

            ShowFace(face, isMine);
        }, error =>
        {
            if (request == _request)
                onError(error);
        });
    }

    /// <summary>Takes the face off, and drops whatever face is still on its way.</summary>
    private void ForgetFace()
    {
        _request++;
        ShowFace(null, owned: false);
    }

    /// <summary>
    /// The zoom owns the faces it asked for; a face borrowed from a card of the table stays the card's.
    /// </summary>
    private void ShowFace(Texture? face, bool owned)
    {
        var image = zoomCard.image;
        if (zoomCard.DestroyImage && image.Texture is { } old && old != face)
            old.Destroy();
        zoomCard.DestroyImage = owned;
        image.Texture = face;
        zoomCard.Object.Active = face is not null;
    }
}
