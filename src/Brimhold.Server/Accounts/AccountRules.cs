/*
 * Checks names and addresses before they reach the store; each check returns null when the text
 * will do, else the refusal to show.
 */
using System.Text.RegularExpressions;
using MimeKit;

namespace Brimhold.Server.Accounts;

/// <summary>What an account name and an e-mail address may be. A refusal says what to change.</summary>
public static partial class AccountRules
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 20;
    public const int MaxEmailLength = 254;
    public const int MaxDeviceInfoLength = 512;

    /// <summary>
    /// Characters are judged before length: "a b" is refused for its space, "ab" for being too
    /// short. The length is that of the trimmed name.
    /// </summary>
    public static string? NameFault(string? name) => name?.Trim() switch
    {
        null or "" => "Please choose a name",
        var trimmed when !NameCharacters().IsMatch(trimmed) => "A name may hold only letters, digits, '-' and '_'",
        { Length: < MinNameLength or > MaxNameLength } =>
            $"A name has {MinNameLength} to {MaxNameLength} letters or digits",
        _ => null,
    };

    /// <summary>
    /// Comparing with the parsed address refuses text that parses but holds more than the address,
    /// such as angle brackets. Nothing is trimmed here, so callers must do it first.
    /// </summary>
    public static string? EmailFault(string? email) =>
        email is { Length: > 0 and <= MaxEmailLength }
        && !email.Any(char.IsWhiteSpace)
        && email.Count(character => character == '@') == 1
        && MailboxAddress.TryParse(email, out var address)
        && address.Address == email
            ? null
            : "That is not an e-mail address";

    [GeneratedRegex(@"^[\p{L}\p{N}_\-]+$")]
    private static partial Regex NameCharacters();
}
