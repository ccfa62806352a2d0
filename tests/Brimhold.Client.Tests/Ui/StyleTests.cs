/*
 * Checks that a set of named styles can be applied at once, blended over time, or looked up
 * through a map. A style holds several items that change its labels, and one of them is current at
 * any time. The tests switch the current item and read the effect from the labels, or from the
 * sub-style that the map then finds.
 */
namespace Brimhold.Client.Tests.Ui;

public sealed class StyleTests : ScreenTest
{
    [Fact]
    public void The_first_style_is_the_default_and_an_unknown_name_changes_nothing()
    {
        var (on, off) = (new Label("on"), new Label("off"));
        var style = UiStyle.Switch(on, off).Holding(on, off);
        Show(style);
        // Showing the style applies its first item, which for a switch is the off side.
        Assert.Equal(["off"], Host.Texts);

        style.ApplyStyle("TRUE");
        style.ApplyStyle("maybe");

        Assert.Equal(["on"], Host.Texts);
        Assert.Contains("No such style: maybe", Host.LogMessages);
    }

    [Fact]
    public void An_animated_style_switches_at_once_and_blends_in_game_time()
    {
        var label = new Label { FontSize = 20 }.Pin(Align.Center);
        var raised = new UiStyleItem("raised").Text(label, fontSize: 40)
            .Place(label, now => now with { AnchoredPosition = new(0, 100), Rotation = new(0, 0, -90) });
        var style = new UiStyle(new UiStyleItem("plain"), raised).Holding(label);
        Show(style);

        // The text changes at once, while size and place start from their old values. There is one
        // label to fill, so "spare" goes unused.
        var blend = style.StartRoutine(style.Animate(raised, animTime: 1, "7", "spare"));
        Assert.Equal(("7", 20), (label.Text, label.FontSize));

        Host.Advance(0.5f);
        // Stopped game time holds the blend halfway: 20 to 40 gives 30, and 0 to -90 degrees gives
        // -45, read back as 315.
        Time.Scale = 0;
        Host.Advance(1);
        Assert.Equal(30, label.FontSize, tolerance: 0.01);
        Assert.Equal(315, label.Object.LocalEulerAngles.Z, tolerance: 0.1);

        Time.Scale = 1;
        // Half of the one second is left, so 0.6 is enough to finish.
        Host.StepUntil(() => !blend.IsRunning, withinSeconds: 0.6f);
        Assert.Equal(new Vector3(0, 100, 0), label.Object.LocalPosition);
    }

    [Fact]
    public void A_map_resolves_sub_styles_through_the_current_style()
    {
        var glow = new UiStyle();
        var card = new UiStyle(
            new UiStyleItem("back"), new UiStyleItem("face") { SubstyleMap = new(new StyleMapItem("glow", glow)) });
        var map = new UiStyleMap(new StyleMapItem("card", card, SubStyleName: "glow"));
        // The lookup goes through the card's current style. "back" has no map of sub-styles, so
        // there is nothing to find until "face" is applied. Names are matched by case.
        Assert.Null(map.GetStyle("card"));

        card.ApplyStyle("face");

        Assert.Same(glow, map.GetStyle("card"));
        Assert.Null(map.GetStyle("Card"));
    }
}
