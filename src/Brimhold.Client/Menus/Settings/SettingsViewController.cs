/*
 * Fills the sound, display and game panels with rows and ties each row to the preference or system
 * it changes. OnStarted builds the rows through AddChoice; after that the arrows call Step, which
 * moves the row and hands its new index to that row's callback. Rows know only indices, so each
 * callback turns the index into its own value. A row with no callback, used for the window size,
 * shows the apply button, and ApplyResolution then does the work.
 */
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Menus.MainMenu;
using Brimhold.Client.Ui.Audio;
using Brimhold.Client.Ui.Popups;
using Brimhold.Client.Ui.Visibility;

namespace Brimhold.Client.Menus.Settings;

/// <summary>
/// Every setting as a row of its panel. A change takes effect and is kept at once; only a new window size waits for
/// the apply button.
/// </summary>
public sealed class SettingsViewController : Component
{
    private static readonly string[] Percentages = [.. Enumerable.Range(0, 11).Select(level => $"{level * 10}%")];

    /// <summary>
    /// Runs in step with the choices of _resolutionRow, so the row's index picks the size here. Off
    /// the desktop it stays empty and the row stays null.
    /// </summary>
    private (int Width, int Height)[] _resolutions = [];
    private SettingsRow? _resolutionRow;

    public required VolumeController volumeController { get; init; }

    public required GenericPopupBehavior changeServerPopup { get; init; }

    public bool showDevSettings { get; init; }

    /// <summary>
    /// Needs a panel for each type that rows are added under: AddChoice fails on a type it cannot
    /// find.
    /// </summary>
    public required SettingRowParent[] rowsParent { get; init; }

    public required Func<SettingsRow> rowTemplate { get; init; }

    public required Button applyButton { get; init; }

    /// <summary>Every system that has windows to size is a desktop here, Linux too.</summary>
    public static bool IsDesktop => !OperatingSystem.IsAndroid() && !OperatingSystem.IsIOS();

