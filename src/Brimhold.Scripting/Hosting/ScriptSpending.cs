namespace Brimhold.Scripting.Hosting;

/// <summary>What a script has run, allocated and taken of the processor since its allowance was last renewed.</summary>
public readonly record struct ScriptSpending(long Instructions, long Bytes, TimeSpan Time);
