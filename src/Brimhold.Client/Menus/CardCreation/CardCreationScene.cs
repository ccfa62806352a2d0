namespace Brimhold.Client.Menus.CardCreation;

/// <summary>For card writers: the three fields of a face on the left, the face drawn from them on the right.</summary>
public static class CardCreationScene
{
    public const string Name = "CustomCardCreationScreen";

    /// <summary>The shape of a card, so that the face is neither squashed nor stretched.</summary>
    private const float FaceWidth = 500;
    private const float FaceHeight = FaceWidth * 7 / 5;

    public static SceneObject Build()
    {
        var art = Theme.TextInput("Art id");
        var frame = Theme.TextInput("Frame id");
        var text = Theme.TextArea("Card text, plain or in the card markup");
        var render = Theme.PrimaryButton("Render").Width(300);
        var face = new Image { Scaling = Scaling.Fit };
        var back = Theme.BackButton();

        var fields = Column(
            spacing: 16,
            Field("Art", art.Object),
            Field("Frame", frame.Object),
            Field("Card text", text.Object.Height(420)),
            Row(spacing: 0, Spacer(), render));
        var content = Row(spacing: 40, Theme.Panel(fields).Wide(), face.Size(FaceWidth, FaceHeight));
        var screen = Theme.Screen("hall", Theme.Page(Theme.Title("Card Creation"), back, content));
        var view = new CustomCardCreationController
        {
            artInput = art,
            frameInput = frame,
            descriptionInput = text,
            cardImage = face,
        };
        render.Does(view.GenerateTexture);
        back.Does(screen.PopScreen);
        return screen.With(view);
    }

    private static SceneObject Field(string title, SceneObject input) =>
        Column(spacing: 8, Theme.Subheading(title, 28).Aligned(Align.Left), input).Object;
}
