namespace Brimhold.Toolkit.Layouts;

/// <summary>Fixed slots: a card that leaves, leaves a gap.</summary>
public sealed class FixedScroller : VornBaseScroller
{
    private TransformStruct[] _locs = [];

    /// <summary>Left empty, the zone's direct children.</summary>
    public SceneObject[] startLocs { get; set; } = [];

    public override void InitializeScroller()
    {
        if (startLocs is [])
            startLocs = [.. Object.Children];
        _locs = [.. startLocs.Select(GetTransformStruct)];
    }

    public override TransformStruct GetLoc(int idx) => _locs[idx];

    public override void SetLoc(int idx, TransformStruct loc) => _locs[idx] = loc;

    /// <summary>Fills an existing slot, or appends for a negative index.</summary>
    public override void AddElement(SceneObject el, int idx = -1)
    {
        if (idx < 0)
            elements.Add(el);
        else
            elements[idx] = el;
    }

    public override void RemoveElementAt(int idx) => elements[idx] = null;
}
