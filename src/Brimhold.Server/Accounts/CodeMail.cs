using Brimhold.Server.Hosting;
using MailKit.Net.Smtp;
using MimeKit;

namespace Brimhold.Server.Accounts;

/// <summary>
/// Sends login codes: by SMTP when the settings name a host, otherwise into the outbox folder of the data folder, for a
/// server run at home. The code itself never reaches the log.
/// </summary>
public sealed class CodeMail(ServerOptions options, TimeProvider clock, ILogger<CodeMail> log)
{
    private static readonly Dictionary<string, string> Subjects = new()
    {
        [LoginCode.Login] = "Your Brimhold login code",
        [LoginCode.ConfirmEmail] = "Confirm your e-mail for Brimhold",
    };

    public async Task Send(Caller account, string address, string purpose, string code)
    {
        var message = Compose(account, address, purpose, code);
        if (options.Smtp.Host is { Length: > 0 } host)
            await SendBySmtp(host, account, message);
        else
            await WriteToOutbox(account, message);
    }

    private MimeMessage Compose(Caller account, string address, string purpose, string code)
    {
        var message = new MimeMessage { Subject = Subjects[purpose] };
        message.From.Add(MailboxAddress.Parse(options.Smtp.From));
        message.To.Add(new MailboxAddress(account.Name, address));
        message.Body = new TextPart("plain")
        {
            Text = $"""
                Hello {account.Name},

                your code is {code}. It works once, within ten minutes.

                If you did not ask for it, you need do nothing: without the code nobody can log in as you.
                """,
        };
        return message;
    }

    private async Task SendBySmtp(string host, Caller account, MimeMessage message)
    {
        using var smtp = new SmtpClient();
        await smtp.ConnectAsync(host, options.Smtp.Port, MailKit.Security.SecureSocketOptions.Auto);
        if (options.Smtp.User is { Length: > 0 } user)
            await smtp.AuthenticateAsync(user, options.Smtp.Password ?? "");
        await smtp.SendAsync(message);
        await smtp.DisconnectAsync(quit: true);
        log.LogInformation("Mailed a code to account {Account}", account.AccountId);
    }

    private async Task WriteToOutbox(Caller account, MimeMessage message)
    {
        // One folder for each account, named by its number alone: nothing the player typed becomes part of a path.
        var folder = Path.Combine(options.DataDir, "outbox", account.AccountId.ToString());
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, $"{clock.GetUtcNow():yyyyMMdd-HHmmss-fffffff}.eml");
        // Composed in memory and written in one go: a mail is a few hundred bytes.
        using var text = new MemoryStream();
        await message.WriteToAsync(text);
        await File.WriteAllBytesAsync(file, text.ToArray());
        log.LogInformation("A code for account {Account} waits in {File}", account.AccountId, file);
    }
}
