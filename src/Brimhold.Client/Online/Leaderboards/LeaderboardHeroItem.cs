/*
 * Fills one hero entry from either of two sources: a hero of the player's own or a row of the
 * server's ranking. Both Setup methods call Clear, write the labels that differ between them, and
 * leave the rest to Show, which sets the rank, avatar, prestige and click. The avatar arrives
 * through a callback, so it can appear later than the texts.
 */
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Protocol.Standings;
using Brimhold.Scripting.Avatars;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>A hero on the leaderboards: a row of the ranking, or a tile of one of the player's own heroes.</summary>
public sealed class LeaderboardHeroItem : Component
{
    public required Label rank { get; init; }

    public required Label name { get; init; }

    public required Label playerName { get; init; }

    public required Label rankName { get; init; }

    public required Label tier { get; init; }

    public required Image avatar { get; init; }

    public required Image frame { get; init; }

    public required PrestigeView prestige { get; init; }

    public required SceneObject localPlayerGlow { get; init; }

    public required Button button { get; init; }

    /// <summary>A tile of one of the player's own heroes: its rank name stands in the position.</summary>
    public void Setup(HeroItem data, Action onClick)
    {
        Clear();
        rank.Text = data.Rank;
        name.Text = data.Name;
        playerName.Text = data.Description;
        tier.Text = $"{data.Tier}";
        localPlayerGlow.Active = true;
        Show(data.Rank, data.Tier, data.AvatarString, data.PrestigePoints, onClick);
    }

    /// <summary>
    /// The tier label shows progress here, so tierStep 2 with tierStepTotal 5 reads "2/5"; the tier
    /// number itself goes into the rank name. The glow marks a row whose player name equals the
    /// login's name exactly, case included.
    /// </summary>
    public void Setup(HeroRankItem data, Action onClick)
    {
        Clear();
        rank.Text = $"{data.ranking}";
        name.Text = data.name;
        playerName.Text = data.playerName;
        tier.Text = $"{data.tierStep}/{data.tierStepTotal}";
        localPlayerGlow.Active = data.playerName == App.Login.OnlineInfoManager.Instance.Login.Name;
        Show(data.rankName, data.tier, data.avatar, data.prestige, onClick);
    }

    public void Clear()
    {
        rank.Text = tier.Text = "0";
        name.Text = playerName.Text = rankName.Text = "";
        // The avatar stays hidden until its picture is delivered, so an entry used again does not
        // show the previous hero's face meanwhile.
        avatar.Object.Active = prestige.Object.Active = localPlayerGlow.Active = false;
    }

    private void Show(string rankText, int tierNumber, string avatarText, int prestigePoints, Action onClick)
    {
        ShowRank(rankText, tierNumber);
        ShowFace(avatarText);
        prestige.Object.Active = true;
        prestige.Setup(prestigePoints);
        button.OnClick.SetAction(onClick);
    }

    /// <summary>Diamond has no tiers of its own frame; a hero without a rank keeps the plain frame.</summary>
    private void ShowRank(string rankText, int tierNumber)
    {
        if (string.IsNullOrEmpty(rankText))
            return;
        // The tier is written for every rank, so "Diamond" with tier 2 reads "Diamond 2" although
        // its frame is loaded without the tier.
        rankName.Text = $"{rankText} {tierNumber}";
        var picture = rankText == "Diamond"
            ? AvatarLoader.LoadRankFrameNoTier(rankText)
            : AvatarLoader.LoadRankFrame(rankText, tierNumber);
        if (picture is not null)
            frame.Texture = picture;
    }

    private void ShowFace(string avatarText) =>
        AvatarLoader.LoadAvatarFromBundle(AvatarSpecificMaps.PrepareAvatarString(avatarText), picture =>
        {
            // The picture may come after the entry has been destroyed, for instance when the
            // ranking clears its rows, and there is then nothing left to write to.
            if (!avatar.Exists)
                return;
            avatar.Texture = picture;
            avatar.Object.Active = true;
        }, "avatars", returnPlaceholder: true);
}
