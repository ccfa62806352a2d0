/*
 * Builds the widget trees for the level-up change views and wires each into its view component.
 * Each public method creates the shared heading, lays its parts out in a column named main, and
 * passes main with a filled component to LevelUpLook.View; the level's own texts and pictures come
 * later, when the component's Show method runs. Those Show methods switch main on, and their
 * closing actions switch it off. All but Choice also attach a CardTurn through Turning, which
 * turns over the card that the level brings.
 */
using Brimhold.Client.Ui.Gamepad;
namespace Brimhold.Client.Heroes.LevelUp.Changes;

/// <summary>The four views of what a level changes: a choice, a card added, a card replaced, health gained.</summary>
public static class ChangeScenes
{
    /// <summary>
    /// Shared by the option tiles and by both cards of ReplaceCard, which stand side by side.
    /// </summary>
    private const float OptionCardSize = 380;
    /// <summary>
    /// Names in a tile get this width less 40, which comes to 380, the same as the card picture.
    /// </summary>
    private const float OptionWidth = 420;
    private const float OptionHeight = 600;

    /// <summary>
    /// Hands over functions instead of finished widgets, as the number of options is known only
    /// when ShowChoice runs. It makes one tile for each option it can show and puts an "or" between
    /// neighbours, so three options need two. ShowChoice also clears the options row, so nothing
    /// lasting may be put in it.
    /// </summary>
    public static LevelUpChoiceView Choice()
    {
        var heading = LevelUpLook.Heading(out var level, out var header);
        var options = Row(spacing: 36).Aligned(Align.Center);
        var main = Column(spacing: 36, heading, options).Aligned(Align.Top);
        return LevelUpLook.View(main.Object, new LevelUpChoiceView
        {
            levelText = level,
            headerText = header,
            choiceLayout = options.Object,
            mainObject = main.Object,
            gamepadInput = new UiGamepadInput(),
            skillItem = CardOption,
            healthItemUi = HealthOption,
            orItem = () => Theme.Heading("or", 44).Colored(Palette.Brass).Object,
        });
    }

    public static LevelUpShowCardView ShowCard()
    {
        var heading = LevelUpLook.Heading(out var level, out var header);
        var card = LevelUpLook.Card(out var face, out var back);
        var (description, help) = (Theme.Heading(size: 44), Theme.Body(size: 28).OnPaper());
        // The panel, not the label inside it, is what ShowCard hides, so no empty sheet of paper
        // remains when there is no help.
        var helpPanel = Theme.Paper(help.Width(560)).Object;
        var tags = Row(spacing: 12).Aligned(Align.Left);
        // Caption and row share one panel, so that a card without kinds loses both together.
        var tagPanel = Column(spacing: 12, Theme.Caption("Kinds", 24).Aligned(Align.Left), tags).Object;
        var words = Column(spacing: 28, description.Aligned(Align.Left), tagPanel, helpPanel).Aligned(Align.Left);
        var (next, confirm) = LevelUpLook.MoveOnButtons();
        var main = Column(spacing: 32, heading, Row(spacing: 72, card, words.Width(600)),
            Row(spacing: 24, next, confirm));
        return LevelUpLook.View(main.Object, new LevelUpShowCardView
        {
            levelText = level,
            description = description,
            cardImage = face,
            cardObject = card,
            mainObject = main.Object,
            nextButton = next,
            visualConfirmButton = confirm,
            headerText = header,
            helpPanel = helpPanel,
            helpText = help,
            tagPanel = tagPanel,
            tagHolder = tags.Object,
            turn = Turning(main.Object, [card], [back]),
        });
    }

    public static LevelUpReplaceCardView ReplaceCard()
    {
        var heading = LevelUpLook.Heading(out var level, out var header);
        var description = Theme.Subheading(size: 34);
        var oldCard = LevelUpLook.Card(out var oldFace, out var oldBack, OptionCardSize);
        // The old card does not turn: its back is taken off here, and only newBack is given to
        // Turning.
        oldBack.Active = false;
        var newCard = LevelUpLook.Card(out var newFace, out var newBack, OptionCardSize);
        var (oldName, newName) = (Theme.Body(size: 30).Colored(Palette.Muted), Theme.Heading(size: 36));
        var arrow = LevelUpLook.ChangeArrow();
        var cards = Row(spacing: 56,
            Column(spacing: 16, oldCard, oldName), arrow, Column(spacing: 16, newCard, newName)).Aligned(Align.Center);
        var (tagsTitle, tags) = (Theme.Subheading(size: 28), Row(spacing: 12));
        // Starts closed and is flipped by the Kinds button; ShowCards fills the row inside and
        // hides that button for a card without kinds.
        var tagPanel = Theme.Well(Column(spacing: 12, tagsTitle, tags)).Object.Hidden();
        var openTags = Theme.Button("Kinds").Width(220);
        openTags.Does(() => tagPanel.Active = !tagPanel.Active);
        var (next, confirm) = LevelUpLook.MoveOnButtons();
        var main = Column(spacing: 28, heading, description, cards, tagPanel,
            Row(spacing: 24, openTags, next, confirm));
        // Fades the card that is going. The tint sits on the image, and CardFace changes only
        // texture and visibility, so it holds for later faces too.
        oldFace.Color = Color.White.WithAlpha(0.75f);
        return LevelUpLook.View(main.Object, new LevelUpReplaceCardView
        {
            levelText = level,
            descriptionText = description,
            oldCardImage = oldFace,
            newCardImage = newFace,
            oldCardName = oldName,
            newCardName = newName,
            nextButton = next,
            visualConfirmButton = confirm,
            mainObject = main.Object,
            headerText = header,
            openTagsButton = openTags,
            tagsTitleText = tagsTitle,
            tagHolder = tags.Object,
            turn = Turning(main.Object, [newCard], [newBack]),
        });
    }

