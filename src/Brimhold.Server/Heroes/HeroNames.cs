using System.Text.RegularExpressions;

namespace Brimhold.Server.Heroes;

public static partial class HeroNames
{
    public const int MaxLength = 24;

    /// <summary>Letters, digits, blanks, hyphens and apostrophes, as a name in a story has them.</summary>
    public static string? Fault(string name) => name switch
    {
        "" => "Please give the hero a name",
        _ when !Allowed().IsMatch(name) => "A hero's name may hold only letters, digits, blanks, '-' and '''",
        { Length: > MaxLength } => $"A hero's name has at most {MaxLength} letters",
        _ => null,
    };

    [GeneratedRegex(@"^[\p{L}\p{N}][\p{L}\p{N} '\-]*$")]
    private static partial Regex Allowed();
}
