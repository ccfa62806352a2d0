using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// One hero's portrait on the table: a round picture in a brass ring, lit one way when it can be attacked and another
/// while it is being attacked.
/// </summary>
public sealed record Portrait(
    SceneObject Root, Quad Picture, Quad Glow, Quad AttackedGlow, Quad TurnLight, FlexEventTrigger Trigger)
{
    public Texture? Owned { get; set; }
}

/// <summary>The two heroes' portraits.</summary>
public sealed class AvatarView : Component
{
    public enum AvatarGlow { Attackable = 0, Attacked = 1, None = 2 }

    public required Portrait Local { get; init; }

    public required Portrait Opp { get; init; }

    public required Explosion Explosion { get; init; }

    public SceneObject[] GetOppAvatarCollider() => [Opp.Root];

    public Portrait GetCurrentAvatar(bool isLocal) => isLocal ? Local : Opp;

    /// <summary>The avatar ids shown now, local first; the ability animations read them.</summary>
    public (string Local, string Opp) Avatars { get; private set; } = (DefaultAvatar, DefaultAvatar);

    public const string DefaultAvatar = "fighter_01";

    public string GetCurrentAvatarId(bool isLocal) => isLocal ? Avatars.Local : Avatars.Opp;

    /// <summary>A hero without a picture of its own is shown as the plain fighter.</summary>
    public void SetAvatar(string? avatar, bool isLocal)
    {
        var id = string.IsNullOrEmpty(avatar) ? DefaultAvatar : avatar;
        Log.Info("Setting avatar " + id);
        Avatars = isLocal ? Avatars with { Local = id } : Avatars with { Opp = id };
        var portrait = GetCurrentAvatar(isLocal);
        AvatarGenerator.Instance?.GetAvatarFromBundle(id, "avatars", picture =>
        {
            if (!portrait.Root.Exists)
                return;

            portrait.Owned?.Destroy();
            portrait.Owned = RoundPicture.Of(picture);
            portrait.Picture.Texture = portrait.Owned;
            portrait.Picture.Color = Color.White;
            portrait.Picture.Enabled = true;
        }, returnPlaceholder: false);
    }

    /// <summary>Whose turn it is shows at a glance: that hero's portrait burns with a steady light.</summary>
    public void SetTurn(string turn)
    {
        var isLocal = IBbUiExtensions.IsNearSideTurn(turn);
        Local.TurnLight.Enabled = isLocal;
        Opp.TurnLight.Enabled = !isLocal;
    }

    public static AvatarGlow GetAvatarGlowColor(CardHighlight highlight) => highlight switch
    {
        CardHighlight.Selected => AvatarGlow.Attacked,
        CardHighlight.Normal => AvatarGlow.Attackable,
        _ => AvatarGlow.None,
    };

    /// <summary>
    /// Lighting one glow leaves the other as it was; only <see cref="AvatarGlow.None"/> puts both out.
    /// </summary>
    public void SetGlow(AvatarGlow glow)
    {
        switch (glow)
        {
            case AvatarGlow.Attacked:
                Opp.AttackedGlow.Enabled = true;
                break;
            case AvatarGlow.Attackable:
                Opp.Glow.Enabled = true;
                break;
            default:
                Opp.AttackedGlow.Enabled = Opp.Glow.Enabled = false;
                break;
        }
    }

    public void SetupAvatarClick(UiAvatarSetup setup)
    {
        SetGlow(GetAvatarGlowColor(setup.Highlight));
        Opp.Trigger.SetHandlers(FlexEvents.ClicksDrag(setup.LeftClick, null, null));
    }

    public void ClearInputs()
    {
        foreach (var portrait in new[] { Local, Opp })
        {
            portrait.Glow.Enabled = portrait.AttackedGlow.Enabled = false;
            portrait.Trigger.SetHandlers();
        }
    }

    /// <summary>The loser's portrait breaks apart.</summary>
    public IVornAnim ExplodeAvatar(bool local)
    {
        var portrait = GetCurrentAvatar(local);
        return Animations.Sequential(
            Animations.Action(() => Explosion.Explode(portrait.Root)),
            Animations.WaitForSeconds(this, Explosion.Seconds));
    }
}
