using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The smile button and the row of things a player may say to the other.</summary>
public sealed class EmotesView : Component
{
    private ViewEmoteData[]? _emotes;

    public required Button smileButton { get; init; }

    public required SceneObject emotePanel { get; init; }

    public required SceneObject emoteContainer { get; init; }

    public required Button closeButton { get; init; }

    public void Init(ViewEmoteData[]? emotes)
    {
        _emotes = emotes;
        smileButton.OnClick.SetAction(emotes is null ? null : Show);
        Object.Active = emotes is not null;
    }

    public void Show()
    {
        if (_emotes is not [_, ..] emotes)
            return;

        closeButton.OnClick.SetAction(Hide);
        emotePanel.Active = true;
        emoteContainer.DestroyChildren();
        foreach (var emote in emotes)
        {
            Theme.SmallButton(emote.Title).Does(() =>
            {
                Hide();
                emote.OnClick();
            }).Spawn(emoteContainer);
        }
    }

    public void Hide()
    {
        emotePanel.Active = false;
        emoteContainer.DestroyChildren();
    }
}
