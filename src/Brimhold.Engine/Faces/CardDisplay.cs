namespace Brimhold.Engine.Faces;

/// <summary>What a card face shows.</summary>
public abstract record CardDisplay;

/// <summary>A prepared picture.</summary>
public sealed record CardTexture(string? TexturePath) : CardDisplay;

/// <summary>A prepared layout.</summary>
public sealed record CardLayoutPath(string? LayoutPath) : CardDisplay;

/// <summary>A face that is generated from its parts.</summary>
public sealed record CardLayout : CardDisplay
{
    public string? Art { get; init; }
    public string? Title { get; init; }
    public string? Text { get; init; }
    public string? XmlText { get; init; }
    public string? FlavorText { get; init; }
    public string? Frame { get; init; }
    public bool? IsGuard { get; init; }
    public int? Health { get; init; }
    public int? Cost { get; init; }

    /// <summary>The key under which a rendered face is cached.</summary>
    public string LayoutId => Title + Text + XmlText;
}
