using Brimhold.Client.Heroes.LevelUp.Tree;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Heroes.Creation;

/// <summary>
/// Switches the details step's card panel between the ancestry's cards and the deck, and opens the class's trees over
/// the screen, as large as the level-up screen shows them; the deck shows first, so that the name stays in view.
/// </summary>
public sealed class HeroCreationDeckCardsController : Component
{
    public required SceneObject treeTypeScreenParent { get; init; }

    public required LevelUpTreeParentView treeTypeScreen { get; init; }

    public required Button skillsButton { get; init; }

    public required Button abilitiesButton { get; init; }

    public required HeroCreationCardsPopup ancestriesScreen { get; init; }

    public required Button ancestriesButton { get; init; }

    public required HeroCreationCardsPopup startingDeckScreen { get; init; }

    public required Button startDeckButton { get; init; }

    public void Setup(
        string heroClass, string ancestry, IReadOnlyList<HeroCreationCardData>? ancestryCards,
        IReadOnlyList<HeroCreationCardData> startingDeckCards)
    {
        ChangeScreensState(false);
        ChangeButtonsState(true);
        skillsButton.OnClick.SetAction(() => OnSkillTreeClick(heroClass, isSkill: true));
        abilitiesButton.OnClick.SetAction(() => OnSkillTreeClick(heroClass, isSkill: false));
        SetupDeckTypeScreen(ancestry, ancestryCards, isAncestry: true);
        SetupDeckTypeScreen(heroClass, startingDeckCards, isAncestry: false);
        startDeckButton.OnClick.Invoke();
    }

    /// <summary>The class's skill or ability tree from its first card; a class without one changes nothing.</summary>
    public void OnSkillTreeClick(string heroClass, bool isSkill)
    {
        if (!HeroCreationData.GetAbilityMap(isSkill).TryGetValue(heroClass, out var card))
            return;

        ChangeScreensState(false);
        treeTypeScreenParent.Active = treeTypeScreen.Object.Active = true;
        var screen = new SkillTreeScreen
        {
            Class = heroClass,
            CardId1 = card,
            CardId2 = card,
            CurrentCard = card,
            Level = 1,
            Title = isSkill ? "Skills" : "Abilities",
        };
        treeTypeScreen.ShowTree(screen, new AbilityTreeChoiceItem(), new AbilityTreeChoiceItem(),
            _ => treeTypeScreenParent.Active = false);
    }

    /// <summary>A kind of cards with none to show has no button.</summary>
    public void SetupDeckTypeScreen(string title, IReadOnlyList<HeroCreationCardData>? data, bool isAncestry)
    {
        var (popup, button) = isAncestry ? (ancestriesScreen, ancestriesButton) : (startingDeckScreen, startDeckButton);
        button.Object.Active = data is { Count: > 0 };
        button.OnClick.SetAction(() =>
        {
            ChangeScreensState(false);
            popup.Setup(title, data);
        });
    }

    public void ChangeScreensState(bool state)
    {
        treeTypeScreenParent.Active = state;
        ancestriesScreen.Object.Active = startingDeckScreen.Object.Active = state;
    }

    public void ChangeButtonsState(bool state)
    {
        skillsButton.Object.Active = abilitiesButton.Object.Active = state;
        ancestriesButton.Object.Active = startDeckButton.Object.Active = state;
    }
}
