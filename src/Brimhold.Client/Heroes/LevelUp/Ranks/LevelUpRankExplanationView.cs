using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Heroes.LevelUp.Ranks;

/// <summary>What ranks are, in a window of its own.</summary>
public sealed class LevelUpRankExplanationView : Component
{
    public required Button closeButton { get; init; }
    public required UiGamepadInput gamepadInput { get; init; }

    /// <summary>For the helper button beside a rank.</summary>
    public void Show() => Show(gamepadInput.SetupInputs);

    public void Show(Action onClose)
    {
        Object.Active = true;
        closeButton.OnClick.SetAction(() =>
        {
            Object.Active = false;
            onClose();
        });
    }
}
