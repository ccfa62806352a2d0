using Brimhold.Client.App.Login;

namespace Brimhold.Client.App.Features;

public enum EnvSwitchMode { EnableTarget, DisableTarget }

/// <summary>Shows or hides an object by the platform, or by whether a developer is logged in.</summary>
public sealed class EnvSwitch : Component
{
    public required SceneObject Target { get; init; }
    public EnvSwitchMode TargetMode { get; init; }
    public bool IsIos { get; init; }
    public bool IsAndroid { get; init; }
    public bool IsDev { get; init; }

    public bool GetFlag() =>
        (IsIos && OperatingSystem.IsIOS())
        || (IsAndroid && OperatingSystem.IsAndroid())
        || (IsDev && IsUserDevBehaviour.Instance.IsDev);

    public void Refresh() => Target.Active = GetFlag() == (TargetMode == EnvSwitchMode.EnableTarget);

    protected override void OnCreated() => Refresh();
}

/// <summary>Follows the login's developer flag for the whole run, and keeps every switch in step with it.</summary>
public sealed class IsUserDevBehaviour : Component
{
    public static IsUserDevBehaviour Instance => Scenes.Find<IsUserDevBehaviour>() ?? new IsUserDevBehaviour().Spawn();

    public bool IsDev
    {
        get;
        set
        {
            field = value;
            Scenes.FindAll<EnvSwitch>(includeInactive: true).ForEach(envSwitch => envSwitch.Refresh());
        }
    } = OnlineInfoManager.Instance.IsUserDev;

    protected override void OnCreated()
    {
        Object.KeepAcrossLoads();
        OnlineInfoManager.Instance.Changed += () => IsDev = OnlineInfoManager.Instance.IsUserDev;
    }
}
