/*
 * Picks the skill tree that fits a screen and puts a fresh copy of it on show. UseTrees has to run
 * first, as it fills the two template lists that ShowTree searches. ShowTree then removes the
 * previous tree, spawns the matching one and passes it the choices and callbacks, and the
 * LevelUpTreeView handles selection from there.
 */
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Heroes.LevelUp.Tree;

/// <summary>Shows a skill tree screen in the tree of the hero's class that holds the upgrades on offer.</summary>
public sealed class LevelUpTreeParentView : Component
{
    public LevelTree[] skillTrees { get; private set; } = [];
    public LevelTree[] abilityTrees { get; private set; } = [];
    public required SceneObject treeViewParent { get; init; }
    public required SceneObject mainObject { get; init; }
    public required SceneObject cardZoom { get; init; }
    public required Image zoomedImage { get; init; }
    public required Label? headerText { get; init; }
    public required UiGamepadInput gamepadInput { get; init; }

    /// <summary>
    /// Null until the first ShowTree, and replaced by each later one.
    /// </summary>
    public LevelUpTreeView? treeView { get; private set; }

    /// <summary>Makes a template of every tree of the rules.</summary>
    public void UseTrees(IEnumerable<SkillTree> trees)
    {
        // The list runs the query once, but each template holds only a function, so no tree's
        // scene is built before ShowTree calls Make.
        var templates = trees.Select(tree => new LevelTree(tree.heroClass, tree, () => TreeScenes.Tree(tree))).ToList();
        skillTrees = [.. templates.Where(template => template.tree.isSkill)];
        abilityTrees = [.. templates.Where(template => !template.tree.isSkill)];
    }

    public void ShowTree(
        SkillTreeScreen lus, AbilityTreeChoiceItem choice1, AbilityTreeChoiceItem choice2,
        Action<AbilityTreeChoiceItem> onDone)
    {
        headerText?.Text = lus.Header;
        // The old tree goes before the new one is spawned under the same parent, so two trees
        // never show together.
        if (treeView is not null)
        {
            treeView.Object.DestroyNow();
            foreach (var child in treeViewParent.Children)
                child.Active = false;
        }

        // Only the first offered card is looked up, within the hero's class, and skill trees are
        // searched before ability trees. With no match this throws, as it also does when UseTrees
        // has not run.
        var template = skillTrees.Concat(abilityTrees).FirstOrDefault(entry =>
            entry.heroId == lus.Class && entry.tree.Holds(lus.CardId1))
            ?? throw new InvalidOperationException($"No {lus.Class} tree holds {lus.CardId1}");
        treeView = template.Make().Spawn(treeViewParent);
        var parameters = new TreeParameters(
            lus.Level, lus.Title, lus.CurrentCard, onDone, Zoom, gamepadInput.SetupInputs, [choice1, choice2]);
        treeView.SetUpTree(parameters, CardGenCache.Instance);
        (mainObject.Active, treeViewParent.Active) = (false, true);
    }

    /// <summary>
    /// Handed to the tree as its zoom action, so the enlarged card belongs to this view and
    /// outlives any single tree.
    /// </summary>
    private void Zoom(Texture face)
    {
        zoomedImage.Texture = face;
        cardZoom.Active = true;
    }

    /// <summary>The tree template of one class.</summary>
    public sealed record LevelTree(string heroId, SkillTree tree, Func<LevelUpTreeView> Make);
}
