using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>One thing a player may say: its words on a button.</summary>
public sealed class EmoteUi : Component
{
    public required Label title { get; init; }

    public required Button emoteButton { get; init; }
}

/// <summary>
/// The smile button and what a player may say to the other: a row of sayings made afresh each time, and a few fixed
/// places for the sayings about a card, each filled by its position.
/// </summary>
public sealed class EmotesView : Component
{
    private ViewEmoteData[]? _emotes;

    public required Func<EmoteUi> emoteTemplate { get; init; }

    public required SceneObject smileCanvas { get; init; }

    public required Button smileButton { get; init; }

    public required SceneObject emotePanel { get; init; }

    public required SceneObject emoteContainer { get; init; }

    public required SceneObject cardEmotePanel { get; init; }

    public required List<EmoteUi> cardEmotesList { get; init; }

    public required Button closeButton { get; init; }

    public void Init(ViewEmoteData[]? emotes)
    {
        _emotes = emotes;
        smileButton.OnClick.SetAction(emotes is null ? null : Show);
        smileCanvas.Active = emotes is not null;
    }

    public void Show()
    {
        if (_emotes is not [_, ..] emotes)
            return;

        closeButton.OnClick.SetAction(Hide);
        closeButton.Object.Active = true;
        foreach (var emote in emotes)
        {
            if (emote.IsCardEmote)
            {
                cardEmotePanel.Active = true;
                if (emote.Position >= 0 && emote.Position < cardEmotesList.Count)
                    Fill(cardEmotesList[emote.Position], emote);
                continue;
            }

            emotePanel.Active = true;
            var said = emoteTemplate();
            said.Object.Spawn(emoteContainer);
            Fill(said, emote);
        }
    }

    public void Hide()
    {
        if (_emotes is null)
            smileCanvas.Active = false;
        closeButton.Object.Active = false;
        emotePanel.Active = false;
        cardEmotePanel.Active = false;
        emoteContainer.DestroyChildren();
        foreach (var entry in cardEmotesList)
            entry.Object.Active = false;
    }

    /// <summary>A saying is said once: the picker closes as it goes.</summary>
    private void Fill(EmoteUi entry, ViewEmoteData emote)
    {
        entry.title.Text = emote.Title;
        entry.emoteButton.OnClick.SetAction(() =>
        {
            Hide();
            emote.OnClick();
        });
        entry.Object.Active = true;
    }
}
