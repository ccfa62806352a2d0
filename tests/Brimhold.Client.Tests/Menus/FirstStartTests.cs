using Brimhold.Client.App.Config;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Menus;
using Brimhold.Client.Menus.Credits;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Table.View;

namespace Brimhold.Client.Tests.Menus;

/// <summary>The program as a new player meets it: an empty data folder, and no server to talk to.</summary>
public sealed class FirstStartTests : IDisposable
{
    private readonly WindowlessHost _host = new();

    public FirstStartTests()
    {
        StartUpScenes.Start();
        _host.Advance(3);
    }

    public void Dispose()
    {
        // Telemetry has nowhere to go here, and says so in the log, which the player does not see.
        var errors = _host.Errors.Select(error => error.Message)
            .Where(message => !message.StartsWith("[VornTelemetry]", StringComparison.Ordinal))
            .ToList();
        _host.Dispose();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    [Fact]
    public void The_logo_leads_to_the_menu_on_the_built_in_rules()
    {
        Assert.Equal(MenuScenes.MainMenu, Scenes.Active.Name);
        Assert.Equal(BhConfig.LocalScriptVersion, BhConfig.CurrentScriptVersion);
        Assert.Contains(_host.Texts, text => text.EndsWith($"c{BhConfig.CoreVersion}r{BhConfig.LocalScriptVersion}"));
        _host.SavePicture("menu");
    }

    [Fact]
    public void Quit_ends_the_run()
    {
        _host.Click("Quit");

        Assert.True(_host.HasQuit);
    }

    [Fact]
    public void A_setting_takes_effect_at_once_and_is_kept_under_its_stored_name()
    {
        Open("Settings");

        Step("Music Volume", "LeftArrow");
        Step("Screen shake", "RightArrow");
        Step("Card texture resolution", "LeftArrow");

        Assert.Equal(9, Preferences.GetFloat("SoundVolume"));
        Assert.Equal(1, Preferences.GetInt("attackcamerashake"));
        Assert.Equal(0, Preferences.GetInt("CardTextureResolution"));
        Assert.Contains("90%", _host.Texts);
        _host.SavePicture("settings");
    }

    [Fact]
    public void Credits_rise_one_caption_at_a_time_and_a_tab_starts_the_other_text_afresh()
    {
        Open("Credits");
        _host.Advance(4);
        Assert.Contains("Made with", _host.Texts);
        _host.SavePicture("credits");

        _host.Click("Thanks");
        _host.Advance(1.6f);

        Assert.Contains("With thanks to", _host.Texts);
        Assert.DoesNotContain("Made with", _host.Texts);
        Assert.NotNull(Scenes.Find<CreditsScreenUI>());
    }

    [Fact]
    public void A_quick_match_goes_through_the_versus_screen_to_a_dealt_table()
    {
        Open("Quick Match");
        _host.SavePicture("quick-match");
        _host.Click("Fight");
        _host.StepUntil(() => Scenes.Find<FightIntroductionView>() is not null);
        _host.Advance(0.8f);
        _host.SavePicture("versus");
        _host.StepUntil(() => Scenes.Find<ZuvidadaradView>() is not null, withinSeconds: 30);
        _host.Advance(3);

        Assert.Equal(ZuvidadaradScene.Name, Scenes.Active.Name);
        _host.SavePicture("quick-match-table");
    }

    private void Open(string button)
    {
        _host.Click(button);
        _host.Advance(1.5f);
    }

    private void Step(string row, string arrow)
    {
        var line = _host.Find(row);
        _host.Click(line.FindAll<Button>().Single(button => button.Object.Name == arrow).Object);
    }
}
