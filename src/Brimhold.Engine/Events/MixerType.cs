namespace Brimhold.Engine.Events;

/// <summary>The audio channel that a sound plays on.</summary>
public enum MixerType { Narrator, SoundsEffects }
