/*
 * Minimal APIs call BindAsync for each handler parameter of type Caller, so such a handler runs
 * only once AccountStore has found an account for the token.
 */
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Accounts;

/// <summary>The account whose token came with a request, in the header "Auth".</summary>
public sealed record Caller(int AccountId, string Name, string? Email, bool IsDeveloper, int LevelCap, int HeroSlots)
{
    public const string Header = "Auth";

    public static async ValueTask<Caller> BindAsync(HttpContext context)
    {
        var token = context.Request.Headers[Header].ToString();
        // An absent header reads as an empty string, so it is refused here without a lookup.
        if (string.IsNullOrWhiteSpace(token))
            throw Refusal.Unauthorised();

        var accounts = context.RequestServices.GetRequiredService<AccountStore>();
        return await accounts.FindByToken(token) ?? throw Refusal.Unauthorised();
    }
}
