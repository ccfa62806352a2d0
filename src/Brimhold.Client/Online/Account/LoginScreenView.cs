using Brimhold.Client.App.Utilities;
using Brimhold.Client.Menus;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.Account;

/// <summary>Asks for the account's name, and has a login code sent to its e-mail address.</summary>
public sealed class LoginScreenView : Component
{
    public required TextInput NameInput { get; init; }

    public required NavigationScreen Screen { get; init; }

    public required GenericPopupBehavior ErrorPopup { get; init; }

    public required SceneObject Spinner { get; init; }

    public required SceneObject MainPanel { get; init; }

    /// <summary>Whether a login ends on the main menu rather than on the online games.</summary>
    public bool ReturnToMainMenu { get; private set; }

    public void Setup(bool returnToMainMenu) => ReturnToMainMenu = returnToMainMenu;

    /// <summary>
    /// A server that trusts the name answers with a login at once; ours never does, and sends a code to the account's
    /// address instead, which the code screen asks for.
    /// </summary>
    public void StartLogin()
    {
        var name = NameInput.Text;
        Busy(true);
        AccountNetwork.EmailLogin(name).SubmitOnce(
            this, ObjectExtensions.DeSerializeJson<LoginResponseShort>, reply => Answered(name, reply), Failed);
    }

    public void Register() =>
        Screen.PopAndPushScreen(
            OnlineScenes.Registration, 1, next => next.View<RegistrationView>().ShowAgreement(true));

    protected override void OnCreated() => NameInput.OnSubmit.Bind(_ => StartLogin());

    protected override void OnStarted() => NameInput.Select();

    private void Answered(string name, LoginResponseShort? reply)
    {
        if (reply?.ToLogin() is not { } login)
        {
            AskForCode(name);
            return;
        }

        if (!AccountPopups.TryStore(login, message => ErrorPopup.ShowStoreFailure(Screen, message)))
            return;
        if (ReturnToMainMenu)
            Screen.PopTo(MenuScenes.MainMenu);
        else
            OnlineScenes.ShowGamesList(Screen, 1);
    }

    private void AskForCode(string name)
    {
        Action<NavigationScreen>? onDone = ReturnToMainMenu ? screen => screen.PopTo(MenuScenes.MainMenu) : null;
        Screen.PushScreen(OnlineScenes.LoginCode, next => next.View<LoginCodeScreenView>()
            .Setup(name, AccountNetwork.ValidateEmailLoginPath, LoginCodeScreenView.LoginStyle, 1, onDone));
        Busy(false);
    }

    private void Failed(HttpStatusException error)
    {
        Busy(false);
        ErrorPopup.ShowError("Login error", error.Message);
    }

    private void Busy(bool busy) => (Spinner.Active, MainPanel.Active) = (busy, !busy);
}
