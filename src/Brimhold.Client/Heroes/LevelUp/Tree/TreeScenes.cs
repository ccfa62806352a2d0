/*
 * Builds the skill tree screen and the trees shown inside it. Parent makes the outer view with an
 * empty holder and the zoom modal, and Tree makes one tree with its card panel, which
 * LevelUpTreeParentView spawns into that holder. Node and Line draw the parts of a tree, and the
 * sizes below keep the connecting lines in step with the columns under them.
 */
using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Heroes.LevelUp.Tree;

/// <summary>
/// A tree as a player reads it: the card the hero holds at the top, a branch to each card it can become, and on the
/// right the face of the card looked at, with the way to choose it.
/// </summary>
public static class TreeScenes
{
    private const float NodeSize = 150;
    private const float BranchGap = 220;
    private const float Stroke = 6;

    /// <summary>A node's column is as wide as its name, so the branches are this far apart.</summary>
    private const float NameWidth = NodeSize + 120;

    /// <summary>
    /// The holder starts hidden and the empty main object visible; ShowTree swaps the two.
    /// </summary>
    public static LevelUpTreeParentView Parent()
    {
        var trees = new SceneObject("Trees").Hidden();
        var zoomed = new Image { Scaling = Scaling.Fit }.Size(720, 1010);
        var close = new Button().Floating();
        // The close button lies beneath the enlarged face, and pressing it hides the whole modal.
        var zoom = Theme.Modal(Stack(close.Object, zoomed).Object);
        close.Does(() => zoom.Active = false);
        var main = new SceneObject("No tree yet");
        var root = new SceneObject("Skill tree", main, trees, zoom);
        return LevelUpLook.View(root, new LevelUpTreeParentView
        {
            treeViewParent = trees,
            mainObject = main,
            cardZoom = zoom,
            zoomedImage = zoomed,
            headerText = null,
            gamepadInput = new Ui.Gamepad.UiGamepadInput(),
        });
    }

    /// <summary>
    /// The tree must have at least one upgrade for its branches to make sense; SkillTreeTemplates
    /// only yields trees with two or more. The root stays first among the nodes, because the rows
    /// below take the rest as upgrades and LevelUpTreeView opens on the first node when browsing.
    /// </summary>
    public static LevelUpTreeView Tree(SkillTree tree)
    {
        var heading = LevelUpLook.Heading(out var level, out var description);
        (SceneObject Object, LevelUpTreeView.Node Node)[] nodes =
            [Node(tree.root, "Yours"), .. tree.upgrades.Select(card => Node(card, "Upgrade"))];
        var branches = Row(spacing: BranchGap,
            nodes[1..].Select(node => Column(spacing: 0, Line(Stroke, 48), node.Object).Object));
        // The distance between the centres of the outermost branches: the root is one node, and n
        // columns have n - 1 gaps. Two upgrades make three nodes, so the span is 1 × (220 + 270) =
        // 490.
        var span = (nodes.Length - 2) * (BranchGap + NameWidth);
        // The bar is one stroke longer than the span, 496 for two upgrades, so that it reaches the
        // outer edges of the end lines. Zero spacing lets the stem, bar and branches touch.
        var fork = Column(spacing: 0, Line(Stroke, 56), Line(span + Stroke, Stroke), branches).Aligned(Align.Top);
        var kind = Theme.Caption(tree.isSkill ? "Skill" : "Ability", 28);
        var treePanel = Theme.Panel(Column(spacing: 0, kind, nodes[0].Object, fork).Padded(60, 40)).Width(820);

        var card = LevelUpLook.Card(out var face, out var back, 600);
        // The card is there to be read, so its face shows at once and the back is put away.
        back.Active = false;
        // Pressing the card enlarges it, but only after LevelUpTreeView.SetupCard has shown a face
        // and given this button its action.
        var zoom = new Button().Floating();
        card.Holding(zoom.Object);
        var flip = Theme.SmallButton("Turn over");
        var choose = Theme.PrimaryButton("Choose").Width(320);
        var side = Column(spacing: 24, card, Row(spacing: 16, flip, choose));
        var content = Column(spacing: 28, heading, Row(spacing: 72, treePanel, side).Aligned(Align.Top));
        return content.Object.Attach(new LevelUpTreeView
        {
            levelText = level,
            descriptionText = description,
            chooseButton = choose,
            cardImage = face,
            cardZoomButton = zoom,
            cardFlipButton = flip,
            nodes = [.. nodes.Select(node => node.Node)],
        });
    }

    /// <summary>
    /// The card's picture in a ring, its role beneath; the ring says whether it is yours, offered or looked at.
    /// </summary>
    private static (SceneObject, LevelUpTreeView.Node) Node(string cardId, string role)
    {
        // The picture is 24 smaller than the ring, which leaves 12 on each side for the ring to
        // show around it.
        var picture = new Image { CornerRadius = NodeSize / 2, TakesPointer = false }.Size(NodeSize - 24);
        var ring = Ornament.Ring.ToImage(Palette.Muted).Size(NodeSize);
        var glow = Theme.Glow().Inset(new Padding(-30, -30)).Object;
        var (caption, name) = (Theme.Caption(role, 24), Theme.Subheading(size: 26).Width(NameWidth));
        var button = Theme.Tile(Stack(glow, ring, picture).Size(NodeSize).Object).Named(cardId).Size(NodeSize + 24);
        // The loader fills the picture when SetUpTree asks it for the node's image.
        var loader = button.Object.Attach(new ImageBundleItem { Image = picture });
        // These names must match the ones ApplyNodeStyle passes. Each style sets the glow, ring
        // and caption anew, so nothing of the previous style remains; only the selected node
        // glows.
        var style = new UiStyle(
            new UiStyleItem("none").Hide(glow).Tint(ring, Palette.Muted.WithAlpha(0.6f)).Text(caption, Palette.Muted),
            new UiStyleItem("current").Hide(glow).Tint(ring, Palette.Parchment).Text(caption, Palette.Parchment),
            new UiStyleItem("toupgrade").Hide(glow).Tint(ring, Palette.Brass).Text(caption, Palette.Brass),
            new UiStyleItem("light").Show(glow).Tint(ring, Palette.BrightBrass).Text(caption, Palette.BrightBrass));
        var node = new LevelUpTreeView.Node(cardId, "", button, "icons/" + cardId, loader, style, name);
        // The name is the widest part, so it sets the column width that the span in Tree relies
        // on.
        return (Column(spacing: 8, button, name, caption).With(style).Object, node);
    }

    private static SceneObject Line(float width, float height) =>
        new Image { Color = Palette.Brass.WithAlpha(0.8f), TakesPointer = false }.Size(width, height).Object;
}
