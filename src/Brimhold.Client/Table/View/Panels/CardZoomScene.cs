/*
 * Assembles the zoom's object tree in code and returns the CardZoomView that drives it. Build
 * makes the background, arrows and buttons, takes the card and its side panel from ZoomedCard, and
 * hands them to the view, which later gives them their pictures, texts and most of their click
 * actions. ZoomedCard in turn passes BuffLine on as the maker of the panel's lines. Nothing is put
 * into a scene here: the caller gets a switched-off root and has to spawn it.
 */
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Gallery;
using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The zoomed card in the middle of the screen, the arrows either side of it, what it is and what changed it in a panel
/// to the right, and what can be done with it underneath. The card stays in the middle whatever the panel holds.
/// </summary>
public static class CardZoomScene
{
    private static readonly Vector2 CardSize = new(600, 840);

    /// <summary>Above the card, for the buttons underneath it.</summary>
    private const float Raised = 50;

    public static CardZoomView Build()
    {
        // Covers the whole screen and takes the pointer, so a click beside the card lands here;
        // CardZoomView.Show gives that click its way out.
        var background = new Button().Named("Zoom background")
            .With(new Image { Color = Color.Black.WithAlpha(0.55f), TakesPointer = true });
        background.Object.Floating();
        var zoomCard = ZoomedCard(out var details);
        // 600 / 2 + 110 puts each arrow 410 from the middle, 110 beyond the card's edge, and the
        // shared Raised keeps it level with the card. A change to CardSize moves the arrows along.
        var left = Theme.LeftArrow(96).Named("Zoom left").With(new EscapeKeyController { Key = Key.Left })
            .Pin(Align.Center, -CardSize.X / 2 - 110, Raised);
        var right = Theme.RightArrow(96).Named("Zoom right").With(new EscapeKeyController { Key = Key.Right })
            .Pin(Align.Center, CardSize.X / 2 + 110, Raised);
        var action = Theme.PrimaryButton("Use").Named("Zoom use").Width(300);
        // Each names what a click on it does: the one shown over the first picture offers the other.
        var alt = Theme.SmallButton("First art").Named("Alt art").Hidden();
        var def = Theme.SmallButton("Other art").Named("Default art").Hidden();
        var buttons = Row(spacing: 20, action, alt, def).Pin(Align.Bottom, 0, 22).Named("Zoom buttons");
        var close = Theme.CloseButton().Named("Close zoom").With(new EscapeKeyController())
            .Pin(Align.TopRight, -36, -36);
        // One instance serves twice: it sits on the root as a component, and the view keeps it to
        // set what its presses do.
        var gamepad = new GamepadInput { InputLayer = 20 };
        var root = new SceneObject("Zoom view", background.Object, zoomCard.Object, left.Object, right.Object,
            buttons.Object, close.Object).Floating();
        // CardZoomView reads whether it is shown from this object's Active, so it has to start
        // switched off until Show.
        root.Active = false;
        // The name label is the action button's own caption, so the view renames "Use" by setting
        // that text.
        var view = root.With(gamepad, new CardZoomView
        {
            backgroundButton = background,
            actionButton = action,
            actionNameText = action.Caption!,
            leftButton = left,
            rightButton = right,
            zoomCard = zoomCard,
            showAltArtButton = alt,
            showDefArtButton = def,
            gamepadInput = gamepad,
            details = details,
        }).Require<CardZoomView>();
        // Looks up the background's action at the moment of the click, so it follows whatever exit
        // Show has set last, and closing by the cross or by the background comes to the same
        // thing.
        close.Does(() => view.backgroundButton.OnClick.Invoke());
        return view;
    }

