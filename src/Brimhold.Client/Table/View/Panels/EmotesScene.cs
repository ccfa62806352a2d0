/*
 * Builds the emote button and its picker under one root that starts inactive, and returns the
 * EmotesView that works them. EmotesView.Init activates the root when it is given emotes and binds
 * the smile button, whose click opens the panels that have something to say. Ordinary sayings are
 * made on demand through Emote, while card emotes reuse places made here once.
 */
namespace Brimhold.Client.Table.View.Panels;

/// <summary>The button that opens the emotes, and the picker of what to say and of the card emotes.</summary>
public static class EmotesScene
{
    public static EmotesView Build(SceneObject buttons)
    {
        var smile = Theme.SmallButton("Say").Named("Emotes").Pin(Align.BottomRight, -24, 24);
        var container = Row(spacing: 10).Named("Emote list");
        var close = Theme.SmallButton("Close").Named("Close emotes");
        var panel = Theme.Panel(container.Object).Named("Emote panel");
        // Three places make 0 to 2 the valid positions; EmotesView.Show does not fill a card emote
        // whose position lies outside them.
        var cardEmotes = Enumerable.Range(0, 3).Select(_ => Emote()).ToList();
        var cardPanel = Theme.Panel(Row(spacing: 10, [.. cardEmotes.Select(entry => entry.Object)]))
            .Named("Card emote panel");
        // Places start inactive, so a position that no emote fills leaves no blank button in the
        // row.
        foreach (var entry in cardEmotes)
            entry.Object.Active = false;
        var picker = Column(spacing: 8, cardPanel.Object, Row(spacing: 12, panel.Object, close.Object).Object)
            .Pin(Align.BottomRight, -24, 100).Named("Emote picker");
        (panel.Object.Active, cardPanel.Object.Active, close.Object.Active) = (false, false, false);
        var root = new SceneObject("Emotes", smile.Object, picker.Object).Floating().Spawn(buttons);
        root.Active = false;
        return root.With(new EmotesView
        {
            emoteTemplate = Emote,
            smileCanvas = root,
            smileButton = smile,
            emotePanel = panel.Object,
            emoteContainer = container.Object,
            cardEmotePanel = cardPanel.Object,
            cardEmotesList = cardEmotes,
            closeButton = close,
        }).Require<EmotesView>();

        static EmoteUi Emote()
        {
            var button = Theme.SmallButton("");
            return button.Object.With(new EmoteUi { title = button.Caption!, emoteButton = button })
                .Require<EmoteUi>();
        }
    }
}
