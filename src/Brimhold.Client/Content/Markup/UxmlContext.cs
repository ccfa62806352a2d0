using System.Xml;

namespace Brimhold.Client.Content.Markup;

/// <summary>What markup may name: the templates behind its elements, and its pictures.</summary>
public sealed class UxmlContext : Component
{
    public required Dictionary<string, Func<SceneObject>> Templates { get; init; }

    public Sprite[] Sprites { get; init; } = [];

    /// <summary>Shown for a picture that cannot be found.</summary>
    public Sprite? DefaultSprite { get; init; }

    /// <summary>Gets the "onclick" of a clicked button.</summary>
    public Action<string> ClickHandler { get; set; } = Log.Info;

    public UxmlCustomProcessor[] Decorators { get; init; } = [];

    /// <summary>Finds the pictures named "res://...".</summary>
    public Func<string, Sprite?> ResourceLoader { get; set; } = Resources.Load<Sprite>;

    /// <summary>The decorators, then the processors on the context's own object.</summary>
    internal IEnumerable<UxmlCustomProcessor> Processors =>
        Decorators.Concat(Object.Components.OfType<UxmlCustomProcessor>());
}

/// <summary>Gives elements and attributes a meaning of one's own.</summary>
public abstract class UxmlCustomProcessor : Component
{
    public virtual IEnumerator<Wait> PreprocessUxml(UxmlContext ctx, XmlElement root)
    {
        yield break;
    }

    /// <summary>After the element's own attributes are applied, and before it has children.</summary>
    public virtual void ProcessElement(UxmlContext ctx, SceneObject go, XmlElement xe) { }

    /// <summary>After its children and its rectangle are done.</summary>
    public virtual void PostProcessElement(UxmlContext ctx, SceneObject go, XmlElement xe) { }

    public virtual void PostprocessUxml(UxmlContext ctx, XmlElement root) { }
}
