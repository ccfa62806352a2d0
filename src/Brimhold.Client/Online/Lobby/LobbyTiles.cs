namespace Brimhold.Client.Online.Lobby;

/// <summary>The tile of one game: the two sides' portraits, names and levels, and its plates.</summary>
public static class LobbyTiles
{
    public static LobbyMenuGameItem Build()
    {
        var (mine, theirs) = (Side(), Side());
        var (kind, plate) = (Theme.Caption(size: 24), Theme.Subheading(size: 30));
        var incompatible = Theme.Caption("This game needs a newer version", 22).Object.Hidden();
        var beta = Theme.Badge(Theme.Caption("Beta", 20)).Width(120).Object.Hidden();
        var versus = Theme.Title("VS", 64);
        var sides = Row(spacing: 36, mine.Object, versus, theirs.Object);
        var button = Theme.Tile(Column(spacing: 12, plate, sides, kind, incompatible, beta).Padded(32, 24).Object);
        return button.Object.Attach(new LobbyMenuGameItem
        {
            gameItemStyle = new UiStyle(
                new UiStyleItem("pvp_your_turn").Text(plate).Paint(() => plate.Text = "Your turn"),
                new UiStyleItem("campaign").Paint(() => plate.Text = "Campaign")),
            coopPvpStyle = new UiStyle(
                new UiStyleItem("PvP").Paint(() => kind.Text = "Against the computer"),
                new UiStyleItem("CoOp").Paint(() => kind.Text = "Side by side against the computer")),
            challengeStyle = new UiStyle(),
            asyncRealtimeStyle = new UiStyle(),
            incompatibleStyle = new UiStyle(
                new UiStyleItem("True").Show(incompatible), new UiStyleItem("False").Hide(incompatible)),
            updateWarningStyle = new UiStyle(),
            verificationUiStyle = new UiStyle(),
            betaStyle = new UiStyle(new UiStyleItem("beta").Show(beta), new UiStyleItem("none").Hide(beta)),
            leftAvatar = mine,
            bottomAvatar = theirs,
            button = button,
        });
    }

    private static LobbyTileAvatar Side()
    {
        var picture = new Image { CornerRadius = 18 }.Size(180);
        var (name, level, health) = (Theme.Heading(size: 32), Theme.Number(size: 26), Theme.Number(size: 26));
        var numbers = Row(spacing: 16, Theme.Caption("Level", 22), level, Theme.Caption("Health", 22), health);
        return Column(spacing: 8, picture, name, numbers).Object.Attach(new LobbyTileAvatar
        {
            avatar = picture,
            heroName = name,
            levels = [level],
            healths = [health],
        });
    }
}
