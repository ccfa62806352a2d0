using Brimhold.Client.App.Saves;

namespace Brimhold.Client.Modes.Screens.PitFight;

/// <summary>One numbered slot of a run kind, shown on one panel.</summary>
/// <param name="SlotIdx">From 0, the panel's place; the slot's storage counts from 1.</param>
public sealed record PitfightSlot(int SlotIdx, IndexedGameStorage Save, SavePanel Panel);

/// <summary>
/// One slot as the server keeps it: its game record and its heroes file, each as the text of its file.
/// </summary>
/// <param name="GameFile">The JSON literal null for a slot without a game.</param>
public sealed record PitfightSlotSyncData(int SlotIdx, string GameFile, string HeroesFile);
