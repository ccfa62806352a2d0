namespace Brimhold.Client.Table.Controller.Contract;

/// <summary>The handle of a card, an icon or a buff on the table. Only the view knows what is behind it.</summary>
public interface IBbCard
{
    /// <summary>A time stamp by which the view paces the card's animations.</summary>
    float lastCardAnimationTime { get; set; }

    /// <summary>Whatever the view has attached to the card.</summary>
    object? ExtraInfo { get; }

    /// <summary>Makes a copy of the card at the same position.</summary>
    IBbCard Clone();

    /// <summary>Lights the card; no value puts the light out.</summary>
    void SetGlow(CardHighlight? first);
}
