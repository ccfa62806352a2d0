using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.UserScenarios;

namespace Brimhold.Client.Online.Upload;

/// <summary>
/// Shares a script of the editor with every player: its name, description and picture as the player edits them, the
/// terms accepted, and the upload. What the player wrote is kept for each file, so that the next upload of the same
/// file starts from it.
/// </summary>
public sealed class ScriptUploadController : Component
{
    public const string Scene = "ScriptUploadScreen";
    public const string StorageKey = "CustomScriptUploadStorage";
    public const string CurrentUploadKey = "CurrentCustomScriptUploadKey";
    public const string IsCoopKey = "IsCurrentUploadCoopKey";
    public const string BackgroundsResource = "CustomScriptBackgrounds";
    public const string DefaultBackground = "avatars/summoner";
    public const string TooLong = "Too long name/description";
    public const int LongestName = 48, LongestDescription = 150;

    private CustomScriptUpload _record = new();

    public required NavigationScreen Screen { get; init; }
    public required TextInput NameInput { get; init; }
    public required TextInput DescriptionInput { get; init; }
    public required Label GameKind { get; init; }
    public required Label Author { get; init; }
    public required Button AvatarButton { get; init; }
    public required ImageBundleItem Background { get; init; }
    public required SceneObject ErrorPanel { get; init; }
    public required Label ErrorText { get; init; }
    public required Toggle TermsToggle { get; init; }
    public required Button UploadButton { get; init; }
    public required GenericPopupBehavior Popup { get; init; }

    /// <summary>The editor's upload: the screen reads the file again when it starts, so the text is not kept.</summary>
    public static void Upload(string fileName, string scriptText, NavigationScreen screen, bool isCoop)
    {
        _ = scriptText;
        Preferences.SetString(CurrentUploadKey, fileName);
        Preferences.SetInt(IsCoopKey, isCoop ? 1 : 0);
        Preferences.Save();
        screen.PushScreen(Scene);
    }

    /// <summary>Changes the picture of a file's remembered upload; a file with none remembered is left alone.</summary>
    public static void SetBackground(string fileName, string background)
    {
        if (PrefsDict<CustomScriptUpload>.Get(StoredStrings.Instance, StorageKey, fileName) is (true, { } record))
            Store(record with { Background = background });
    }

    public static CustomScriptUpload? Remembered(string fileName) =>
        PrefsDict<CustomScriptUpload>.Get(StoredStrings.Instance, StorageKey, fileName).Value;

    public void Toggle(bool isOn)
    {
        UploadButton.Object.Active = isOn;
        if (isOn)
            UploadButton.OnClick.SetAction(DoUpload);
    }

    public void CheckInputLimit()
    {
        ErrorPanel.Active = IsTooLong;
        ErrorText.Text = IsTooLong ? TooLong : "";
    }

    /// <summary>
    /// Only the file's own name goes to the server: where the player keeps their scripts is theirs alone.
    /// </summary>
    public void DoUpload()
    {
        if (IsTooLong)
        {
            TermsToggle.IsOn = false;
            Popup.SetPopupInfo(Ui.Popups.Popup.PopupWithPositiveButton("", TooLong, "OK", Popup.Hide, "paper"));
            return;
        }

        KeepInputs();
        var sent = _record with { FileName = Path.GetFileName(_record.FileName ?? "") };
        CustomScriptNetwork.UploadScript(_ => Uploaded(), Failed, sent, this);
    }

    /// <summary>What the player typed survives the picker, which loads this screen anew when it closes.</summary>
    public void AvatarButtonSetup()
    {
        KeepInputs();
        var lines = (Resources.Load<string>(BackgroundsResource) ?? "").Split(["\r\n", "\r", "\n"], default);
        var file = _record.FileName ?? "";
        Screen.PushScreen(ScenarioSelectionView.Scene, shown => shown.View<ScenarioSelectionView>().Setup(new()
        {
            Items = [.. lines.Select(background => new SelectionScreenItem
            {
                Header = PictureName(background),
                ImageToLoad = background,
                OnClick = () =>
                {
                    SetBackground(file, background);
                    shown.PopScreen();
                },
            })],
            ItemsPerPage = 6,
            Header = "Select script image",
        }));
    }

    protected override void OnCreated()
    {
        TermsToggle.OnValueChanged.Bind(Toggle);
        NameInput.OnValueChanged.Bind(_ => CheckInputLimit());
        DescriptionInput.OnValueChanged.Bind(_ => CheckInputLimit());
        AvatarButton.OnClick.SetAction(AvatarButtonSetup);
    }

    protected override void OnStarted()
    {
        var path = Preferences.GetString(CurrentUploadKey, "");
        ErrorPanel.Active = false;
        Toggle(TermsToggle.IsOn);
        if (Read(path) is not { } text)
            return;

        _record = (Remembered(path) ?? new CustomScriptUpload { FileName = path }) with { Script = text };
        Store(_record);
        _record.IsCoop = Preferences.GetInt(IsCoopKey, 0) == 1;
        if (string.IsNullOrEmpty(_record.Background))
            _record.Background = DefaultBackground;
        NameInput.SetSilently(_record.Name ?? "");
        DescriptionInput.SetSilently(_record.Description ?? "");
        GameKind.Text = _record.IsCoop ? "coop" : "pvp";
        Author.Text = "@" + OnlineInfoManager.Instance.PlayerName;
        _ = Background.LoadBundleId(_record.Background);
        CheckInputLimit();
    }

    private bool IsTooLong =>
        DescriptionInput.Text.Length > LongestDescription || NameInput.Text.Length > LongestName;

    /// <summary>A file that is gone or unreadable says so, and nothing can be uploaded or given a picture.</summary>
    private string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            (ErrorPanel.Active, ErrorText.Text) = (true, $"The script could not be read: {failure.Message}");
            (TermsToggle.Object.Active, AvatarButton.Object.Active) = (false, false);
            return null;
        }
    }

    /// <summary>"coop/mire" reads as "Mire".</summary>
    private static string PictureName(string background)
    {
        var name = background[(background.LastIndexOf('/') + 1)..];
        return name.Length == 0 ? "" : char.ToUpperInvariant(name[0]) + name[1..];
    }

    private void KeepInputs()
    {
        (_record.Name, _record.Description) = (NameInput.Text, DescriptionInput.Text);
        Store(_record);
    }

    private static void Store(CustomScriptUpload record) =>
        PrefsDict<CustomScriptUpload>.Set(StoredStrings.Instance, StorageKey, record.FileName ?? "", record);

    private void Uploaded()
    {
        UploadButton.Object.Active = false;
        Popup.SetPopupInfo(Ui.Popups.Popup.PopupWithPositiveButton(
            "", "Upload successful", "OK", Screen.PopScreen, "paper"));
    }

    private void Failed(Net.Http.HttpStatusException error)
    {
        TermsToggle.IsOn = false;
        (ErrorPanel.Active, ErrorText.Text) = (true, error.Message);
    }
}
