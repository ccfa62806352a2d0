using System.Runtime.CompilerServices;

namespace Brimhold.Engine.Effects;

/// <summary>One option of a choice.</summary>
public sealed record Choice(CardDisplayExpression? Layout, Effect Effect, BoolExpression? Condition, string[]? Tags)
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

    public BoolExpression Condition { get; init; } = Condition ?? BoolExpression.True;

    public StringExpression? Title { get; init; }

    /// <summary>Hints for the AI's choice.</summary>
    public string[] Tags { get; init; } = Tags ?? [];

    // Options are looked up by identity to find their place, and two may well be alike.
    public bool Equals(Choice? other) => ReferenceEquals(this, other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}

/// <summary>The answer names a position among all the choices, whether they are available or not.</summary>
public sealed record ChoiceEffect(Choice[] Choices, string upperTitle = "", string lowerTitle = "") : Effect
{
    public Choice[] GetAvailableChoices(GameState state) =>
        Array.FindAll(Choices, choice => choice.Condition.Execute(state, EffectContext.Empty));

    /// <summary>Tested as the table tests it, or a choice could wait for an option that is never offered.</summary>
    internal bool HasAnswer(GameState state) =>
        Array.Exists(Choices, choice => choice.Condition.Execute(state, EffectContext.Empty));
}
