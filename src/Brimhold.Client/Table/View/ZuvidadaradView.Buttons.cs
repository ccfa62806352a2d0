using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View;

// What the table's own buttons and panels may ask of it, beside the controller's calls.
public sealed partial class ZuvidadaradView
{
    /// <summary>A black cover over the whole table, for <see cref="FadeImageAsync"/>.</summary>
    public required Image fadeImage { get; init; }

    /// <summary>Every setting of the game, opened from the menu over the table.</summary>
    public required SceneObject settingsPanel { get; init; }

    /// <summary>Opens the settings in place of the menu.</summary>
    public void ShowSettingsPanel()
    {
        settingsPanel.Active = true;
        MenuDiscardExitPanel.Active = false;
        menuView.Hide();
    }

    /// <summary>Opens the menu whole, with its Concede and Leave back from when the settings put them away.</summary>
    public void ShowMenu()
    {
        MenuDiscardExitPanel.Active = true;
        menuView.Show();
    }

    public void HideMenu() => menuView.Hide();

    /// <summary>A result that comes while the menu or its settings are open is not read through them.</summary>
    private void PutMenuAway()
    {
        menuView.Hide();
        settingsPanel.Active = false;
    }

    public void HideCloseAnimButton()
    {
        storyView.closeAnimButton.OnClick.SetAction(null);
        storyView.closeAnimButton.Object.Active = false;
    }

    public void SetZoomScrollButtons(bool enable) => zoomView.SetZoomScrollButtons(enable);

    public void ShowAbilityAnims(bool show) => abilityCardAnimController.ShowCurrentAbilityAnimations(show);

    public void CancelDrag() => bbDragController.CancelDrag();

    public void SetBlurBackground(bool activate) => blurBackground.Set(activate);

    /// <summary>
    /// Covers the table in black (state true) or uncovers it over so many seconds, a step each frame.
    /// </summary>
    public IEnumerator<Wait> FadeImageAsync(bool state, float time)
    {
        fadeImage.Object.Active = true;
        for (var elapsed = 0f; elapsed < time; elapsed += Time.Delta)
        {
            var alpha = Math.Clamp(elapsed / time, 0, 1);
            fadeImage.Color = Color.Black.WithAlpha(state ? alpha : 1 - alpha);
            yield return Wait.EndOfFrame;
        }

        fadeImage.Color = Color.Black.WithAlpha(state ? 1 : 0);
        fadeImage.Object.Active = state;
    }

    public ViewCard? GetViewIcon(IBbCard? icon) => icon as ViewCard;

    public ViewCard? GetViewGlobalBuff(IBbCard? buff) => buff as ViewCard;

    /// <summary>The name and account label of one side; its numbers come through the value changes.</summary>
    public void SetPlayerDisplay(
        string heroName, int health, int discards, int armor, bool isLocal, string? accountName) =>
        varController.SetPlayerDisplay(heroName, accountName, isLocal);

    public void ChangePlayerVarView(int newValue, Action<int> action) => QueueAction(() => action(newValue));
}