    /// <summary>One line of what has changed a zoomed card: its sign, its number and where it came from.</summary>
    public static BuffDisplay BuffLine()
    {
        // Signs start hidden; BuffDisplay.ActivateIcon lights the one that is wanted.
        SceneObject Sign(string picture) => Theme.Picture(picture).Size(52).Object.Hidden();
        Label Number() => Theme.Number(size: 30).Set(label => label.Wrap = false);
        var (cost, defense, combat) = (Sign("symbols/gold"), Sign("symbols/champion"), Sign("symbols/combat"));
        var (costText, defenseText, combatText) = (Number(), Number(), Number());
        // Each number is a child of its sign, so it goes out together with it.
        cost.Add(costText.Object);
        defense.Add(defenseText.Object);
        combat.Add(combatText.Object);
        var guard = Sign("symbols/guard");
        var noBuy = Theme.Icon("lock", 44).Object.Hidden();
        var goldAttack = Sign("symbols/expend_gold_1");
        var (wild, imperial, necros, guild) =
            (Sign("symbols/wild"), Sign("symbols/imperial"), Sign("symbols/necros"), Sign("symbols/guild"));
        // The signs lie on one another in a single 52 square, which works because ActivateIcon
        // lights no more than one at a time.
        var sign = Stack(cost, defense, combat, guard, noBuy, goldAttack, wild, imperial, necros, guild).Size(52);
        var description = Theme.Body(size: 28).Aligned(Align.Left).Wide();
        // These two names must match the ones BuffDisplay applies. They switch the whole stack,
        // not single signs, so a line without a sign leaves its room in the row to the words.
        var style = new UiStyle(new UiStyleItem("icon").Show(sign.Object), new UiStyleItem("noicon").Hide(sign.Object));
        return Row(spacing: 14, sign, description).Named("Buff line").Object.Attach(new BuffDisplay
        {
            costIcon = cost,
            defenseIcon = defense,
            guardIcon = guard,
            noBuyIcon = noBuy,
            combatIcon = combat,
            wildIcon = wild,
            imperialIcon = imperial,
            necrosIcon = necros,
            guildIcon = guild,
            goldAttackIcon = goldAttack,
            numberCostText = costText,
            numberDefenseText = defenseText,
            numberCombatText = combatText,
            descriptionText = description,
            Style = style,
        }).With(style);
    }

    /// <summary>
    /// The panel is handed out apart from the card because CardZoomView shows and hides it on its
    /// own, while the card stays up.
    /// </summary>
    private static UiViewCard ZoomedCard(out SceneObject details)
    {
        var face = new Image { CornerRadius = 30 }.Size(CardSize.X, CardSize.Y).Named("Zoomed card");
        // As large as the face it holds, so the whole picture can be clicked.
        var button = new Button().Holding(face.Object).Size(CardSize.X, CardSize.Y).Pin(Align.Center, 0, Raised)
            .Named("Zoomed card button");
        var type = Theme.Heading(size: 40).Aligned(Align.Left);
        // One hidden picture for each known expansion tag, made up front; they share one place in
        // the panel's heading row.
        var icons = new ExpansionCardIcons
        {
            Icons =
            [
                .. CardsContainer.ExpansionTags.Select(tag =>
                    new ExpansionCardIcon(tag, Theme.Picture($"expansions/{tag}").Size(64).Object.Hidden())),
            ],
        };
        // Starts empty: it is the holder into which the lines of a card go.
        var lines = Column(spacing: 12).Aligned(Align.TopLeft).Named("Buffs");
        // The height is fixed, so a long run of lines scrolls and does not stretch the panel.
        var list = Theme.List(lines.Object).Height(560);
        details = Theme.Panel(Column(spacing: 16,
                Row(spacing: 12, type.Wide(), Stack(icons.Icons.Select(icon => icon.expIcon)).Size(64).With(icons)),
                Theme.Divider(), list.Object).Aligned(Align.TopLeft))
            .Width(440).Pin(Align.Right, -40, Raised).Named("Zoom details").Object;
        // BuffLine is passed as a method, not called, so each line asked for gets signs, labels
        // and a style of its own.
        return new SceneObject("ZoomCard", button.Object, details).Floating().Attach(new UiViewCard
        {
            button = button,
            image = face,
            cardTypeText = type,
            expIcons = icons,
            scrollbar = list,
            buffTemplate = BuffLine,
            buffHolder = lines.Object,
        });
    }
}
