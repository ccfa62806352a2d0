using System.Text;
using Brimhold.Protocol.Records;
using Brimhold.Server.Accounts;
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Scripts;

/// <summary>
/// The scripts that players write and share. Any player may upload one, list their own and their favourites, and
/// fetch one by its id to play it. A script that does not set a game up in the sandbox is refused; one that does is
/// shown to others once a game has been set up with it, as its author's challenge to a player of their choosing.
/// </summary>
public static class ScriptRoutes
{
    public const int MostScriptBytes = 64 * 1024;
    public const int LongestName = 48, LongestDescription = 150, LongestBackground = 128, LongestFileName = 128;

    public static void MapScripts(this IEndpointRouteBuilder app)
    {
        app.MapPost("/Scripts/UploadScript", Upload);
        app.MapGet("/Scripts/GetMyScripts", async (Caller caller, ScriptStore scripts) =>
            await Listed(caller, scripts, await scripts.MadeBy(caller.AccountId)));
        app.MapGet("/Scripts/GetMyFavorities", async (Caller caller, ScriptStore scripts) =>
            await Listed(caller, scripts, await scripts.FavouritesOf(caller.AccountId)));
        app.MapGet("/Scripts/GetVornChallengeScripts", async (Caller caller, ScriptStore scripts) =>
            await Listed(caller, scripts, await scripts.ByMakers()));
        app.MapGet("/script/fav/{id}", Favourite);
        app.MapGet("/script/{id}/file", async (Caller caller, string id, ScriptStore scripts) =>
            await Shown(caller, id, scripts) is { } guid && await scripts.TextOf(guid) is { } text
                ? Reply.Text(text)
                : Reply.NotFound("There is no such script"));
    }

    private static async Task<IResult> Upload(
        Caller caller, HttpRequest request, ScriptStore scripts, ScriptCheck check)
    {
        var upload = await Body.ReadJson<CustomScriptUpload>(request, "script");
        if (Refusal(upload) is { } refusal)
            return refusal;
        var verdict = check.SetUp(upload.Script!);
        if (verdict.Error is { } error)
            return Reply.Unacceptable($"The script does not set a game up: {error}");

        var stored = new StoredScript
        {
            Id = $"{Guid.NewGuid()}",
            AccountId = caller.AccountId,
            Author = caller.Name,
            Name = upload.Name!.Trim(),
            Description = upload.Description?.Trim() ?? "",
            Background = upload.Background ?? "",
            FileName = BaseName(upload.FileName),
            IsCoop = verdict.IsCoop,
            Text = upload.Script!,
        };
        await scripts.Add(stored);
        return Reply.Json(stored.ToDesc());
    }

    private static IResult? Refusal(CustomScriptUpload upload) => upload switch
    {
        { Script: null or "" } => Reply.Unacceptable("There is no script to upload"),
        _ when Encoding.UTF8.GetByteCount(upload.Script) > MostScriptBytes =>
            Reply.Refuse(StatusCodes.Status413PayloadTooLarge, $"A script may be at most {MostScriptBytes / 1024} KB"),
        { Name: null } or { Name.Length: > LongestName } or { Description.Length: > LongestDescription } =>
            Reply.Unacceptable("Too long name/description"),
        _ when string.IsNullOrWhiteSpace(upload.Name) => Reply.Unacceptable("Give the script a name"),
        { Background.Length: > LongestBackground } => Reply.Unacceptable("That is not a picture of the game"),
        _ => null,
    };

    /// <summary>The file's own name, whatever path came with it; only ever shown, never opened.</summary>
    private static string BaseName(string? fileName)
    {
        var name = (fileName ?? "").Replace('\\', '/');
        name = name[(name.LastIndexOf('/') + 1)..];
        return name.Length > LongestFileName ? name[..LongestFileName] : name;
    }

    private static async Task<IResult> Favourite(Caller caller, string id, ScriptStore scripts)
    {
        if (await Shown(caller, id, scripts) is not { } guid)
            return Reply.NotFound("There is no such script");
        await scripts.AddFavourite(caller.AccountId, guid);
        return Reply.Text("OK");
    }

    /// <summary>The id of a script that the caller may see: their own, or one that others may play.</summary>
    private static async Task<Guid?> Shown(Caller caller, string id, ScriptStore scripts) =>
        Guid.TryParse(id, out var guid) && await scripts.Find(guid) is { } script
        && (script.IsVerified || script.AccountId == caller.AccountId)
            ? guid
            : null;

    private static async Task<IResult> Listed(Caller caller, ScriptStore scripts, StoredScript[] listed)
    {
        var favourites = await scripts.FavouriteIds(caller.AccountId);
        return Reply.Json(listed.Select(script => script.ToDesc(favourites.Contains(script.Id))));
    }
}
