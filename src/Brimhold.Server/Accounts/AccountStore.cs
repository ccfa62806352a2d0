using System.Data.Common;
using Brimhold.Server.Hosting;
using Brimhold.Server.Storage;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Brimhold.Server.Accounts;

/// <summary>One login code waiting for its player.</summary>
internal sealed class CodeRow
{
    public string Salt { get; set; } = "";
    public string CodeHash { get; set; } = "";
    public long ExpiresAt { get; set; }
    public int TriesLeft { get; set; }
    public string? Email { get; set; }
    public bool EmailOptIn { get; set; }
}

internal sealed class AccountRow
{
    public int Id { get; set; }
    public string Name { get; set; } = "";
    public string? Email { get; set; }
    public bool IsDeveloper { get; set; }
    public int LevelCap { get; set; }
    public int HeroSlots { get; set; }

    public Caller ToCaller() => new(Id, Name, Email, IsDeveloper, LevelCap, HeroSlots);
}

/// <summary>Accounts, their tokens and their login codes.</summary>
public sealed class AccountStore(Database database, TimeProvider clock)
{
    private const string AccountColumns =
        "a.id AS Id, a.name AS Name, a.email AS Email, a.is_developer AS IsDeveloper, a.level_cap AS LevelCap, " +
        "a.hero_slots AS HeroSlots";

    // Salt comes first: where it is missing, the account has no code.
    private const string CodeColumns =
        "c.salt AS Salt, c.code_hash AS CodeHash, c.expires_at AS ExpiresAt, c.tries_left AS TriesLeft, " +
        "c.email AS Email, c.email_opt_in AS EmailOptIn";

    private const string ByNameOrEmail = "a.name_key = @Key OR a.email_key = @Key";

    private const string DeleteCode = "DELETE FROM login_codes WHERE account_id = @AccountId AND purpose = @Purpose";

    private const string InsertToken =
        "INSERT INTO tokens (token_hash, account_id, created_at) VALUES (@Hash, @AccountId, @Now)";

    // SQLite's extended result code for a broken UNIQUE constraint.
    private const int SqliteUniqueViolation = 2067;

    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    public async Task<Caller?> FindByToken(string token)
    {
        var row = await database.Read(connection => connection.QuerySingleOrDefaultAsync<AccountRow>(
            $"SELECT {AccountColumns} FROM tokens t JOIN accounts a ON a.id = t.account_id WHERE t.token_hash = @Hash",
            new { Hash = Secrets.Digest(token) }));
        return row?.ToCaller();
    }

    /// <summary>An account by its name, or by the e-mail address it has confirmed.</summary>
    public Task<Caller?> FindByNameOrEmail(string nameOrEmail) =>
        database.Read(async connection => (await connection.QuerySingleOrDefaultAsync<AccountRow>(
            $"SELECT {AccountColumns} FROM accounts a WHERE {ByNameOrEmail}", new { Key = KeyOf(nameOrEmail) }))
            ?.ToCaller());

    public Task<bool> IsEmailTaken(string email) =>
        database.Read(connection => connection.ExecuteScalarAsync<bool>(
            "SELECT COUNT(*) > 0 FROM accounts WHERE email_key = @Key", new { Key = email.ToLowerInvariant() }));

    /// <summary>
    /// A new account and its first token, with the code that will confirm its address when one was given; none when
    /// the name is taken, even by a registration running at the same moment.
    /// </summary>
    public Task<(Caller Account, string Token)?> Register(
        string name, string deviceInfo, AccountDefaults defaults, LoginCode? firstCode = null) =>
        database.Write<(Caller, string)?>(async (connection, transaction) =>
        {
            // The name is claimed in the insert itself: a check before it would let two players through together.
            var made = await connection.ExecuteScalarAsync<int?>(
                """
                INSERT INTO accounts (name, name_key, device_info, level_cap, hero_slots, created_at)
                VALUES (@Name, @Key, @DeviceInfo, @LevelCap, @HeroSlots, @Now)
                ON CONFLICT (name_key) DO NOTHING RETURNING id
                """,
                new
                {
                    Name = name,
                    Key = name.ToLowerInvariant(),
                    DeviceInfo = deviceInfo,
                    defaults.LevelCap,
                    defaults.HeroSlots,
                    Now,
                },
                transaction);
            if (made is not { } id)
                return null;

            if (firstCode is not null)
                await PutCode(connection, transaction, id, firstCode, LoginCode.Tries);
            var account = new Caller(id, name, null, false, defaults.LevelCap, defaults.HeroSlots);
            return (account, await IssueToken(connection, transaction, id));
        });

