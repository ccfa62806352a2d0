namespace Brimhold.Server.Accounts;

/// <summary>Makes a code, keeps its digest and sends it.</summary>
public sealed class AccountCodes(AccountStore accounts, CodeMail mail)
{
    public Task SendLoginCode(Caller account) => Send(account, account.Email!, LoginCode.Make(LoginCode.Login));

    /// <summary>The address is linked to the account only once its code comes back.</summary>
    public Task SendEmailCode(Caller account, string email, bool optIn) =>
        Send(account, email, LoginCode.Make(LoginCode.ConfirmEmail, email, optIn));

    private async Task Send(Caller account, string address, (string Code, LoginCode Kept) code)
    {
        await accounts.KeepCode(account.AccountId, code.Kept);
        await mail.Send(account, address, code.Kept.Purpose, code.Code);
    }
}
