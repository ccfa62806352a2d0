using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Server.Accounts;
using Brimhold.Server.Heroes;
using Brimhold.Server.Hosting;
using Newtonsoft.Json;

namespace Brimhold.Server.Saves;

/// <summary>
/// Cloud saves: one copy per sync id, and the heroes file that plays the computer, which the game reaches both as
/// "Character/…" and as the sync id "{account}_heroes".
/// </summary>
public static partial class SaveRoutes
{
    public const long SaveLimit = 4 * 1024 * 1024;

    public static void MapSaves(this IEndpointRouteBuilder app)
    {
        app.MapGet("/Sync/GetLastSyncTime/{id}", (Caller caller, string id, SaveStore saves) =>
            Checked(caller, id, () => LastSyncTime(caller, id, saves)));
        app.MapGet("/Sync/GetData/{id}", (Caller caller, string id, SaveStore saves) =>
            Checked(caller, id, () => Download(caller, id, saves)));
        app.MapPost("/Sync/SaveData/{id}", (Caller caller, string id, HttpRequest request, SaveStore saves) =>
            Checked(caller, id, () => Upload(caller, id, request, saves))).WithBodyLimit(SaveLimit);

        app.MapGet("/Character/GetLastSyncTime", (Caller caller, SaveStore saves) =>
            LastSyncTime(caller, HeroesId(caller), saves));
        app.MapGet("/Character/GetSave", (Caller caller, SaveStore saves) => Download(caller, HeroesId(caller), saves));
        app.MapPost("/Character/Save", (Caller caller, HttpRequest request, SaveStore saves) =>
            Upload(caller, HeroesId(caller), request, saves)).WithBodyLimit(SaveLimit);
        app.MapPost("/character/RespecVsAiHero", RespecSavedHero);
    }

    public static string HeroesId(Caller caller) => $"{caller.AccountId}_heroes";

    /// <summary>
    /// A sync id is a short plain name; one that starts with a player's number and "_" is that player's alone.
    /// </summary>
    public static IResult? IdRefusal(Caller caller, string id)
    {
        if (!PlainId().IsMatch(id))
            return Reply.Unacceptable("That is not the name of a save");
        return OwnerNumber().Match(id) is { Success: true } owner && owner.Groups[1].Value != $"{caller.AccountId}"
            ? Reply.Forbidden("That save belongs to another player")
            : null;
    }

    private static async Task<IResult> Checked(Caller caller, string id, Func<Task<IResult>> call) =>
        IdRefusal(caller, id) ?? await call();

    private static async Task<IResult> LastSyncTime(Caller caller, string id, SaveStore saves) =>
        Reply.Text(SyncTime.ToText(await saves.LastSyncTime(caller.AccountId, id)));

    /// <summary>An empty reply when there is no copy.</summary>
    private static async Task<IResult> Download(Caller caller, string id, SaveStore saves) =>
        await saves.Find(caller.AccountId, id) is { } save ? Reply.Json(save.ToReply()) : Reply.Empty();

    private static async Task<IResult> Upload(Caller caller, string id, HttpRequest request, SaveStore saves)
    {
        var upload = await Body.ReadJson<SyncRequest>(request, "save");
        // A save sent as null is no save: it must not reach the table, whose copy is never missing.
        if (upload.SaveFile is null)
            throw Refusal.Unreadable("save");
        if (id == HeroesId(caller) && !LooksLikeHeroes(upload.SaveFile))
            return Reply.Unacceptable("The server could not read the heroes file");
        return Reply.Json(await saves.Upload(caller.AccountId, id, upload));
    }

    /// <summary>Respecs a hero of the saved heroes file; the game then finds the change at its next sync.</summary>
    private static async Task<IResult> RespecSavedHero(Caller caller, Fields fields, SaveStore saves, HeroRules rules)
    {
        var heroId = fields["characterId"];
        var done = await saves.Edit(caller.AccountId, HeroesId(caller), text =>
        {
            var file = Body.TryJson<SaveHeroesFile>(text, LevelUpSerializer.JsonSettings);
            var index = file?.Heroes.FindIndex(hero => hero.CharacterId == heroId) ?? -1;
            if (index < 0)
                return null;

            file!.Heroes[index] = rules.Respec(file.Heroes[index]);
            return JsonConvert.SerializeObject(file, LevelUpSerializer.JsonSettings);
        });
        return done ? Reply.Empty() : Reply.NotFound("No such hero among your saved heroes");
    }

    /// <summary>
    /// Whether a text has the shape of a heroes file: one well-formed object with its version and its list of heroes.
    /// The game reads the heroes themselves, by its own rules, when it takes the file down; here they are only
    /// stepped over, which costs far less than reading them.
    /// </summary>
    private static bool LooksLikeHeroes(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return false;
            var (version, heroes) = (false, false);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var (isVersion, isHeroes) = (reader.ValueTextEquals(nameof(SaveHeroesFile.Version)),
                    reader.ValueTextEquals(nameof(SaveHeroesFile.Heroes)));
                reader.Read();
                version |= isVersion && reader.TokenType == JsonTokenType.Number;
                heroes |= isHeroes && reader.TokenType == JsonTokenType.StartArray;
                reader.Skip();
            }

            // Anything after the object's end is refused as the reader reaches it.
            return version && heroes && !reader.Read();
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    [GeneratedRegex(@"^[A-Za-z0-9_.\-]{1,100}$")]
    private static partial Regex PlainId();

    [GeneratedRegex(@"^(\d+)_")]
    private static partial Regex OwnerNumber();
}
