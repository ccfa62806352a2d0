namespace Brimhold.Engine.Effects;

/// <summary>Something a card or a scenario does. Effects are immutable, built once and shared between cards.</summary>
public abstract record Effect
{
    // Sealed, or every derived record would print its whole tree.
    public sealed override string ToString() => Describe();

    private protected virtual string Describe() => TypeNames.Of(this);
}

/// <summary>An effect that runs to its end without asking the player anything.</summary>
public abstract record BaseSimpleEffect : Effect
{
    public abstract GameExec Execute(GameExec exec, EffectContext context);

    public SimpleSeqEffect seq(BaseSimpleEffect e) => new([this, e]);

    /// <summary>Joined with an effect that may ask the player, the result is a sequence that can pause.</summary>
    public Effect seq(Effect e) => e is BaseSimpleEffect simple ? seq(simple) : new SequenceEffect([this, e]);

    public SimpleIntEffect doRepeat(IntExpression n) => new(n, new RepeatEffect(this));

    public CardEffect toCardEffect() => new ToCardEffect(this);
}

/// <summary>Something done to a list of cards. It runs inside an <see cref="Effect"/> that supplies them.</summary>
public abstract record CardEffect
{
    public abstract GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets);

    public SelectorCardEffect Select(TargetSelector s) => new(this, s);

    public SelectorCardEffect apply(TargetSelector s) => Select(s);

    public SeqCardEffect seq(CardEffect e) => new([this, e]);

    public SeqCardEffect seq(BaseSimpleEffect e) => seq(e.toCardEffect());

    public CardEffect toCardEffect() => this;
}

/// <summary>Something done with a number.</summary>
public abstract record BaseIntEffect
{
    public abstract GameExec Execute(GameExec exec, EffectContext context, int value);

    public SimpleIntEffect apply(IntExpression expr) => new(expr, this);
}

/// <summary>Something done with a number to a list of cards.</summary>
public abstract record BaseIntCardEffect
{
    public abstract GameExec Execute(GameExec exec, EffectContext context, int value, ImmutableArray<CardId> targets);
}
