using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Net.Sync.Views;

/// <summary>One pit-fight slot as the conflict dialog shows it.</summary>
/// <param name="Idx">The slot's index, from 0.</param>
public sealed record PitfightSyncConflictSlotData(int Idx, string Avatar, string Class, int Level, bool IsEmpty);

public sealed record PitfightSyncConflictSetup
{
    public bool ServerSelected { get; init; }

    public PitfightSyncConflictSlotData[] ServerSlots { get; init; } = [];

    public PitfightSyncConflictSlotData[] LocalSlots { get; init; } = [];

    public DateTime ServerSyncTime { get; init; }

    public DateTime LocalSyncTime { get; init; }

    public Action<bool>? OnDone { get; init; }
}

/// <summary>The choice between the server's pit-fight slots and this device's.</summary>
public sealed class PitfightSyncConflictDialog : SyncConflictDialogBase
{
    /// <summary>By slot index; every index that a set-up names must be here.</summary>
    public required PitfightSyncConflictSlot[] LocalSlots { get; init; }

    public required PitfightSyncConflictSlot[] ServerSlots { get; init; }

    public void Setup(PitfightSyncConflictSetup setup) =>
        Open(setup.ServerSelected, setup.ServerSyncTime, setup.LocalSyncTime, setup.OnDone, () =>
        {
            foreach (var slot in setup.LocalSlots)
                LocalSlots[slot.Idx].Setup(slot);
            foreach (var slot in setup.ServerSlots)
                ServerSlots[slot.Idx].Setup(slot);
        });
}

/// <summary>One slot: "saved" with its hero's picture, class and level, or "none".</summary>
public sealed class PitfightSyncConflictSlot : Component
{
    public required UiStyle SlotStyle { get; init; }

    public required Image Avatar { get; init; }

    public required Label Class { get; init; }

    public required Label Level { get; init; }

    public required ImageBundleItem Picture { get; init; }

    public void Setup(PitfightSyncConflictSlotData data)
    {
        SlotStyle.ApplyStyle(data.IsEmpty ? "none" : "saved");
        Class.Text = data.Class;
        Level.Text = $"{data.Level}";
        Picture.SetImageData(Avatar, null);
        _ = Picture.LoadBundleId("avatars/" + data.Avatar);
    }
}

public sealed record ConnectionCoflictSetup(string Text, Action? ButtonClick);

/// <summary>Says that the server cannot be reached, with a button to try again.</summary>
public sealed class ConnectionCoflict : Component
{
    public required Button retryButton { get; init; }

    public required Label text { get; init; }

    public void Setup(ConnectionCoflictSetup setup)
    {
        retryButton.SetButtonAction(() => setup.ButtonClick?.Invoke());
        text.Text = setup.Text;
    }
}
