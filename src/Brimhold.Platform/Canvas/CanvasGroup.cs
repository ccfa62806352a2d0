namespace Brimhold.Platform.Canvas;

/// <summary>Fades, or deafens, its object and everything below it.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>While false the widgets below it are disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>While false the pointer goes through to whatever lies behind.</summary>
    public bool TakesPointer { get; set; } = true;

    internal static bool Allows(SceneObject? node) =>
        node is null || (node.Get<CanvasGroup>() is not { Enabled: true, Interactable: false } && Allows(node.Parent));
}
