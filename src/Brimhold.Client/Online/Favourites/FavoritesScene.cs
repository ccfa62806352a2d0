/*
 * Builds the favourites window as a tree of widgets and hands the ones that change to a
 * FavoritesPopup. Build makes a fixed set of rows through FavouriteRow, lays them out with the
 * pager, message and buttons, and attaches the popup to the root object. Only Close gets its
 * action here.
 */
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Favourites;

/// <summary>
/// The favourites window over the challenge tab: a page of rows, the pager, and adding the typed name.
/// </summary>
public static class FavoritesScene
{
    public const int RowsPerPage = 6;

    public static FavoritesPopup Build(TextInput playerInput)
    {
        // ToArray makes the rows once. A lazy query would run again for the layout and for the
        // popup, leaving the popup with rows that are not on screen.
        var rows = Enumerable.Range(0, RowsPerPage).Select(_ => FavouriteRow()).ToArray();
        var (previous, next) = (Theme.LeftArrow(), Theme.RightArrow());
        var (page, pages) = (Theme.Number("1", 30), Theme.Number("0", 30));
        var add = Theme.Button("Add to Favourites");
        var message = Theme.Caption(size: 24);
        var close = Theme.Button("Close");
        var spinner = Theme.Spinner(80).Hidden();
        var none = Theme.Body("No favourites yet. Type a player's name to add them here.").Width(760).Hidden();
        var pager = Row(spacing: 16, previous, page, Theme.Caption("/", 30), pages, next);
        // Rows, spinner and empty notice share one stack of fixed height, so the window keeps its
        // size whichever shows. Each row takes 74, its height of 64 plus the spacing of 10: six
        // give 444.
        var window = Theme.Panel(Column(
            spacing: 18,
            Theme.Heading("Favourite Players"),
            Stack(Column(spacing: 10, rows.Select(row => row.Object)), spinner.Object, none.Object)
                .Height(RowsPerPage * 74),
            pager,
            message,
            Row(spacing: 20, add, close))).Width(900);
        var modal = Theme.Modal(window.Object);
        var removePopup = PopupScenes.Generic();
        // Closing only deactivates the modal, so the widgets the popup holds stay in place.
        close.Does(() => modal.Active = false);
        var style = new UiStyle(new UiStyleItem("True"), new UiStyleItem("False"), new UiStyleItem("added"));
        return new SceneObject("Favourites", modal, removePopup.Object).With(style).Attach(new FavoritesPopup
        {
            mainPanel = modal,
            spinner = spinner.Object,
            favoritesItems = rows,
            playerInput = playerInput,
            removePopup = removePopup,
            previousButton = previous,
            nextButton = next,
            currentPageText = page,
            totalPagesText = pages,
            addButton = add,
            addFavoriteStyle = style,
            nameErrorText = message,
            pager = pager.Object,
            noFavourites = none.Object,
        });
    }

    private static FavoritesItem FavouriteRow()
    {
        var (name, games) = (Theme.Body(size: 30).Aligned(Align.Left), Theme.Number(size: 30));
        var (challenge, remove) = (Theme.SmallButton("Challenge"), Theme.SmallButton("Remove"));
        // A row starts hidden, with its name and games texts still unfilled.
        return Theme.Well(Row(spacing: 16, name.Wide(), games, challenge, remove)).Height(64).Object.Hidden()
            .Attach(new FavoritesItem
            {
                nameText = name,
                gamesText = games,
                challengeButton = challenge,
                removeButton = remove,
            });
    }
}
