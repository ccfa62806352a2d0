using Brimhold.Client.App.Login;

namespace Brimhold.Client.Menus.Settings;

/// <summary>Two toggles that choose between the development and the production servers.</summary>
public sealed class DevProdSwitchView : Component
{
    public required Toggle DevToggle { get; init; }

    public required Toggle ProdToggle { get; init; }

    /// <summary>Makes the chosen set's stored login the current one.</summary>
    public static void SwitchServers(bool dev)
    {
        var login = OnlineInfoManager.Instance;
        login.IsDevEnvironment = dev;
        login.SaveToPrefs(login.GetLoginDataFromPrefs(dev));
        login.PerformStartUp();
    }

    public void ToggleDev(bool dev) => SwitchServers(dev);

    protected override void OnStarted()
    {
        var dev = OnlineInfoManager.Instance.IsDevEnvironment;
        DevToggle.SetSilently(dev);
        ProdToggle.SetSilently(!dev);
    }
}
