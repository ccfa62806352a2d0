/*
 * Runs the whole client to check that card creation is offered only with the development
 * preference set, and that its screen redraws the card from what is typed. Start writes the
 * preference before it starts the program, so the menu is built with the value already in place.
 * The theory opens no screen and calls the static LayoutOf directly.
 */
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Menus.CardCreation;
using Brimhold.Client.Menus.MainMenu;

namespace Brimhold.Client.Tests.Menus;

/// <summary>The card writers' screen, which the menu offers only in development mode.</summary>
public sealed class CardCreationTests : WholeProgramTest
{
    [Fact]
    public void The_menu_offers_card_creation_only_in_development_mode()
    {
        Start(devMode: false);
        Assert.Null(Host.FindText("Card Creation"));
    }

    [Fact]
    public void The_screen_draws_the_sample_card_and_draws_again_what_is_typed()
    {
        Start(devMode: true);
        Host.Click("Card Creation");
        Host.Advance(1.5f);
        var view = Scenes.Find<CustomCardCreationController>()!;
        Assert.Equal(CustomCardCreationController.DefaultFrame, view.frameInput.Text);
        var placeholder = CardGenCache.Instance!.LoadingPlaceholder;
        // The loading placeholder is a texture too, so a plain null check would end the wait
        // before a real face is drawn.
        Host.StepUntil(() => view.cardImage.Texture is { } face && face != placeholder, withinSeconds: 20);
        var sample = view.cardImage.Texture;
        Host.SavePicture("card-creation");
        Host.Resize(1280, 720);
        Host.Step(2);
        Host.SavePicture("card-creation-1280x720");

        view.descriptionInput.Text = "Gain 2 gold.";
        Host.Click("Render");
        Host.StepUntil(
            () => view.cardImage.Texture is { } face && face != placeholder && face != sample, withinSeconds: 20);

        // Drawing again must destroy the texture it replaces, not just swap it out, or each render
        // would leave one behind.
        Assert.False(sample!.Exists);
    }

    [Theory]
    [InlineData("<vlayout><text text=\"Draw 1.\"/></vlayout>", true)]
    [InlineData("<hlayout/>", true)]
    [InlineData("Draw 1. <b>Scrap</b> it.", false)]
    public void Text_with_a_layout_is_markup_and_any_other_is_plain(string text, bool isMarkup)
    {
        var layout = CustomCardCreationController.LayoutOf("art", "frame", text);

        // Exactly one of Text and XmlText is filled and the other stays empty: "<hlayout/>" lands
        // in XmlText, while a sentence that merely contains a "<b>" tag stays in Text.
        Assert.Equal(isMarkup ? ("", text) : (text, ""), (layout.Text, layout.XmlText));
        Assert.Equal(("art", "frame"), (layout.Art, layout.Frame));
    }

    private void Start(bool devMode)
    {
        Preferences.SetInt(MainMenuView.DevModeKey, devMode ? 1 : 0);
        StartProgram();
    }
}
