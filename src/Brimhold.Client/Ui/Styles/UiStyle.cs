namespace Brimhold.Client.Ui.Styles;

/// <summary>Switches objects between named looks. The first is applied when the component is created.</summary>
public class UiStyle(params UiStyleItem[] styles) : Component
{
    public IReadOnlyList<UiStyleItem> Styles => styles;

    public UiStyleItem? CurrentStyle { get; private set; }

    /// <summary>What <see cref="SaveStyle"/> takes its snapshots from, as are the four lists after it.</summary>
    public SceneObject[] Actives { get; init; } = [];

    public SceneObject[] Transforms { get; init; } = [];

    public Label[] Texts { get; init; } = [];

    public ITinted[] ParticleSystems { get; init; } = [];

    public Particles[] VisualEffects { get; init; } = [];

    /// <summary>Each style shows its own object, if it has one, and hides those of the others.</summary>
    public static UiStyle OneOf(params (string Name, SceneObject? Shown)[] styles)
    {
        var all = styles.Select(style => style.Shown).OfType<SceneObject>().Distinct().ToArray();
        return new UiStyle([.. styles.Select(style => new UiStyleItem(style.Name)
            .Hide(all.Where(target => target != style.Shown))
            .Show(all.Where(target => target == style.Shown)))]);
    }

    /// <summary>The styles "false" and "true".</summary>
    public static UiStyle Switch(SceneObject whenTrue, SceneObject? whenFalse = null) =>
        OneOf(("false", whenFalse), ("true", whenTrue));

    public UiStyleItem? GetStyle(string name)
    {
        var found = Array.Find(styles, style => style.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (found is null)
            Log.Warning($"No such style: {name}");

        return found;
    }

    /// <param name="text">Shown by the style's texts, in their order.</param>
    public virtual void ApplyStyle(string name, params string[] text) => ApplyStyle(GetStyle(name), text);

    public void ApplyStyle(UiStyleItem? item, params string[] text) => Enter(item, text, skipAnimations: false);

    /// <summary>
    /// Switches at once whatever cannot be blended, and blends placements and text looks over the time.
    /// </summary>
    public IEnumerator<Wait> Animate(UiStyleItem? item, float animTime, params string[] text)
    {
        Enter(item, text, skipAnimations: true);
        yield return Wait.For(item?.Blend(animTime));
    }

    public void AnimateInstantly(UiStyleItem? item, params string[] text)
    {
        Enter(item, text, skipAnimations: true);
        item?.BlendFromNow()(1);
    }

    /// <summary>Makes the item a snapshot of how the listed objects look now.</summary>
    public void SaveStyle(UiStyleItem item)
    {
        item.Actives = [.. Actives.Select(target => new UiStyleActive(target, target.Active))];
        item.Transforms = [.. Transforms.Select(UiStyleTransform.Of)];
        item.Texts = [.. Texts.Select(UiStyleText.Of)];
        item.ParticleSystems = [.. ParticleSystems.Select(target => new UiStyleParticleSystem(target, target.Color))];
        item.VisualEffects = [.. VisualEffects.Select(UiStyleVisualEffect.Of)];
    }

    protected override void OnCreated()
    {
        if (CurrentStyle is null)
            ApplyStyle(styles.FirstOrDefault());
    }

    private void Enter(UiStyleItem? item, string[] text, bool skipAnimations)
    {
        CurrentStyle = item ?? CurrentStyle;
        item?.Apply(text, skipAnimations);
    }
}

/// <summary>For a component that expects a style where nothing should change.</summary>
public sealed class NullUiStyle : UiStyle
{
    public override void ApplyStyle(string name, params string[] text) { }
}
