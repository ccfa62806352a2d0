using Brimhold.Client.App.StartUp;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Menus.CardCreation;
using Brimhold.Client.Menus.MainMenu;

namespace Brimhold.Client.Tests.Menus;

/// <summary>The card writers' screen, which the menu offers only in development mode.</summary>
public sealed class CardCreationTests : IDisposable
{
    private readonly WindowlessHost _host = new();

    public void Dispose()
    {
        var errors = _host.Errors.Select(error => error.Message)
            .Where(message => !message.StartsWith("[VornTelemetry]", StringComparison.Ordinal))
            .ToList();
        _host.Dispose();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void The_menu_offers_card_creation_only_in_development_mode()
    {
        Start(devMode: false);
        Assert.Null(_host.FindText("Card Creation"));
    }

    [Fact]
    public void The_screen_draws_the_sample_card_and_draws_again_what_is_typed()
    {
        Start(devMode: true);
        _host.Click("Card Creation");
        _host.Advance(1.5f);
        var view = Scenes.Find<CustomCardCreationController>()!;
        Assert.Equal(CustomCardCreationController.DefaultFrame, view.frameInput.Text);
        var placeholder = CardGenCache.Instance!.LoadingPlaceholder;
        _host.StepUntil(() => view.cardImage.Texture is { } face && face != placeholder, withinSeconds: 20);
        var sample = view.cardImage.Texture;
        _host.SavePicture("card-creation");
        _host.Resize(1280, 720);
        _host.Step(2);
        _host.SavePicture("card-creation-1280x720");

        view.descriptionInput.Text = "Gain 2 gold.";
        _host.Click("Render");
        _host.StepUntil(() => view.cardImage.Texture is { } face && face != placeholder && face != sample, withinSeconds: 20);

        Assert.False(sample!.Exists);
    }

    [Theory]
    [InlineData("<vlayout><text text=\"Draw 1.\"/></vlayout>", true)]
    [InlineData("<hlayout/>", true)]
    [InlineData("Draw 1. <b>Scrap</b> it.", false)]
    public void Text_with_a_layout_is_markup_and_any_other_is_plain(string text, bool isMarkup)
    {
        var layout = CustomCardCreationController.LayoutOf("art", "frame", text);

        Assert.Equal(isMarkup ? ("", text) : (text, ""), (layout.Text, layout.XmlText));
        Assert.Equal(("art", "frame"), (layout.Art, layout.Frame));
    }

    private void Start(bool devMode)
    {
        Preferences.SetInt(MainMenuView.DevModeKey, devMode ? 1 : 0);
        StartUpScenes.Start();
        _host.Advance(3);
    }
}
