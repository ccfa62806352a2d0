using Brimhold.Client.App.Login;
using Brimhold.Client.Ui.Visibility;

namespace Brimhold.Client.Menus.NewGame;

/// <summary>A row's choice; the names are also the row's style names.</summary>
public enum ExpansionStatusUi { deselected, any, selected }

/// <summary>One expansion that a popup offers.</summary>
/// <param name="alwaysAvailable">Part of every game when nothing is chosen.</param>
public sealed record ExpansionDataUi(
    string expansion, string visibleExpansionName, Sprite? selectedIcon = null, Sprite? deselectedIcon = null,
    Sprite? anyIcon = null, bool isStandalone = false, bool alwaysAvailable = false);

/// <summary>One row of the popup: an expansion's name and icon, and its choice.</summary>
public sealed class ExpansionItem : Component
{
    public required UiStyle uiStyle { get; init; }

    public required Button button { get; init; }

    public Button? lockButton { get; init; }

    public required Label expButtonName { get; init; }

    public required Image SelectedImage { get; init; }

    public required Image DeselectedImage { get; init; }

    public required Image AnyImage { get; init; }

    public FeatureControl? featureControl { get; init; }

    public ExpansionStatusUi status { get; private set; }

    public ExpansionDataUi? expdata { get; private set; }

    public bool isAnyAllowed { get; private set; }

    public void SetData(ExpansionStatusUi choice, ExpansionDataUi data, bool allowAny)
    {
        (expdata, isAnyAllowed) = (data, allowAny);
        expButtonName.Text = data.visibleExpansionName;
        (SelectedImage.Sprite, DeselectedImage.Sprite, AnyImage.Sprite) = (data.selectedIcon, data.deselectedIcon,
            data.anyIcon);
        SetStatus(choice);
        featureControl?.Init(null, data.expansion, heroLevel: 0, showLockPanel: true, overrideSettings: null);
        button.OnClick.SetAction(Toggle);
    }

    public void SetStatus(ExpansionStatusUi choice)
    {
        status = choice;
        lockButton?.Object.Active = false;
        uiStyle.ApplyStyle($"{choice}");
    }

    /// <summary>Without "any", selected and unselected swap; with it the three take turns.</summary>
    public void Toggle() => SetStatus(isAnyAllowed
        ? status switch
        {
            ExpansionStatusUi.deselected => ExpansionStatusUi.any,
            ExpansionStatusUi.any => ExpansionStatusUi.selected,
            _ => ExpansionStatusUi.deselected,
        }
        : status == ExpansionStatusUi.selected ? ExpansionStatusUi.deselected : ExpansionStatusUi.selected);

    public ExpansionStatusUi GetCurrentStatus() => status;
}

/// <summary>
/// Which expansions a new game is played with. Each choice is kept under the popup's key prefix; an expansion never
/// chosen counts as selected.
/// </summary>
public sealed class ExpansionSelectionPopup : Component
{
    public const string True = "true";
    public const string Any = "any";
    public const string False = "false";
    public const string BaseSet = "expBaseSet";

    public required Func<ExpansionItem> expansionItemPrefab { get; init; }

    public required SceneObject container { get; init; }

    public required string defaultKey { get; init; }

    public required List<ExpansionDataUi> expansionList { get; init; }

    public List<ExpansionDataUi> devExpansionList { get; init; } = [];

    /// <summary>The single-player screens leave it off: their launcher reads each value as true or false.</summary>
    public bool allowAny { get; init; }

    public List<ExpansionItem> expansionItems { get; } = [];

    public List<ExpansionDataUi> GetExpansionList() =>
        OnlineInfoManager.Instance.IsDevEnvironment ? [.. expansionList, .. devExpansionList] : expansionList;

    public void Init()
    {
        Clear();
        Object.Active = true;
        foreach (var data in GetExpansionList())
        {
            var row = expansionItemPrefab().Spawn(container);
            var choice = Stored(data);
            if (choice == ExpansionStatusUi.any && !allowAny)
                Store(data.expansion, choice = ExpansionStatusUi.deselected);
            row.SetData(choice, data, allowAny);
            expansionItems.Add(row);
        }
    }

    /// <summary>Raised when a choice has been stored, so that a screen can show it again.</summary>
    public SceneEvent OnSaved { get; } = new();

    /// <summary>A choice with no expansion that stands alone also takes the first one that is always there.</summary>
    public void Save()
    {
        if (!expansionItems.Exists(row => row.expdata!.isStandalone && row.status == ExpansionStatusUi.selected))
            expansionItems.Find(row => row.expdata!.alwaysAvailable)?.SetStatus(ExpansionStatusUi.selected);
        foreach (var row in expansionItems)
            Store(row.expdata!.expansion, row.status);
        OnSaved.Invoke();
    }

    public void Clear()
    {
        expansionItems.ForEach(row => row.Object.DestroyNow());
        expansionItems.Clear();
    }

    /// <summary>With nothing selected the expansions always there stand in, and nothing is stored.</summary>
    public OrderedDictionary<string, string> GetExpansionsStatus()
    {
        var list = GetExpansionList();
        var anySelected = list.Exists(IsSelected);
        var status = new OrderedDictionary<string, string>();
        foreach (var data in list)
        {
            var inPlay = anySelected ? IsSelected(data) : data.alwaysAvailable;
            status[data.expansion] = inPlay ? True : IsAny(data) ? Any : False;
            if (anySelected && status[data.expansion] == False)
                Store(data.expansion, ExpansionStatusUi.deselected);
        }

        return status;
    }

    public string[] GetActiveExpansions() =>
        [.. GetExpansionsStatus().Where(entry => entry.Value is True or Any).Select(entry => entry.Key)];

    /// <summary>The player's choices do not change this map.</summary>
    public OrderedDictionary<string, string> GetQueueExpansions(bool isBetaActive) =>
        new(GetExpansionsStatus().Keys.Select(id =>
            KeyValuePair.Create(id, isBetaActive || id == BaseSet ? True : "anyfalse")));

    public bool IsSelected(ExpansionDataUi data) => Stored(data) == ExpansionStatusUi.selected;

    public bool IsAny(ExpansionDataUi data) => Stored(data) == ExpansionStatusUi.any;

    public string GetKey(string exp) => defaultKey + exp;

    public ExpansionDataUi? GetExpansionDataUi(string expansion) =>
        GetExpansionList().Find(data => data.expansion == expansion);

    /// <summary>A small icon of each expansion the game is played with, in place of the last ones.</summary>
    public void UpdatePreview(Func<SceneObject> expansionPreviewPrefab, SceneObject expansionPreviewContainer)
    {
        foreach (var child in expansionPreviewContainer.Children.ToArray())
            child.DestroyNow();
        foreach (var (id, value) in GetExpansionsStatus().Where(entry => entry.Value is True or Any))
        {
            if (GetExpansionDataUi(id) is not { } data)
                continue;

            var preview = expansionPreviewPrefab().Spawn(expansionPreviewContainer);
            preview.Find<Image>()?.Sprite = value == Any ? data.anyIcon : data.selectedIcon;
            preview.Find<FeatureControl>()?.Init(_ => { }, id, heroLevel: 0, showLockPanel: true,
                new OverrideFeatureSettings(true, true));
        }
    }

    private ExpansionStatusUi Stored(ExpansionDataUi data) =>
        (ExpansionStatusUi)Preferences.GetInt(GetKey(data.expansion), (int)ExpansionStatusUi.selected);

    private void Store(string expansion, ExpansionStatusUi choice) =>
        Preferences.SetInt(GetKey(expansion), (int)choice);
}
