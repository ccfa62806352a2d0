/*
 * Builds the screen where a hero's looks are chosen and hands its parts to a
 * CustomizationController. Build lays out the tabs, the portrait stage and the coin switch in one
 * row, then puts that row in a page with a popup beside it. It makes only the layout, the back
 * action and the two styles of the coin tile; the tabs and the tile get no click action here.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Heroes.Cosmetics;

/// <summary>The kinds of looks on the left, the portrait in the middle, the golden coins on the right.</summary>
public static class CustomizationScene
{
    /// <summary>
    /// The stage is sized from this too: 600 + 200 by 600 + 120 gives 800 by 720, which leaves room
    /// for the background to show around the portrait.
    /// </summary>
    private const float Portrait = 600;

    public static SceneObject Build()
    {
        var (header, back) = (Theme.Title(), Theme.BackButton());
        // The order matters: the controller below receives these buttons by index, so a name moved
        // here must be moved there as well.
        var tabs = new[] { "Avatar", "Background", "Attack Animation", "Refill Animation" }
            .Select(name => Theme.Button(name).Width(380)).ToArray();
        var leftMenu = Theme.Panel(Column(spacing: 20, [Theme.Subheading("Looks"), .. tabs.Select(tab => tab.Object)]));
        var (gold, goldStyle) = GoldSwitch();
        var rightMenu = Theme.Panel(Column(spacing: 20, Theme.Subheading("At the table"), gold.Object));
        var background = new Image { Scaling = Scaling.Cover, CornerRadius = 24, TakesPointer = false };
        var avatar = new Image { CornerRadius = 20, TakesPointer = false }.Size(Portrait);
        var spinner = Theme.Spinner().Object.Hidden();
        var stage = Stack(background.Object, Theme.Well(avatar).Pin(Align.Center).Object, spinner.Pin(Align.Center))
            .Size(Portrait + 200, Portrait + 120);
        var content = Row(spacing: 56, leftMenu.Object, stage.Object, rightMenu.Object).Pin(Align.Center);
        var popup = PopupScenes.Generic();
        var screen = Theme.Screen("hall", Theme.Page(header, back, content.Object), popup.Object);
        // The back button is needed to build the page, but its action needs the finished screen,
        // so it is wired only now.
        back.Does(screen.PopScreen);

        return screen.With(goldStyle, new CustomizationController
        {
            genericPopup = popup,
            screen = screen,
            leftMenu = leftMenu.Object,
            rightMenu = rightMenu.Object,
            spinner = spinner,
            background = background,
            backgroundBundleItem = background.Object.Attach(new ImageBundleItem()),
            header = header,
            avatar = avatar,
            avatarButton = tabs[0],
            backgroundButton = tabs[1],
            attackButton = tabs[2],
            refillButton = tabs[3],
            altGoldStyle = goldStyle,
            altGoldButton = gold,
            altGoldItem = gold.Object,
        }).Object;
    }

    /// <summary>A tile that glows and says "On" while the golden coins are worn.</summary>
    private static (Button Button, UiStyle Style) GoldSwitch()
    {
        var glow = Theme.Glow().Floating();
        var state = Theme.Number("Off", 34);
        var words = Column(spacing: 8, Theme.Heading("Golden coins", 36),
            Theme.Body("Your gold is counted out in coins of the old crown.", 24).Width(320), state);
        var button = Theme.Tile(glow.Object, words.Padded(20, 16).Object).Width(380);
        // The items are named as bool.ToString writes its values. Each sets the glow, the colour
        // and the word, so that switching either way leaves nothing behind from the other state.
        var style = new UiStyle(
            new UiStyleItem("False").Hide(glow.Object).Text(state, Palette.Muted).Paint(() => state.Text = "Off"),
            new UiStyleItem("True").Show(glow.Object).Text(state, Palette.BrightBrass).Paint(() => state.Text = "On"));
        return (button, style);
    }
}
