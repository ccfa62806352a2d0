/*
 * Sets its object's active state once, on creation, from the flag for the running platform; the
 * desktop flag decides wherever neither phone check holds.
 */
using Brimhold.Client.Ui.Utilities;

namespace Brimhold.Client.Ui.Visibility;

public sealed class ShowOnPlatformObject : Component
{
    public bool ShowOnIos { get; init; }

    public bool ShowOnAndroid { get; init; }

    /// <summary>Stands for every desktop system.</summary>
    public bool ShowOnWindows { get; init; }

    protected override void OnCreated() =>
        Object.Active = AppUtils.IsIphone ? ShowOnIos : AppUtils.IsAndroid ? ShowOnAndroid : ShowOnWindows;
}
