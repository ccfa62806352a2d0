using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.App.Saves;

/// <summary>
/// Tells the player, one at a time, of every saved file that could not be read and was kept aside, the settings
/// first, and of the first save of the run that failed.
/// </summary>
public sealed class DamagedFileNotice : Component
{
    public const string Title = "Progress kept safe";

    private bool _toldOfSettings;
    private bool _toldOfSettingsSave;

    public required PopupBehavior Popup { get; init; }

    public static SceneObject Build()
    {
        // The popup is hidden between notices, and this one keeps looking.
        var popup = PopupScenes.Generic();
        return new SceneObject("Damaged file notices", popup.Object).With(new DamagedFileNotice { Popup = popup });
    }

    protected override void OnUpdate()
    {
        if (!Popup.Object.Active && NextNotice() is { } notice)
            Popup.SetPopupInfo(Ui.Popups.Popup.PopupWithPositiveButton(Title, notice, "OK", () => { }, "generic"));
    }

    private string? NextNotice()
    {
        if (!_toldOfSettings && Preferences.SetAsideAs is { } keptAs)
        {
            _toldOfSettings = true;
            return "The settings could not be read, so the game starts with its usual ones. "
                + $"They have been kept as {keptAs}.";
        }

        if (!_toldOfSettingsSave && Preferences.SaveFailure is { } failure)
        {
            _toldOfSettingsSave = true;
            return $"The settings could not be saved ({failure}). They stay as they are while the game runs.";
        }

        return SaveFiles.Current.Notices.TryDequeue(out var notice) ? notice : null;
    }
}
