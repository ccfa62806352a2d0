/*
 * Follows a script from the editor on Ann's computer to the game that Bob plays with it, and
 * checks an upload whose file is missing. OpenUpload brings the program to the upload form, Type
 * fills its fields, and The fetches the single controller on show. Ann's run returns the script's
 * description and text, which Bob's run compares with what he is challenged with and what he
 * downloads. Bob must have signed up first, both to be named as the opponent and to have a hero to
 * accept with.
 */
using Brimhold.Client.App;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Client.Net;
using Brimhold.Client.Online.NewGame;
using Brimhold.Client.Online.Upload;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Versions;
using Brimhold.Tests;
using ScenarioLoader = Brimhold.Client.Online.Scripts.ScenarioLoader;

namespace Brimhold.Client.Tests.Online;

/// <summary>A script shared from the editor, challenged with, and fetched by the one who takes it up.</summary>
public sealed partial class RealServerTests
{
    /// <summary>
    /// Written to a file and uploaded as it stands; Bob's copy is compared with it at the end.
    /// </summary>
    private const string Bridge = """
        require "brimhold"
        require "hardai_2"

        function setupGame(g)
            brimhold.setupDuel(g, {
                p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "Player 1" },
                p2 = { pid = PlayerId.P2, opponent = PlayerId.P1, name = "Player 2" },
                ai = ai.NoAi(),
                timeoutAi = hardai_2.easy(),
            })
        end

        function endGame(g) end
        """;

    [Fact]
    public void A_script_shared_from_the_editor_keeps_its_words_sends_only_its_name_and_is_played_by_another()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        var bobHero = OnComputer(bobData, host => SignUp(host, "bob", "Bram"));
        var script = OnComputer(annData, host =>
        {
            var hero = SignUp(host, "ann", "Hilda");
            var path = Path.Combine(annData.Path, "bridge.lua");
            File.WriteAllText(path, Bridge);
            OpenUpload(host, path);

            // Forty-nine letters are over the limit for a name, and the form says so while they
            // are being typed.
            Type(host, The<ScriptUploadController>().NameInput, new string('n', 49));
            Assert.Contains(ScriptUploadController.TooLong, host.Texts);
            Assert.Null(host.FindText("Upload"));
            // The Upload button appears once the terms are ticked, even with a bad name. Pressing
            // it must then bring the message again instead of sending the script.
            host.Click(The<ScriptUploadController>().TermsToggle.Object);
            host.Step();
            host.Click("Upload");
            host.Step();
            Assert.Contains(ScriptUploadController.TooLong, host.Texts);
            host.Click("OK");

            Type(host, The<ScriptUploadController>().NameInput, "The Toll Bridge");
            Type(host, The<ScriptUploadController>().DescriptionInput, "Pay the keeper.");
            host.Click("Script image");
            host.Advance(1.2f);
            host.SavePicture("script-upload-pictures");
            // The second picture, index 1, is the one whose background the server is expected to
            // give back as "coop/mire".
            host.Click(Scenes.FindAll<ScenarioSelectionViewItem>().ElementAt(1).selectButton.Object);
            host.Advance(1.2f);
            // The typed name must survive the visit to the picture screen, and the complaint about
            // the long one must be gone.
            Assert.Equal("The Toll Bridge", The<ScriptUploadController>().NameInput.Text);
            Assert.DoesNotContain(ScriptUploadController.TooLong, host.Texts);
            // The terms are ticked once more, because the button has to appear again for this
            // second attempt.
            host.Click(The<ScriptUploadController>().TermsToggle.Object);
            host.Step();
            host.SavePicture("script-upload");
            host.Click("Upload");
            host.Await(() => host.FindText("Upload successful") is not null);

            var mine = Assert.Single(Fetch<ScriptDesc[]>(host, (done, owner) =>
                owner.StartRoutine(NewGameNet.GetMyScripts(done, error => Assert.Fail(error.Message)))));
            // The file is listed as "bridge.lua" without its folder, so the path on Ann's computer
            // does not leave it.
            Assert.Equal(("The Toll Bridge", "bridge.lua", "coop/mire"), (mine.name, mine.file, mine.background));
            // The description is looked up by the file's path, from what the client itself
            // remembered at the upload.
            Assert.Equal("Pay the keeper.", ScriptUploadController.Remembered(path)!.Description);
            // Naming an opponent together with the script's id makes this a challenge to Bob with
            // that script.
            Join(host, new JoinQueueRequest2
            {
                characterId = hero,
                gameType = GameType.PvP,
                gameTiming = GameTiming.Async,
                matchMode = MatchMode.any,
                scenarioId = mine.id,
                opponentName = "bob",
                isCustomGame = true,
            });
            return (Desc: mine, Text: File.ReadAllText(path));
        });

