/*
 * Lists the player's favourites in pages and changes the list through FavoritesNet. LoadFavorites
 * fetches and sorts them, and SetFavorites lays one page out in the fixed rows. A successful add
 * and a removal, whether it succeeds or not, are followed by a fresh load, so the rows follow the
 * server. The page number lives in Preferences, not in a field, and so outlasts the popup.
 */
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.Favourites;

/// <summary>
/// The player's favourite opponents a page at a time, beside the name of the one to challenge: a favourite fills in
/// that name, the typed name can be added, and a favourite removed once the player is sure. Names are the same
/// whatever their letters.
/// </summary>
public sealed class FavoritesPopup : Component
{
    public const string PageKey = "FavoritesPopupPageNumber";
    public const string AlreadyAdded = "Player already added to Favorites", Added = "Player added to favorites";

    public required SceneObject mainPanel { get; init; }
    public required SceneObject spinner { get; init; }
    public required FavoritesItem[] favoritesItems { get; init; }
    public required TextInput playerInput { get; init; }
    public required GenericPopupBehavior removePopup { get; init; }
    public required Button previousButton { get; init; }
    public required Button nextButton { get; init; }
    public required Label currentPageText { get; init; }
    public required Label totalPagesText { get; init; }
    public required Button addButton { get; init; }

    /// <summary>"True", "False" or "added".</summary>
    public required UiStyle addFavoriteStyle { get; init; }

    public required Label nameErrorText { get; init; }

    /// <summary>The page arrows and texts, which an empty list does without.</summary>
    public required SceneObject pager { get; init; }

    /// <summary>Says what the list is for while it is empty.</summary>
    public required SceneObject noFavourites { get; init; }

    /// <summary>
    /// Raised when the list has come back after a successful removal; other loads do not raise it.
    /// </summary>
    public SceneEvent onLoadAction { get; } = new();

    /// <summary>
    /// Null until the first load comes back; SetFavorites treats that as empty.
    /// </summary>
    public List<FavoritesData>? favoritesList { get; private set; }

    private int scrollRowsCount => favoritesItems.Length;

    /// <summary>
    /// Counted from 0 and kept between openings, so it can point past a list that has since shrunk;
    /// SetFavorites then returns to the first page.
    /// </summary>
    private static int pageNumber
    {
        get => Preferences.GetInt(PageKey);
        set => Preferences.SetInt(PageKey, value);
    }

    public void LoadFavorites(Action? onLoad = null)
    {
        foreach (var row in favoritesItems)
            row.Object.Active = false;
        (spinner.Active, noFavourites.Active) = (true, false);
        FavoritesNet.GetFriendsList(list =>
        {
            favoritesList =
                [.. list.favorites.OrderBy(favourite => favourite.FavoriteName, StringComparer.CurrentCulture)];
            // Runs once the list is set but before the rows are filled.
            onLoad?.Invoke();
            spinner.Active = false;
            SetFavorites();
        }, this);
    }

    /// <summary>
    /// Clears the last message and the "added" style, and allows adding when the input is not
    /// empty.
    /// </summary>
    public void CheckPlayerInput()
    {
        nameErrorText.Text = "";
        SetAddFavoriteButton(playerInput.Text != "" ? "True" : "False");
    }

    /// <summary>
    /// Ignores letter case, so "Anna" matches "ANNA". Before the first load the answer is false,
    /// and AddFavorite goes on to ask the server.
    /// </summary>
    public bool CheckInFriends(string name) => favoritesList?.Exists(favourite =>
        favourite.FavoriteName.ToLowerInvariant() == name.ToLowerInvariant()) ?? false;

    public void AddFavorite()
    {
        // Disabled before the request, so a second click cannot send it again.
        SetAddFavoriteButton("False");
        var name = playerInput.Text;
        if (CheckInFriends(name))
        {
            Say(AlreadyAdded, Palette.Bad, "added");
            return;
        }

        FavoritesNet.AddFavorite(name, _ =>
        {
            LoadFavorites();
            Say(Added, Palette.Good, "added");
        }, error => Say(error.Message, Palette.Bad, "False"), this);
    }

    public void ScrollNext()
    {
        pageNumber++;
        SetFavorites();
    }

    public void ScrollPrev()
    {
        pageNumber--;
        SetFavorites();
    }

    public void ShowPopup(bool show) => mainPanel.Active = show;

    protected override void OnCreated()
    {
        addButton.OnClick.Bind(AddFavorite);
        nextButton.OnClick.Bind(ScrollNext);
        previousButton.OnClick.Bind(ScrollPrev);
    }

    private void SetFavorites()
    {
        var list = favoritesList ?? [];
        // Rounds up: 7 favourites in 5 rows give (7 + 4) / 5 = 2 pages, and an empty list gives 0.
        // The row count is the divisor, so at least one row is needed.
        var pages = (list.Count + scrollRowsCount - 1) / scrollRowsCount;
        if (pageNumber + 1 > pages || pageNumber < 0)
            pageNumber = 0;
        // With 5 rows, page 1 starts at entry 5; of 7 favourites it shows two and hides the other
        // three rows.
        var first = pageNumber * scrollRowsCount;
        for (var row = 0; row < favoritesItems.Length; row++)
        {
            if (first + row < list.Count)
                favoritesItems[row].SetView(list[first + row], Challenge, AskToRemove);
            else
                favoritesItems[row].Object.Active = false;
        }

        nextButton.Object.Active = pageNumber + 1 < pages;
        previousButton.Object.Active = pageNumber + 1 > 1;
        (currentPageText.Text, totalPagesText.Text) = ($"{pageNumber + 1}", $"{pages}");
        (pager.Active, noFavourites.Active) = (pages > 0, pages == 0);
    }

    /// <summary>
    /// No challenge is sent here: the name goes into the input and the list closes.
    /// </summary>
    private void Challenge(string name)
    {
        playerInput.Text = name;
        mainPanel.Active = false;
    }

    private void AskToRemove(string name) => removePopup.SetPopupInfo(Popup.CancelablePopupWithTwoButtons(
        "", $"Are you sure you want to remove {name} from your favorites?", "Yes", () => Remove(name), "No",
        removePopup.Hide, removePopup.Hide, "generic"));

    private void Remove(string name)
    {
        removePopup.Hide();
        mainPanel.Active = false;
        // The list is loaded again after a failure too, but just a success raises onLoadAction.
        FavoritesNet.RemoveFavorite(name, _ => LoadFavorites(onLoadAction.Invoke), _ => LoadFavorites(), this);
    }

    private void SetAddFavoriteButton(string style)
    {
        // Of the three styles only "True" enables the button: "False" parses to false, and "added"
        // does not parse.
        addButton.Interactable = bool.TryParse(style, out var enabled) && enabled;
        addFavoriteStyle.ApplyStyle(style);
    }

    private void Say(string message, Color colour, string style)
    {
        (nameErrorText.Text, nameErrorText.Color) = (message, colour);
        SetAddFavoriteButton(style);
    }
}
