using Brimhold.Server.Hosting;

namespace Brimhold.Server.Accounts;

/// <summary>
/// Makes a code, keeps its digest and sends it; false, and nothing sent, while the account's last code has used up
/// its tries. A registration keeps its first code in the same step as the account.
/// </summary>
public sealed class AccountCodes(AccountStore accounts, CodeMail mail)
{
    /// <summary>
    /// A login code for the account that the name or address names, when it has confirmed an address: none when no
    /// account has that name or address, else the account and whether a code went out (none without an address).
    /// </summary>
    public async Task<(Caller Account, bool? Sent)?> SendLoginCode(string nameOrEmail)
    {
        var code = LoginCode.Make(LoginCode.Login);
        if (await accounts.KeepLoginCode(nameOrEmail, code.Kept) is not var (account, kept))
            return null;
        if (kept == true)
            await mail.Send(account, account.Email!, code.Kept.Purpose, code.Code);
        return (account, kept);
    }

    /// <summary>The address is linked to the account only once its code comes back.</summary>
    public Task<bool> SendEmailCode(Caller account, string email, bool optIn) =>
        Send(account, email, LoginCode.Make(LoginCode.ConfirmEmail, email, optIn));

    /// <summary>
    /// A new account, with the code that confirms its address sent at once when one was given; none when the name is
    /// taken.
    /// </summary>
    public async Task<(Caller Account, string Token)?> Register(
        string name, string deviceInfo, AccountDefaults defaults, string? email, bool optIn)
    {
        var code = email is null ? default : LoginCode.Make(LoginCode.ConfirmEmail, email, optIn);
        var made = await accounts.Register(name, deviceInfo, defaults, code.Kept);
        if (made is var (account, _) && email is not null)
            await mail.Send(account, email, code.Kept.Purpose, code.Code);
        return made;
    }

    private async Task<bool> Send(Caller account, string address, (string Code, LoginCode Kept) code)
    {
        if (!await accounts.KeepCode(account.AccountId, code.Kept))
            return false;
        await mail.Send(account, address, code.Kept.Purpose, code.Code);
        return true;
    }
}
