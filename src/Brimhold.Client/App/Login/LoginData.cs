namespace Brimhold.Client.App.Login;

/// <summary>The account that the player uses on one server set.</summary>
public sealed record LoginData(int Id, string Name, string AccessToken, bool IsDeveloper, int LevelCap, int HeroSlots)
{
    public static readonly LoginData LoggedOut = new(-1, "", "", IsDeveloper: false, LevelCap: 4, HeroSlots: 10);

    /// <summary>Leaves out the token, so that a login can be logged.</summary>
    public override string ToString() => $"{Name} ({Id})";
}
