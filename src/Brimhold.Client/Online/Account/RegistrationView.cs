/*
 * Runs the sign-up from the terms to a logged-in account. Ticking the toggle reveals the button
 * that leads to the form; Register checks the input and sends it on a network call screen. A reply
 * with a login is stored and leads to the games list or, when an address was given, to the code
 * screen. A refusal opens a fresh registration scene, whose new view gets the message and the
 * typed values through Refill.
 */
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Menus;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Ui.Controls;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.Account;

/// <summary>The agreement, then a name for the new account and, if the player likes, an e-mail address.</summary>
public sealed class RegistrationView : Component
{
    public required NavigationScreen Screen { get; init; }

    public required SceneObject MainView { get; init; }

    public required SceneObject AgreementView { get; init; }

    public required Toggle AgreementToggle { get; init; }

    /// <summary>Shown while the agreement is ticked.</summary>
    public required Button AgreementButton { get; init; }

    public required TextInput NameInput { get; init; }

    public required TextInput EmailInput { get; init; }

    public required Toggle EmailOptIn { get; init; }

    public required SceneObject NameErrorMark { get; init; }

    public required SceneObject EmailErrorMark { get; init; }

    public required Label ErrorText { get; init; }

    public required TabKeyController TabKeys { get; init; }

    /// <summary>
    /// Inclusive: a name of three characters passes.
    /// </summary>
    public int minUsernameLength { get; init; } = 3;

    /// <summary>
    /// Applies once something is typed; an empty address passes.
    /// </summary>
    public int minEmailLength { get; init; } = 6;

    public void ShowAgreement(bool show) => (MainView.Active, AgreementView.Active) = (!show, show);

    /// <summary>
    /// Without the tick this leaves the screen instead of opening the form.
    /// </summary>
    public void AcceptAgreement()
    {
        if (AgreementToggle.IsOn)
            ShowAgreement(false);
        else
            Screen.PopScreen();
    }

    public void ToggleSelectedButton() => AgreementButton.Object.Active = AgreementToggle.IsOn;

    /// <summary>Marks what is too short, and says so, a line for each.</summary>
    public bool Validate(string name, string email)
    {
        // Both fields are checked before returning, so the player sees both faults at once: "Al"
        // with "a@b" (2 and 3 characters) gives two lines and false, while "Ann" with no address
        // gives true.
        List<string> faults = [];
        NameErrorMark.Active = name.Length < minUsernameLength;
        if (NameErrorMark.Active)
            faults.Add("Username is too short");
        EmailErrorMark.Active = email.Length > 0 && email.Length < minEmailLength;
        if (EmailErrorMark.Active)
            faults.Add("Email is too short");

        ShowError(string.Join('\n', faults));
        return faults.Count == 0;
    }

    public void Register()
    {
        // Read once here, because the reply arrives later and a refusal hands these same values to
        // a new form.
        var (name, email, optIn) = (NameInput.Text, EmailInput.Text, EmailOptIn.IsOn);
        if (!Validate(name, email))
            return;

        ScreenStartPoints.StartNetworkCallScreen(Screen, "Registering new account...", call =>
            AccountNetwork.RegisterEmail(name, email, optIn).SubmitOnce(
                call,
                ObjectExtensions.DeSerializeJson<RegistrationData>,
                reply => Registered(call, reply, name, email),
                error => Refused(call.Screen, error.Message, name, email)));
    }

    /// <summary>A failed registration comes back as a fresh form that keeps what was typed.</summary>
    public void Refill(string message, string name, string email)
    {
        // A new scene opens on the agreement, which this player has already accepted.
        ShowAgreement(false);
        ShowError(message);
        (NameInput.Text, EmailInput.Text) = (name, email);
    }

    protected override void OnCreated()
    {
        NameInput.OnSubmit.Bind(_ => TabKeys.GoNext());
        EmailInput.OnSubmit.Bind(_ => Register());
        AgreementToggle.OnValueChanged.Bind(_ => ToggleSelectedButton());
        // Makes the button match the toggle before its first change.
        ToggleSelectedButton();
    }

    private static void Refused(NavigationScreen screen, string? message, string name, string email) =>
        screen.PopAndPushScreen(
            OnlineScenes.Registration, 2, next => next.View<RegistrationView>().Refill(message ?? "", name, email));

    /// <summary>The player is logged in at once; an e-mail address is then confirmed with a code.</summary>
    private static void Registered(NetworkCallInfo call, RegistrationData? reply, string name, string email)
    {
        // A missing reply and a reply without a login end alike, as a refusal.
        if (reply?.ToLogin() is not { } login)
        {
            Refused(call.Screen, "The server sent no login", name, email);
            return;
        }

        // The login must be stored before moving on; if that fails, neither screen below opens.
        if (!AccountPopups.TryStore(login, text => call.ShowError(text, () => AccountPopups.ToMainMenu(call.Screen))))
            return;

        if (email.Length == 0)
            OnlineScenes.ShowGamesList(call.Screen, 2);
        else
            call.Screen.PopAndPushScreen(OnlineScenes.LoginCode, 1, next => next.View<LoginCodeScreenView>().Setup(
                name, AccountNetwork.ConfirmUsernameEmailPath, LoginCodeScreenView.RegisterStyle, 2, null));
    }

    /// <summary>
    /// An empty text also hides the label, so Validate clears an old error when it finds no faults.
    /// </summary>
    private void ShowError(string text) => (ErrorText.Text, ErrorText.Object.Active) = (text, text.Length > 0);
}
