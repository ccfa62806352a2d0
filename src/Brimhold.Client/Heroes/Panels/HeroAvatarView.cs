using Brimhold.Client.App.Features;
using Brimhold.Client.App.Login;
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Avatars;

namespace Brimhold.Client.Heroes.Panels;

public enum AvatarType { Cropped, Full }

/// <summary>
/// A hero's panel wherever a hero is shown outside the lists. Each screen chooses its look by a style's name; the
/// style and the hero may show or hide the same objects, and whichever is set later wins.
/// </summary>
public sealed class HeroAvatarView : Component
{
    public AvatarType avatarType { get; init; }

    public Image? avatarImage { get; init; }

    public required Image avatarFrame { get; init; }

    public SceneObject? rankInfo { get; init; }

    public SceneObject? tierInfo { get; init; }

    public SceneObject? accountNameHolder { get; init; }

    public Image? xpBar { get; init; }

    /// <summary>Lays the panel out by a style's name and fills its seven texts.</summary>
    public required UiStyle Style { get; init; }

    public UiStyle? UpgradesStyle { get; init; }

    public UiStyle? ResetHeroStyle { get; init; }

    public required PrestigeView PrestigeView { get; init; }

    public PrestigeView? PrestigeViewFinal { get; init; }

    public required Label DiamondTierText { get; init; }

    public SceneObject? betaIcon { get; init; }

    public PlayerInfoModel? playerInfo { get; private set; }

    private string AvatarFolder => avatarType == AvatarType.Full ? "fullavatars" : "avatars";

    /// <summary>The seven texts in the order that the styles expect them.</summary>
    public static string[] Texts(PlayerInfoModel info) =>
    [
        $"{info.Level}",
        $"{HeroCreationData.GetAncestryName(info.Ancestry)} {info.Class}",
        info.CharacterName ?? "",
        info.Rank ?? "",
        $"{info.Tier}",
        info.AccountName ?? "",
        info.Level < OnlineInfoManager.Instance.GetLevelCap()
            ? $"{info.RelativeXp} / {info.LevelXpDelta} XP" : "Max level",
    ];

    public void SetStyle(string style, PlayerInfoModel? info = null)
    {
        if (info is null)
            Style.ApplyStyle(style);
        else
            Style.ApplyStyle(style, Texts(info));
    }

    public void SetPlayerInfo(PlayerInfoModel info)
    {
        betaIcon?.Active = IsBeta(info.Class, info.Ancestry, info.Level);
        playerInfo = info;
        // A portrait that arrives after another hero was shown belongs to no one here.
        LoadAvatar(picture =>
        {
            if (ReferenceEquals(playerInfo, info) && avatarImage is { Exists: true } image)
                (image.Texture, image.Enabled) = (picture, picture is not null);
        }, returnPlaceholder: true);
        UpgradesStyle?.ApplyStyle(info.HasUpgrades ? "True" : "False");
        ResetHeroStyle?.ApplyStyle(info.ResetPending ? "True" : "False");
        var hasRank = !string.IsNullOrEmpty(info.Rank);
        rankInfo?.Active = hasRank;
        tierInfo?.Active = hasRank;
        if (hasRank)
            ShowRank(info);
        // An image without a picture paints its plain colour, which would hide the portrait of an unranked hero.
        avatarFrame.Object.Active = avatarFrame.Texture is not null;
        accountNameHolder?.Active = !string.IsNullOrEmpty(info.AccountName);
        if (info.LevelXpDelta > 0)
            xpBar?.FillAmount = (float)info.RelativeXp / info.LevelXpDelta;
        PrestigeView.Setup(info.PrestigePoints);
    }

    public void SetUpPlayer(PlayerInfoModel info, string style)
    {
        SetStyle(style, info);
        SetPlayerInfo(info);
    }

    public void SetInfoStylePlayer(PlayerInfoModel info, string style)
    {
        SetPlayerInfo(info);
        SetStyle(style, info);
    }

    public void SetPlayer(PlayerInfoModel info, string style, bool styleOverride)
    {
        if (styleOverride)
            SetInfoStylePlayer(info, style);
        else
            SetUpPlayer(info, style);
    }

    /// <summary>None at once when no hero has been shown.</summary>
    public void LoadAvatar(Action<Texture?> onDone) => LoadAvatar(onDone, returnPlaceholder: false);

    public void SetFinalPrestigeImage(int points) => PrestigeViewFinal?.Setup(points);

    /// <summary>
    /// By the class's own switch, and for an ancestry other than Human also by the class's ancestry switch.
    /// </summary>
    public static bool IsBeta(string? heroClass, string? ancestry, int level)
    {
        var features = FeaturesRepoMonoBeh.Instance?.Repo;
        return features is not null && (features.GetBetaIconState($"hero{heroClass}", level)
            || (ancestry != Hero.Human && features.GetBetaIconState($"ancestry{heroClass}", level)));
    }

    private void LoadAvatar(Action<Texture?> onDone, bool returnPlaceholder)
    {
        if (playerInfo is not { } info)
        {
            onDone(null);
            return;
        }

        AvatarLoader.LoadAvatarFromBundle(
            AvatarSpecificMaps.PrepareAvatarString(info.Avatar), onDone, AvatarFolder, returnPlaceholder);
    }

    private void ShowRank(PlayerInfoModel info)
    {
        var isDiamond = info.Rank == "Diamond";
        avatarFrame.Texture = isDiamond
            ? AvatarLoader.LoadRankFrameNoTier(info.Rank)
            : AvatarLoader.LoadRankFrame(info.Rank, info.Tier);
        DiamondTierText.Text = isDiamond ? $"{info.Tier}" : "";
    }
}

/// <summary>Shows the avatar of another panel enlarged, while it is shown.</summary>
public sealed class HeroAvatarZoom : Component
{
    public required Image zoomImage { get; init; }

    public HeroAvatarView? View { get; private set; }

    public void SetView(HeroAvatarView view) => View = view;

    protected override void OnEnabled() => View?.LoadAvatar(picture =>
    {
        if (zoomImage.Exists)
            zoomImage.Texture = picture;
    });

    protected override void OnDisabled() => zoomImage.Texture = null;
}