    /// <summary>
    /// Replaces any code of the same purpose, so that only the newest one works; none is kept, and false returned,
    /// while a running code has no tries left.
    /// </summary>
    public Task<bool> KeepCode(int accountId, LoginCode code) =>
        database.Write(async (connection, transaction) =>
        {
            var held = await HeldCode(connection, transaction, accountId, code.Purpose);
            return await Keep(connection, transaction, accountId, code, held);
        });

    /// <summary>
    /// The account that the name or address names and, in the same step, <paramref name="code"/> kept as its login
    /// code when it has confirmed an address (whether it was, as <see cref="KeepCode"/> says); none when no account
    /// has that name or address.
    /// </summary>
    public Task<(Caller Account, bool? Kept)?> KeepLoginCode(string nameOrEmail, LoginCode code) =>
        database.Write<(Caller, bool?)?>(async (connection, transaction) =>
            await NamedWithCode(connection, transaction, nameOrEmail, code.Purpose) is var (account, held)
                ? (account,
                    account.Email is null ? null : await Keep(connection, transaction, account.AccountId, code, held))
                : null);

    /// <summary>
    /// Spends one try of the account's code. A right code is used up and answered with a new token; when it confirms
    /// an e-mail address, it links that address to the account first. A code whose tries are spent stays until it
    /// expires, refusing every guess.
    /// </summary>
    public Task<CodeOutcome> CheckCode(int accountId, string purpose, string code) =>
        database.Write(async (connection, transaction) =>
        {
            var held = await HeldCode(connection, transaction, accountId, purpose);
            return await Check(connection, transaction, accountId, purpose, code, held);
        });

    /// <summary>
    /// <see cref="CheckCode"/> for a login code, in one step with finding the account that the name or address names;
    /// none when no account has it.
    /// </summary>
    public Task<(Caller Account, CodeOutcome Outcome)?> LogIn(string nameOrEmail, string code) =>
        database.Write<(Caller, CodeOutcome)?>(async (connection, transaction) =>
            await NamedWithCode(connection, transaction, nameOrEmail, LoginCode.Login) is var (account, held)
                ? (account, await Check(connection, transaction, account.AccountId, LoginCode.Login, code, held))
                : null);

    /// <summary>
    /// The address that the account's running e-mail code would confirm, with its opt-in; none when none runs.
    /// </summary>
    public async Task<(string Email, bool OptIn)?> PendingEmail(int accountId)
    {
        var held = await database.Read(connection => connection.QuerySingleOrDefaultAsync<CodeRow>(
            """
            SELECT email AS Email, email_opt_in AS EmailOptIn, expires_at AS ExpiresAt FROM login_codes
            WHERE account_id = @AccountId AND purpose = @Purpose
            """,
            new { AccountId = accountId, Purpose = LoginCode.ConfirmEmail }));
        return held is { Email: { } email } && held.ExpiresAt > Now ? (email, held.EmailOptIn) : null;
    }

    public Task Delete(int accountId) =>
        database.Write((connection, transaction) => connection.ExecuteAsync(
            "DELETE FROM accounts WHERE id = @AccountId", new { AccountId = accountId }, transaction));

    private async Task<bool> Keep(
        DbConnection connection, DbTransaction transaction, int accountId, LoginCode code, CodeRow? held)
    {
        var tries = LoginCode.TriesFor(held, Now);
        if (tries <= 0)
            return false;

        await PutCode(connection, transaction, accountId, code, tries);
        return true;
    }

    private async Task<CodeOutcome> Check(
        DbConnection connection, DbTransaction transaction, int accountId, string purpose, string code, CodeRow? held)
    {
        var check = LoginCode.Check(held, code, Now);
        if (check == CodeCheck.Right && held!.Email is { } email)
            check = await LinkEmail(connection, transaction, accountId, email, held.EmailOptIn);

        var key = new { AccountId = accountId, Purpose = purpose };
        switch (check)
        {
            case CodeCheck.Wrong:
                await connection.ExecuteAsync(
                    """
                    UPDATE login_codes SET tries_left = tries_left - 1
                    WHERE account_id = @AccountId AND purpose = @Purpose
                    """,
                    key, transaction);
                break;
            case CodeCheck.Right:
                // The code is used up and the token issued in one exchange with the database.
                var token = Secrets.NewToken();
                await connection.ExecuteAsync(
                    $"{DeleteCode}; {InsertToken}",
                    new { key.AccountId, key.Purpose, Hash = Secrets.Digest(token), Now }, transaction);
                return new CodeOutcome(check, token, held!.Email);
            case CodeCheck.Expired or CodeCheck.EmailTaken:
                await connection.ExecuteAsync(DeleteCode, key, transaction);
                break;
        }

        return new CodeOutcome(check);
    }

