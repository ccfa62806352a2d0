/*
 * Works the scenario editor through the whole program: clicks, typed text and the messages on
 * screen. OpenEditor turns development mode on and gets from the main menu to the editor, Type
 * replaces a field's content, and Run presses a button and waits until the editor is no longer
 * busy. The tests then look at the editor's text and error line, or go on to the table that a
 * played scenario opens.
 */
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Table.View;
using Brimhold.Scripting.Levelling;

namespace Brimhold.Client.Tests.Menus;

/// <summary>The editor of the player's own scenarios, as a player uses it from the main menu.</summary>
public sealed class ScriptEditorTests : WholeProgramTest
{

    private const string Scenario = """
        require "brimhold"
        require "hardai_2"

        function setupGame(g)
            brimhold.setupDuel(g, {
                p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "You" },
                p2 = { pid = PlayerId.P2, opponent = PlayerId.P1, name = "Keeper", isAi = true },
                ai = hardai_2.forDifficulty("easy"),
            })
        end

        function endGame(g) end

        function setupMeta(meta)
            meta.name = "Bridge"
        end
        """;

    private ScriptEditingPanel Editor => Scenes.Find<ScriptEditingPanel>()!;

    private ScriptEditorController List => Scenes.Find<ScriptEditorController>()!;

    [Fact]
    public void A_scenario_is_imported_broken_at_a_line_mended_and_played_with_the_file_left_as_it_was()
    {
        var path = DataFolder.PathOf("bridge.lua");
        File.WriteAllText(path, Scenario);
        OpenEditor();

        Type(List.PathField, path);
        Host.Click("Import");
        Host.Step(2);
        Assert.Equal(Scenario, Editor.Text);
        Assert.Contains("bridge  (open)", Host.Texts);
        Host.SavePicture("script-editor");

        // The edit makes the script index the undefined name `nothing`. It sits on the eighth
        // line, yet the expected error line is 5, the first line of the call that contains it.
        Type(Editor.Code.Text, Scenario.Replace("ai = hardai", "ai = nothing.hardai"));
        Run("Check");
        Assert.Equal(5, Editor.Code.ErrorLine);
        Assert.Contains("Error at line 5.", Host.Texts);
        Host.SavePicture("script-editor-error");

        Type(Editor.Code.Text, Scenario);
        Run("Play");
        Host.StepUntil(() => Scenes.Find<ZuvidadaradView>() is not null, withinSeconds: 20);
        Assert.Equal(Scenario, File.ReadAllText(path));
    }

    [Fact]
    public void A_listed_scenario_against_the_computer_is_played_by_a_chosen_hero_against_one_of_its_level()
    {
        var path = DataFolder.PathOf("bridge.lua");
        File.WriteAllText(path, Scenario);
        // The hero has to be stored before the program starts, under the same user and save id the
        // program uses when signed out, or the selection screen would not offer him.
        new SaveGameStorage("notloggedin", NewGameVSAIView.SaveGameId, 1).SaveHero(
            new LevelLibrary(PackagedRules.Texts.Load).GetHero(
                Hero.Fighter, "human_fighter_male_01", Hero.Human, "Brannoc", [], level: 5));
        OpenEditor();
        Type(List.PathField, path);
        Host.Click("Import");
        Host.Step(2);

        Host.Click(Assert.Single(Scenes.FindAll<ScriptEditorItem>()).playButton.Object);
        Host.Advance(1.5f);
        Assert.Equal(HeroSelectionScreenControllerNew.Scene, Scenes.Active.Name);
        Host.Click("Choose");
        Host.StepUntil(() => ZuvidadaradConsoleController.GetController() is not null, withinSeconds: 20);

        var table = ZuvidadaradConsoleController.GetController()!.State;
        var (hero, foe) = (table.GetPlayerState(PlayerId.P1), table.GetPlayerState(PlayerId.P2));
        // The script itself names the players You and Keeper. The chosen hero's name and level
        // must take the place of the first, and the computer's side must match his level 5.
        Assert.Equal(("Brannoc", 5, true, 5), (hero.Name, hero.Level, foe.IsAi, foe.Level));
    }

    /// <summary>
    /// The rows cover endless running, growing memory, deep recursion, libraries that are absent
    /// and a path passed to require. In the recursive row the added 1 keeps the call from being a
    /// tail call, so the stack really grows.
    /// </summary>
    [Theory]
    [InlineData("function setupMeta(meta) while true do end end", "ran for too long")]
    [InlineData("function setupMeta(meta) local t = {} while true do t[#t + 1] = ('x'):rep(100000) end end", "memory")]
    [InlineData("local function f() return f() + 1 end function setupMeta(meta) f() end", "nest too deeply")]
    [InlineData("function setupMeta(meta) meta.name = os.getenv('HOME') end", "nil value")]
    [InlineData("function setupMeta(meta) meta.name = luanet.import_type('System.IO.File') end", "nil value")]
    [InlineData("function setupMeta(meta) require('../../etc/passwd') end", "not a module name")]
    public void A_hostile_scenario_ends_in_an_error_and_keeps_its_text(string lua, string said)
    {
        OpenEditor();
        Type(Editor.Code.Text, lua);

        Run("Check");

        Assert.Contains(said, Editor.ErrorText.Text);
        Assert.Equal(lua, Editor.Text);
    }

    /// <summary>
    /// Starts the program without setting the development key, which OpenEditor otherwise does
    /// first.
    /// </summary>
    [Fact]
    public void The_menu_offers_the_editor_only_in_development_mode()
    {
        StartProgram();
        Assert.Null(Host.FindText("Script Editor"));
    }

    /// <summary>
    /// The expected errors and the development key are set up before the program starts, since the
    /// menu shows the editor's button only in development mode.
    /// </summary>
    private void OpenEditor()
    {
        // A script that fails its check is logged with what went wrong, as any failed set-up is.
        ExpectError("setup");
        ExpectError("attempt to");
        Preferences.SetInt(MainMenuView.DevModeKey, 1);
        StartProgram();
        Host.Click("Script Editor");
        Host.Advance(1);
    }

    /// <summary>
    /// Control and A select what the field holds, so the typed text replaces it instead of being
    /// added to it.
    /// </summary>
    private void Type(TextInput field, string text)
    {
        Host.Click(field.Object);
        Host.Tap(Key.LeftControl, Key.A);
        Host.Type(text);
        Host.Step();
    }

    private void Run(string button)
    {
        Host.Click(button);
        // The pattern also holds when no editing panel exists any more, as can happen after Play
        // leaves the editor, so the wait ends there too.
        Host.Await(() => Scenes.Find<ScriptEditingPanel>() is not { IsBusy: true });
        Host.Step();
    }
}
