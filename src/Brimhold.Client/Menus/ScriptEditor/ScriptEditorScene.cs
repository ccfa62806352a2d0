/*
 * Builds the object tree of the script editor screen and connects its buttons to the code behind
 * them. Build makes the editing side, the list side and the error window separately, lays them out
 * on one screen and hands the pieces to a ScriptEditorController. Wire then joins the file buttons
 * and the editing panel's callbacks to that controller, so it has to run after the controller is
 * made. List rows are not built up front: the controller gets Row.Build as a factory and calls it
 * for each script when it refreshes the list.
 */
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Menus.ScriptEditor;

/// <summary>The player's scenario files on the left; the open one, its errors and its game on the right.</summary>
public static class ScriptEditorScene
{
    public const string Name = "ScriptEditorScreen";

    private const float CodeSize = 24;
    private const float GutterWidth = 64;
    private const float FieldTop = 16;

    public static SceneObject Build()
    {
        var back = Theme.BackButton();
        var popup = PopupScenes.Generic();
        var (editor, editing) = Editing();
        var (list, rows, files) = Listing();
        var (errorPopup, errorText) = ErrorWindow();
        var loading = Theme.Spinner(60).Hidden();
        var style = new UiStyle(
            new UiStyleItem("loading").Show(loading.Object),
            new UiStyleItem("normal").Hide(loading.Object));

        var listing = Theme.Panel(Column(spacing: 16, list, files.Panel)).Width(760).Tall();
        var content = Row(spacing: 32, listing, editor.Wide().Tall());
        var screen = Theme.Screen("hall", Theme.Page(Theme.Title("Script Editor"), back, content),
            loading.Pin(Align.TopRight, -60, -36).Object, errorPopup, popup.Object);
        var controller = new ScriptEditorController
        {
            scriptPrefab = Row.Build,
            scriptContainer = rows.Object,
            screen = screen,
            genericPopup = popup,
            style = style,
            errorPopup = errorPopup,
            errorText = errorText,
            Editor = editing,
            PathField = files.Path,
        };
        Wire(controller, files, screen);
        back.Does(screen.PopScreen);
        // The editing panel and the controller join the screen as components, which is what lets
        // the controller's OnStarted fill the list and OnFocusChanged refresh it.
        return screen.With(editing, controller, style);
    }

    private static void Wire(ScriptEditorController controller, FileControls files, NavigationScreen screen)
    {
        var (editing, path) = (controller.Editor, files.Path);
        // The lambdas read the path when a button is pressed, not now, so they see what was typed
        // or what Browse put in the field.
        files.Import.Does(() => controller.ImportScript(path.Text));
        files.Browse.Does(controller.Browse);
        files.New.Does(() => editing.New(Template));
        files.SaveAs.Does(() => editing.SaveAs(path.Text));
        files.Export.Does(() => editing.Export(path.Text));
        editing.OnSaved = controller.UpdateScriptList;
        // A game readied by the editing panel starts here; Play on a row goes to the controller
        // instead, which picks the way to play from the script's own flags.
        editing.OnReadyToPlay = (script, game) => ScenarioPlay.Start(screen, script, game.SetUp, game.Game);
    }

    /// <summary>The field of a path, with what can be done with that file.</summary>
    private sealed record FileControls(
        SceneObject Panel, TextInput Path, Button Browse, Button Import, Button SaveAs, Button Export, Button New);

    /// <summary>The list, and under it the field of a path with what can be done with that file.</summary>
    private static (SceneObject List, LineLayout Rows, FileControls Files) Listing()
    {
        // The controller destroys the children of this column on each refresh, so only script rows
        // belong in it; the heading stays outside, in the column around it.
        var rows = Column(spacing: 10);
        var path = Theme.TextInput("Path of a .lua file").Wide();
        var (browse, import) = (Theme.SmallButton("Browse"), Theme.SmallButton("Import"));
        var saveAs = Theme.SmallButton("Save As");
        var (export, create) = (Theme.SmallButton("Export"), Theme.SmallButton("New"));
        var panel = Column(
            spacing: 12, Row(spacing: 12, path, browse), Row(spacing: 12, import, saveAs, export, Spacer(), create));
        var list = Column(spacing: 12, Theme.Subheading("Your scenarios").Aligned(Align.Left), Theme.List(rows).Tall());
        return (list.Tall().Object, rows, new(panel.Object, path, browse, import, saveAs, export, create));
    }

