/*
 * Keeps the slots of one run kind in step with the server. StartSync packs all slots into one
 * payload and gives it to DataSyncController, whose answer comes back to Received. That either
 * records the server's time, first writes the server's slots to local storage, or opens a dialog
 * whose answer goes to Chosen. The storage keys all derive from _gameFile, and the payload from
 * _slots, so StartPitFightView must have set both before a sync starts.
 */
using Brimhold.Client.App.Saves;
using Brimhold.Client.Net.Sync;
using Brimhold.Client.Net.Sync.Views;
using Brimhold.Scripting.Avatars;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;

namespace Brimhold.Client.Modes.Screens.PitFight;

// The slots of a run kind, all together, as one copy on the server: each kind has a copy and a sync time of its own.
public sealed partial class PitFightViewController
{
    /// <summary>
    /// Read and written through storage under the current _gameFile, so the value changes with the
    /// run kind and outlives the screen.
    /// </summary>
    public DateTime LastSyncTime
    {
        get => IndexedGameStorage.RunLastSyncTime(_gameFile);
        set => IndexedGameStorage.SetRunLastSyncTime(_gameFile, value);
    }

    public string LastSyncTimeKey => IndexedGameStorage.RunSyncTimeKey(_gameFile);

    /// <summary>
    /// The payload is built during this call, before the routine runs, so it holds the slots as
    /// they are now. With overwrite false the server may answer with a conflict, which Received
    /// handles.
    /// </summary>
    public void StartSync(DateTime lastSyncTime, bool needSave, bool overwrite) =>
        StartRoutine(DataSyncController.Instance.SyncData(new DataSyncSetup
        {
            Id = IndexedGameStorage.RunSyncId(_gameFile),
            Data = Payload(),
            NeedSave = needSave,
            LastSyncTime = lastSyncTime,
            Overwrite = overwrite,
            OnDone = Received,
        }));

    /// <summary>
    /// The game and the heroes are serialized to text first and then again as strings within the
    /// slot's record, so reading them back also takes two steps: ServerEntries for the records,
    /// then TryReadGame and ReadHeroes for each text.
    /// </summary>
    private string Payload() => JsonConvert.SerializeObject(_slots.Values.Select(slot =>
    {
        var save = slot.Save;
        // LoadGame has to run before SaveGame is read. A slot without a game sends the text null,
        // which TryReadGame turns back into a null game.
        var game = save.LoadGame() ? JsonConvert.SerializeObject(save.SaveGame, SaveGameStorage.JSON_SETTINGS) : "null";
        var heroes = JsonConvert.SerializeObject(save.LoadHeroes(isPitfight: false), SaveGameStorage.JSON_SETTINGS);
        return new PitfightSlotSyncData(slot.SlotIdx, game, heroes);
    }));

    /// <summary>
    /// Sets the status style, does the work of the status, and only then tells the sync view. On a
    /// conflict that last call comes when the dialog has been set up, not when the player has
    /// answered, so Chosen drives the sync view itself. A new status needs a case here, or it
    /// throws.
    /// </summary>
    private void Received(SyncDataResult result)
    {
        switch (result.Status)
        {
            case SyncStatus.Error:
                SyncStatusStyle.ApplyStyle("error");
                Log.Warning("Error");
                break;
            case SyncStatus.Conflict:
                SyncStatusStyle.ApplyStyle("error");
                Log.Warning("Conflict");
                AskWhichToKeep(result);
                break;
            case SyncStatus.SaveLocally:
                SyncStatusStyle.ApplyStyle("ok");
                // Storing comes before Synced, because saving the heroes passes needSync: true
                // while Synced clears NeedsSave on every slot. The other way round, data just
                // taken from the server could count as unsaved.
                StoreLocally(result.Data);
                Log.Warning($"Saving locally: time from server = {result.LastSyncTime}");
                Synced(result.LastSyncTime);
                break;
            case SyncStatus.Success:
                SyncStatusStyle.ApplyStyle("ok");
                Log.Warning($"Success: sync time from server = {result.LastSyncTime}");
                Synced(result.LastSyncTime);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result.Status, "No such sync status");
        }

