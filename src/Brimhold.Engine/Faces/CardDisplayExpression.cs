/*
 * Describes card faces in three forms, a picture path, a layout path or a set of parts, and turns
 * each into the matching CardDisplay on Execute. Paths are fixed at construction, while the parts
 * of a CardLayoutExpression are worked out from the state and context at each call. HasAlt tells
 * whether an alternative was given and showAlt asks for it, but Execute does not consult HasAlt.
 */
namespace Brimhold.Engine.Faces;

/// <summary>Produces a card face, which may depend on the state of the game.</summary>
public abstract class CardDisplayExpression
{
    /// <summary>Whether there is an alternative face to show.</summary>
    public abstract bool HasAlt { get; }

    public abstract CardDisplay Execute(GameState state, EffectContext context, bool showAlt = false);
}

public sealed class CardTextureExpression(string? texturePath, string? altTexturePath = null) : CardDisplayExpression
{
    public string? TexturePath { get; } = texturePath;

    public string? AltTexturePath { get; } = altTexturePath;

    public override bool HasAlt => !string.IsNullOrEmpty(AltTexturePath);

    /// <summary>
    /// With showAlt the alternative path is passed on even when null or empty, without falling back
    /// to TexturePath, so ask HasAlt first.
    /// </summary>
    public override CardDisplay Execute(GameState state, EffectContext context, bool showAlt = false) =>
        new CardTexture(showAlt ? AltTexturePath : TexturePath);
}

public sealed class CardLayoutPathExpression(string? layoutPath, string? altLayoutPath = null) : CardDisplayExpression
{
    public string? LayoutPath { get; } = layoutPath;

    public string? AltLayoutPath { get; } = altLayoutPath;

    public override bool HasAlt => !string.IsNullOrEmpty(AltLayoutPath);

    public override CardDisplay Execute(GameState state, EffectContext context, bool showAlt = false) =>
        new CardLayoutPath(showAlt ? AltLayoutPath : LayoutPath);
}

public sealed class CardLayoutExpression : CardDisplayExpression
{
    public StringExpression? art { get; init; }
    public StringExpression? frame { get; init; }
    public StringExpression? title { get; init; }
    public StringExpression? text { get; init; }
    public StringExpression? flavor { get; init; }
    public StringExpression? xmlText { get; init; }
    public BoolExpression? isGuard { get; init; }
    public IntExpression? health { get; init; }
    public IntExpression? cost { get; init; }
    public StringExpression? altText { get; init; }
    public StringExpression? altXmlText { get; init; }

    /// <summary>
    /// Tests whether an expression was given, not what it yields, so an altText that works out to
    /// an empty text still counts.
    /// </summary>
    public override bool HasAlt => altText is not null || altXmlText is not null;

    /// <summary>
    /// A part left null stays null in the layout, which keeps a missing cost apart from a cost of
    /// 0. The two alternatives fall back separately: with only altText set, the alternative face
    /// shows altText beside the ordinary xmlText.
    /// </summary>
    public override CardDisplay Execute(GameState state, EffectContext context, bool showAlt = false) => new CardLayout
    {
        Art = art?.Execute(state, context),
        Frame = frame?.Execute(state, context),
        Title = title?.Execute(state, context),
        Text = (showAlt ? altText ?? text : text)?.Execute(state, context),
        FlavorText = flavor?.Execute(state, context),
        XmlText = (showAlt ? altXmlText ?? xmlText : xmlText)?.Execute(state, context),
        Cost = cost?.Execute(state, context),
        Health = health?.Execute(state, context),
        IsGuard = isGuard?.Execute(state, context),
    };
}
