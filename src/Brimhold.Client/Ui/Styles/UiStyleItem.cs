/*
 * Holds a look as lists of entries, each pairing a target with the state it should take. The
 * chaining methods append to these lists and return the same item. Apply writes the whole look at
 * once, while Blend moves only placements and text looks over time, so its caller has to switch
 * the rest. Both go through BlendFromNow, which captures the starting state at the moment it is
 * called.
 */
namespace Brimhold.Client.Ui.Styles;

/// <summary>
/// One named look, declared by chaining: <c>new UiStyleItem("chosen").Show(glow).Text(name, gold)</c>.
/// </summary>
public sealed class UiStyleItem(string name)
{
    public string Name => name;

    public List<UiStyleActive> Actives { get; set; } = [];

    public List<UiStyleTransform> Transforms { get; set; } = [];

    public List<UiStyleText> Texts { get; set; } = [];

    public List<UiStyleParticleSystem> ParticleSystems { get; set; } = [];

    public List<UiStyleVisualEffect> VisualEffects { get; set; } = [];

    public List<UiStyleAnimation> Animation { get; } = [];

    public List<UiStyleShader> Shaders { get; } = [];

    /// <summary>
    /// UiStyleMap.GetStyle carries a lookup on in here while this item is the current style.
    /// </summary>
    public UiStyleMap? SubstyleMap { get; init; }

    public UiStyleItem Show(params IEnumerable<SceneObject> targets) => Switch(targets, isActive: true);

    public UiStyleItem Hide(params IEnumerable<SceneObject> targets) => Switch(targets, isActive: false);

    /// <summary>Records the object's placement as it is now, with these changes.</summary>
    public UiStyleItem Place(SceneObject target, Func<UiStyleTransform, UiStyleTransform>? change = null) =>
        Add(Transforms, (change ?? (same => same))(UiStyleTransform.Of(target)));

    /// <summary>
    /// Records the text's look as it is now, with these changes. It takes the next of the applied strings.
    /// </summary>
    public UiStyleItem Text(Label target, Color? color = null, float? fontSize = null) =>
        Add(Texts,
            UiStyleText.Of(target) with { Color = color ?? target.Color, FontSize = fontSize ?? target.FontSize });

    public UiStyleItem Tint(ITinted target, Color color) => Add(ParticleSystems, new(target, color));

    public UiStyleItem Play(Animator animator, string state) => Add(Animation, new(animator, StateName: state));

    /// <inheritdoc cref="UiStyleShader"/>
    public UiStyleItem Paint(Action setProperty) => Add(Shaders, new(setProperty));

    public void Apply(string[]? text, bool skipAnimations)
    {
        // With skipAnimations the placements and text looks stay as they are, for the caller to
        // blend; otherwise a single pose at 1 jumps to the end.
        if (!skipAnimations)
            BlendFromNow()(1);

        // Zip stops at the shorter side: three texts and two strings leave the third text as it
        // was, and null changes none.
        foreach (var (entry, shown) in Texts.Zip(text ?? []))
            entry.Target.Text = shown;

        // Entries run in list order, so the last one wins for a target that is listed twice.
        ApplyActives();
        ParticleSystems.ForEach(entry => entry.Target.Color = entry.Color);
        VisualEffects.ForEach(entry => (entry.Target.Color, entry.Target.EndColor) = (entry.Color, entry.EndColor));
        Animation.ForEach(entry => entry.Apply());
        Shaders.ForEach(entry => entry.SetProperty());
    }

    internal void ApplyActives() => Actives.ForEach(entry => entry.Target.Active = entry.IsActive);

    /// <summary>
    /// As an iterator it reads the clock and the starting looks at its first step, not when it is
    /// called. Each pose follows a frame's wait, and the loop ends only after a pose with t at 1 or
    /// more, so the full style is reached.
    /// </summary>
    internal IEnumerator<Wait> Blend(float seconds)
    {
        var (start, pose) = (Time.Now, BlendFromNow());
        for (var t = 0f; t < 1; pose(t = Time.Progress(start, seconds)))
            yield return Wait.NextFrame;
    }

    /// <summary>Poses the placements and text looks between how they are now (0) and this style (1).</summary>
    internal Action<float> BlendFromNow()
    {
        // The starts are read once and kept by the returned delegate. Reading them again for each
        // pose would measure t from a state already partly blended.
        var placements = Transforms.ConvertAll(entry => (From: UiStyleTransform.Of(entry.Target), To: entry));
        var looks = Texts.ConvertAll(entry => (From: UiStyleText.Of(entry.Target), To: entry));
        return t =>
        {
            placements.ForEach(pair => pair.To.Pose(pair.From, t));
            looks.ForEach(pair => pair.To.Pose(pair.From, t));
        };
    }

    private UiStyleItem Switch(IEnumerable<SceneObject> targets, bool isActive)
    {
        Actives.AddRange(targets.Select(target => new UiStyleActive(target, isActive)));
        return this;
    }

    private UiStyleItem Add<T>(List<T> entries, T entry)
    {
        entries.Add(entry);
        return this;
    }
}
