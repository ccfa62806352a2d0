using Brimhold.Client.Content.Faces;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Heroes.LevelUp.Changes;

/// <summary>The options of a level, side by side with "or" between them; the one taken is reported once.</summary>
public sealed class LevelUpChoiceView : Component
{
    public required Label levelText { get; init; }
    public required Label headerText { get; init; }
    public required SceneObject choiceLayout { get; init; }
    public required SceneObject mainObject { get; init; }
    public required UiGamepadInput gamepadInput { get; init; }
    public required Func<SkillView> skillItem { get; init; }
    public required Func<HealthItemView> healthItemUi { get; init; }
    public required Func<SceneObject> orItem { get; init; }

    private static CardGenCache Faces =>
        CardGenCache.Instance ?? throw new InvalidOperationException("The choice view needs card faces");

    public void ShowChoice(int level, LevelUpChoiceScreenItem[] items, Action<LevelUpChoiceScreenItem> onDone,
        string header)
    {
        (levelText.Text, headerText.Text) = (LevelUpLook.Level(level), header);
        choiceLayout.DestroyChildren();
        foreach (var (item, index) in items.Select((item, index) => (item, index)))
        {
            AddItem(item, () => NextAction(onDone, item));
            if (index < items.Length - 1)
                orItem().Spawn(choiceLayout);
        }

        mainObject.Active = true;
    }

    public void NextAction(Action<LevelUpChoiceScreenItem> onDone, LevelUpChoiceScreenItem item)
    {
        mainObject.Active = false;
        choiceLayout.DestroyChildren();
        onDone(item);
        gamepadInput.SetupInputs();
    }

    /// <summary>The upgrade's own text names the card to upgrade, where it has a place for it.</summary>
    public static string GetItemDescription(LevelUpChoiceScreenItem item, Func<string, string> displayName) =>
        item.NextScreen is SkillTreeScreen tree
            ? Format(Either(tree.Description, "Upgrade {0}"), displayName(item.Id))
            : item.Description;

    private static string Format(string text, string name) => text.Contains("{0}") ? string.Format(text, name) : text;

    private static string DisplayName(string cardId) => Faces.LoadCard(cardId).DisplayName;

    private void AddItem(LevelUpChoiceScreenItem item, Action choose)
    {
        switch (Look(item))
        {
            case { Card: { } card } look:
                var view = skillItem().Spawn(choiceLayout);
                view.cardName.Text = look.Text;
                view.nextButton.OnClick.SetAction(choose);
                view.Object.Active = false;
                new CardFace(view.picture).Show(Faces, card, _ => view.Object.Active = true);
                break;
            case { Health: { } health } look:
                var healthView = healthItemUi().Spawn(choiceLayout);
                (healthView.itemName.Text, healthView.health.Text) = (look.Text, $"+{health}");
                healthView.healthText.Text = $"+{health} health";
                healthView.nextButton.SetActionAndShow(choose);
                break;
        }
    }

    /// <summary>
    /// What an option shows: a card, or an amount of health, with its words; nothing for an option of another kind.
    /// A confirmation made on this device carries no words of its own, so the option's words stand in. An option
    /// followed by several screens looks like the first of them.
    /// </summary>
    private static ItemLook? Look(LevelUpChoiceScreenItem item) => item.NextScreen switch
    {
        LusSeq { Screens: [var first, ..] } => Look(item with { NextScreen = first }),
        SkillTreeScreen => new(item.Id, GetItemDescription(item, DisplayName)),
        ReplaceCardScreen when item is LevelUpChoiceScreenReplaceItem replace =>
            new(replace.ReplaceCardId, "Replace " + DisplayName(item.Id)),
        ShowHealthScreen health => new(null, Either(health.Description, item.Description), health.Delta),
        AddCardScreen { Count: < 2 } => new(item.Id, "Add " + DisplayName(item.Id)),
        AddCardScreen add => new(item.Id, string.Format("Add {0} ({1} copies)", DisplayName(item.Id), add.Count)),
        var next when HasScreen(next) => null,
        _ => item switch
        {
            LevelUpChoiceScreenHealthItem health => new(null, health.Description, health.Health),
            LevelUpChoiceScreenReplaceItem replace => new(item.Id,
                "Replace with " + DisplayName(replace.ReplaceCardId)),
            { Id: [_, ..] } => new(item.Id, "Add " + DisplayName(item.Id)),
            _ => null,
        },
    };

    /// <summary>The server leaves an option's next screen out, or sends it empty, when the option needs none.</summary>
    public static bool HasScreen(LusBase? screen) => screen is LusSeq or LusSingle and not NullScreen;

    private static string Either(string text, string fallback) => string.IsNullOrWhiteSpace(text) ? fallback : text;

    private sealed record ItemLook(string? Card, string Text, int? Health = null);
}

/// <summary>An option that shows a card.</summary>
public sealed class SkillView : Component
{
    public required Image picture { get; init; }
    public required Button nextButton { get; init; }
    public required Label cardName { get; init; }
}

/// <summary>An option of more health.</summary>
public sealed class HealthItemView : Component
{
    public required Button nextButton { get; init; }
    public required Label itemName { get; init; }
    public required Label health { get; init; }
    public required Label healthText { get; init; }
}
