namespace Brimhold.Server.Accounts;

public enum CodeCheck
{
    Right,
    Wrong,
    Expired,
    Spent,
    TooManyTries,
    EmailTaken,
}

/// <summary>
/// What a code sent back came to: for a right one, the new token and the address it confirmed, if any.
/// </summary>
public sealed record CodeOutcome(CodeCheck Check, string? Token = null, string? ConfirmedEmail = null);

/// <summary>
/// A six-digit code, good once, for ten minutes and five tries. A code sent again in those ten minutes inherits the
/// tries left, so that asking anew never buys more guesses.
/// </summary>
/// <param name="Purpose">"login", or "email" for a code that confirms <paramref name="Email"/>.</param>
public sealed record LoginCode(string Purpose, string Salt, string Hash, string? Email = null, bool EmailOptIn = false)
{
    public const string Login = "login";
    public const string ConfirmEmail = "email";
    public const int Tries = 5;
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    /// <summary>A new code for <paramref name="purpose"/>, and the record that keeps only its digest.</summary>
    public static (string Code, LoginCode Kept) Make(string purpose, string? email = null, bool emailOptIn = false)
    {
        var (code, salt) = (Secrets.NewCode(), Secrets.NewSalt());
        return (code, new LoginCode(purpose, salt, Secrets.Digest(code, salt), email, emailOptIn));
    }

    internal static CodeCheck Check(CodeRow? held, string code, long now) => held switch
    {
        null => CodeCheck.Spent,
        _ when held.ExpiresAt <= now => CodeCheck.Expired,
        { TriesLeft: <= 0 } => CodeCheck.TooManyTries,
        _ when Secrets.Matches(code.Trim(), held.Salt, held.CodeHash) => CodeCheck.Right,
        _ => CodeCheck.Wrong,
    };

    /// <summary>The tries that a new code gets: those left to a code still running, else all five.</summary>
    internal static int TriesFor(CodeRow? held, long now) => held is not null && held.ExpiresAt > now
        ? Math.Min(held.TriesLeft, Tries)
        : Tries;
}
