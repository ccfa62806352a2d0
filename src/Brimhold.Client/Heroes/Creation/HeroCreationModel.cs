namespace Brimhold.Client.Heroes.Creation;

/// <summary>What a hero is made from before the levelling library deals its deck: class, portrait and name.</summary>
public sealed record HeroCreationModel(string HeroClass, string AvatarId, string Name);
