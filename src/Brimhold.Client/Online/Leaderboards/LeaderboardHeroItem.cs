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

    public void Setup(HeroItem data, Action onClick)
    {
        Clear();
        name.Text = data.Name;
        playerName.Text = data.Description;
        ShowRank(data.Rank, data.Tier);
        ShowFace(data.AvatarString);
        prestige.Setup(data.PrestigePoints);
        button.OnClick.SetAction(onClick);
    }

    public void Setup(HeroRankItem data, Action onClick)
    {
        Clear();
        rank.Text = $"{data.ranking}";
        name.Text = data.name;
        playerName.Text = data.playerName;
        localPlayerGlow.Active = data.playerName == App.Login.OnlineInfoManager.Instance.Login.Name;
        ShowRank(data.rankName, data.tier);
        ShowFace(data.avatar);
        prestige.Setup(data.prestige);
        button.OnClick.SetAction(onClick);
    }

    public void Clear()
    {
        rank.Text = name.Text = playerName.Text = rankName.Text = tier.Text = "";
        localPlayerGlow.Active = false;
    }

    /// <summary>Diamond has no tiers of its own frame; a hero without a rank keeps the plain frame.</summary>
    private void ShowRank(string rankText, int tierNumber)
    {
        if (string.IsNullOrEmpty(rankText))
            return;
        rankName.Text = rankText;
        tier.Text = rankText == "Diamond" ? "" : $"{tierNumber}";
        var picture = rankText == "Diamond"
            ? AvatarLoader.LoadRankFrameNoTier(rankText)
            : AvatarLoader.LoadRankFrame(rankText, tierNumber);
        if (picture is not null)
            frame.Texture = picture;
    }

    private void ShowFace(string avatarText) =>
        AvatarLoader.LoadAvatarFromBundle(AvatarSpecificMaps.PrepareAvatarString(avatarText), picture =>
        {
            if (avatar.Exists)
                avatar.Texture = picture;
        }, "avatars", returnPlaceholder: true);
}
