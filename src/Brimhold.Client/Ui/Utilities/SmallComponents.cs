namespace Brimhold.Client.Ui.Utilities;

/// <summary>An ability's picture and name, which also serves as the template for more of its kind.</summary>
public sealed class UiAbility : Component
{
    public required SceneObject AbilityImage { get; init; }

    public required Label AbilityText { get; init; }

    public required Func<UiAbility> Template { get; init; }

    public SceneObject InstantiateAbility(SceneObject parent) => Template().Spawn(parent);

    public void SetAbilityText(string name) => AbilityText.Text = name;
}

/// <summary>Marks an object that is there to keep the pointer from what lies behind it.</summary>
public sealed class BlockingPlane : Component;

/// <summary>For a scene to bind to a button.</summary>
public sealed class OpenUrl : Component
{
    public void OpenFromString(string url) => Application.OpenUrl(url);
}

/// <summary>One white pixel.</summary>
public sealed class EmptySprite
{
    private readonly Sprite _instance = new(Texture.Paint(1, 1, canvas => canvas.Clear(Color.White.ToSkia())));

    public static Sprite Get() => Runtime.Shared<EmptySprite>()._instance;
}

public sealed record EnableableGameObject(SceneObject Target, bool ShouldEnable);
