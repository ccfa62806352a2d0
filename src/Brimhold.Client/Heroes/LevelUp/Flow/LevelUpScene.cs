using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.LevelUp.Changes;
using Brimhold.Client.Heroes.LevelUp.Ranks;
using Brimhold.Client.Heroes.LevelUp.Tree;
using Brimhold.Client.Heroes.LevelUp.Xp;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Heroes.LevelUp.Flow;

/// <summary>
/// The level-up screen: the hero and the way to its details in the corner, one view at a time in the middle, the way
/// back and the way past everything along the bottom.
/// </summary>
public static class LevelUpScene
{
    private const float HeaderPortrait = 96;

    public static SceneObject Build()
    {
        var hero = HeroPanels.Build(HeaderPortrait);
        var header = hero.Object;
        var (back, skip) = (Theme.BackButton().Hidden(), Theme.Button("Skip all").Width(260).Hidden());
        var error = Theme.Body(size: 34).Width(900).Hidden();
        var (xp, health, card, replace) = (XpScenes.Xp(), ChangeScenes.GainHealth(), ChangeScenes.ShowCard(),
            ChangeScenes.ReplaceCard());
        var (choice, tree, rank, end, all) = (ChangeScenes.Choice(), TreeScenes.Parent(), RankScenes.RankChange(),
            XpScenes.EndGame(), XpScenes.AllData());
        var content = Stack(xp.Object, health.Object, card.Object, replace.Object, choice.Object, tree.Object,
            rank.Object, end.Object, all.Object, error.Object).Inset(new Padding(80, 40, 80, 150));
        var explanation = RankScenes.Explanation();
        var details = HeroDetailsPanel.Build();
        var detailsButton = Theme.Button("Hero").Width(200).Hidden();
        var gamepad = new UiGamepadInput();
        // The hero's button stands beside the hero in the corner, above the top of every view in the middle.
        var corner = Row(spacing: 32, header, detailsButton).Aligned(Align.Top).Pin(Align.TopLeft, 48, -28);
        var screen = Theme.Screen("night", content.Object, corner.Object, back.Pin(Align.BottomLeft, 40, 40).Object,
            skip.Pin(Align.BottomRight, -40, 40).Object, explanation.Object, details.Object);

        return screen.With(gamepad, new HeroSelectionNetworkController(), new LevelUpViewController
        {
            heroDetailsButton = detailsButton,
            heroDetailsView = details,
            backButton = back,
            heroInfo = header,
            HeroAvatarView = hero,
            xpView = xp,
            gainHealthView = health,
            showCardView = card,
            replaceCardView = replace,
            choiceView = choice,
            treeParentView = tree,
            rankChangeView = rank,
            endGameView = end,
            allDataView = all,
            rankExplanationPopup = explanation,
            skipButton = skip,
            gamepadInput = gamepad,
            errorText = error,
        }).Object;
    }
}
