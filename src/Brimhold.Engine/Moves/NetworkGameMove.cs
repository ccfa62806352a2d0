namespace Brimhold.Engine.Moves;

/// <summary>A move as the server carries it: its kind, and general fields that each kind uses its own way.</summary>
public sealed record NetworkGameMove
{
    public int? ViewPlayerIdx { get; set; }
    public PlayerVar PlayerVar { get; set; }
    public int IntValue { get; set; }
    public int[]? IntArray { get; set; }
    public int[]? IntArray2 { get; set; }
    public string? StringValue { get; set; }
    public CardLocEnum Loc { get; set; }
    public int PlayerId { get; set; }
    public string? AbilityId { get; set; }
    public string? MoveType { get; set; }
}
