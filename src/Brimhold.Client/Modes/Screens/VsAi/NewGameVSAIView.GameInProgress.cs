using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Online.Lobby;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Modes.Screens.VsAi;

// The tile of the kept game shows it as Continue will bring it back: the sides the rules seated (in co-op both heroes
// and the boss), each with the health it has there, and in co-op whose turn it is.
public sealed partial class NewGameVSAIView
{
    /// <summary>Setting the game up again takes a moment, and the screen comes to the front often.</summary>
    private ((string?, int, int) Key, GameState Position)? _shownPosition;

    private LobbyNewItem Tile(SaveGameFile saved)
    {
        var position = SavedPosition(saved);
        var coop = saved.AiGameType is AiGameType.Coop;
        return new LobbyNewItem
        {
            Order = 2,
            ClickAction = () => StartRoutine(fadeController.FadeImage(isBlack: true, Continue)),
            Styles = new TileStyles
            {
                IncompatibleStyle = BhConfig.IsCompatible(saved.Version) ? "False" : "True",
                ChallengePlateStyle = "NonChallenge",
                TimingPlateStyle = "none",
                GameTypePlateStyle = coop ? "CoOp" : "PvP",
                TileStyle = coop && position is not null ? LobbyTiles.CoopTurn
                    : saved.AiGameType is AiGameType.Campaign ? "campaign" : "pvp_your_turn",
                TileTexts = position is null ? [] : [$"{position.CurrentPlayerState.Name}'s turn"],
                UpdateWarningStyle = "false",
                BetaStyle = saved.IsBeta ? "beta" : "none",
                VerifyStyle = "none",
            },
            Avatars = position is null ? [Side(saved.Hero!), Side(saved.Opponent!)] : Sides(position),
        };
    }

    /// <summary>
    /// Null when the record's rules are not at hand without a download, or when it no longer sets up: the tile then
    /// shows the hero and the foe as the record keeps them, and Continue tells what is wrong.
    /// </summary>
    private GameState? SavedPosition(SaveGameFile saved)
    {
        if (RulesAtHand(saved.RulesVersion) is not { } rules)
            return null;

        try
        {
            var key = (saved.GameFile, saved.RandomSeed, saved.Moves.Count);
            if (_shownPosition is not { } shown || shown.Key != key)
                _shownPosition = shown = (key, StartGameController.SavedPosition(Storage, levelLib!, rules));
            return shown.Position;
        }
        catch (Exception failure)
        {
            Log.Warning($"The kept game could not be set up to show it: {failure.Message}");
            return null;
        }
    }

    private static IRulesItem? RulesAtHand(int version) =>
        CurrentRules.RulesVersion == version ? CurrentRules
        : PackagedRules.Covers(version) ? PackagedRules.Open(version)
        : null;

    /// <summary>The first hero, the side it faces, and in co-op the hero beside it.</summary>
    private static LobbyAvatarData[] Sides(GameState position)
    {
        var hero = position.GetPlayerState(PlayerId.P1);
        LobbyAvatarData[] sides = [Side(hero), Side(position.GetPlayerState(hero.Opponent))];
        return hero.Allies is [var ally, ..] ? [.. sides, Side(position.GetPlayerState(ally))] : sides;
    }

    private static LobbyAvatarData Side(PlayerState player) =>
        Side(player.AvatarString, player.Level, player.Health, player.Name, player.CharacterClass, player.Ancestry);

    private static LobbyAvatarData Side(HeroLevelState hero) =>
        Side(hero.AvatarString, hero.Level, hero.Health, hero.Name, hero.CharacterClass, hero.Ancestry);

    private static LobbyAvatarData Side(string? avatar, int level, int health, string? name, string? heroClass,
        string? ancestry) => new()
        {
            Avatar = AvatarSpecificMaps.PrepareAvatarString(avatar) ?? "",
            Level = $"{level}",
            Health = $"{health}",
            HeroName = name ?? "",
            Class = heroClass ?? "",
            Ancestry = ancestry ?? "",
        };
}
