using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.App.Saves;

/// <summary>Tells the player, one at a time, of every saved file that could not be read and was kept aside.</summary>
public sealed class DamagedFileNotice : Component
{
    public const string Title = "Progress kept safe";

    public required PopupBehavior Popup { get; init; }

    public static SceneObject Build()
    {
        // The popup is hidden between notices, and this one keeps looking.
        var popup = PopupScenes.Generic();
        return new SceneObject("Damaged file notices", popup.Object).With(new DamagedFileNotice { Popup = popup });
    }

    protected override void OnUpdate()
    {
        if (!Popup.Object.Active && SaveFiles.Current.Notices.TryDequeue(out var notice))
            Popup.SetPopupInfo(Ui.Popups.Popup.PopupWithPositiveButton(Title, notice, "OK", () => { }, "generic"));
    }
}
