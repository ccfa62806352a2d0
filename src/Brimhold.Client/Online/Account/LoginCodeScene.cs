
/*
 * Builds the one code screen that serves three uses, told apart by a named style. The scene makes
 * the controls and the styles, and `LoginCodeScreenView.Setup` later picks a style, which fills in
 * the heading and text. The buttons only call the view, which holds the state and sends the
 * requests.
 */
namespace Brimhold.Client.Online.Account;

/// <summary>The code from the e-mail, with the words of its use: a login, a new account or a new address.</summary>
public static class LoginCodeScene
{
    public static SceneObject Build()
    {
        var frame = new AccountForms();
        var (heading, text) = (Theme.Heading(), AccountForms.Text(""));
        var code = Theme.TextInput("Six-digit code", ContentType.Pin).Width(420);
        var confirm = Theme.PrimaryButton("Confirm");
        var (resend, countdown) = (Theme.Button("Send a New Code"), Theme.Caption());
        // Cancel stays hidden until `Setup` knows how many screens it must pop.
        var (cancel, later) = (Theme.Button("Cancel").Hidden(), Theme.LinkButton("Do This Later"));
        var form = AccountForms.Panel(
            heading, Theme.Divider(), text, code, confirm,
            Row(spacing: 24, resend, countdown), Row(spacing: 24, cancel, later));
        var screen = frame.Screen("Login Code", form);
        // These names must equal the style constants of `LoginCodeScreenView`. Only "register"
        // offers to put the code off, since that player is logged in already.
        var styles = new UiStyle(
            Words("login", "Check your e-mail", "A login code was sent to the address of this account.")
                .Hide(later),
            Words("register", "Confirm your e-mail", "You are logged in. Type the code sent to confirm your address.")
                .Show(later),
            Words("linkemail", "Confirm your e-mail", "Type the code sent to the new address to link it.")
                .Hide(later));
        var view = new LoginCodeScreenView
        {
            CodeInput = code,
            Screen = screen,
            ErrorPopup = frame.Popup,
            Spinner = frame.Spinner,
            MainPanel = form,
            ScreenStyle = styles,
            CancelButton = cancel,
            ResendButton = resend,
            ResendCountdown = countdown,
            ResendStyle = new UiStyle(
                new UiStyleItem("false").Text(resend.Caption!, Palette.Muted),
                new UiStyleItem("true").Text(resend.Caption!, Palette.Parchment)),
        };
        confirm.Does(view.StartValidate);
        resend.Does(view.ResendCode);
        later.Does(view.DoThisLater);
        // Without a back button the player leaves through Cancel or "Do This Later", which pop the
        // right number of screens.
        frame.Back.Object.Active = false;
        return screen.With(view, styles, view.ResendStyle);

        UiStyleItem Words(string style, string headingWords, string words) =>
            new UiStyleItem(style).Paint(() => (heading.Text, text.Text) = (headingWords, words));
    }
}
