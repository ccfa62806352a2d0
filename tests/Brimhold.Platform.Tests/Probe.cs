/*
 * Records what happens to a component as short words in a list owned by the test. Each callback
 * goes through Life or Pointer into Note, and HearsPointer decides which of the two kinds is
 * written down. Probes that share a list show the order of events between objects, and the label
 * tells them apart.
 */
namespace Brimhold.Platform.Tests;

/// <summary>Writes down every callback and pointer event that it gets.</summary>
internal sealed class Probe(List<string> heard, string label = "")
    : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerHoverHandler, IDragHandler
{
    /// <summary>
    /// Runs in each update, after the note is written, so an action that throws still leaves
    /// "update" in the list.
    /// </summary>
    public Action? Updating { get; init; }

    /// <summary>Whether it notes the pointer's events rather than the callbacks of its life.</summary>
    public bool HearsPointer { get; init; }

    public void OnPointerDown(PointerEvent e) => Pointer("down");

    public void OnPointerUp(PointerEvent e) => Pointer("up");

    public void OnPointerClick(PointerEvent e) => Pointer("click");

    public void OnPointerEnter(PointerEvent e) => Pointer("enter");

    public void OnPointerExit(PointerEvent e) => Pointer("exit");

    public void OnBeginDrag(PointerEvent e) => Pointer("begin");

    public void OnDrag(PointerEvent e) => Pointer("drag");

    public void OnEndDrag(PointerEvent e) => Pointer("end");

    protected override void OnCreated() => Life("created");

    protected override void OnEnabled() => Life("enabled");

    protected override void OnStarted() => Life("started");

    protected override void OnUpdate()
    {
        Life("update");
        Updating?.Invoke();
    }

    protected override void OnDisabled() => Life("disabled");

    protected override void OnDestroyed() => Life("destroyed");

    /// <summary>
    /// Passes the opposite condition to Pointer's, so one probe never notes both kinds.
    /// </summary>
    private void Life(string what) => Note(what, !HearsPointer);

    private void Pointer(string what) => Note(what, HearsPointer);

    private void Note(string what, bool isWanted)
    {
        if (isWanted)
            heard.Add($"{label} {what}".Trim());
    }
}
