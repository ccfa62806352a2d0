using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The big button of the turn: play all, attack, end turn, or whatever the screen asks.</summary>
public sealed class NextButtonController : Component
{
    public required Button Button { get; init; }

    public required Label ButtonText { get; init; }

    /// <summary>"EndTurn" and the other looks of the button.</summary>
    public required UiStyle ButtonStyle { get; init; }

    /// <summary>A number beside the title, such as the combat left unspent.</summary>
    public required Label StringValue { get; init; }

    /// <summary>The place of the button, which some screens show without it.</summary>
    public required SceneObject Holder { get; init; }

    public ButtonInfo? Current { get; private set; }

    public void Setup(ButtonInfo info)
    {
        Current = info;
        Holder.Active = true;
        Button.Object.Active = true;
        ButtonText.Text = info.Title;
        ButtonText.FontSize = info.Title.Length > 12 ? 32 : 44;
        StringValue.Text = info.StringValue;
        StringValue.Object.Active = info.StringValue != "";
        ButtonStyle.ApplyStyle(info.ButtonStyle);
        Button.OnClick.SetAction(() =>
        {
            Hide();
            info.OnClick();
        });
    }

    public void ShowHolder(bool show)
    {
        Hide();
        Holder.Active = show;
    }

    public void Hide()
    {
        Current = null;
        Button.OnClick.SetAction(null);
        Button.Object.Active = false;
    }
}
