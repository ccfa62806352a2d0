using Brimhold.Client.App.Login;

namespace Brimhold.Client.Ui.Visibility;

/// <summary>Shows an object only while something about the login holds, and follows the login as it changes.</summary>
public abstract class LoginSwitch : Component
{
    private readonly OnlineInfoManager _login = OnlineInfoManager.Instance;

    /// <summary>None means its own object.</summary>
    public SceneObject? DevOnlyObject { get; init; }

    public void Refresh() => (DevOnlyObject ?? Object).Active = Holds(_login);

    protected abstract bool Holds(OnlineInfoManager login);

    protected override void OnCreated()
    {
        _login.Changed += Refresh;
        Refresh();
    }

    protected override void OnDestroyed() => _login.Changed -= Refresh;
}

public sealed class DevEnvOnly : LoginSwitch
{
    /// <summary>Turns it round: shown only on the production servers.</summary>
    public bool ProdOnly { get; init; }

    protected override bool Holds(OnlineInfoManager login) => login.IsDevEnvironment != ProdOnly;
}

public sealed class DevOptionOnly : LoginSwitch
{
    protected override bool Holds(OnlineInfoManager login) => login.IsDevOption;
}

public sealed class DevUserOnly : LoginSwitch
{
    protected override bool Holds(OnlineInfoManager login) => login.IsUserDev;
}
