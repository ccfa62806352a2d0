/*
 * Applies a feature's view mode to an object, its lock panel and its beta icon. Init stores the
 * settings and applies them at once; Refresh applies them again after the features change. The
 * mode comes from the features repo for the Id and hero level, and the override settings may then
 * replace it.
 */
using Brimhold.Client.App.Features;

namespace Brimhold.Client.Ui.Visibility;

/// <param name="Override">Lets <paramref name="Allowed"/> alone decide, whatever the feature switches say.</param>
public sealed record OverrideFeatureSettings(bool Override = false, bool Allowed = false);

/// <summary>Shows, hides or locks an object by a feature switch of the rules content.</summary>
public sealed class FeatureControl : Component
{
    private const string ModeLock = "lock";

    private int _heroLevel;
    private bool _showLockPanel;
    private OverrideFeatureSettings? _overrideSettings;

    public string Id { get; set; } = "";

    /// <summary>None means its own object.</summary>
    public SceneObject? Target { get; init; }

    public SceneObject? BetaIcon { get; init; }

    public SceneObject? LockPanel { get; init; }

    public Button? LockButton { get; init; }

    /// <summary>Only shows or hides, and does so as soon as it is created.</summary>
    public bool SimpleShowHideControl { get; init; }

    public Action<string>? LockAction { get; private set; }

    public void Init(
        Action<string>? lockAction, string? itemId, int heroLevel, bool showLockPanel,
        OverrideFeatureSettings? overrideSettings)
    {
        // A blank itemId keeps the Id set earlier.
        if (!string.IsNullOrWhiteSpace(itemId))
            Id = itemId;

        (LockAction, _heroLevel, _showLockPanel, _overrideSettings) =
            (lockAction, heroLevel, showLockPanel, overrideSettings);
        SetVisibility();
    }

    public void Refresh() => SetVisibility();

    public void SetVisibility()
    {
        var features = FeaturesRepoMonoBeh.Instance?.Repo;
        // Without a repo the feature counts as shown, though the override can still lock it.
        var mode = Overridden(features?.GetViewMode(Id, _heroLevel) ?? FeaturesRepo.ModeShow);
        LockPanel?.Active = mode == ModeLock && _showLockPanel && !SimpleShowHideControl;
        // Locking leaves Active as it was, so a target hidden before stays hidden; any mode but
        // show and lock hides it.
        if (mode != ModeLock)
            (Target ?? Object).Active = mode == FeaturesRepo.ModeShow;
        if (!SimpleShowHideControl)
            BetaIcon?.Active = features?.GetBetaIconState(Id, _heroLevel) == true;
    }

    protected override void OnCreated()
    {
        // Otherwise nothing is applied until Init or Refresh is called.
        if (SimpleShowHideControl)
            SetVisibility();
    }

    /// <summary>
    /// Null settings change nothing. Without Override, Allowed can only restrict: false turns show
    /// into lock, so default settings lock a shown feature, while true leaves a locked or hidden
    /// one as it is.
    /// </summary>
    private string Overridden(string mode) => _overrideSettings switch
    {
        { Override: true, Allowed: var allowed } => allowed ? FeaturesRepo.ModeShow : ModeLock,
        { Allowed: false } when mode == FeaturesRepo.ModeShow => ModeLock,
        _ => mode,
    };
}
