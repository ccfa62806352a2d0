using System.Net.NetworkInformation;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Menus;
using Brimhold.Client.Net;

namespace Brimhold.Client.App.StartUp;

/// <summary>
/// Shown only while no usable rules version is stored: it fetches the server's versions before the menu opens.
/// </summary>
public sealed class RulesLoadingScreen : Component
{
    private Action? _onDone;
    private bool _menuAsked;

    /// <summary>What the check shows over the logo's picture: its spinner, its words and its button.</summary>
    public required SceneObject Panel { get; init; }

    public required Button skipButton { get; init; }

    public required Label status { get; init; }

    /// <summary>Says that there is no connection, while there is no rules version at all.</summary>
    public required SceneObject warningText { get; init; }

    /// <summary>The menu, built while the logo showed, for the hand-over to let come; none ahead of a check.</summary>
    public SceneOperation? MenuAhead { get; set; }

    /// <summary>The logo's face, which stays beneath the menu as it comes.</summary>
    public LogoFace? Face { get; init; }

    protected override void OnStarted()
    {
        if (BhConfig.ScriptVersion >= PackagedRules.OldestVersion)
        {
            OpenMenu();
            return;
        }

        StartRoutine(WatchConnection());
        CheckForUpdate();
    }

    /// <summary>
    /// The panel fades away first: the face stays beneath the arriving menu, and the panel would show through it as the
    /// menu fades in. The check ending and the player's click may both ask; the menu is opened once.
    /// </summary>
    private void OpenMenu()
    {
        if (_menuAsked)
            return;

        _menuAsked = true;
        if (Panel.Active && Face is { Exists: true } face)
            this.After(Wait.For(face.FadeAway(Panel)), LetTheMenuCome);
        else
            LetTheMenuCome();
    }

    /// <summary>A menu built ahead that some other load has since overtaken is built again.</summary>
    private void LetTheMenuCome()
    {
        if (Face is { Exists: true } face)
            face.StayBeneathTheMenu();
        if (MenuAhead is { IsDone: false } held)
            held.AllowActivation = true;
        else
            Scenes.Load(MenuScenes.MainMenu);
    }

    private IEnumerator<Wait> WatchConnection()
    {
        while (true)
        {
            warningText.Active = !NetworkInterface.GetIsNetworkAvailable() && BhConfig.ScriptVersion == -1;
            if (BhConfig.ScriptVersion != -1 && _onDone is { } onDone)
            {
                skipButton.OnClick.RemoveListeners();
                skipButton.OnClick.AddListener(onDone);
                skipButton.Object.Active = true;
            }

            yield return Wait.Seconds(1);
        }
    }

    private void CheckForUpdate()
    {
        _onDone = OpenMenu;
        Log.Info("[Rules version checker] Check For Update");
        status.Text = "Checking for rules update";
        OnlineLobbyNetwork.GetSetting(RulesVersions.SettingKey, reply => _ = Update(reply), this);
    }

    private async Task Update(string reply)
    {
        if (RulesVersions.Parse(reply) is not { } versions)
        {
            Log.Error(
                "[Rules version checker] No data received from settings endpoint "
                + $"for core version {BhConfig.CoreVersion}");
            _onDone?.Invoke();
            return;
        }

        warningText.Active = false;
        if (await RulesVersions.Download(this, versions.Beta))
            BhConfig.CurrentBetaScriptVersion = versions.Beta;
        if (await RulesVersions.Download(this, versions.Current))
        {
            BhConfig.CurrentScriptVersion = versions.Current;
            status.Text = $"Updated to rules version {versions.Current}";
            Log.Info(status.Text);
        }

        if (Exists)
            this.After(1, () => _onDone?.Invoke());
    }
}
