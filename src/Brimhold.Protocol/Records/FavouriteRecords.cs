namespace Brimhold.Protocol.Records;

/// <summary>A player's favourite opponents.</summary>
public sealed record FavoritesListData
{
    public List<FavoritesData> favorites { get; set; } = [];
}

/// <summary>One favourite opponent, with the games the player won and lost against them.</summary>
public sealed record FavoritesData
{
    public int FavoriteId { get; set; }
    public string FavoriteName { get; set; } = "";
    public int GamesWon { get; set; }
    public int GamesLost { get; set; }
}
