namespace Brimhold.Ai.Evaluation;

/// <summary>What a script says a card is worth, early and late in a game, on its own and beside its allies.</summary>
public readonly record struct CardAiData(
    float EarlyIntrinsic,
    float LateIntrinsic,
    float EarlyAlly,
    float LateAlly,
    float Draw,
    float Sacrifice,
    float Attack,
    float Health)
{
    /// <summary>The weights of a card as a script gives them, by column; all eight must be there.</summary>
    public static CardAiData FromColumns(IReadOnlyDictionary<string, float> columns) => new(
        columns["EarlyIntrinsic"], columns["LateIntrinsic"], columns["EarlyAlly"], columns["LateAlly"],
        columns["Draw"], columns["Sacrifice"], columns["Attack"], columns["Health"]);

    /// <summary>Attack and health only feed a deck's statistics.</summary>
    public float Value => EarlyIntrinsic + LateIntrinsic + EarlyAlly + LateAlly + Sacrifice + Draw;

    /// <summary>Early weights fade and late ones grow as the economy goes from 0 to 1.</summary>
    public CardAiData Scaled(float economy, float allyChance)
    {
        var (early, late) = (1 - economy * economy, 0.4f * economy * economy + 0.6f);
        return this with
        {
            EarlyIntrinsic = early * EarlyIntrinsic,
            LateIntrinsic = late * LateIntrinsic,
            EarlyAlly = early * allyChance * EarlyAlly,
            LateAlly = late * allyChance * LateAlly,
            Draw = 4 * (4 * economy + 1) * Draw,
            Sacrifice = early * 6 * Sacrifice,
        };
    }

    public override string ToString() =>
        $"ei:{EarlyIntrinsic} li:{LateIntrinsic} ea:{EarlyAlly} la:{LateAlly} "
        + $"d:{Draw} s:{Sacrifice} a:{Attack} h:{Health}";
}
