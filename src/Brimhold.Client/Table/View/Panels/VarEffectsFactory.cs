using Brimhold.Client.Table.Controller.Contract.Legacy;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>The floating texts of gold, combat, health and damage, made from one template each.</summary>
public sealed class VarEffectsFactory : Component
{
    public required Func<CardTextAnimation> combat { get; init; }

    public required Func<CardTextAnimation> damage { get; init; }

    public required Func<CardTextAnimation> gold { get; init; }

    public required Func<CardTextAnimation> health { get; init; }

    public CardTextAnimation CreateEffect(UiVarEvent evt) => evt switch
    {
        UiVarEvent.Gold => gold(),
        UiVarEvent.Combat => combat(),
        UiVarEvent.Health => health(),
        UiVarEvent.Damage => damage(),
        _ => throw new ArgumentException($"{evt}"),
    };

    /// <summary>
    /// Made when the queue reaches it, three units above the target; the queue goes on a moment after the text has
    /// started, and the text floats on by itself.
    /// </summary>
    public IVornAnim CreateEffect(SceneObject target, UiVarEvent evt, string text) => Animations.Defer(() =>
    {
        var effect = CreateEffect(evt);
        if (effect.Object.Find<Label>() is { } label)
            label.Text = text;
        effect.OnComplete = () => { };
        effect.Object.Active = false;
        effect.Object.Spawn(Object);
        effect.Object.Position = target.Position + new Vector3(0, 3, 0);
        effect.Object.Active = true;
        return Animations.Sequential(Animations.Action(effect.StartAnim), Animations.WaitForSeconds(this, 0.1f));
    });
}
