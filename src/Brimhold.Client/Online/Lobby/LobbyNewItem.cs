using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.Lobby;

/// <summary>One tile of a games list: who plays, how it looks, and what a click does.</summary>
public sealed class LobbyNewItem
{
    public string[] Expansions = [];

    /// <summary>The player's side, the opponent, and perhaps a third.</summary>
    public LobbyAvatarData[] Avatars = [];

    public TileStyles Styles = new();
    public Action? ClickAction;

    /// <summary>0 a queue, 1 a pending challenge, 2 a game, 3 a refused or withdrawn challenge.</summary>
    public int Order;

    /// <summary>What a click does once the game has ended.</summary>
    public Action? ReplayAction;

    public bool IsGameEnded;

    /// <summary>A game on a player's own script shows that script's picture and name.</summary>
    public ScriptDesc? ScriptDescription;
}

/// <summary>The tiles of the games list, and a real-time game to go into at once, when there is one.</summary>
public sealed class GameListVM
{
    public string? GameToStartId;
    public List<LobbyNewItem> LobbyItemsList = [];
}

/// <summary>The state of each part of a tile, by the names of its looks.</summary>
public sealed class TileStyles
{
    public string GameTypePlateStyle = "";
    public string TimingPlateStyle = "";
    public string ChallengePlateStyle = "";
    public string TileStyle = "";

    /// <summary>What the tile's look writes, for a look that takes words of its own.</summary>
    public string[] TileTexts = [];
    public string IncompatibleStyle = "";
    public string UpdateWarningStyle = "";
    public string BetaStyle = "";
    public string VerifyStyle = "";
}

/// <summary>One side of a tile; numbers arrive as text.</summary>
public sealed class LobbyAvatarData
{
    public string Avatar = "";
    public string Level = "";
    public string Health = "";
    public string HeroName = "";
    public string PlayerName = "";
    public string Rank = "";
    public string Tier = "";
    public string Class = "";
    public string Ancestry = "";
    public int PrestigePoints;
}
