/*
 * Builds the sign-up screen: a panel with the terms, then a form for the account name, an optional
 * e-mail address and the mailing choice. Build makes both panels at once, with the form hidden,
 * and hands their controls to a RegistrationView. From there the view swaps the panels, checks
 * what was typed and sends the request; the scene keeps no state of its own.
 */
using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Online.Account;

/// <summary>The agreement first; then a name, an e-mail address if the player likes, and the mailing choice.</summary>
public static class RegistrationScene
{
    private const string Agreement =
        "Your account keeps your heroes and your online games on our server. We keep your name, your e-mail "
        + "address if you give one, and the games you play, and share them with no one. You may delete the account "
        + "at any time.";

    public static SceneObject Build()
    {
        var frame = new AccountForms();
        var (accept, proceed) = (Theme.Toggle("I agree to these terms"), Theme.PrimaryButton("Continue"));
        var agreement = AccountForms.Panel(
            Theme.Heading("Before you begin"), Theme.Divider(), AccountForms.Text(Agreement), accept, proceed);

        var name = Theme.TextInput("Account name", ContentType.Name);
        var email = Theme.TextInput("E-mail (optional)", ContentType.EmailAddress);
        // One cross for each field, hidden until Validate in the view finds that field too short.
        var (nameMark, emailMark) = (Mark(), Mark());
        var optIn = Theme.Toggle("Send me news of the game");
        var error = Theme.Body(size: 28).Colored(Palette.Bad).Hidden();
        var register = Theme.PrimaryButton("Create Account");
        var form = AccountForms.Panel(
            Theme.Heading("A new account"),
            Theme.Divider(),
            Row(spacing: 12, name.Wide(), nameMark),
            Row(spacing: 12, email.Wide(), emailMark),
            AccountForms.Text("With an e-mail address you can log in on any computer. Without one, only here."),
            optIn,
            error,
            register).Hidden();
        var screen = frame.Screen("Create an Account", agreement, form);
        // The view asks this for the next field when the name is submitted, so the order is name,
        // then e-mail.
        var tabs = new TabKeyController(name.Object, email.Object);
        var view = new RegistrationView
        {
            Screen = screen,
            MainView = form,
            AgreementView = agreement,
            AgreementToggle = accept,
            AgreementButton = proceed,
            NameInput = name,
            EmailInput = email,
            EmailOptIn = optIn,
            NameErrorMark = nameMark,
            EmailErrorMark = emailMark,
            ErrorText = error,
            TabKeys = tabs,
        };
        // The two buttons are tied last because their handlers are methods of the view, which
        // needs the finished controls first. The view ties the inputs and the toggle itself in
        // OnCreated.
        proceed.Does(view.AcceptAgreement);
        register.Does(view.Register);
        return screen.With(tabs, view);
    }

    private static SceneObject Mark() => Ornament.Cross.ToImage(Palette.Bad).Size(30).Hidden();
}
