namespace Brimhold.Bake;

/// <summary>A mistake in the content, worded for its author.</summary>
internal sealed class BakeException(string message) : Exception(message);
