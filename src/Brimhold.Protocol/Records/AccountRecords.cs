namespace Brimhold.Protocol.Records;

public sealed record AccountInfoResponse
{
    public string Email { get; set; } = "";
    public string AccountData { get; set; } = "";
    public int HeroSlots { get; set; }
    public int LevelCap { get; set; }
}

// Not a record: its text form must not print the token.
public sealed class LoginResponseShort
{
    public string? Result { get; set; }
    public string? Name { get; set; }
    public string? Email { get; set; }
    public string? Token { get; set; }
    public int Id { get; set; }
    public int LevelCap { get; set; }
    public bool IsDeveloper { get; set; }
    public int HeroSlots { get; set; }
}
