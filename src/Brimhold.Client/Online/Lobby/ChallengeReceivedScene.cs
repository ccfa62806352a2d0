/*
 * Lays out the screen that answers a challenge and hands its widgets to a ChallengeReceivedView,
 * which fills them in later. The widgets are made first because both the layout and the view need
 * the same instances. The two style sets built here are the contract between them: the view
 * applies a style by name, and the matching item writes the caption or shows and hides the boss's
 * side.
 */
using Brimhold.Client.Heroes.Cache;
using Brimhold.Client.Heroes.Panels;

namespace Brimhold.Client.Online.Lobby;

/// <summary>The challenger and the player's own hero face to face, with the answer below.</summary>
public static class ChallengeReceivedScene
{
    public static SceneObject Build()
    {
        var (title, back) = (Theme.Title(), Theme.BackButton());
        var challengedBy = Theme.Subheading(size: 34);
        var (kind, timing) = (Theme.Caption(size: 28), Theme.Caption(size: 28));
        var (yours, theirs) = (HeroPanels.Build(portrait: 220), HeroPanels.Build(portrait: 220));
        var boss = new Image { CornerRadius = 18 }.Size(200);
        var bossName = Theme.Heading(size: 34);
        // Starts hidden; the "coop" look brings it out and "pvp" puts it away again.
        var bossSide = Column(spacing: 12, Theme.Caption("Against"), boss, bossName).Object.Hidden();
        var (change, reject, accept) = (Theme.Button("Change Hero"), Theme.Button("Reject"), Theme.PrimaryButton());
        var expansions = ExpansionsPreview.Build();
        var sides = Row(spacing: 60,
            Column(spacing: 16, Theme.Caption("Your hero"), yours.Object, change),
            Theme.Title("VS", 72),
            Column(spacing: 16, challengedBy, theirs.Object), bossSide);
        var content = Column(spacing: 24,
            Theme.Panel(Column(spacing: 20, sides, Row(spacing: 24, kind, timing), expansions.Object)),
            Row(spacing: 32, reject, accept)).Pin(Align.Center);
        var screen = Theme.Screen("hall", Theme.Page(title, back, content.Object));
        // The style names must match what the view applies: the game type in lower case, so "CoOp"
        // finds "coop", but the timing exactly as its enum value is written, so "Async" keeps its
        // capital.
        var view = new ChallengeReceivedView
        {
            titleTmp = title,
            challengedByTmp = challengedBy,
            bossAvatarImage = boss,
            bossNameText = bossName,
            GameTypeStyle = new UiStyle(
                new UiStyleItem("pvp").Paint(() => kind.Text = "Face to face").Hide(bossSide),
                new UiStyleItem("coop").Paint(() => kind.Text = "Side by side").Show(bossSide)),
            timingStyle = new UiStyle(
                new UiStyleItem("RealTime").Paint(() => timing.Text = "Real time"),
                new UiStyleItem("RealTimeV2").Paint(() => timing.Text = "Real time"),
                new UiStyleItem("Async").Paint(() => timing.Text = "Turn by turn")),
            rejectBtn = reject,
            acceptBtn = accept,
            acceptBtnTmp = accept.Caption!,
            changeHeroButton = change,
            screen = screen,
            YourHeroAvatarView = yours,
            OtherPlayerAvatarVieww = theirs,
            expPreview = expansions,
        };
        // Going back only leaves the screen: the challenge is neither accepted nor refused by it.
        back.Does(screen.PopScreen);
        return screen.With(view, view.GameTypeStyle, view.timingStyle, new HeroCache());
    }
}
