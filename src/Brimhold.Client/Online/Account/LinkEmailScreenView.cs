/*
 * Sends the typed address and the news choice to the server, then swaps itself for the code
 * screen, which finishes the linking. The button and the field's submit both run `LinkEmail`.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.Menus;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Account;

/// <summary>Links an e-mail address to the logged-in account, which a code sent there then confirms.</summary>
public sealed class LinkEmailScreenView : Component
{
    public required TextInput EmailInput { get; init; }

    public required Toggle EmailOptIn { get; init; }

    public required NavigationScreen Screen { get; init; }

    public required GenericPopupBehavior ErrorPopup { get; init; }

    public required SceneObject Spinner { get; init; }

    public required SceneObject MainPanel { get; init; }

    public void LinkEmail()
    {
        (Spinner.Active, MainPanel.Active) = (true, false);
        AccountNetwork.SetUsernameEmail(EmailInput.Text, EmailOptIn.IsOn).SubmitOnce(this, _ => AskForCode(), error =>
        {
            // The form stays hidden: both ways out of the popup pop this screen.
            Spinner.Active = false;
            ErrorPopup.ShowError("Email Error", error.Message, Screen.PopScreen, Screen.PopScreen);
        });
    }

    protected override void OnCreated() => EmailInput.OnSubmit.Bind(_ => LinkEmail());

    protected override void OnStarted() => EmailInput.Select();

    private void AskForCode()
    {
        // The code is checked against the account's name, not the address just typed.
        var name = OnlineInfoManager.Instance.Login.Name;
        // Replaces two screens, this one and the one beneath, so cancelling the code pops just 1.
        Screen.PopAndPushScreen(OnlineScenes.LoginCode, 2, next => next.View<LoginCodeScreenView>().Setup(
            name, AccountNetwork.ConfirmUsernameEmailPath, LoginCodeScreenView.LinkEmailStyle, 1,
            screen => screen.PopTo(MenuScenes.MainMenu)));
    }
}
