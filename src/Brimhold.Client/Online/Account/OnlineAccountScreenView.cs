using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Menus;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Online.Leaderboards;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.Account;

public enum AccountPages { info, stats }

public enum StatsModes { line, table }

/// <summary>The player's account: its name and e-mail, the games of each period, logout and deletion.</summary>
public sealed class OnlineAccountScreenView : Component
{
    private readonly PrefBackedVar _startPage = new("AccountStartPage", nameof(AccountPages.info));
    private readonly PrefBackedVar _statsMode = new("StatsStartMode", nameof(StatsModes.table));

    public required NavigationScreen Screen { get; init; }

    public required Label AccountName { get; init; }

    public required Label Email { get; init; }

    public required GenericPopupBehavior ErrorPopup { get; init; }

    /// <summary>Asks an account without e-mail whether to log out all the same.</summary>
    public required SceneObject LogoutWarning { get; init; }

    public required SceneObject EmailPanel { get; init; }

    /// <summary>Offered only to an account that has no address yet.</summary>
    public required Button LinkEmailButton { get; init; }

    /// <summary>"loading" and "showscreen".</summary>
    public required UiStyle screenStyle { get; init; }

    /// <summary>"info" and "stats".</summary>
    public required UiStyle tabsStyle { get; init; }

    /// <summary>"table" and "line".</summary>
    public required UiStyle statsStyle { get; init; }

    public required Func<SceneObject, AccountStatsItem> statsTablePrefab { get; init; }

    public required SceneObject statsTableContainer { get; init; }

    public required Func<SceneObject, AccountStatsItem> statsLinePrefab { get; init; }

    public required SceneObject statsLineContainer { get; init; }

    public required Paginator statsLinePaginator { get; init; }

    public List<AccountStats> Stats { get; private set; } = [];

    /// <param name="startPage">None opens the page opened last.</param>
    public void StartScreen(string? startPage)
    {
        screenStyle.ApplyStyle("loading");
        AccountNetwork.HasUsernameEmail().SubmitOnce(
            this, ObjectExtensions.DeSerializeJson<AccountData>, ShowEmail, error =>
            {
                AccountName.Text = OnlineInfoManager.Instance.Login.Name;
                EmailPanel.Active = false;
                ErrorPopup.ShowError("Login error", error.Message, Screen.PopScreen);
            });
        AccountNetwork.PlayerStats().SubmitOnce(
            this, ObjectExtensions.DeSerializeJson<AccountStatsResponse>, reply => ShowStats(reply, startPage),
            error => ErrorPopup.ShowError("Loading statistics error", error.Message, Screen.PopScreen));
    }

    public void OpenPage(string? page)
    {
        var chosen = Parse(page, _startPage, AccountPages.info);
        tabsStyle.ApplyStyle(chosen == AccountPages.stats ? "stats" : "info");
    }

    public void ChangeStatsMode(string? mode)
    {
        var chosen = Parse(mode, _statsMode, StatsModes.table);
        statsStyle.ApplyStyle(chosen == StatsModes.line ? "line" : "table");
        statsLinePaginator.ClearItems();
        statsLineContainer.DestroyChildren();
        statsTableContainer.DestroyChildren();

        if (chosen == StatsModes.line)
            statsLinePaginator.ShowPage(Stats, null, LineItem);
        else
            Stats.ForEach(stats => Row(statsTablePrefab, statsTableContainer, stats, animated: false));
    }

    /// <summary>An account without e-mail cannot be logged in to again: the player is warned first.</summary>
    public void Logout()
    {
        if (string.IsNullOrEmpty(Email.Text))
            LogoutWarning.Active = true;
        else
            LogoutConfirmed();
    }

    public void LogoutConfirmed()
    {
        OnlineInfoManager.Instance.SaveLogout();
        Screen.PopTo(MenuScenes.MainMenu);
    }

    /// <summary>A deleted account is gone whether or not it had an address: the player is logged out at once.</summary>
    public void DeleteAccount()
    {
        screenStyle.ApplyStyle("loading");
        AccountNetwork.DeleteAccount().SubmitOnce(this, _ => LogoutConfirmed(), error =>
        {
            screenStyle.ApplyStyle("showscreen");
            ErrorPopup.ShowError("Login error", error.Message, Screen.PopScreen, Screen.PopScreen);
        });
    }

    public void LinkEmail() => Screen.PushScreen(OnlineScenes.LinkEmail);

    /// <summary>A reply that reads as nothing changes nothing.</summary>
    private void ShowEmail(AccountData? reply)
    {
        if (reply is null)
            return;

        AccountName.Text = OnlineInfoManager.Instance.Login.Name;
        Email.Text = reply.Email;
        LinkEmailButton.Object.Active = string.IsNullOrEmpty(reply.Email);
    }

    private void ShowStats(AccountStatsResponse? reply, string? startPage)
    {
        if (reply is null)
            return;

        Stats = [.. reply.stats];
        screenStyle.ApplyStyle("showscreen");
        OpenPage(startPage);
        ChangeStatsMode(null);
    }

    /// <summary>An empty choice means the remembered one; one that is no name of the list means the default.</summary>
    private static T Parse<T>(string? choice, PrefBackedVar remembered, T fallback) where T : struct, Enum
    {
        var name = string.IsNullOrEmpty(choice) ? remembered.Value : choice;
        var chosen = Enum.TryParse<T>(name, out var value) && Enum.IsDefined(value) ? value : fallback;
        remembered.Value = chosen.ToString();
        return chosen;
    }

    private SceneObject LineItem(AccountStats stats) => Row(statsLinePrefab, statsLineContainer, stats, animated: true);

    private static SceneObject Row(
        Func<SceneObject, AccountStatsItem> template, SceneObject container, AccountStats stats, bool animated)
    {
        var row = template(container);
        row.Setup(stats, animated);
        return row.Object;
    }
}
