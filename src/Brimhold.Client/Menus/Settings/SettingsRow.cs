namespace Brimhold.Client.Menus.Settings;

public enum SettingsType { Audio, Graphic, Game }

/// <summary>The panel that takes the rows of one kind.</summary>
public sealed record SettingRowParent(SettingsType type, SceneObject panel);

/// <summary>One choice of a row: a text for each of the row's value texts.</summary>
public sealed record Options(params string[] values);

/// <summary>A setting with a title, its value, and arrows that step through the values round and round.</summary>
public sealed class SettingsRow : Component
{
    private Options[] _choices = [];

    public Label? titleText { get; init; }

    public required Label[] valueTexts { get; init; }

    public required Button leftButton { get; init; }

    public required Button rightButton { get; init; }

    /// <summary>What a row offers when it is given no choices.</summary>
    public Options[] options { get; init; } = [];

    public int SelectedIndex { get; private set; }

    public void Setup(int initialValue, Options[]? choices, string text)
    {
        Object.Name = text;
        titleText?.Text = text;
        _choices = choices ?? options;
        SelectIndex(initialValue);
    }

    public void SelectIndex(int index)
    {
        if (index < 0 || index >= _choices.Length)
        {
            Log.Error($"SelectedIndex {index} out of range for {Object.Name}");
            index = 0;
        }

        SelectedIndex = index;
        for (var i = 0; i < valueTexts.Length; i++)
            valueTexts[i].Text = _choices.ElementAtOrDefault(index)?.values.ElementAtOrDefault(i) ?? "";
    }

    public void SelectNext(int delta) => SelectIndex(delta switch
    {
        < 0 when SelectedIndex == 0 => _choices.Length - 1,
        > 0 when SelectedIndex == _choices.Length - 1 => 0,
        _ => SelectedIndex + delta,
    });
}
