/*
 * Reads a player's choices for a new hero from the call's fields and checks them; Create in
 * HeroRoutes must see no fault before it builds the hero.
 */
using Brimhold.Engine.Heroes;
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Heroes;

/// <summary>What the player chose for a new hero; <see cref="Fault"/> says what is not acceptable.</summary>
public sealed record NewHero(string HeroClass, string Ancestry, string? AvatarId, string Name, int Level)
{
    public const int MaxAvatarLength = 200;

    /// <summary>
    /// A missing or unreadable level becomes 0, which Fault then refuses. A missing avatar stays
    /// null and is accepted.
    /// </summary>
    public static NewHero From(Fields fields) => new(
        fields["characterClass"] ?? "", fields["ancestry"] ?? "", fields["avatarId"], fields["name"]?.Trim() ?? "",
        int.TryParse(fields["level"], out var level) ? level : 0);

    /// <summary>
    /// The first failing check gives the reason. With a cap of 9, levels 1 to 9 pass.
    /// </summary>
    public string? Fault(int levelCap) => this switch
    {
        _ when !Hero.Classes.Contains(HeroClass) => "There is no such class of hero",
        _ when !Hero.Ancestries.Contains(Ancestry) => "There is no such ancestry",
        _ when HeroNames.Fault(Name) is { } fault => fault,
        _ when AvatarId is { Length: > MaxAvatarLength } || AvatarId?.Any(char.IsControl) == true =>
            "That is not an avatar",
        _ when Level < 1 || Level > levelCap => $"A new hero starts between level 1 and level {levelCap}",
        _ => null,
    };
}
