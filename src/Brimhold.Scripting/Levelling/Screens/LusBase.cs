namespace Brimhold.Scripting.Levelling.Screens;

/// <summary>A level-up screen: what is shown and what the player may answer.</summary>
public record LusBase;

/// <summary>Screens shown one after the other.</summary>
public sealed record LusSeq : LusBase
{
    public LusBase[] Screens { get; set; } = [];
}

public record LusSingle : LusBase
{
    public int Level { get; set; }
    public string Description { get; set; } = "";
    public string Header { get; set; } = "";
}

public sealed record NullScreen : LusSingle;