    /// <summary>Sizes that fit the display, the current one first when it is none of them.</summary>
    public static (int Width, int Height)[] ScreenResolutions()
    {
        (int, int)[] common = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];
        var fitting = common.Where(size => size.Item1 <= Screen.DisplaySize.X && size.Item2 <= Screen.DisplaySize.Y);
        var current = (Screen.Width, Screen.Height);
        // The current size is always in the result, so that the search for it in AddDisplayRows
        // finds an index. On a 1920x1080 display a 1000x700 window gives 1000x700, 1280x720,
        // 1600x900 and 1920x1080.
        return [.. fitting.Contains(current) ? fitting : fitting.Prepend(current)];
    }

    /// <summary>
    /// Setting the first value does not call applyFunc, so building the rows changes no setting; an
    /// initialValue outside the choices is logged and shown as the first one. A null applyFunc
    /// marks a choice that waits for the apply button.
    /// </summary>
    public SettingsRow AddChoice(
        string text, string[] choices, int initialValue, Action<int>? applyFunc, SettingsType settingsType)
    {
        var row = rowTemplate().Spawn(Array.Find(rowsParent, parent => parent.type == settingsType)!.panel);
        row.Setup(initialValue, [.. choices.Select(choice => new Options(choice))], text);
        row.leftButton.Does(() => Step(row, -1, applyFunc));
        row.rightButton.Does(() => Step(row, +1, applyFunc));
        return row;
    }

    public void ShowApplyButton(bool show) => applyButton.Object.Active = show;

    protected override void OnStarted()
    {
        applyButton.Does(ApplyResolution);
        ShowApplyButton(false);
        AddDisplayRows();
        AddAudioRows();
        AddGameRows();
    }

    private static void StoreInt(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }

    private void Step(SettingsRow row, int delta, Action<int>? applyFunc)
    {
        // The row moves first, so that the callback gets the new index. Steps wrap: with three
        // choices, right from 2 gives 0 and left from 0 gives 2.
        row.SelectNext(delta);
        if (applyFunc is null)
            ShowApplyButton(true);
        else
            applyFunc(row.SelectedIndex);
    }

    private void AddDisplayRows()
    {
        if (IsDesktop)
        {
            _resolutions = ScreenResolutions();
            var current = Array.IndexOf(_resolutions, (Screen.Width, Screen.Height));
            _resolutionRow = AddChoice(
                "Resolution", [.. _resolutions.Select(size => $"{size.Width}x{size.Height}")], current, null,
                SettingsType.Graphic);
            AddChoice("Display Mode", ["Fullscreen", "Windowed"], Screen.IsFullScreen ? 0 : 1,
                index => WindowSettings.SetFullScreen(index == 0), SettingsType.Graphic);
        }
        else
        {
            AddFrameRateRow();
        }

        // Stored from 1 to 3 while the row counts from 0: the default 2 shows "Normal", and
        // picking "Slow", index 2, stores 3.
        var speed = new IntPrefBackedVar("bbview.animationspeed", 2);
        AddChoice("Animation Speed", ["Fast", "Normal", "Slow"], speed.Value - 1, index => speed.Value = index + 1,
            SettingsType.Graphic);
        if (showDevSettings && OnlineInfoManager.Instance.IsUserDev)
        {
            AddChoice("Dev / prod", ["Prod", "Dev"], OnlineInfoManager.Instance.IsDevEnvironment ? 1 : 0,
                index => SwitchServers(index == 1), SettingsType.Graphic);
        }
    }

    /// <summary>
    /// The display's refresh rate is not known here, so 120 is offered only to whoever chose it before.
    /// </summary>
    private void AddFrameRateRow()
    {
        var stored = BatterySaver.targetFps;
        // The stored value is an index into these rates, so their order matters. They are fixed
        // when the row is built: after stepping down from 120 it can still be reached until the
        // row is built again.
        string[] rates = stored.Value == 2 ? ["30", "60", "120"] : ["30", "60"];
        AddChoice("FPS Lock\n<size=65%>(lower value saves more battery)</size>", rates, stored.Value, index =>
        {
            stored.Value = index;
            BatterySaver.SetFrameRate();
        }, SettingsType.Graphic);
    }

    private void AddAudioRows()
    {
        (string Title, string Channel)[] channels =
        [
            ("General Volume", VolumeController.Master),
            ("Music Volume", VolumeController.Music),
            ("Sound Volume", VolumeController.Sound),
            ("Voice Over Volume", VolumeController.VoiceOver),
        ];
        foreach (var (title, channel) in channels)
        {
            // Level and index are the same number, 0 to 10, so level 7 shows as 70% and the index
            // goes to SetVolume as it is.
            AddChoice(title, Percentages, (int)VolumeController.StoredLevel(channel),
                index => volumeController.SetVolume(channel, index), SettingsType.Audio);
        }

        AddChoice("Graphics Quality", GraphicsQuality.Names, GraphicsQuality.Level,
            index => GraphicsQuality.Level = index, SettingsType.Graphic);
        var mute = BackgroundMusicController.ShouldMute;
        AddChoice("Mute in background", ["Off", "On"], mute.Value ? 1 : 0, index => mute.Value = index == 1,
            SettingsType.Audio);
    }

    private void AddGameRows()
    {
        // What is stored is the position of the label, so swapping labels would turn saved choices
        // around. Under "disableattackbutton" 0 is On, while under "showfeedbackbutton" 1 is On.
        AddStored("Attack Button", ["On", "Off"], "disableattackbutton", SettingsType.Game);
        AddStored("Next Game Sort Order", ["Newest", "Oldest"], "nextgamesortorder", SettingsType.Game);
        AddStored("Last turn replay", ["On", "Off"], "lastturnreplay", SettingsType.Game);
        AddStored("Feedback Button", ["Off", "On"], "showfeedbackbutton", SettingsType.Game,
            index => ConsoleBH.Instance?.FeedbackBtn.Active = index > 0);
        AddStored("Screen shake", ["On", "Off"], "attackcamerashake", SettingsType.Graphic);
        if (IsDesktop)
            AddStored("Development mode", ["Off", "On"], MainMenuView.DevModeKey, SettingsType.Game);

        // Keeps the index, not the pixels, so the labels must follow the order of
        // ResolutionSettings.CardResolutions: 1 stands for 512.
        AddChoice("Card texture resolution", ["256", "512"], ResolutionSettings.CardTextureResolution.Value,
            index => ResolutionSettings.CardTextureResolution.Value = index, SettingsType.Graphic);
    }

    /// <summary>A row whose choice is kept under a key of its own, and saved with it.</summary>
    private void AddStored(
        string title, string[] choices, string key, SettingsType type, Action<int>? alsoDo = null) =>
        AddChoice(title, choices, Preferences.GetInt(key), index =>
        {
            StoreInt(key, index);
            alsoDo?.Invoke(index);
        }, type);

    private void ApplyResolution()
    {
        ShowApplyButton(false);
        // An index with no size behind it yields (0, 0), which the checks above zero turn away, so
        // the window is not resized to nothing.
        if (_resolutionRow is { } row
            && _resolutions.ElementAtOrDefault(row.SelectedIndex) is ( > 0 and var width, > 0 and var height))
            WindowSettings.Resize(width, height);
    }

    private void SwitchServers(bool dev)
    {
        // The stored login is switched before the popup appears, so the choice already holds when
        // OK closes the app.
        DevProdSwitchView.SwitchServers(dev);
        changeServerPopup.SetPopupInfo(Popup.PopupWithPositiveButton(
            "Warning!", "Switching server requires restart. App will now close.", "OK", Application.Quit, "generic"));
    }
}
