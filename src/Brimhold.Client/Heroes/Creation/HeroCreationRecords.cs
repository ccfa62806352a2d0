namespace Brimhold.Client.Heroes.Creation;

/// <summary>What a caller may restrict in hero creation.</summary>
/// <param name="RulesVersion">None means the rules version in use.</param>
/// <param name="AllowedClasses">"hero" followed by a class name.</param>
/// <param name="AllowedAncestries">"ancestry" followed by the class names that may take an ancestry other than
/// Human.</param>
/// <param name="OverrideFeatureControl">The lists decide, rather than the feature switches.</param>
/// <param name="AllowsBetaClasses">With the lists deciding, whether the newer classes are shown.</param>
public sealed record HeroCreationSettings(
    int? RulesVersion = null, string[]? AllowedClasses = null, string[]? AllowedAncestries = null,
    bool OverrideFeatureControl = false, bool AllowsBetaClasses = false)
{
    public bool AllowsClass(string heroClass) => AllowedClasses?.Contains("hero" + heroClass) ?? false;

    public bool AllowsAncestries(string heroClass) => AllowedAncestries?.Contains("ancestry" + heroClass) ?? false;
}

/// <summary>One card shown while a hero is made: its id and the label of its kind.</summary>
public sealed record HeroCreationCardData(string cardId, string cardType);

/// <summary>One grid of class tiles.</summary>
public sealed record HeroCreationLayout(string layoutId, SceneObject layoutPanel, HeroCreationItemView[] heroButtons);

/// <summary>The tile of the selection screen that begins hero creation.</summary>
public sealed class CreateNewHeroView : Component
{
    public required Button button { get; init; }

    public required Label tmp { get; init; }
}