    /// <summary>The open file's name, its text with numbered lines, what went wrong, and what can be done.</summary>
    private static (SceneObject Panel, ScriptEditingPanel Editing) Editing()
    {
        var area = Theme.TextArea("Write a scenario here, or open one from the list.");
        (area.Label.FontSize, area.Placeholder!.FontSize) = (CodeSize, CodeSize);
        var gutter = Theme.Caption("1", CodeSize).Aligned(Align.TopRight).Pin(Align.TopRight, -10, -FieldTop);
        // The numbers share the code's line height as well as its font size, since even a small
        // difference would add up and they would drift from their lines further down.
        gutter.LineHeight = area.Label.LineHeight;
        var band = new Image { Color = Palette.Bad.Fade(0.3f) }.Pin(Align.TopLeft).Wide().Hidden();
        // The band goes under the label's own parent, so that it is placed in the same space as
        // the lines it marks; the label must already have a parent here.
        area.Label.Object.Parent!.Add(band.Object);
        var code = new CodeArea { Text = area, Gutter = gutter, ErrorBand = band };

        var name = Theme.Subheading("New scenario").Aligned(Align.Left);
        var status = Theme.Caption().Aligned(Align.Right);
        var errorText = Theme.Body(size: 22).Aligned(Align.TopLeft).Colored(Palette.Parchment);
        // Lua messages can hold words in angle brackets, which could otherwise be taken for tags
        // and vanish.
        errorText.ReadsTags = false;
        var errorPanel = Theme.Well(Theme.ScrollingText(errorText, 220)).Hidden();
        var (save, check, play) = (Theme.Button("Save"), Theme.Button("Check"), Theme.PrimaryButton("Play"));
        // RunButtons leaves out Save, so what the panel does to Check and Play as a group does not
        // touch saving.
        var editing = new ScriptEditingPanel
        {
            Code = code,
            FileName = name,
            Status = status,
            ErrorPanel = errorPanel.Object,
            ErrorText = errorText,
            RunButtons = [check, play],
        };
        save.Does(editing.Save);
        check.Does(editing.Check);
        play.Does(editing.Play);

        // The mask cuts the numbers at the edges of the strip, since the gutter label grows with
        // the text and can be taller than the strip.
        var gutterStrip = Theme.Well(new Mask().Holding(gutter).Wide().Tall()).Width(GutterWidth).Tall();
        var panel = Theme.Panel(Column(
            spacing: 16,
            Row(spacing: 16, name.Wide(), status.Wide()),
            Row(spacing: 8, gutterStrip, area.Wide().Tall()).Tall(),
            errorPanel,
            Row(spacing: 16, Spacer(), save, check, play)));
        return (panel.With(code).Object, editing);
    }

    private static (SceneObject Window, TextInput Text) ErrorWindow()
    {
        var text = Theme.TextArea();
        text.IsReadOnly = true;
        var close = Theme.Button("Close");
        var window =
            Theme.Modal(Theme.Panel(Column(spacing: 16, Theme.Heading("Error"), text.Height(420), close)).Width(1100));
        // Closing only switches the window off; the same window is used again when the
        // controller's ShowError sets new text and makes it active.
        close.Does(() => window.Active = false);
        return (window, text);
    }

    /// <summary>Where a new scenario starts: the smallest one that sets a whole game up.</summary>
    private const string Template = """
        require "brimhold"
        require "hardai_2"

        function setupGame(g)
            brimhold.setupDuel(g, {
                p1 = { pid = PlayerId.P1, opponent = PlayerId.P2, name = "You" },
                p2 = { pid = PlayerId.P2, opponent = PlayerId.P1, name = "Opponent", isAi = true },
                ai = hardai_2.forDifficulty("easy"),
            })
        end

        function endGame(g) end

        function setupMeta(meta)
            meta.name = "My scenario"
            meta.minLevel = 1
            meta.maxLevel = 24
            meta.introbackground = ""
            meta.introheader = "My scenario"
            meta.introdescription = ""
            meta.path = ""
            meta.features = {}
        end
        """;

    /// <summary>One listed script: its name and kind, and its buttons.</summary>
    private static class Row
    {
        /// <summary>
        /// Makes an unfilled row with its own buttons; the controller spawns it into the list, and
        /// SetItem then gives it a script.
        /// </summary>
        public static ScriptEditorItem Build()
        {
            // The error is kept to one cut-off line, so that a long message cannot stretch the
            // row; the Error button opens it in full.
            var (name, error) = (Theme.Body(size: 28).Aligned(Align.Left), Theme.Caption(size: 20).Aligned(Align.Left));
            (name.Truncate, error.Truncate, error.Wrap, error.ReadsTags) = (true, true, false, false);
            error.Colored(Palette.Bad);
            var kind = Theme.Caption(size: 20);
            var (load, play, edit, delete, mark) = (Theme.SmallButton("Open"), Theme.SmallButton("Play"),
                Theme.SmallButton("Edit"), Theme.SmallButton("Forget"), Theme.SmallButton("Error"));
            // SetItem shows this button when it applies but does not hide it otherwise, so a row
            // has to start with it hidden.
            var upload = Theme.SmallButton("Share").Hidden();
            // Each state settles all three of play, mark and error, so nothing is left over from
            // the state before. A row whose script text is missing is "unloaded" and offers no
            // Play.
            var style = new UiStyle(
                new UiStyleItem("loaded").Show(play.Object).Hide(mark.Object, error.Object),
                new UiStyleItem("unloaded").Hide(play.Object, mark.Object, error.Object),
                new UiStyleItem("error").Show(mark.Object, error.Object).Hide(play.Object));
            var row = Theme.Well(Column(
                spacing: 8,
                Row(spacing: 12, name.Wide(), Theme.Badge(kind)),
                error,
                Row(spacing: 10, load, play, mark, upload, Spacer(), edit, delete)));
            return row.With(style).Object.Attach(new ScriptEditorItem
            {
                scriptNameTmp = name,
                errorTmp = error,
                errorMark = mark,
                playButton = play,
                loadButton = load,
                editButton = edit,
                deleteButton = delete,
                uploadButton = upload,
                style = style,
                gameType = kind,
            });
        }
    }
}
