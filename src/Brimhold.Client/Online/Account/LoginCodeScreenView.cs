/*
 * Checks a typed code against the endpoint given to `Setup`, stores the login that comes back and
 * moves on. Whoever pushes the screen calls `Setup` to choose the account name, the wording, the
 * depth of a cancel and what follows success. Meanwhile a countdown, restarted by each resend,
 * keeps the resend button disabled.
 */
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.Account;

/// <summary>Takes the one-time code that the server sent: for a login, a registration or a new address.</summary>
public sealed class LoginCodeScreenView : Component
{
    public const string LoginStyle = "login";
    public const string RegisterStyle = "register";
    public const string LinkEmailStyle = "linkemail";

    public required TextInput CodeInput { get; init; }

    public required NavigationScreen Screen { get; init; }

    public required GenericPopupBehavior ErrorPopup { get; init; }

    public required SceneObject Spinner { get; init; }

    public required SceneObject MainPanel { get; init; }

    /// <summary>"login", "register" or "linkemail", each with its own words.</summary>
    public required UiStyle ScreenStyle { get; init; }

    public required Button CancelButton { get; init; }

    public required Button ResendButton { get; init; }

    /// <summary>"true" while a code may be sent again.</summary>
    public required UiStyle ResendStyle { get; init; }

    public required Label ResendCountdown { get; init; }

    /// <summary>
    /// Seconds before a code can be sent again.
    /// </summary>
    public float resendDelay { get; init; } = 30;

    public string username { get; private set; } = "";

    public string endpoint { get; private set; } = "";

    public string style { get; private set; } = LoginStyle;

    /// <summary>
    /// Null means going on to the list of online games.
    /// </summary>
    public Action<NavigationScreen>? OnDoneAction { get; private set; }

    /// <summary>
    /// The running countdown, kept so that a restart can stop it.
    /// </summary>
    private Routine? _countdown;

    /// <param name="screensToPop">What cancelling pops: 2 after a registration, the code screen and the form.</param>
    public void Setup(string name, string url, string uistyle, int screensToPop, Action<NavigationScreen>? onDoneAction)
    {
        (username, endpoint, style, OnDoneAction) = (name, url, uistyle, onDoneAction);
        ScreenStyle.ApplyStyle(uistyle);
        CancelButton.Object.Active = true;
        CancelButton.SetButtonAction(() => Screen.PopScreens(screensToPop));
    }

    public void StartValidate()
    {
        // True for the two uses that begin with a player already logged in; a plain login has no
        // stored login yet.
        var withHeaders = style is RegisterStyle or LinkEmailStyle;
        Busy(true);
        AccountNetwork.ValidateCode(endpoint, username, CodeInput.Text, withHeaders)
            .SubmitOnce(this, ObjectExtensions.DeSerializeJson<LoginResponseShort>, LoggedIn, Failed);
    }

    public void ResendCode()
    {
        // Started before the request, so the button is disabled while the answer is awaited.
        StartCountdown();
        Spinner.Active = true;
        AccountNetwork.EmailLogin(username).SubmitOnce(this, _ => Busy(false), error =>
        {
            Busy(false);
            // Unlike a wrong code, a failed resend leaves the screen whichever way the popup is
            // closed.
            ErrorPopup.ShowError("Login error", error.Message, Screen.PopScreen, Screen.PopScreen);
        });
    }

    public void DoThisLater() => OnlineScenes.ShowGamesList(Screen, 2);

    protected override void OnCreated() => CodeInput.OnSubmit.Bind(_ => StartValidate());

    protected override void OnStarted()
    {
        StartCountdown();
        CodeInput.Select();
    }

    private void StartCountdown()
    {
        // Two countdowns at once would both write the label, and the older would enable the button
        // too early.
        _countdown?.Stop();
        ResendButton.Interactable = false;
        ResendStyle.ApplyStyle("false");
        _countdown = StartRoutine(Countdown());
    }

    private IEnumerator<Wait> Countdown()
    {
        // With 30 the label runs from 30 down to 1, one second each, and the button comes back
        // after thirty waits. A delay below 1 enables it at once.
        for (var left = resendDelay; left >= 1; left--)
        {
            ResendCountdown.Text = $"Resend code in {left} seconds";
            yield return Wait.Seconds(1);
        }

        ResendCountdown.Text = "";
        ResendButton.Interactable = true;
        ResendStyle.ApplyStyle("true");
    }

    private void LoggedIn(LoginResponseShort? reply)
    {
        if (reply?.ToLogin() is not { } login)
        {
            // An empty reply or one without a token is treated as a failed request; the 500 is
            // made up here, not received.
            Failed(new HttpStatusException(500, "The server sent no login"));
            return;
        }

        // On failure the form stays hidden, as the warning's button leads to the main menu.
        if (!AccountPopups.TryStore(login, message => ErrorPopup.ShowStoreFailure(Screen, message)))
            return;

        // The 2 covers this screen and the login form beneath it.
        if (OnDoneAction is { } done)
            done(Screen);
        else
            OnlineScenes.ShowGamesList(Screen, 2);
    }

    private void Failed(HttpStatusException error)
    {
        Busy(false);
        // No actions are passed, so closing the popup leaves the player on the form to try another
        // code.
        ErrorPopup.ShowError("Login error", error.Message);
    }

    private void Busy(bool busy) => (Spinner.Active, MainPanel.Active) = (busy, !busy);
}
