/*
 * Fills the hero details panel, whether for a player's hero, a league entry to read or an offline
 * hero. Each setup method first takes the current CardGenCache, then sets the avatar and ends in
 * ShowCards, which fills the deck pages, the skill icons and the start button. The two setups that
 * take HeroDetails go through WithRules, so that work waits for the rules bundle; the offline one
 * does it at once. Tiles and icons both open ShowZoomedCard when clicked. The owning screen
 * supplies the actions of the other buttons through the Assign methods.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Client.Ui.Paging;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Heroes.Details;

/// <summary>A deck tile or a skill icon of the details panel.</summary>
public sealed class CardDetailView : Component
{
    public required Image picture { get; init; }

    public required Button button { get; init; }

    public required ImageBundleItem imageBundleItem { get; init; }
}

/// <summary>
/// One hero in full: its panel, health, a card picture for every copy in its deck, its skill and ability, and the
/// buttons of the screen that opened it.
/// </summary>
public sealed class HeroDetailsView : Component
{
    private const int ZoomResolution = 1024;

    public required Label health { get; init; }

    public required SceneObject levelUpAvailable { get; init; }

    public required Func<CardDetailView> cardPrefab { get; init; }

    public required Func<CardDetailView> abilityPrefab { get; init; }

    public required SceneObject cardGrid { get; init; }

    public required Button deleteButton { get; init; }

    public required Button startGameButton { get; init; }

    public required SceneObject iconParent { get; init; }

    public required SceneObject cardDetailsView { get; init; }

    public required Image cardDetailsTexture { get; init; }

    public required Button customizeHeroButton { get; init; }

    public required Button resetPrestigeButton { get; init; }

    public required SceneObject spinner { get; init; }

    public required SceneObject detailsHolder { get; init; }

    public UiGamepadInput? detailsInput { get; init; }

    public UiGamepadInput? mainInput { get; init; }

    public SceneObject? blockingInput { get; init; }

    public required Paginator paginator { get; init; }

    public required Button respecHeroButton { get; init; }

    public required HeroAvatarView HeroView { get; init; }

    /// <summary>
    /// Null until a setup method runs, and after it too if no cache exists; ProcessCard and
    /// ShowZoomedCard then fall back to the textures in Resources.
    /// </summary>
    private CardGenCache? cardGen { get; set; }

    /// <summary>Full details, once the rules of the version in use have loaded.</summary>
    /// <param name="avatarStyle">None means "rank_heroinfo".</param>
    public void Setup(HeroDetails hero, Action? startGame, bool styleOverride, string? avatarStyle, bool showCustomize)
    {
        cardGen = CardGenCache.Instance;
        customizeHeroButton.Object.Active = showCustomize;
        WithRules(() =>
        {
            HeroView.SetPlayer(hero.ToPlayerInfo(), avatarStyle ?? "rank_heroinfo", styleOverride);
            ShowCards(hero.Health, hero.HasUpgrades, hero.Deck, hero.Skills, startGame);
        });
    }

    /// <summary>For reading only: no start, customise or prestige.</summary>
    public void SetupLeagueInfo(HeroDetails hero)
    {
        cardGen = CardGenCache.Instance;
        customizeHeroButton.Object.Active = resetPrestigeButton.Object.Active = false;
        WithRules(() =>
        {
            var info = hero.ToPlayerInfo();
            HeroView.SetStyle("rank_heroinfo", info);
            HeroView.SetPlayerInfo(info);
            ShowCards(hero.Health, hasUpgrades: false, hero.Deck, hero.Skills, startGame: null);
        });
    }

    /// <summary>An offline hero between fights, with the faces of the rules already loaded.</summary>
    public void Setup(HeroLevelState hero, Action? startGame, int relativeXp, int levelXpDelta)
    {
        cardGen = CardGenCache.Instance;
        ActivateSpinner(false);
        detailsHolder.Active = true;
        var info = new PlayerInfoModel(hero, relativeXp, levelXpDelta);
        HeroView.SetStyle("pit_fight", info);
        HeroView.SetPlayerInfo(info);
        var (deck, skills) = HeroDetails.SplitSkills(hero.Deck);
        ShowCards(hero.Health, hasUpgrades: false, deck, skills, startGame);
    }

    public void ActivateSpinner(bool active)
    {
        // The details go dark for either value, so a caller that turns the spinner off must switch
        // detailsHolder on afterwards, as WithRules and the offline Setup do.
        detailsHolder.Active = false;
        spinner.Active = active;
    }

    public void Show() => Object.Active = true;

    public void Close()
    {
        // Neither Setup overload touches this button, so it is put away here before the panel
        // opens for another hero.
        resetPrestigeButton.Object.Active = false;
        Object.Active = false;
        mainInput?.SetupInputs();
    }

    public void AssignDeleteButtonAction(Action action) => deleteButton.OnClick.SetAction(action);

    public void AssignRespecButtonAction(Action action) => respecHeroButton.SetButtonAction(action);

    public void AssignCustomizeButtonAction(Action action) => customizeHeroButton.OnClick.SetAction(action);

    public void AssignResetPrestigeButtonAction(Action? action)
    {
        // Null leaves the button as it was: it neither hides it nor clears an earlier action.
        if (action is not null)
            resetPrestigeButton.SetButtonAction(action);
    }

    public SceneObject ProcessCard(DeckCard card)
    {
        var tile = cardPrefab().Spawn(cardGrid);
        if (cardGen is { } faces)
        {
            // Hidden before the request, not after it, so a face delivered during the call still
            // ends with the tile showing.
            tile.Object.Active = false;
            faces.GetDisplayTextureFromName(new CardGenSetup
            {
                CardId = card.Card,
                OnDone = face =>
                {
                    // The tile may have been destroyed while its face was being made, for example
                    // by a change of page.
                    if (!tile.Exists)
                        return;

                    tile.picture.Texture = face;
                    tile.Object.Active = true;
                },
            });
        }
        else
        {
            tile.picture.Texture = Resources.Load<Texture>("Textures/" + card.Card);
        }

        tile.button.OnClick.SetAction(() => ShowZoomedCard(card.Card));
        return tile.Object;
    }

    /// <summary>Only one large face lives at a time: the last one goes before the next is asked for.</summary>
    public void ShowZoomedCard(string cardId)
    {
        if (cardGen is not { } faces)
        {
            cardDetailsTexture.Texture = Resources.Load<Texture>("Textures/" + cardId);
            cardDetailsView.Active = true;
            return;
        }

        // The placeholder belongs to the cache and is shared, so it must survive; a large face
        // requested with CheckCache off is this view's to destroy.
        if (cardDetailsTexture.Texture is { } old && old != faces.LoadingPlaceholder)
            old.Destroy();
        // Drops the reference to the destroyed texture, so the image is empty until the new face
        // arrives.
        cardDetailsTexture.Texture = null;
        faces.GetDisplayTextureFromName(new CardGenSetup
        {
            CardId = cardId,
            Resolution = ZoomResolution,
            CheckCache = false,
            OnDone = face => cardDetailsTexture.Texture = face,
        });
        cardDetailsView.Active = true;
    }

    public void ClearSkillItems()
    {
        // Walks a copy, because DestroyNow takes children out of the list during the loop.
        foreach (var child in iconParent.Children.ToArray())
            child.DestroyNow();
    }

    private void WithRules(Action show) => RulesBundleCache.LoadRulesBundle(BhConfig.ScriptVersion, rules =>
    {
        // The cache needs these rules before show runs, since ShowCards asks it for faces and card
        // definitions.
        cardGen?.InitFromBundle(rules);
        ActivateSpinner(false);
        detailsHolder.Active = true;
        show();
    });

    private void ShowCards(int healthPoints, bool hasUpgrades, DeckCard[] deck, DeckCard[] skills, Action? startGame)
    {
        health.Text = $"{healthPoints}";
        levelUpAvailable.Active = hasUpgrades;
        // Starts on the first page for each hero; PerCopy comes first so that pages are counted in
        // copies, not in distinct cards.
        paginator.ShowPage(PerCopy(deck), index: 0, ProcessCard);
        ClearSkillItems();
        foreach (var skill in PerCopy(skills))
            SkillIcon(skill.Card);
        startGameButton.SetButtonAction(startGame);
        blockingInput?.Active = false;
        detailsInput?.SetupInputs();
    }

    private void SkillIcon(string cardId)
    {
        var icon = abilityPrefab().Spawn(iconParent);
        // Null when there is no cache or no definition container; the icon then uses a path built
        // from the id.
        var layoutPath = cardGen?.CardGen.CardDefContainer?.GetCardDef(cardId).LayoutPath;
        icon.imageBundleItem.SetImageData(icon.picture, cardGen?.LoadingPlaceholder);
        // An id of "axe" without a layout path loads "icons/axe". The load is not awaited, and the
        // placeholder set above fills the wait.
        _ = icon.imageBundleItem.LoadBundleId(string.IsNullOrEmpty(layoutPath) ? "icons/" + cardId : layoutPath);
        icon.button.OnClick.SetAction(() => ShowZoomedCard(cardId));
    }

    /// <summary>
    /// Repeats each entry Qty times in place: quantities 3, 0 and 1 give four entries, with nothing
    /// for the second. A negative quantity throws from Enumerable.Repeat.
    /// </summary>
    private static DeckCard[] PerCopy(IEnumerable<DeckCard> cards) =>
        [.. cards.SelectMany(card => Enumerable.Repeat(card, card.Qty))];
}
