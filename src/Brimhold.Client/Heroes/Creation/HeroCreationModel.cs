namespace Brimhold.Client.Heroes.Creation;

/// <summary>What a hero is made from before the levelling library gives it a deck: its class, portrait and name.</summary>
public sealed record HeroCreationModel(string HeroClass, string AvatarId, string Name);
