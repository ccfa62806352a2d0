namespace Brimhold.Server.Accounts;

/// <summary>
/// Makes a code, keeps its digest and sends it; false, and nothing sent, while the account's last code has used up
/// its tries.
/// </summary>
public sealed class AccountCodes(AccountStore accounts, CodeMail mail)
{
    public Task<bool> SendLoginCode(Caller account) => Send(account, account.Email!, LoginCode.Make(LoginCode.Login));

    /// <summary>The address is linked to the account only once its code comes back.</summary>
    public Task<bool> SendEmailCode(Caller account, string email, bool optIn) =>
        Send(account, email, LoginCode.Make(LoginCode.ConfirmEmail, email, optIn));

    private async Task<bool> Send(Caller account, string address, (string Code, LoginCode Kept) code)
    {
        if (!await accounts.KeepCode(account.AccountId, code.Kept))
            return false;
        await mail.Send(account, address, code.Kept.Purpose, code.Code);
        return true;
    }
}
