/*
 * Shows one favourite opponent in a row that FavoritesPopup fills again for each page, and passes
 * the favourite's name to the popup's challenge or remove action.
 */
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.Favourites;

/// <summary>One favourite: their name, the games won and lost against them, and what can be done.</summary>
public sealed class FavoritesItem : Component
{
    public required Label nameText { get; init; }
    public required Label gamesText { get; init; }
    public required Button challengeButton { get; init; }
    public required Button removeButton { get; init; }

    public void SetView(FavoritesData data, Action<string> onChallenge, Action<string> onRemove)
    {
        nameText.Text = data.FavoriteName;
        gamesText.Text = $"<color=\"green\">{data.GamesWon}</color>/<color=\"red\">{data.GamesLost}</color>";
        // Both actions hold the name, not the row's position, so they do not depend on sorting or
        // paging.
        challengeButton.OnClick.SetAction(() => onChallenge(data.FavoriteName));
        removeButton.OnClick.SetAction(() => onRemove(data.FavoriteName));
        Object.Active = true;
    }
}
