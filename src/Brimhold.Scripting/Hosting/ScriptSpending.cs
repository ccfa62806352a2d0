namespace Brimhold.Scripting.Hosting;

/// <summary>What a script has run and allocated since its allowance was last renewed.</summary>
public readonly record struct ScriptSpending(long Instructions, long Bytes);
