/*
 * Fills the panel beside the lobby list with the chosen entry. The controller calls Setup from
 * ShowDetails for scripts and other players' games; the player's own lead to a cancel prompt
 * instead.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Online.Lobby;

namespace Brimhold.Client.Online.CustomGames;

/// <summary>What the chosen entry is played with, and the way to join it or to start a game of it.</summary>
public sealed class CustomLobbyDetailsPanel : Component
{
    public required Label nameText { get; init; }
    public required Label descriptionText { get; init; }
    public required Label authorText { get; init; }
    public required Label levelText { get; init; }
    public required ImageBundleItem background { get; init; }
    public required Button joinButton { get; init; }
    public required Button startGameButton { get; init; }
    public required ExpansionsPreview expansions { get; init; }
    public required UiStyle publicStyle { get; init; }

    public void Setup(CustomGameData data)
    {
        publicStyle.ApplyStyle($"{data.isPublicScript}");
        nameText.Text = data.scenarioName;
        // Scripts are matched first, since they have no game type and would otherwise fall to the
        // last case with a blank first line. A co-op game reads "CoOp | Ana/Ranger/Elf", with the
        // description on the next line.
        descriptionText.Text = data switch
        {
            { isPublicScript: true } => "PvP | " + data.scenarioDescription,
            _ when data.gameType.Contains("pvp", StringComparison.OrdinalIgnoreCase) =>
                data.gameType + "\n" + data.scenarioDescription,
            _ => data.GeneralInformation + "\n" + data.scenarioDescription,
        };
        authorText.Text = "Script " + data.scenarioAuthorName;
        levelText.Text = data.heroLevel;
        _ = background.LoadBundleId(data.scenarioBackground);
        // A game outside the client's version range can be looked at but not joined.
        joinButton.Object.Active = data.isCompatible;
        joinButton.OnClick.SetAction(data.onJoin);
        startGameButton.OnClick.SetAction(data.onStartGame);
        expansions.ActiveExpansions(data.expansions);
        Object.Active = true;
    }
}
