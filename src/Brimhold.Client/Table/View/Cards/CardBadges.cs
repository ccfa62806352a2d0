/*
 * Overlays a card with a small canvas of badges and keeps that canvas active only while it has
 * something to show. Build creates the parts hidden; Show then sets the health or cost badge, and
 * SetProperty the text of gained properties. Both end their change with Refresh, which switches
 * the whole canvas by the state of its three badges. Clear puts everything back to hidden.
 */
namespace Brimhold.Client.Table.View.Cards;

/// <summary>
/// The numbers that a card shows over its printed ones: health on a shield at the bottom, cost on a coin at the top,
/// and marks for the properties that a card can gain, such as guard. A change pops, so that the eye finds it.
/// </summary>
public sealed class CardBadges : Component
{
    /// <summary>
    /// Properties switched off stay here as false and are filtered out when the text is made.
    /// </summary>
    private readonly Dictionary<CardPropertySwitchEnum, bool> _properties = [];

    public required SceneObject HealthBadge { get; init; }

    public required CardHealthIcon HealthIcon { get; init; }

    public required SceneObject CostBadge { get; init; }

    public required CardHealthIcon CostIcon { get; init; }

    public required Label PropertyText { get; init; }

    public static CardBadges Build(Vector2 cardSize, bool isRound)
    {
        var health = Theme.Number(size: 64);
        var cost = Theme.Number(size: 58);
        var properties = Theme.Caption(size: 34).Set(label => label.Wrap = false);
        var shield = new Image { Texture = Resources.Load<Texture>("symbols/guard") }.Size(120, 120);
        var coin = new Image { Texture = Resources.Load<Texture>("symbols/gold") }.Size(110, 110);
        var healthBadge = Stack(shield.Object, health.Object).Size(120, 120).Pin(Align.BottomRight, 6, 10).Hidden();
        var costBadge = Stack(coin.Object, cost.Object).Size(110, 110).Pin(Align.TopRight, 8, 8).Hidden();
        var mark = Theme.Badge(properties).Pin(Align.Top, 0, 150).Hidden();
        // From world units to canvas units: a card 1.8 wide gets a canvas of 200, which the same
        // factor of 0.009 scales back to 1.8. The two factors must stay equal.
        var size = cardSize / 0.009f;
        var canvas = InWorld(size, 0.009f, healthBadge.Object, costBadge.Object, mark.Object);
        canvas.Order = 5;
        canvas.At(0, 0.02f, 0);
        return canvas.Object.Named("Badges").Hidden().With(new CardBadges
        {
            HealthBadge = healthBadge.Object,
            HealthIcon = healthBadge.Object.Attach(new CardHealthIcon { healthText = health }),
            CostBadge = costBadge.Object,
            CostIcon = costBadge.Object.Attach(new CardHealthIcon { healthText = cost }),
            PropertyText = properties,
        }).Require<CardBadges>();
    }

    /// <param name="style">Ends in "lower" or "higher" when the value is worse or better than printed.</param>
    public void Show(string item, string text, string style, bool isInstant)
    {
        // Any item other than "Health" lands on the cost badge.
        var (badge, number) = item == "Health" ? (HealthBadge, HealthIcon) : (CostBadge, CostIcon);
        // A style that ends in "none", in any casing, hides the badge, though its text is still
        // updated.
        var isShown = !style.EndsWith("none", StringComparison.OrdinalIgnoreCase);
        number.UpdateHealthText(CardHealthIcon.StateOf(style), text);
        badge.Active = isShown;
        // Must come before the pop, which runs only on an active canvas: the first badge to be
        // shown is what makes it active.
        Refresh();
        if (isShown && !isInstant && Object.IsActiveInScene)
            this.Tween(0.35f, t => badge.LocalScale = Vector3.One * (1 + 0.45f * Ease.Pulse(t)));
    }

    public void SetProperty(CardPropertySwitchEnum property, bool isOn)
    {
        _properties[property] = isOn;
        // With GuardOn and NoBuy both on, the text holds "Guard" and "Not for sale", two spaces
        // apart.
        PropertyText.Text = string.Join("  ", _properties.Where(entry => entry.Value).Select(entry => Mark(entry.Key)));
        // The parent is the plate around the text, switched as a whole so that no empty plate
        // stays behind.
        PropertyText.Object.Parent!.Active = PropertyText.Text != "";
        Refresh();
    }

    public void Clear()
    {
        _properties.Clear();
        HealthBadge.Active = CostBadge.Active = false;
        PropertyText.Text = "";
        PropertyText.Object.Parent!.Active = false;
        Object.Active = false;
    }

    /// <summary>
    /// A property without a wording of its own shows its enum name.
    /// </summary>
    private static string Mark(CardPropertySwitchEnum property) => property switch
    {
        CardPropertySwitchEnum.GuardOn => "Guard",
        CardPropertySwitchEnum.GuardOff => "No guard",
        CardPropertySwitchEnum.Disable => "Disabled",
        CardPropertySwitchEnum.NoStun => "Unstunnable",
        CardPropertySwitchEnum.NoBuy => "Not for sale",
        CardPropertySwitchEnum.NoDamage => "Unharmed",
        CardPropertySwitchEnum.NoAttack => "Cannot be attacked",
        _ => $"{property}",
    };

    /// <summary>
    /// One visible badge is enough: hiding the cost leaves the canvas up while health still shows.
    /// </summary>
    private void Refresh() =>
        Object.Active = HealthBadge.Active || CostBadge.Active || PropertyText.Object.Parent!.Active;
}
