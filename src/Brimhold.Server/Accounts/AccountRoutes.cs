/*
 * Maps the account calls under /Profile and turns their results into HTTP replies. A handler
 * checks the request's fields, then lets AccountCodes make and mail a code or AccountStore check
 * one, and the shared reply methods word the outcome. Logging in takes two calls, one that sends a
 * code and one that brings it back for a token; linking an address works the same way for a caller
 * who is already known. No state is kept here between calls: what awaits an answer is in the
 * store.
 */
using Brimhold.Protocol.Records;
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Accounts;

/// <summary>
/// Registration, login by a code sent by e-mail, and the account's own calls. A token is given only at registration
/// or for a right code.
/// </summary>
public static class AccountRoutes
{
    public static void MapAccounts(this IEndpointRouteBuilder app)
    {
        var profile = app.MapGroup("/Profile");
        // The empty prefix keeps the paths under /Profile while giving these routes the login rate
        // limit. A route that sends or checks codes must be mapped on this group, since one mapped
        // on profile does not get that limit.
        var codes = profile.MapGroup("").RequireRateLimiting(RateLimits.Logins);

        codes.MapPost("/RegisterEmail", Register);
        codes.MapPost("/EmailLogin", SendLoginCode);
        codes.MapPost("/ValidateEmailLogin", LogInWithCode);
        codes.MapPost("/ConfirmUsernameEmail", ConfirmEmail);
        codes.MapPost("/SetUsernameEmail", LinkEmail);
        codes.MapPost("/Login", () => Reply.Refuse(
            StatusCodes.Status410Gone, "Passwords are not used: log in with your name or e-mail and a code"));

        profile.MapGet("/HasUsernameEmail", (Caller caller) =>
            Reply.Json(new AccountData { Email = caller.Email ?? "" }));
        profile.MapGet("/AccountInfo", (Caller caller) => Reply.Json(new AccountInfoResponse
        {
            Email = caller.Email ?? "",
            HeroSlots = caller.HeroSlots,
            LevelCap = caller.LevelCap,
        }));
        // The caller is not read, but it must be bound before the empty reply is given.
        profile.MapGet("/AccountStatus", (Caller _) => Reply.Empty());
        profile.MapPost("/DeleteAccount", DeleteAccount);
    }

    /// <summary>
    /// Shared by the calls that send a code and those that check one. The ten minutes are fixed
    /// text, not taken from LoginCode.Lifetime, so the two must be changed together.
    /// </summary>
    private static IResult TooManyWrongCodes => Reply.Refuse(
        StatusCodes.Status429TooManyRequests, "Too many wrong codes: please ask for a new one in ten minutes");

    private static async Task<IResult> Register(
        Fields fields, AccountStore accounts, AccountCodes codes, ServerOptions options)
    {
        // The name is trimmed here because the store keeps it as given; an address of spaces alone
        // counts as none.
        var (name, email) = (fields["Name"]?.Trim(), NullIfBlank(fields["Email"]));
        if (AccountRules.NameFault(name) is { } nameFault)
            return Reply.Unacceptable(nameFault);
        if (email is not null && AccountRules.EmailFault(email) is { } emailFault)
            return Reply.Unacceptable(emailFault);
        // Only confirmed addresses count as taken, so two new accounts may await the same one. The
        // store decides again when a code comes back, and the first to confirm gets it.
        if (email is not null && await accounts.IsEmailTaken(email))
            return Reply.Conflict("That e-mail address belongs to another account");

        // Cut to the longest length kept: 600 characters become 512, and a shorter text stays
        // whole, as Math.Min keeps the range within it.
        var deviceInfo = fields["DeviceInfo"] ?? "";
        var made = await codes.Register(
            name!, deviceInfo[..Math.Min(deviceInfo.Length, AccountRules.MaxDeviceInfoLength)], options.Accounts,
            email, fields.Flag("EmailOptIn"));
        // Nothing is returned only when the name is taken, which the insert itself finds out; that
        // is why no check for it stands above.
        return made is var (account, token)
            ? Reply.Json(LoginReply(account, token))
            : Reply.Conflict("That name is taken: please choose another");
    }

