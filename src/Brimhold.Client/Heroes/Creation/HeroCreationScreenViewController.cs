namespace Brimhold.Client.Heroes.Creation;

/// <summary>The class step's own list of levels to create a hero at, one entry per level.</summary>
public sealed class HeroCreationScreenViewController : Component
{
    public required Label LevelListLabel { get; init; }

    public required SceneObject LevelList { get; init; }

    /// <summary>One child per level, in level order.</summary>
    public required SceneObject LevelsContainer { get; init; }

    public int MaximumLevel { get; private set; } = int.MaxValue;

    public int SelectedLevel { get; private set; } = 1;

    public void ToggleLevelList() => LevelList.Active = !LevelList.Active;

    public void SetMaximumLevel(int level)
    {
        MaximumLevel = level;
        SelectedLevel = Math.Min(SelectedLevel, level);
        foreach (var (child, index) in LevelsContainer.Children.Select((child, index) => (child, index)))
            child.Active = index < level;
    }

    public void SetSelectedLevel(int level)
    {
        SelectedLevel = Math.Min(level, MaximumLevel);
        LevelListLabel.Text = $"{SelectedLevel}";
        ToggleLevelList();
    }
}