        syncDataController.ProcessSyncResult(result.Status);
    }

    private void Synced(DateTime serverTime)
    {
        // The server's time is kept rather than the local clock, so that AskWhichToKeep compares
        // two times from the same source.
        LastSyncTime = serverTime;
        foreach (var slot in _slots.Values)
            slot.Save.NeedsSave = false;
        Refresh();
    }

    /// <summary>
    /// The server's side is preselected only when its time is strictly later: a local 10:00 against
    /// a server 12:00 selects the server, equal times select the local slots.
    /// </summary>
    private void AskWhichToKeep(SyncDataResult result) => SyncConflictDialog.Setup(new PitfightSyncConflictSetup
    {
        LocalSlots = [.. _slots.Values.Select(LocalSlotView)],
        ServerSlots = [.. ServerEntries(result.Data).Select(ServerSlotView)],
        ServerSelected = LastSyncTime < result.LastSyncTime,
        ServerSyncTime = result.LastSyncTime,
        LocalSyncTime = LastSyncTime,
        OnDone = serverChosen => Chosen(serverChosen, result),
    });

    /// <summary>
    /// Keeping the local slots sends them again with overwrite set, and that answer arrives in
    /// Received like any other. Taking the server's slots needs no further request, so this path
    /// stores them, records the time and finishes the sync view on its own.
    /// </summary>
    private void Chosen(bool serverChosen, SyncDataResult result)
    {
        if (!serverChosen)
        {
            SyncStatusStyle.ApplyStyle("syncing");
            syncDataController.StartSyncScreen();
            StartSync(LastSyncTime, needSave: true, overwrite: true);
            return;
        }

        SyncStatusStyle.ApplyStyle("ok");
        StoreLocally(result.Data);
        Log.Warning($"Saving locally: time from server = {result.LastSyncTime}");
        Synced(result.LastSyncTime);
        syncDataController.FinishSyncScreen();
    }

    /// <summary>
    /// Each slot the server names takes the server's game and heroes; one whose heroes are nothing is emptied. A slot
    /// this screen does not have is left out.
    /// </summary>
    private void StoreLocally(string data)
    {
        foreach (var entry in ServerEntries(data))
        {
            // Matched on SlotIdx, which counts from 0, because _slots is keyed by storage id and
            // not by index.
            if (_slots.Values.FirstOrDefault(slot => slot.SlotIdx == entry.SlotIdx) is not { } slot)
                continue;

            var save = slot.Save;
            // The game is parsed before anything is written, so a failure skips the heroes too and
            // the slot keeps a matching pair. The loop goes on with the next slot.
            if (!TryReadGame(entry.GameFile, out var game))
                continue;

            // The game may be null here, which is how a slot without a game arrives.
            save.SetSavedGame(game);
            if (SaveGameStorage.ReadHeroes(entry.HeroesFile ?? "") is { } heroes)
                save.SaveHeroes(heroes, needSync: true);
            else
                save.Delete();
            Fill(slot);
        }
    }

    /// <summary>
    /// Blank data and a JSON null both give an empty array, so the callers can loop without a check
    /// and simply change nothing.
    /// </summary>
    private static PitfightSlotSyncData[] ServerEntries(string data) =>
        string.IsNullOrWhiteSpace(data) ? [] : JsonConvert.DeserializeObject<PitfightSlotSyncData[]>(data) ?? [];

    /// <summary>A game the server holds but this run cannot read leaves the slot as it was, never emptied.</summary>
    private static bool TryReadGame(string? text, out SaveGameFile? game)
    {
        // True means the text was readable, not that there is a game: the text null gives true
        // with a null game. JsonException is the base of Json.NET's reading and serialization
        // errors, so both end in false.
        try
        {
            game = JsonConvert.DeserializeObject<SaveGameFile>(text ?? "", SaveGameStorage.JSON_SETTINGS);
            return true;
        }
        catch (JsonException failure)
        {
            Log.Warning($"The server's pit-fight game cannot be read: {failure.Message}");
            game = null;
            return false;
        }
    }

    /// <summary>
    /// A slot counts as full only if its run is in progress and it has a hero; otherwise the dialog
    /// shows it empty.
    /// </summary>
    private static PitfightSyncConflictSlotData LocalSlotView(PitfightSlot slot) =>
        slot.Save.InProgress && slot.Save.Hero is { } hero ? SlotView(slot.SlotIdx, hero) : Empty(slot.SlotIdx);

    /// <summary>
    /// Judged by the heroes text alone, without reading the game: the first hero is shown, and no
    /// heroes means an empty slot.
    /// </summary>
    private static PitfightSyncConflictSlotData ServerSlotView(PitfightSlotSyncData entry) =>
        SaveGameStorage.ReadHeroes(entry.HeroesFile ?? "")?.Heroes.FirstOrDefault() is { } hero
            ? SlotView(entry.SlotIdx, hero)
            : Empty(entry.SlotIdx);

    private static PitfightSyncConflictSlotData SlotView(int index, HeroLevelState hero) => new(index,
        AvatarSpecificMaps.PrepareAvatarString(hero.AvatarString) ?? "", hero.CharacterClass ?? "", hero.Level,
        IsEmpty: false);

    private static PitfightSyncConflictSlotData Empty(int index) => new(index, "", "", 0, IsEmpty: true);
}
