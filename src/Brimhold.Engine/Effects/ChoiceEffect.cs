namespace Brimhold.Engine.Effects;

/// <summary>One option of a choice.</summary>
public sealed class Choice(CardDisplayExpression? layout, Effect effect, BoolExpression? condition, string[]? tags)
{
    public Choice(CardDisplayExpression? layout, Effect effect, string[]? tags = null)
        : this(layout, effect, null, tags)
    {
    }

    public Choice(string layoutPath, Effect effect, string[]? tags = null)
        : this(layoutPath, effect, null, tags)
    {
    }

    public Choice(string layoutPath, Effect effect, BoolExpression? condition, string[]? tags)
        : this(new CardTextureExpression(layoutPath), effect, condition, tags)
    {
    }

    public BoolExpression Condition { get; } = condition ?? BoolExpression.True;
    public CardDisplayExpression? Layout { get; } = layout;
    public StringExpression? Title { get; init; }
    public Effect Effect { get; } = effect;

    /// <summary>Hints for the AI's choice.</summary>
    public string[] Tags { get; } = tags ?? [];
}

/// <summary>The answer names a position among all the choices, whether they are available or not.</summary>
public sealed class ChoiceEffect(Choice[] choices, string upperTitle = "", string lowerTitle = "") : Effect
{
    public Choice[] Choices { get; } = choices;

    public string lowerTitle { get; } = lowerTitle;

    public string upperTitle { get; } = upperTitle;

    public Choice[] GetAvailableChoices(GameState state) =>
        Array.FindAll(Choices, choice => choice.Condition.Execute(state, EffectContext.Empty));
}
