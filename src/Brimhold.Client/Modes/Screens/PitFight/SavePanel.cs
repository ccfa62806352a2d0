using Brimhold.Client.Heroes.Panels;

namespace Brimhold.Client.Modes.Screens.PitFight;

/// <summary>One slot on the screen: empty, or the run's hero with its level, class and difficulty.</summary>
public sealed class SavePanel : Component
{
    public required HeroAvatarView savePicture { get; init; }

    public required Label saveLevel { get; init; }

    public required Label saveClass { get; init; }

    public required Label difficultyText { get; init; }

    public required Button saveStartButton { get; init; }

    public required Button deleteButton { get; init; }

    /// <summary>"Unsaved", or the hero's class name.</summary>
    public required UiStyle style { get; init; }
}
