/*
 * Reads the feature switches from JSON once and answers questions about visibility, beta marks and
 * queues from them. Two things make a hero beta: its level, tested by `IsBetaLevel`, and a listed
 * feature that shows the beta icon, found by `BetaFeature`. The level is tested first, so the
 * features matter only below the beta level.
 */
using Newtonsoft.Json;

namespace Brimhold.Client.App.Features;

/// <summary>
/// The rules item "inapp_access". Its ids are expansions, and "hero" or "ancestry" followed by a class.
/// </summary>
public sealed record AppFeaturesSetup
{
    /// <summary>
    /// The order counts: when several beta features match, the first one listed supplies the queue.
    /// </summary>
    public OrderedDictionary<string, AppFeature> Features { get; init; } = [];

    /// <summary>From this level on a hero counts as beta, whatever it plays.</summary>
    public int BetaMinLevel { get; init; }

    public bool LevelCheckShowBetaIcon { get; init; }
    public string? BetaNotes { get; init; }
    public string? LevelCheckQueue { get; init; }
    public string DefaultQueueValue { get; init; } = FeaturesRepo.QueueNormal;
    public bool IsBetaActive { get; init; }
}

public sealed record AppFeature
{
    public string? Type { get; init; }
    public bool ShowBetaIcon { get; init; }
    public string Queue { get; init; } = FeaturesRepo.QueueNormal;
}

/// <summary>Which heroes and expansions are offered, which are marked beta, and which queue they play in.</summary>
public sealed class FeaturesRepo(string featuresData)
{
    public const string ModeShow = "show";
    public const string ModeHide = "hide";
    public const string QueueNormal = "normal";
    public const string QueueBeta = "beta";
    public const string TypeHero = "heroClass";

    /// <summary>
    /// Empty text deserializes to null and so throws here, which means a repo never exists without
    /// a setup.
    /// </summary>
    private readonly AppFeaturesSetup _setup = JsonConvert.DeserializeObject<AppFeaturesSetup>(featuresData)
        ?? throw new InvalidDataException("The feature switches are empty");

    public string DefaultQueueMode => _setup.DefaultQueueValue;

    public AppFeaturesSetup GetFeaturesSetup() => _setup;

    public string? GetType(string itemId) => Find(itemId)?.Type;

    /// <summary>
    /// Goes by the queue alone, while `GetBetaIconState` and `BetaFeature` go by `ShowBetaIcon`; an
    /// item can satisfy one and not the other.
    /// </summary>
    public bool IsItemBeta(string? itemId) => !string.IsNullOrEmpty(itemId) && Find(itemId)?.Queue == QueueBeta;

    public string GetViewMode(string id, int heroLevel) =>
        GetType(id) == TypeHero && _setup.BetaMinLevel < heroLevel ? ModeHide : ModeShow;

    public bool GetBetaIconState(string id, int heroLevel) =>
        IsBetaLevel(heroLevel) || Find(id) is { ShowBetaIcon: true };

    public bool IsBetaLocked(int heroLevel, string heroClass, string heroAncestry, string[] selectedExp) =>
        IsBetaLevel(heroLevel) || BetaFeature(heroClass, heroAncestry, selectedExp) is not null;

    /// <summary>
    /// While beta is inactive everything gets the default queue. Otherwise, with `BetaMinLevel` 10,
    /// a level 10 hero gets `LevelCheckQueue`, which may be null, and a level 9 hero gets the queue
    /// of its first beta feature, or the default if it has none.
    /// </summary>
    public string? GetQueueMode(int heroLevel, string heroClass, string heroAncestry, string[] selectedExp) =>
        !_setup.IsBetaActive ? DefaultQueueMode
        : IsBetaLevel(heroLevel) ? _setup.LevelCheckQueue
        : BetaFeature(heroClass, heroAncestry, selectedExp)?.Queue ?? DefaultQueueMode;

    private bool IsBetaLevel(int heroLevel) => heroLevel >= _setup.BetaMinLevel;

    private AppFeature? Find(string id) => _setup.Features.GetValueOrDefault(id);

    /// <summary>
    /// Selected expansions take precedence over the hero's own entries, so an expansion's queue
    /// wins when both are beta.
    /// </summary>
    private AppFeature? BetaFeature(string heroClass, string heroAncestry, string[] expansions) =>
        FirstBeta(expansions)
        ?? FirstBeta(heroAncestry == Hero.Human ? ["hero" + heroClass] : ["hero" + heroClass, "ancestry" + heroClass]);

    /// <summary>
    /// Walks the setup's order, not that of `ids`. Without a match the default pair has a null
    /// `Value`, which lets the callers fall through with `??`.
    /// </summary>
    private AppFeature? FirstBeta(string[] ids) =>
        _setup.Features.FirstOrDefault(feature => feature.Value.ShowBetaIcon && ids.Contains(feature.Key)).Value;
}
