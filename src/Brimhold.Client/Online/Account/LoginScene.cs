/*
 * Builds the form where a player types an account name or goes to registration. `LoginScreenView`
 * gets the controls and does the rest: it sends the name, then either stores a login returned at
 * once or pushes the code screen.
 */
namespace Brimhold.Client.Online.Account;

/// <summary>The name of the account, and the way to a new one.</summary>
public static class LoginScene
{
    public static SceneObject Build()
    {
        var frame = new AccountForms();
        var name = Theme.TextInput("Account name or e-mail").Wide();
        var (login, register) = (Theme.PrimaryButton("Log In"), Theme.Button("Create an Account"));
        var form = AccountForms.Panel(
            Theme.Heading("Welcome back"),
            Theme.Divider(),
            AccountForms.Text("Type the name or the e-mail address of your account. A login code goes to the address."),
            name,
            login,
            Theme.Divider(),
            Theme.Caption("New to the online game?"),
            register);
        var screen = frame.Screen("Log In", form);
        var view = new LoginScreenView
        {
            NameInput = name,
            Screen = screen,
            ErrorPopup = frame.Popup,
            Spinner = frame.Spinner,
            MainPanel = form,
        };
        // Submitting the name field starts the same login; the view binds that itself in
        // `OnCreated`.
        login.Does(view.StartLogin);
        register.Does(view.Register);
        return screen.With(view);
    }
}
