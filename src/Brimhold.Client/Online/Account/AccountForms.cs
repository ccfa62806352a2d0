using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Account;

/// <summary>What every account screen shares: a titled page, a form on a panel, a spinner and a popup.</summary>
internal sealed class AccountForms
{
    private const float FormWidth = 900;

    public Button Back { get; } = Theme.BackButton();

    public SceneObject Spinner { get; } = Theme.Spinner().Pin(Align.Center).Floating().Hidden();

    public GenericPopupBehavior Popup { get; } = PopupScenes.Generic();

    /// <summary>A column of the form's rows, on a panel at the middle of the page.</summary>
    public static SceneObject Panel(params IEnumerable<SceneObject> rows) =>
        Theme.Panel(Column(spacing: 28, rows).Aligned(Align.Center)).Width(FormWidth).Pin(Align.Center).Object;

    /// <summary>A text of the form; it wraps rather than widen the panel.</summary>
    public static Label Text(string text) => Theme.Body(text, 30);

    public NavigationScreen Screen(string title, params IEnumerable<SceneObject> panels)
    {
        var page = Theme.Page(Theme.Title(title), Back, Stack([.. panels, Spinner]));
        var screen = Theme.Screen("night", page, Popup.Object);
        Back.Does(screen.PopScreen);
        return screen;
    }
}
