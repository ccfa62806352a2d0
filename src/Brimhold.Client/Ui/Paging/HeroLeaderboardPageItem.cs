/*
 * Makes and drives one button of the strip in PaginatorWithPages. Build creates the parts, Setup
 * gives them a number and a click action, and later calls only switch the glow or swap the number
 * for dots. Which page is current is the pager's knowledge, not the item's.
 */
namespace Brimhold.Client.Ui.Paging;

/// <summary>One numbered button of a pager's strip.</summary>
public sealed class HeroLeaderboardPageItem : Component
{
    public required Label Index { get; init; }

    public required Button Button { get; init; }

    /// <summary>Shown in place of the button.</summary>
    public required SceneObject Dots { get; init; }

    public required SceneObject SelectGlow { get; init; }

    public static HeroLeaderboardPageItem Build()
    {
        var (number, glow, dots) = (Theme.Subheading(size: 26), Theme.Glow(), Theme.Subheading("...").Hidden());
        var button = Theme.Dress(new Button(), Plate.Tile, padding: 6, glow, number);
        var item = new HeroLeaderboardPageItem { Index = number, Button = button, Dots = dots, SelectGlow = glow };
        return item.Holding(button, dots).Size(60);
    }

    public void Setup(int number, Action onClick)
    {
        Button.OnClick.SetAction(onClick);
        Index.Text = $"{number}";
        Deselect();
    }

    /// <summary>
    /// Keeps exactly one of the two active; the pager hides the whole item through its own object
    /// instead.
    /// </summary>
    public void ChangeView(bool showDots) => (Dots.Active, Button.Object.Active) = (showDots, !showDots);

    /// <summary>
    /// Leaves the other items alone, so the pager deselects them first.
    /// </summary>
    public void Select()
    {
        Button.Select();
        SelectGlow.Active = true;
    }

    public void Deselect() => SelectGlow.Active = false;
}