        OnComputer(bobData, host =>
        {
            var challenge = Assert.Single(QueueList(host));
            Assert.Equal(script.Desc.id, challenge.game.scenarioId);
            Fetch<string>(host, (done, owner) => OnlineLobbyNetwork.AcceptChallenge(
                challenge.queueId.ToString(), bobHero, null, done, error => Assert.Fail(error.Message), owner));
            var game = Assert.Single(Fetch<ListGameItem[]>(host, OnlineLobbyNetwork.FetchGameList));
            string? text = null;
            // Bob's folder never held the file, so the text must come by way of the game's script
            // description. A failed load fails the test at once through Assert.Fail.
            ScenarioLoader.LoadScenario(game.scenarioDesc!, MainThreadDispatch.Instance,
                new ResourcesRulesItem(new FolderResources(".")), found => text = found, Assert.Fail);
            host.Await(() => text is not null);
            Assert.Equal(script.Text, text);
        });
    }

    [Fact]
    public void A_script_file_gone_before_its_upload_says_so_and_offers_neither_upload_nor_picture()
    {
        using var data = new TempFolder();
        OnComputer(data, host =>
        {
            StartUpScenes.Start();
            host.Advance(3);
            // The file is never created, so reading it fails as it would had it been deleted after
            // the choice.
            var gone = Path.Combine(data.Path, "gone.lua");
            ScriptUploadController.Upload(gone, "", Scenes.Find<NavigationScreen>()!, isCoop: false);
            host.Advance(1.2f);

            var upload = The<ScriptUploadController>();
            Assert.Contains(host.Texts, text => text.StartsWith("The script could not be read"));
            Assert.Equal((false, false), (upload.TermsToggle.Object.Active, upload.AvatarButton.Object.Active));
            // Nothing is remembered for a path whose upload never took place.
            Assert.Null(ScriptUploadController.Remembered(gone));
        });
    }

    /// <summary>
    /// Goes from a fresh start to the upload form for the script at the path, by way of the
    /// editor's Share button.
    /// </summary>
    private static void OpenUpload(WindowlessHost host, string path)
    {
        // Set before the start, so that the menu is built in developer mode, in which the test
        // looks for the Script Editor button.
        Preferences.SetInt(MainMenuView.DevModeKey, 1);
        StartUpScenes.Start();
        host.Advance(3);
        host.Click("Script Editor");
        host.Advance(1);
        Scenes.Find<ScriptEditorController>()!.ImportScript(path);
        host.Step(2);
        host.Click("Share");
        host.Advance(1.2f);
    }

    /// <summary>
    /// Fails when there is none or more than one, so a form left open twice is noticed.
    /// </summary>
    private static T The<T>() where T : class => Assert.Single(Scenes.FindAll<T>());

    /// <summary>
    /// Replaces what the field holds: Ctrl+A selects the old text, and the typing takes its place.
    /// </summary>
    private static void Type(WindowlessHost host, TextInput field, string text)
    {
        host.Click(field.Object);
        host.Tap(Key.LeftControl, Key.A);
        host.Type(text);
        host.Step();
    }
}