    public static LevelUpGainHealthView GainHealth()
    {
        var heading = LevelUpLook.Heading(out var level, out var header);
        var description = Theme.Subheading(size: 34);
        var oldCard = HealthCard(out var oldJar, out var oldBanner);
        var newCard = HealthCard(out var newJar, out var newBanner);
        // HealthCard makes no back, so the new card gets one here; CardTurn shows it until half
        // way, which keeps the new amount covered at first.
        var back = LevelUpLook.CardBack().Floating().Object;
        newCard.Holding(back);
        var arrow = LevelUpLook.ChangeArrow();
        var (next, confirm) = LevelUpLook.MoveOnButtons();
        var main = Column(spacing: 32, heading, description, Row(spacing: 56, oldCard, arrow, newCard),
            Row(spacing: 24, next, confirm));
        return LevelUpLook.View(main.Object, new LevelUpGainHealthView
        {
            description = description,
            levelText = level,
            headerText = header,
            healthCardOld = oldCard,
            jarTextOld = oldJar,
            bannerTextOld = oldBanner,
            healthCardNew = newCard,
            jarTextNew = newJar,
            bannerTextNew = newBanner,
            mainObject = main.Object,
            nextButton = next,
            visualConfirmButton = confirm,
            turn = Turning(main.Object, [newCard], [back]),
        });
    }

    /// <summary>A tile with the card's face, its words beneath; the whole tile takes the option.</summary>
    private static SkillView CardOption()
    {
        // The picture lets the pointer through, so that a click on it reaches the tile, which is
        // the button.
        var face = new Image { Scaling = Scaling.Fit, TakesPointer = false }.Size(OptionCardSize);
        var name = Theme.Subheading(size: 28).Width(OptionWidth - 40);
        var tile = Theme.Tile(Column(spacing: 16, face, name, Theme.Caption("Choose", 24)).Object)
            .Size(OptionWidth, OptionHeight);
        return tile.Object.Attach(new SkillView { picture = face, nextButton = tile, cardName = name });
    }

    /// <summary>
    /// Has no card face to wait for, unlike CardOption, so AddItem fills the labels and shows the
    /// tile at once.
    /// </summary>
    private static HealthItemView HealthOption()
    {
        var amount = Theme.Title(size: 64);
        var jar = Stack(Theme.Picture("symbols/health").Size(200), amount).Size(220);
        var (text, name) = (Theme.Heading(size: 38), Theme.Caption(size: 26).Width(OptionWidth - 40));
        var tile = Theme.Tile(Column(spacing: 16, jar, text, name, Theme.Caption("Choose", 24)).Object)
            .Size(OptionWidth, OptionHeight);
        return tile.Object.Attach(new HealthItemView
        {
            nextButton = tile,
            itemName = name,
            health = amount,
            healthText = text
        });
    }

    /// <summary>A card of health: a banner with the amount in words over a jar with the number.</summary>
    private static SceneObject HealthCard(out Label jar, out Label banner)
    {
        (jar, banner) = (Theme.Title(size: 96), Theme.Heading(size: 40).OnPaper());
        var picture = Stack(Theme.Picture("symbols/health").Size(260), jar).Size(280);
        var card = Theme.Panel(Column(spacing: 24, Theme.Paper(banner).Width(300), picture).Padded(24, 40));
        // The width is 0.72 of the height: a CardSize of 500 would give 360 by 500.
        return card.Size(LevelUpLook.CardSize * 0.72f, LevelUpLook.CardSize).Object;
    }

    /// <summary>
    /// CardTurn narrows the listed cards and only switches the listed backs on and off, so a back
    /// narrows with its card only if it sits inside it.
    /// </summary>
    private static CardTurn Turning(SceneObject main, SceneObject[] cards, SceneObject[] backs)
    {
        // Takes the audio source already on main if there is one, so a second is not added.
        var source = main.GetOrAttach<AudioSource>();
        return main.Attach(new CardTurn
        {
            cards = cards,
            backs = backs,
            audioSource = source,
            turnClip = Resources.Load<AudioClip>("sounds/zuvidadarad/draw"),
        });
    }
}