    private static async Task<IResult> SendLoginCode(Fields fields, AccountStore accounts, AccountCodes codes)
    {
        if (await codes.SendLoginCode(fields["username"] ?? "") is not var (account, sent))
            return Reply.NotFound("No account has that name or e-mail address");
        // Null means that the account has no confirmed address and nothing was tried, so the
        // search goes on below. False means that the last code's tries are used up, which CodeSent
        // refuses.
        if (sent is { } done)
            return CodeSent(account, done);

        // A registration's or an e-mail link's code screen asks again here: a new code for the address that awaits it.
        if (await accounts.PendingEmail(account.AccountId) is ({ } email, var optIn))
            return CodeSent(account, await codes.SendEmailCode(account, email, optIn));
        // Reached when no address is confirmed and no e-mail code is still running, so also once a
        // registration's code has expired.
        return Reply.Forbidden(
            "This account has no e-mail address to send a code to. Link one on the computer where you are logged in.");
    }

    private static async Task<IResult> LogInWithCode(Fields fields, AccountStore accounts) =>
        await accounts.LogIn(fields["username"] ?? "", fields["code"] ?? "") is var (account, outcome)
            ? Answer(account, outcome)
            : Reply.NotFound("No account has that name or e-mail address");

    private static async Task<IResult> ConfirmEmail(Caller caller, Fields fields, AccountStore accounts)
    {
        // Without a username the caller's own name is looked up. An unknown name gives null, which
        // differs from the caller's id and is refused like another account's, before any try is
        // spent.
        var named = await accounts.FindByNameOrEmail(fields["username"] ?? caller.Name);
        if (named?.AccountId != caller.AccountId)
            return Reply.Forbidden("That code is for another account");
        return Answer(caller, await accounts.CheckCode(caller.AccountId, LoginCode.ConfirmEmail, fields["code"] ?? ""));
    }

    private static async Task<IResult> LinkEmail(Caller caller, Fields fields, AccountStore accounts,
        AccountCodes codes)
    {
        var email = fields["email"]?.Trim();
        if (AccountRules.EmailFault(email) is { } fault)
            return Reply.Unacceptable(fault);
        // The caller's own address, in whatever case, skips the check, which would find the
        // caller's own account and refuse it.
        var own = string.Equals(email, caller.Email, StringComparison.OrdinalIgnoreCase);
        if (!own && await accounts.IsEmailTaken(email!))
            return Reply.Conflict("That e-mail address belongs to another account");

        // False means that a running code has no tries left. Until the new code comes back, the
        // account keeps its present address.
        return await codes.SendEmailCode(caller, email!, fields.Flag("EmailOptIn")) ? Reply.Empty() : TooManyWrongCodes;
    }

    private static async Task<IResult> DeleteAccount(Caller caller, AccountStore accounts, ServerOptions options)
    {
        // The account is deleted before its folder, so an error in removing files leaves the
        // account already gone. Not every account has a folder, and deleting a missing one would
        // throw.
        await accounts.Delete(caller.AccountId);
        var outbox = Path.Combine(options.DataDir, "outbox", caller.AccountId.ToString());
        if (Directory.Exists(outbox))
            Directory.Delete(outbox, recursive: true);
        return Reply.Empty();
    }

    /// <summary>
    /// The account was read before the code was checked, so a newly confirmed address is taken from
    /// the outcome; without one the account's own stays. The store sets a token for Right alone,
    /// and the last arm answers any result not named above it.
    /// </summary>
    private static IResult Answer(Caller account, CodeOutcome outcome) =>
        outcome.Check switch
        {
            CodeCheck.Right => Reply.Json(LoginReply(
                account with { Email = outcome.ConfirmedEmail ?? account.Email }, outcome.Token!)),
            CodeCheck.Wrong => Reply.Forbidden("That code is not right: please look again"),
            CodeCheck.Expired => Reply.Forbidden("That code has expired: please ask for a new one"),
            CodeCheck.TooManyTries => TooManyWrongCodes,
            CodeCheck.EmailTaken => Reply.Conflict("That e-mail address belongs to another account"),
            _ => Reply.Forbidden("That code no longer works: please ask for a new one"),
        };

    /// <summary>
    /// A reply without a token, for the player to type the code next; refused while no code can be sent.
    /// </summary>
    private static IResult CodeSent(Caller account, bool sent) => sent
        ? Reply.Json(new LoginResponseShort { Result = "code sent", Id = account.AccountId, Name = account.Name })
        : TooManyWrongCodes;

    /// <summary>
    /// After a registration Email is null even when an address was given, since it is not linked
    /// until confirmed.
    /// </summary>
    private static LoginResponseShort LoginReply(Caller account, string token) => new()
    {
        Result = "ok",
        Id = account.AccountId,
        Name = account.Name,
        Email = account.Email,
        Token = token,
        IsDeveloper = account.IsDeveloper,
        LevelCap = account.LevelCap,
        HeroSlots = account.HeroSlots,
    };

    private static string? NullIfBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();
}
