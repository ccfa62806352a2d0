using System.Globalization;
using System.Xml;
using Brimhold.Client.Content.Markup;

namespace Brimhold.Client.Tests.Content;

public sealed class MarkupTests : ContentTest
{
    private readonly UxmlContext _context;

    public MarkupTests() => _context = new()
    {
        Templates = new()
        {
            ["rich"] = () => new Label(),
            ["plain"] = PlainText,
            ["image"] = () => new Image(),
            ["row"] = () => Row(0),
            ["button"] = () => new Button().With(new Image()).Holding(PlainText()),
            ["scroll"] = ScrollView,
        },
        DefaultSprite = Resources.Require<Sprite>("symbols/scrap"),
        Sprites = [Resources.Require<Sprite>("symbols/gold")],
    };

    [Fact]
    public void Rich_text_turns_braces_into_symbols_and_takes_its_row_from_valign()
    {
        var label =
            Generate("""<rich text="Gain {gold}" fontstyle="bold+ITALIC" fontsize="1.5" alignment="TopRight"/>""")
            .Require<Label>();

        Assert.Equal("Gain <sprite name=\"gold\"/>", label.Text);
        Assert.Equal(
            (TextStyles.Bold | TextStyles.Italic, 1.5f, Align.Right), (label.Styles, label.FontSize, label.Alignment));
    }

    [Theory]
    [InlineData("1,0,0", 1)]
    [InlineData(" 1, 0, 0, 0.5, 7", 0.5f)]
    public void Numbers_are_read_alike_on_every_machine(string color, float alpha)
    {
        var culture = CultureInfo.CurrentCulture;
        var decimalComma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (decimalComma.NumberFormat.NumberDecimalSeparator, decimalComma.NumberFormat.NumberGroupSeparator) = (",", ".");
        CultureInfo.CurrentCulture = decimalComma;
        try
        {
            var label = Generate($"""<rich color="{color}" fontsize="1.5"/>""").Require<Label>();

            Assert.Equal((Red.WithAlpha(alpha), 1.5f), (label.Color, label.FontSize));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_row_lays_out_its_children_even_those_without_a_template()
    {
        var row = Generate("""
            <row padding="4,8,12,16" spacing="10" anchormax="0,0" sizedelta="226,124" pivot="0,0">
                <gap preferredwidth="50"/> <!-- ignored --> <plain name="Rest" flexiblewidth="1" bestfit="8.9,20"/>
            </row>
            """);

        Assert.Equal([new(50, 100), new(150, 100)], row.Children.Select(child => child.Rect.Size));
        Assert.Equal(8, Host.Find("Rest").Require<Label>().MinFontSize);
    }

    [Fact]
    public void A_button_reports_its_handler()
    {
        List<string> clicks = [];
        _context.ClickHandler = clicks.Add;
        var button = Generate("""<button text="Go" onclick="go" color.pressed="0,0,1"/>""").Require<Button>();

        Host.Click("Go");

        Assert.Equal(["go"], clicks);
        Assert.Equal(Blue, button.Colors.Pressed);
    }

    [Fact]
    public void A_scroll_view_scrolls_its_first_child()
    {
        var scroll = Generate("""<scroll vertical="TRUE" vscrollto="0.25"><page sizedelta="0,900"/></scroll>""")
            .Require<ScrollView>();

        Assert.Equal("page", Assert.Single(scroll.Viewport.Object.Children).Name);
        Assert.Equal(0.25f, scroll.VerticalPosition, 0.01f);
    }

    [Theory]
    [InlineData("GOLD", "gold")]
    [InlineData("res://symbols/wild", "wild")]
    [InlineData("https://pictures.invalid/stored.png", "")]
    [InlineData("https://pictures.invalid/../../other.png", "scrap")]
    [InlineData("res://../resources/symbols/wild", "scrap")]
    [InlineData("unknown", "scrap")]
    public void An_image_is_found_in_its_own_place_or_is_the_default(string image, string shown)
    {
        UxmlImages.CacheImage(_context, "https://pictures.invalid/stored.png", Resources.Require<byte[]>("icon"));

        Assert.Equal(shown, Generate($"""<image image="{image}"/>""").Require<Image>().Sprite?.Name);
    }

    [Theory]
    [InlineData("""<rich color="1,0"/>""", "Unable to parse color 1,0")]
    [InlineData("""<rich alignment="Sideways"/>""", "Sideways")]
    [InlineData("""<gap pivot="1"/>""", "fewer than 2")]
    [InlineData("<scroll/>", "no content")]
    public void Malformed_markup_is_refused(string xml, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => Generate(xml)).Message);

    [Fact]
    public void A_document_type_is_refused() =>
        Assert.Throws<XmlException>(() => Generate("""<!DOCTYPE a [<!ENTITY b "c">]><rich text="&b;"/>"""));

    private static SceneObject PlainText() => new Label { ReadsTags = false };

    private static SceneObject ScrollView()
    {
        var viewport = new SceneObject("Viewport", new SceneObject("Sample"));
        return new ScrollView { Viewport = viewport.Rect }.Holding(viewport);
    }

    private SceneObject Generate(string xml)
    {
        var generated = Uxml.Generate(_context, Uxml.Parse(xml), Host.Show(OnScreen(0)));
        Host.Step();
        return generated;
    }
}
