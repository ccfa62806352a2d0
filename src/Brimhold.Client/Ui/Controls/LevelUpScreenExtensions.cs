namespace Brimhold.Client.Ui.Controls;

public static class LevelUpScreenExtensions
{
    /// <summary>Shows a button that hides itself on its first click. With no action it is only hidden.</summary>
    public static void SetActionAndShow(this Button button, Action? action)
    {
        button.Object.Active = action is not null;
        if (action is not null)
            button.OnClick.SetAction((() => button.Object.Active = false) + action);
    }
}
