namespace Brimhold.Client.Table.View.Panels;

/// <summary>A clear cover over the whole table that catches the click confirming an attack; hidden at first.</summary>
public static class AttackCatcherScene
{
    /// <param name="oppAvatar">The enemy's portrait, which a click may also land on to confirm.</param>
    public static GlobalCancelController Build(SceneObject canvas, SceneObject oppAvatar)
    {
        var catcher = new Image { Color = Color.Clear, TakesPointer = true }.Floating().Named("Attack catcher");
        catcher.Spawn(canvas);
        var controller = catcher.Object.With(new GlobalCancelController { additionalPlayerAttackCollider = oppAvatar })
            .Require<GlobalCancelController>();
        catcher.Object.Active = false;
        return controller;
    }
}
