/*
 * Builds the controls of a hero panel and hands them to a HeroAvatarView, which makes the later
 * changes. The panel shows no hero until a caller uses SetUpPlayer, SetInfoStylePlayer or
 * SetPlayer on the returned view. Those apply one of the looks named here, which fills the labels
 * and shows or hides parts, and separately set the hero's portrait, rank and prestige.
 */
using Brimhold.Client.Ui.Heroes;

namespace Brimhold.Client.Heroes.Panels;

/// <summary>The hero panel: a framed portrait over the hero's name, class and level.</summary>
public static class HeroPanels
{
    /// <summary>
    /// The portrait size also scales the corners: 300 gives a radius of 24, 200 gives 16. The
    /// avatar type leaves the layout alone; the view picks the picture's folder by it.
    /// </summary>
    public static HeroAvatarView Build(float portrait = 300, AvatarType avatarType = AvatarType.Cropped)
    {
        // Until a hero's portrait arrives, neither the picture nor its frame shows: without one each paints white.
        var picture = new Image { CornerRadius = portrait * 0.08f, Enabled = false };
        var frame = new Image().Floating().Hidden();
        var (level, kind, name) = (Theme.Number(size: 30), Theme.Body(size: 28), Theme.Heading(size: 40));
        var (rank, tier, account) = (Theme.Caption(size: 24), Theme.Number(size: 28), Theme.Caption(size: 24));
        var (xp, diamondTier, prestige) = (Theme.Caption(size: 22), Theme.Number(size: 30), PrestigeView.Build(64));
        var rankInfo = Row(spacing: 8, rank, tier).Hidden();
        var accountHolder = account.Object.Hidden();
        var badge = Theme.Badge(level).Pin(Align.BottomRight, -8, 8);
        var face = Stack(picture, frame, diamondTier.Pin(Align.Bottom), badge).Size(portrait);
        var words = Column(spacing: 4, name, kind, rankInfo, accountHolder, xp.Object.Hidden());
        var panel = Column(spacing: 16, face, words, prestige.Object).Aligned(Align.Top);

        // Labels are matched to HeroAvatarView.Texts by position, so a look that wants the account
        // must list rank and tier before it, or the account label would take the rank's text.
        // Hiding lasts only until the hero is set: after "noxp", SetUpPlayer shows the account
        // again for a hero that has one, while SetInfoStylePlayer applies the look last and keeps
        // it hidden.
        var style = new UiStyle(
            Look("fightintro", level, kind, name).Show(words.Object, badge.Object),
            Look("fightintro_rank", level, kind, name, rank, tier),
            Look("fightintro_rank_username", level, kind, name, rank, tier, account).Show(accountHolder),
            Look("username", level, kind, name, rank, tier, account),
            Look("level_up_header", level, kind, name).Show(words.Object).Hide(badge.Object, kind.Object,
                accountHolder),
            Look("level_up", level, kind, name).Show(kind.Object).Show(words.Object, badge.Object).Hide(accountHolder),
            Look("level_up_username", level, kind, name, rank, tier, account).Show(words.Object, badge.Object),
            Look("noxp", level, kind, name).Show(words.Object, badge.Object).Hide(accountHolder),
            Look("rank", level, kind, name, rank, tier).Show(words.Object, badge.Object),
            Look("rank_button", level, kind, name, rank, tier).Show(words.Object, badge.Object),
            Look("avatars"),
            Look("inactive", level, kind, name).Hide(words.Object, badge.Object),
            Look("loading").Hide(words.Object, badge.Object),
            Look("rank_heroinfo", level, kind, name, rank, tier, account, xp).Show(words.Object, badge.Object,
                xp.Object),
            Look("pit_fight", level, kind, name, rank, tier, account, xp).Show(words.Object, badge.Object, xp.Object),
            Look("hpbar", level, kind, name, rank, tier, account, xp).Show(words.Object, badge.Object, xp.Object),
            Look("hpbar_button", level, kind, name, rank, tier, account, xp).Show(words.Object, badge.Object,
                xp.Object),
            Look("hpbar_button_disable", level, kind, name, rank, tier, account, xp)
                .Show(words.Object, badge.Object, xp.Object),
            Look("allinfo", level, kind, name, rank, tier, account, xp).Show(words.Object, badge.Object, xp.Object));
        // The view's optional parts, such as the experience bar and the upgrade style, stay null
        // here, so SetPlayerInfo skips them and experience appears only as text.
        return panel.Object.Attach(new HeroAvatarView
        {
            avatarType = avatarType,
            avatarImage = picture,
            avatarFrame = frame,
            rankInfo = rankInfo.Object,
            tierInfo = tier.Object,
            accountNameHolder = accountHolder,
            Style = style,
            PrestigeView = prestige,
            DiamondTierText = diamondTier,
        }).With(style);
    }

    /// <summary>
    /// A look that shows the hero's words, filling these texts in the order the panel hands them over.
    /// </summary>
    private static UiStyleItem Look(string name, params Label[] texts) =>
        texts.Aggregate(new UiStyleItem(name), (item, text) => item.Text(text));
}
