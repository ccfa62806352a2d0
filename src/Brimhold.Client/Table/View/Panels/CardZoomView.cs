using Brimhold.Client.App.Prefs;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>What the zoom shows of one card of its set.</summary>
public sealed record ZoomViewItem(string CardId)
{
    public Action? OnUse { get; init; }
    public string? UseTitle { get; init; }
    public string? CardType { get; init; }
    public BuffData[]? Buffs { get; init; }
    public CardDisplay? Display { get; init; }
    public string? LayoutPath { get; init; }
    public string? Expansion { get; init; }
    public bool HasAlt { get; init; }

    public static ZoomViewItem Of(ZoomItem item) => new(item.CardId)
    {
        OnUse = item.OnUse,
        UseTitle = item.UseTitle,
        CardType = item.CardType,
        Buffs = item.Buffs,
        Display = item.Display,
        LayoutPath = item.LayoutPath,
        Expansion = item.Expansion,
        HasAlt = item.HasAlt,
    };
}

/// <summary>
/// One card of a set, large, with what has changed it, an action to take, and arrows through the set. Also shows any
/// card of the table large for as long as the right button is held over it or until a click, to read it.
/// </summary>
public sealed class CardZoomView : Component
{
    private const int FaceResolution = 1024;

    private List<ZoomViewItem> _cardSet = [];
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

    public void Show(int index, IEnumerable<ZoomViewItem> cardSet, Action? onExit, Action? onChangeArt)
    {
        zoomCard.Object.Active = false;
        Object.Active = true;
        (_onExit, _onChangeArt, _cardSet) = (onExit, onChangeArt, [.. cardSet]);
        backgroundButton.OnClick.SetAction(() => _onExit?.Invoke());
        gamepadInput.EscapePress = gamepadInput.Btn2Press = backgroundButton.OnClick.Invoke;
        OpenIndex(index);
    }

    /// <summary>Reads a card of the table: its face, large, until the next click.</summary>
    public void Peek(ViewCard card)
    {
        if (card.GetFace() is not { } face)
            return;

        Show(-1, [], Hide, null);
        ShowFace(face, owned: false);
        zoomCard.cardTypeText?.Text = "";
        zoomCard.button.OnClick.SetAction(Hide);
        actionButton.Object.Active = leftButton.Object.Active = rightButton.Object.Active = false;
        showAltArtButton.Object.Active = showDefArtButton.Object.Active = false;
        zoomCard.ShowExpansion(null);
        zoomCard.SetUpBuffs(new ZoomViewItem(card.Object.Name));
        details?.Active = false;
        Log.Info("Zooming " + card.Object.Name);
        if (card.Display is { } display)
            SetupTexture(zoomCard, new ZoomViewItem(card.Object.Name) { Display = display });
    }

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

    public void SetupZoomedCard(ZoomViewItem item)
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

        ShowFace(null, owned: false);
        SetupTexture(zoomCard, item);
        zoomCard.Object.Name = "ZoomCard " + item.CardId;
        zoomCard.cardTypeText?.Text = item.CardType ?? "";
        Log.Info("Zooming " + item.CardId);
        zoomCard.button.OnClick.SetAction(() => _onExit?.Invoke());
        zoomCard.SetUpBuffs(item);
        details?.Active = !string.IsNullOrEmpty(item.CardType) || !string.IsNullOrEmpty(item.Expansion)
            || item.Buffs is [_, ..];
        zoomCard.Object.Active = zoomCard.image.Texture is not null;
    }

    /// <summary>A face asked for earlier that arrives after a later one was asked for is thrown away.</summary>
    public void SetupTexture(UiViewCard target, ZoomViewItem zoom)
    {
        if (zoom.Display is { } display)
        {
            var request = ++_request;
            Faces!().Load(display, null, FaceResolution, isKept: false, face =>
            {
                var isMine = face != Faces!().Faces.LoadingPlaceholder;
                if (request != _request || !Exists || !target.Exists)
                {
                    if (isMine)
                        face.Destroy();
                    return;
                }

                ShowFace(face, isMine);
            }, error => Log.Warning("No face to zoom: " + error));
        }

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
        ShowFace(null, owned: false);
        _request++;
    }

    /// <summary>The zoom owns the faces it asked for; a face borrowed from a card of the table stays the card's.</summary>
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
