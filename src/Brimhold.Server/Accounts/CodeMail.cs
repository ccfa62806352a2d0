using System.Globalization;
using System.Text;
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
        var (subject, text) = (Subjects[purpose], Text(account, code));
        if (options.Smtp.Host is { Length: > 0 } host)
            await SendBySmtp(host, account, Compose(account, address, subject, text));
        else
            WriteToOutbox(account, address, subject, text);
    }

    private static string Text(Caller account, string code) => $"""
        Hello {account.Name},

        your code is {code}. It works once, within ten minutes.

        If you did not ask for it, you need do nothing: without the code nobody can log in as you.
        """;

    private MimeMessage Compose(Caller account, string address, string subject, string text)
    {
        var message = new MimeMessage { Subject = subject };
        message.From.Add(MailboxAddress.Parse(options.Smtp.From));
        message.To.Add(new MailboxAddress(account.Name, address));
        message.Body = new TextPart("plain") { Text = text };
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

    /// <summary>
    /// A mail file that any mail program opens, written as plain text: the addresses were checked at the door and hold
    /// no line breaks, and a mail a second is a few hundred bytes in one write.
    /// </summary>
    private void WriteToOutbox(Caller account, string address, string subject, string text)
    {
        // One folder for each account, named by its number alone: nothing the player typed becomes part of a path.
        var folder = Path.Combine(options.DataDir, "outbox", account.AccountId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        var now = clock.GetUtcNow();
        using var file = NewFile(folder, $"{now:yyyyMMdd-HHmmss-fffffff}");
        file.Write(Encoding.UTF8.GetBytes($"""
            From: {options.Smtp.From}
            To: <{address}>
            Subject: {subject}
            Date: {now.ToString("r", CultureInfo.InvariantCulture)}
            MIME-Version: 1.0
            Content-Type: text/plain; charset=utf-8

            {text}

            """.ReplaceLineEndings("\r\n")));
        log.LogInformation("A code for account {Account} waits in {File}", account.AccountId, file.Name);
    }

    /// <summary>
    /// A file of its own, made new rather than truncated, which costs the file system a flush at every close. Names
    /// sort in the order the mails were written.
    /// </summary>
    private static FileStream NewFile(string folder, string name)
    {
        for (var number = 1; ; number++)
        {
            try
            {
                var path = Path.Combine(folder, $"{name}-{number:D2}.eml");
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (IOException) when (number < 99 && File.Exists(Path.Combine(folder, $"{name}-{number:D2}.eml")))
            {
                // Two mails in the same tenth of a microsecond: the second takes the next number.
            }
        }
    }
}