    /// <summary>
    /// The account that the name or address names, with its code of <paramref name="purpose"/> if it has one, in
    /// one statement: a login asks for both at every step.
    /// </summary>
    private static async Task<(Caller Account, CodeRow? Held)?> NamedWithCode(
        DbConnection connection, DbTransaction transaction, string nameOrEmail, string purpose)
    {
        var rows = await connection.QueryAsync<AccountRow, CodeRow?, (AccountRow Account, CodeRow? Held)>(
            $"""
            SELECT {AccountColumns}, {CodeColumns} FROM accounts a
            LEFT JOIN login_codes c ON c.account_id = a.id AND c.purpose = @Purpose
            WHERE {ByNameOrEmail}
            """,
            (account, held) => (account, held), new { Key = KeyOf(nameOrEmail), Purpose = purpose }, transaction,
            splitOn: nameof(CodeRow.Salt));
        return rows.SingleOrDefault() is ({ } account, var held) ? (account.ToCaller(), held) : null;
    }

    private static string KeyOf(string nameOrEmail) => nameOrEmail.Trim().ToLowerInvariant();

    /// <summary>Keeps <paramref name="code"/> as the account's only one of its purpose.</summary>
    private Task PutCode(
        DbConnection connection, DbTransaction transaction, int accountId, LoginCode code, int tries) =>
        connection.ExecuteAsync(
            """
            INSERT INTO login_codes
                (account_id, purpose, email, email_opt_in, salt, code_hash, expires_at, tries_left)
            VALUES (@AccountId, @Purpose, @Email, @EmailOptIn, @Salt, @Hash, @ExpiresAt, @Tries)
            ON CONFLICT (account_id, purpose) DO UPDATE SET
                email = excluded.email, email_opt_in = excluded.email_opt_in, salt = excluded.salt,
                code_hash = excluded.code_hash, expires_at = excluded.expires_at, tries_left = excluded.tries_left
            """,
            new
            {
                AccountId = accountId,
                code.Purpose,
                code.Email,
                code.EmailOptIn,
                code.Salt,
                code.Hash,
                ExpiresAt = clock.GetUtcNow().Add(LoginCode.Lifetime).ToUnixTimeSeconds(),
                Tries = tries,
            },
            transaction);

    private static Task<CodeRow?> HeldCode(
        DbConnection connection, DbTransaction transaction, int accountId, string purpose) =>
        connection.QuerySingleOrDefaultAsync<CodeRow>(
            $"SELECT {CodeColumns} FROM login_codes c WHERE c.account_id = @AccountId AND c.purpose = @Purpose",
            new { AccountId = accountId, Purpose = purpose }, transaction);

    private async Task<string> IssueToken(DbConnection connection, DbTransaction transaction, int accountId)
    {
        var token = Secrets.NewToken();
        await connection.ExecuteAsync(
            InsertToken, new { Hash = Secrets.Digest(token), AccountId = accountId, Now }, transaction);
        return token;
    }

    /// <summary>
    /// Links the address unless another account holds it. The address's key is unique, so that of two accounts
    /// confirming it at the same moment one is refused rather than both let through; the refused change is undone to
    /// a savepoint, as PostgreSQL takes nothing more in a transaction after a failed statement.
    /// </summary>
    private static async Task<CodeCheck> LinkEmail(
        DbConnection connection, DbTransaction transaction, int accountId, string email, bool optIn)
    {
        var key = email.ToLowerInvariant();
        await transaction.SaveAsync(nameof(LinkEmail));
        try
        {
            await connection.ExecuteAsync(
                "UPDATE accounts SET email = @Email, email_key = @Key, email_opt_in = @OptIn WHERE id = @AccountId",
                new { Email = email, Key = key, OptIn = optIn, AccountId = accountId }, transaction);
        }
        catch (DbException fault) when (IsTaken(fault))
        {
            await transaction.RollbackAsync(nameof(LinkEmail));
            return CodeCheck.EmailTaken;
        }

        await transaction.ReleaseAsync(nameof(LinkEmail));
        return CodeCheck.Right;
    }

    private static bool IsTaken(DbException fault) =>
        fault is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation }
            or SqliteException { SqliteExtendedErrorCode: SqliteUniqueViolation };
}
