namespace Brimhold.Client.Heroes.Creation;

/// <summary>Switches the details step's card panel between the class's trees, the ancestry's cards and the deck.</summary>
public sealed class HeroCreationDeckCardsController : Component
{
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
        SetupDeckTypeScreen(ancestry, ancestryCards, isAncestry: true);
        SetupDeckTypeScreen(heroClass, startingDeckCards, isAncestry: false);
        startDeckButton.OnClick.Invoke();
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
        ancestriesScreen.Object.Active = startingDeckScreen.Object.Active = state;
    }

    public void ChangeButtonsState(bool state)
    {
        ancestriesButton.Object.Active = startDeckButton.Object.Active = state;
    }
}
