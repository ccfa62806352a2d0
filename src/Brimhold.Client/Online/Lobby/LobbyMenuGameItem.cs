/*
 * Draws one games list tile from a LobbyNewItem and runs its action when pressed. Setup is called
 * for each item the tile takes on: it shows the script, fills whichever portraits the layout has,
 * applies the looks by name and arms the button. A press disarms the button before running the
 * action, and the next Setup arms it again. LobbyTileAvatar does the same job for one side,
 * loading its picture in the background.
 */
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Content.Delivery;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Avatars;

namespace Brimhold.Client.Online.Lobby;

/// <summary>A games list tile: it shows its record and forwards one click.</summary>
public sealed class LobbyMenuGameItem : Component
{
    public required UiStyle gameItemStyle { get; init; }
    public required UiStyle coopPvpStyle { get; init; }
    public required UiStyle challengeStyle { get; init; }
    public required UiStyle asyncRealtimeStyle { get; init; }
    public required UiStyle incompatibleStyle { get; init; }
    public required UiStyle updateWarningStyle { get; init; }
    public required UiStyle verificationUiStyle { get; init; }
    public required UiStyle betaStyle { get; init; }
    /// <summary>
    /// Layouts differ in which of these five portraits they have; a missing one is skipped.
    /// </summary>
    public LobbyTileAvatar? singleAvatar { get; init; }
    public LobbyTileAvatar? topAvatar { get; init; }
    public LobbyTileAvatar? bottomAvatar { get; init; }
    public LobbyTileAvatar? leftAvatar { get; init; }
    public LobbyTileAvatar? rightAvatar { get; init; }

    /// <summary>The picture of the player's script that a game is played on, shown with its name.</summary>
    public ImageBundleItem? customScenarioImage { get; init; }

    public Label? customScenarioTitle { get; init; }

    public required Button button { get; init; }

    public Action? OnClickEvent { get; private set; }

    /// <summary>
    /// The item needs an avatar for each side that the layout has: the first for the single, top or
    /// left portrait, the second for the bottom one.
    /// </summary>
    public void Setup(LobbyNewItem item)
    {
        ShowScript(item.ScriptDescription);
        foreach (var side in (LobbyTileAvatar?[])[singleAvatar, topAvatar, leftAvatar])
            side?.Setup(item.Avatars[0]);
        bottomAvatar?.Setup(item.Avatars[1]);
        // The third side is optional in the item, so a list of two leaves the right portrait as it
        // was.
        if (item.Avatars.Length >= 3)
            rightAvatar?.Setup(item.Avatars[2]);

        var styles = item.Styles;
        gameItemStyle.ApplyStyle(styles.TileStyle, styles.TileTexts);
        challengeStyle.ApplyStyle(styles.ChallengePlateStyle);
        asyncRealtimeStyle.ApplyStyle(styles.TimingPlateStyle);
        coopPvpStyle.ApplyStyle(styles.GameTypePlateStyle);
        incompatibleStyle.ApplyStyle(styles.IncompatibleStyle);
        updateWarningStyle.ApplyStyle(styles.UpdateWarningStyle);
        verificationUiStyle.ApplyStyle(styles.VerifyStyle);
        betaStyle.ApplyStyle(styles.BetaStyle);

        // The game's end decides between the two actions, not which of them is set. Either may be
        // null, and then a press does nothing.
        OnClickEvent = item.IsGameEnded ? item.ReplayAction : item.ClickAction;
        button.OnClick.SetAction(OnClick);
    }

    /// <summary>A tile taken again for a game on no script shows none of the last one's.</summary>
    private void ShowScript(ScriptDesc? script)
    {
        // No script and a script without a background both hide the picture, but the title is
        // hidden only when there is no script.
        var background = script?.background ?? "";
        customScenarioImage?.Image?.Object.Active = background != "";
        customScenarioTitle?.Object.Active = script is not null;
        customScenarioTitle?.Text = script?.name ?? "";
        if (background != "")
            _ = customScenarioImage?.LoadBundleId(background);
    }

    /// <summary>A second tap before the tile is set up again does nothing.</summary>
    private void OnClick()
    {
        Log.Info("LobbyMenuGameItem.OnClick");
        // Emptied before the action runs, so a press that comes while the action is opening a
        // screen cannot start it twice.
        button.OnClick.SetAction(() => { });
        OnClickEvent?.Invoke();
    }
}

/// <summary>One side of a tile: its portrait, level, health and names.</summary>
public sealed class LobbyTileAvatar : Component
{
    private const string FullAvatarsFolder = "fullavatars";

    public required Image avatar { get; init; }
    public Label[] levels { get; init; } = [];
    public Label[] healths { get; init; } = [];
    public required Label heroName { get; init; }
    public Label? userName { get; init; }

    public void Setup(LobbyAvatarData data)
    {
        // An empty name starts no load; the texts below are still written.
        if (data.Avatar is not "")
        {
            // A name that already carries the folder loses it and the one character after it:
            // "fullavatars/knight" drops 12 characters and gives "knight". Other names go through
            // the avatar map. The folder is passed to the loader separately, so it must not stay
            // in the name.
            var name = data.Avatar.StartsWith(FullAvatarsFolder, StringComparison.Ordinal)
                ? data.Avatar[(FullAvatarsFolder.Length + 1)..]
                : AvatarSpecificMaps.PrepareAvatarString(data.Avatar);
            AvatarLoader.LoadAvatarFromBundle(name, picture =>
            {
                // The load can end after the tile is gone, and the texture is then left alone.
                if (avatar.Exists)
                    avatar.Texture = picture;
            }, FullAvatarsFolder, returnPlaceholder: true);
        }

        foreach (var level in levels)
            level.Text = data.Level;
        foreach (var health in healths)
            health.Text = data.Health;
        heroName.Text = data.HeroName;
        userName?.Text = data.PlayerName;
    }
}
