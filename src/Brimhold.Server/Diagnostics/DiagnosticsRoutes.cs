/*
 * Maps four POST routes that take telemetry and bug reports, and stores each as one row of JSON
 * text through ReportStore.Add, told apart by a kind word. Form posts go through Keep, which turns
 * their fields into a JSON object; JSON bodies are parsed and written out again, so the stored
 * text is not the raw bytes. Account runs before each write, to link the row to a player when it
 * can.
 */
using Brimhold.Server.Accounts;
using Brimhold.Server.Hosting;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Server.Diagnostics;

/// <summary>Telemetry from the game and the bug reports of its testers. Nothing here needs a login.</summary>
public static class DiagnosticsRoutes
{
    public const long EventLimit = 16 * 1024;
    public const long ErrorLimit = 256 * 1024;
    public const long BugLimit = 8 * 1024 * 1024;

    public static void MapDiagnostics(this IEndpointRouteBuilder app)
    {
        // The empty prefix leaves the paths as written; the group puts one rate-limit policy over
        // all four routes.
        var reports = app.MapGroup("").RequireRateLimiting(RateLimits.Reports);
        reports.MapPost("/TrackEvent", (Fields fields, HttpRequest request, ReportStore store) =>
            Keep(store, "event", request, fields)).WithBodyLimit(EventLimit);
        reports.MapPost("/TrackError", TrackError).WithBodyLimit(ErrorLimit);
        reports.MapPost("/Telemetry/RecordVSAI", (Fields fields, HttpRequest request, ReportStore store) =>
            Keep(store, "vsai", request, fields)).WithBodyLimit(EventLimit);
        reports.MapPost("/SubmitBug/AddBug", AddBug).WithBodyLimit(BugLimit);
    }

    private static async Task<IResult> TrackError(HttpRequest request, ReportStore store)
    {
        // Fields is bound by hand, and only for a form, so that a JSON body is still unread when
        // ReadJson gets it.
        if (request.HasFormContentType)
            return await Keep(store, "error", request, await Fields.BindAsync(request.HttpContext));

        var record = await Body.ReadJson<JObject>(request, "error record");
        await store.Add("error", await Account(request), record.ToString(Formatting.None));
        return Reply.Empty();
    }

    private static async Task<IResult> AddBug(HttpRequest request, ReportStore store)
    {
        var report = await Body.ReadJson<JObject>(request, "bug report");
        // The new row's id goes back as a string: row 12 is answered with bugid "12".
        var id = await store.Add("bug", await Account(request), report.ToString(Formatting.None));
        return Reply.Json(new { result = "ok", bugid = $"{id}" });
    }

    private static async Task<IResult> Keep(ReportStore store, string kind, HttpRequest request, Fields fields)
    {
        // JObject throws on a second property of the same name, so the keys must be distinct.
        var values = new JObject(fields.Form.Select(pair => new JProperty(pair.Key, pair.Value)));
        await store.Add(kind, await Account(request), values.ToString(Formatting.None));
        return Reply.Empty();
    }

    /// <summary>The reporting player when a valid token came along; a report without one is kept the same.</summary>
    private static async Task<int?> Account(HttpRequest request)
    {
        var token = request.Headers[Caller.Header].ToString();
        // A missing header reads as an empty string and skips the lookup; a token that matches no
        // account also ends as null.
        if (token.Length == 0)
            return null;
        var accounts = request.HttpContext.RequestServices.GetRequiredService<AccountStore>();
        return (await accounts.FindByToken(token))?.AccountId;
    }
}
