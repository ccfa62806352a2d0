using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>One hero's portrait on the table: a round picture in a brass ring that lights when it can be clicked.</summary>
public sealed record Portrait(SceneObject Root, Quad Picture, Quad Glow, Quad TurnLight, FlexEventTrigger Trigger)
{
    public Texture? Owned { get; set; }
}

/// <summary>The two heroes' portraits.</summary>
public sealed class AvatarView : Component
{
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
        var isLocal = turn == "YourTurn";
        Local.TurnLight.Enabled = isLocal;
        Opp.TurnLight.Enabled = !isLocal;
    }

    public void SetupAvatarClick(UiAvatarSetup setup)
    {
        var portrait = Opp;
        var color = CardTemplates.GlowColor(setup.Highlight);
        portrait.Glow.Enabled = color is not null;
        portrait.Glow.Color = color ?? Color.Clear;
        portrait.Trigger.SetHandlers(FlexEvents.ClicksDrag(setup.LeftClick, null, null));
    }

    public void ClearInputs()
    {
        foreach (var portrait in new[] { Local, Opp })
        {
            portrait.Glow.Enabled = false;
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
