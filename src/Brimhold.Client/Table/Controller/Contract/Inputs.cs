namespace Brimhold.Client.Table.Controller.Contract;

/// <summary>Where a dragged card can be dropped.</summary>
public enum BbDragLocs
{
    InPlay,
    Discard,
    SplitLeft,
    SplitRight,
}

/// <summary>What a card answers to while one screen is up.</summary>
public sealed record UiCardInput(IBbCard Card)
{
    public Action? LeftClick { get; init; }
    public DragSetup? DragSetup { get; init; }
    public Action? RightClick { get; init; }
    public Action? CancelAction { get; init; }
    public UiGamepadActions? gamepadActions { get; init; }
}

public sealed record UiGamepadActions(Action? Btn1Press, Action? Btn2Press = null);

public sealed record DragSetup(BbDragLocs Loc, Action<BbDragLocs> OnDrop)
{
    /// <summary>For a card that does the same wherever it is dropped.</summary>
    public DragSetup(BbDragLocs loc, Action onDrop) : this(loc, _ => onDrop())
    {
    }
}

public sealed record UiIconSetup(IBbCard Icon)
{
    public Action? LeftClick { get; init; }
    public Action? RightClick { get; init; }

    /// <summary>The skill or ability is used up.</summary>
    public bool IsGray { get; init; }

    public IconGlow glow { get; init; }
}

public sealed record UiBuffSetup(IBbCard Buff)
{
    public Action? LeftClick { get; init; }
}

public sealed record UiAvatarSetup(PlayerId Avatar)
{
    public Action? LeftClick { get; init; }
    public CardHighlight Highlight { get; init; }
}

/// <summary>The cards that one direction of the gamepad's pad jumps to.</summary>
public sealed record DpadSelect(IBbCard?[] Cards, string Message);

public sealed record ButtonInfo(string Title, Action OnClick, string ButtonStyle, string StringValue = "");

public sealed record ReplayButton(Action Action, string Text, string Style, bool IsActive);

public sealed record ViewEmotesData(ViewEmoteData[] Emotes);

/// <param name="Position">The place in the market of the card that the emote is about, or -1.</param>
public sealed record ViewEmoteData(string Title, string Speech, Action OnClick, bool IsCardEmote, int Position);
