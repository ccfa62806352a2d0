/*
 * Fills one spawned tile from a hero and the list's model. Init writes the texts, requests the
 * portrait, wires the two buttons to the model's actions and sets the markers and styles, leaving
 * frame and tier text to ShowRank. The portrait comes through a callback, so the rest of the tile
 * does not depend on it.
 */
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Heroes;

namespace Brimhold.Client.Heroes.Selection;

/// <summary>One hero's tile: its portrait, words and progress, and the ways to choose it or read it.</summary>
public sealed class HeroSelectionViewItem : Component
{
    public required Label nameText { get; init; }

    public required Label detailsText { get; init; }

    public required Label tierText { get; init; }

    public required Button startButton { get; init; }

    public required Button detailsButton { get; init; }

    public required Image avatar { get; init; }

    public required Image frame { get; init; }

    public required Image xpBar { get; init; }

    public required SceneObject levelUpMarker { get; init; }

    /// <summary>Each "True" or "False".</summary>
    public required UiStyle availabilityStyle { get; init; }

    public required UiStyle upgradeStyle { get; init; }

    public required UiStyle resetStyle { get; init; }

    public required PrestigeView prestigeView { get; init; }

    public SceneObject? betaIcon { get; init; }

    /// <summary>
    /// Null until Init has run.
    /// </summary>
    public HeroItem? HeroInfo { get; private set; }

    public void Init(HeroItem hero, HeroSelectionViewModel model)
    {
        HeroInfo = hero;
        nameText.Text = hero.Name;
        detailsText.Text = hero.Description;
        AvatarLoader.LoadAvatarFromBundle(hero.AvatarString, picture =>
        {
            // The tile may be gone by the time the picture arrives, for example after a page
            // change, so the image is checked before it is written.
            if (avatar.Exists)
                avatar.Texture = picture;
        }, "avatars", returnPlaceholder: true);
        ShowRank(hero);
        // The action is wired whether or not the hero is available; the model's OnClick has to
        // decide what a click on an unavailable hero does.
        startButton.SetActionAndShow(model.OnClick is { } onClick ? () => onClick(hero) : null);
        detailsButton.SetActionAndShow(() => model.ShowDetails(hero));
        // A level that costs nothing to pass shows as full.
        xpBar.FillAmount = hero.LevelXpDelta > 0 ? (float)hero.RelativeXP / hero.LevelXpDelta : 1;
        levelUpMarker.Active = hero.HasUpgrades;
        availabilityStyle.ApplyStyle(model.IsAvailable(hero) ? "True" : "False");
        upgradeStyle.ApplyStyle(hero.HasUpgrades ? "True" : "False");
        resetStyle.ApplyStyle(hero.ResetPending ? "True" : "False");
        prestigeView.Setup(hero.PrestigePoints);
        betaIcon?.Active = HeroAvatarView.IsBeta(hero.HeroClass, hero.Ancestry, hero.Level);
    }

    private void ShowRank(HeroItem hero)
    {
        // A hero without a rank leaves the frame and the tier text as the tile was spawned.
        if (string.IsNullOrEmpty(hero.Rank))
            return;

        // Diamond shows its tier as a number, other ranks through the frame picture: Diamond with
        // tier 5 gets the tierless frame and the text "5", while Gold with tier 2 loads the frame
        // for Gold and 2 and leaves the text empty.
        var isDiamond = hero.Rank == "Diamond";
        frame.Texture = isDiamond
            ? AvatarLoader.LoadRankFrameNoTier(hero.Rank)
            : AvatarLoader.LoadRankFrame(hero.Rank, hero.Tier);
        // A rank for which no frame picture is found hides the frame instead of showing an empty
        // one.
        frame.Object.Active = frame.Texture is not null;
        tierText.Text = isDiamond ? $"{hero.Tier}" : "";
    }
}
