using Brimhold.Client.App.Prefs;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;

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
    private Texture? _owned;
    private int _request;

    public required Button backgroundButton { get; init; }

    public required Button actionButton { get; init; }

    public required Label actionNameText { get; init; }

    public required Button leftButton { get; init; }

    public required Button rightButton { get; init; }

    public required Image zoomImage { get; init; }

    public required Label cardTypeText { get; init; }

    public required SceneObject buffHolder { get; init; }

    public required Button showAltArtButton { get; init; }

    public required Button showDefArtButton { get; init; }

    public Func<FaceLoading>? Faces { get; set; }

    public int Index { get; private set; } = -1;

    public bool IsShown => Object.Active;

    public void Show(int index, IEnumerable<ZoomItem> cardSet, Action? onExit, Action? onChangeArt)
    {
        zoomImage.Object.Active = false;
        Object.Active = true;
        (_onExit, _onChangeArt, _cardSet) = (onExit, onChangeArt, [.. cardSet]);
        backgroundButton.OnClick.SetAction(() => _onExit?.Invoke());
        OpenIndex(index);
    }

    /// <summary>Reads a card of the table: its face, large, until the next click.</summary>
    public void Peek(ViewCard card)
    {
        if (card.GetFace() is not { } face)
            return;

        Show(-1, [], Hide, null);
        ShowFace(face, owned: false);
        cardTypeText.Text = "";
        actionButton.Object.Active = leftButton.Object.Active = rightButton.Object.Active = false;
        showAltArtButton.Object.Active = showDefArtButton.Object.Active = false;
        buffHolder.DestroyChildren();
        Log.Info("Zooming " + card.Object.Name);
        if (card.Display is { } display)
            RequestFace(new ZoomItem(card.Object.Name) { Display = display });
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

        ShowFace(null, owned: false);
        RequestFace(item);
        cardTypeText.Text = item.CardType ?? "";
        Log.Info("Zooming " + item.CardId);
        SetUpBuffs(item);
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

    private void RequestFace(ZoomItem item)
    {
        if (item.Display is not { } display)
            return;

        var request = ++_request;
        Faces!().Load(display, null, FaceResolution, isKept: false, face =>
        {
            var isMine = face != Faces!().Faces.LoadingPlaceholder;
            if (request != _request || !Exists)
            {
                if (isMine)
                    face.Destroy();
                return;
            }

            ShowFace(face, isMine);
        }, error => Log.Warning("No face to zoom: " + error));
    }

    private void ShowFace(Texture? face, bool owned)
    {
        if (_owned is not null && _owned != face)
            _owned.Destroy();
        _owned = owned ? face : null;
        zoomImage.Texture = face;
        zoomImage.Object.Active = face is not null;
    }

    private void SetUpBuffs(ZoomItem item)
    {
        buffHolder.DestroyChildren();
        foreach (var buff in item.Buffs ?? [])
        {
            var text = buff.BuffValue != 0 ? $"{buff.SourceName}  <b>{buff.BuffValue}</b>" : buff.SourceName ?? "";
            Theme.Body(text, 30).Set(label => label.Alignment = Align.Left).Spawn(buffHolder);
        }
    }

    protected override void OnDestroyed() => ShowFace(null, owned: false);
}
