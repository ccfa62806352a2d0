/*
 * Lays out the form for an address and hands its controls to a `LinkEmailScreenView`, which does
 * the work. The popup and spinner come from the same `AccountForms` that makes the screen, so the
 * view drives the very objects on show.
 */
namespace Brimhold.Client.Online.Account;

/// <summary>An e-mail address for an account that has none, so that it can be logged in to anywhere.</summary>
public static class LinkEmailScene
{
    public static SceneObject Build()
    {
        var frame = new AccountForms();
        var email = Theme.TextInput("E-mail", ContentType.EmailAddress).Wide();
        var optIn = Theme.Toggle("Send me news of the game");
        var link = Theme.PrimaryButton("Link Address");
        var form = AccountForms.Panel(
            Theme.Heading("Link an e-mail address"),
            Theme.Divider(),
            AccountForms.Text("A code goes to the address; type it on the next page to link it to your account."),
            email,
            optIn,
            link);
        var screen = frame.Screen("E-mail", form);
        var view = new LinkEmailScreenView
        {
            EmailInput = email,
            EmailOptIn = optIn,
            Screen = screen,
            ErrorPopup = frame.Popup,
            Spinner = frame.Spinner,
            MainPanel = form,
        };
        // Bound only here, because the view needs the finished controls and screen before it can
        // exist.
        link.Does(view.LinkEmail);
        return screen.With(view);
    }
}
