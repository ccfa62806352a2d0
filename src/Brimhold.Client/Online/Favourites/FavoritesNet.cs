/*
 * Lists, adds and removes favourite opponents over HTTP, with headers made from the player's
 * login. Adding and removing share Post and report success or failure to the caller; the list
 * takes a success callback alone.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Online.Favourites;

/// <summary>The server's calls for a player's favourite opponents: the list is asked for until it comes.</summary>
public static class FavoritesNet
{
    /// <summary>
    /// A body that parses to null, such as an empty one, becomes a new FavoritesListData, so
    /// onSuccess is not given null.
    /// </summary>
    public static Routine GetFriendsList(Action<FavoritesListData> onSuccess, Component owner) =>
        VornNetworkRequest.Get(BhConfig.ApiServerUrl + "/Favorites/ListFavorites", Headers)
            .Submit(owner, text => JsonConvert.DeserializeObject<FavoritesListData>(text) ?? new(), onSuccess);

    public static Routine AddFavorite(
        string username, Action<string> onSuccess, Action<HttpStatusException> onError, Component owner) =>
        Post("/Favorites/AddFavorite", username, onSuccess, onError, owner);

    public static Routine RemoveFavorite(
        string username, Action<string> onSuccess, Action<HttpStatusException> onError, Component owner) =>
        Post("/Favorites/DeleteFavorite", username, onSuccess, onError, owner);

    /// <summary>
    /// The two callers differ in the path; the name travels in the opponentName form field.
    /// </summary>
    private static Routine Post(
        string path, string username, Action<string> onSuccess, Action<HttpStatusException> onError,
        Component owner) =>
        VornNetworkRequest.FormPost(BhConfig.ApiServerUrl + path, Headers,
                new Dictionary<string, string> { ["opponentName"] = username })
            .SubmitOnce(owner, onSuccess, onError);

    /// <summary>
    /// Worked out anew on each use, so a request carries the login of that moment.
    /// </summary>
    private static Dictionary<string, string> Headers =>
        NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login);
}
