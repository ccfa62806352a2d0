using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Heroes.LevelUp.Changes;
using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Heroes.LevelUp.Tree;

/// <summary>One card offered as an upgrade, and what choosing it does.</summary>
public sealed record AbilityTreeChoiceItem(string Id, Action Action)
{
    public AbilityTreeChoiceItem() : this("", () => { })
    {
    }
}

/// <param name="currentCard">The hero's card, or empty to browse a tree from its root.</param>
/// <param name="cardZoomAction">Shows a face enlarged.</param>
/// <param name="onButtonShown">Runs when the choose button appears.</param>
public sealed record TreeParameters(
    int level, string description, string currentCard, Action<AbilityTreeChoiceItem> onDone,
    Action<Texture> cardZoomAction, Action onButtonShown, AbilityTreeChoiceItem[] choices);

/// <summary>
/// A tree of cards: the hero's own, the upgrades on offer, and the face of the one selected. Only an offered card
/// can be chosen, and only once it has been looked at.
/// </summary>
public sealed class LevelUpTreeView : Component
{
    public required Label levelText { get; init; }
    public required Label descriptionText { get; init; }
    public required Button chooseButton { get; init; }
    public required Image cardImage { get; init; }
    public required Button cardZoomButton { get; init; }
    public required Button? cardFlipButton { get; init; }
    public required Node[] nodes { get; init; }

    public CardGenCache? cardGen { get; private set; }

    private CardFace? _face;

    public string currentTextureId => _face?.currentTextureId ?? "";

    public void SetUpTree(TreeParameters parameters, CardGenCache? cardGenCache)
    {
        cardGen = cardGenCache;
        (levelText.Text, descriptionText.Text) = (LevelUpLook.Level(parameters.level), parameters.description);
        var offered = parameters.choices.Select(choice => choice.Id).ToHashSet();
        foreach (var node in nodes)
        {
            _ = node.imageBundleItem.LoadBundleId(node.imageToLoad, setImmediately: true, setPlaceholder: true);
            node.nameText?.Text = cardGen?.LoadCard(node.cardId).DisplayName;
            node.ApplyNodeStyle(offered.Contains(node.cardId), selected: false, node.cardId == parameters.currentCard);
        }

        var first = parameters.currentCard is ""
            ? nodes[0]
            : Array.Find(nodes, node => node.cardId == parameters.currentCard);
        first?.ApplyNodeStyle(offered.Contains(first.cardId), selected: false, current: true);
        chooseButton.Object.Active = false;
        Object.Active = true;
        if (first is not null)
            SetupCard(first.cardId, first.flipCardId, parameters.cardZoomAction, cardGen);

        foreach (var node in nodes)
            node.button.OnClick.SetAction(() => Select(node, parameters, offered));
    }

    /// <summary>Shows a card's face; a card with a back can be turned to it, and back again.</summary>
    public void SetupCard(string cardId, string flipCard, Action<Texture> zoomAction, CardGenCache? faces)
    {
        if (faces is null)
        {
            cardImage.Texture = Resources.Load<Texture>("textures/" + cardId);
            return;
        }

        cardFlipButton?.Object.Active = false;
        if (!string.IsNullOrWhiteSpace(flipCard))
            cardFlipButton?.SetActionAndShow(() => SetupCard(flipCard, cardId, zoomAction, faces));

        _face ??= new CardFace(cardImage);
        _face.Show(faces, cardId, face => cardZoomButton.OnClick.SetAction(() => zoomAction(face)));
    }

    private void Select(Node clicked, TreeParameters parameters, HashSet<string> offered)
    {
        foreach (var node in nodes)
            node.ApplyNodeStyle(offered.Contains(node.cardId), node.cardId == clicked.cardId,
                node.cardId == parameters.currentCard);
        SetupCard(clicked.cardId, clicked.flipCardId, parameters.cardZoomAction, cardGen);
        if (!offered.Contains(clicked.cardId))
        {
            chooseButton.Object.Active = false;
            return;
        }

        chooseButton.SetActionAndShow(() =>
        {
            Object.Active = false;
            parameters.onDone(Array.Find(parameters.choices, choice => choice.Id == clicked.cardId)!);
        });
        parameters.onButtonShown();
    }

    /// <summary>One card of the tree, as a button with its picture and the card's name.</summary>
    public sealed record Node(
        string cardId, string flipCardId, Button button, string imageToLoad, ImageBundleItem imageBundleItem,
        UiStyle style, Label? nameText = null)
    {
        /// <summary>Selected outshines offered, which outshines the hero's own.</summary>
        public void ApplyNodeStyle(bool toUpgrade, bool selected, bool current) =>
            style.ApplyStyle(selected ? "light" : toUpgrade ? "toupgrade" : current ? "current" : "none");
    }
}
