using Brimhold.Client.Content.Faces;

namespace Brimhold.Client.Menus.CardCreation;

/// <summary>
/// Draws a card face from an art id, a frame id and a card text typed in, for whoever writes cards to try the face
/// renderer out. A text in the card markup is laid out as markup; anything else is set as plain text.
/// </summary>
public sealed class CustomCardCreationController : Component
{
    public const string DefaultArt = "art/classes/alchemist/alchemy_powders";
    public const string DefaultFrame = "frames/alchemist_frames/alchemist_item_cardframe";
    public const int Resolution = 1024;

    /// <summary>A card of two rows parted by a divider: a plain line, and a scrap line with a smaller note.</summary>
    public const string SampleText = """
        <vlayout forceheight="false" spacing="6">
          <hlayout spacing="10">
            <icon text="{combat_1}" fontsize="50"/>
            <text text="Draw 1." fontsize="22"/>
          </hlayout>
          <divider/>
          <hlayout forcewidth="true" spacing="10">
            <icon text="{scrap}" fontsize="60"/>
            <vlayout forceheight="false">
              <icon text="{combat_3}" fontsize="40"/>
              <text text="Opposing champions lose guard this turn." fontsize="16"/>
            </vlayout>
            <icon text=" " fontsize="20"/>
          </hlayout>
        </vlayout>
        """;

    private CardGenCache? _cardGenCache;
    private Texture? _face;

    public required TextInput artInput { get; init; }

    public required TextInput frameInput { get; init; }

    public required TextInput descriptionInput { get; init; }

    public required Image cardImage { get; init; }

    /// <summary>Markup is told from plain text by its layouts.</summary>
    public static CardLayout LayoutOf(string art, string frame, string text) =>
        text.Contains("vlayout", StringComparison.Ordinal) || text.Contains("hlayout", StringComparison.Ordinal)
            ? new CardLayout { Art = art, Frame = frame, XmlText = text, Text = "" }
            : new CardLayout { Art = art, Frame = frame, Text = text, XmlText = "" };

    public void GenerateTexture()
    {
        if (_cardGenCache is not { } faces)
            return;

        faces.GetLayoutTexture(LayoutOf(artInput.Text, frameInput.Text, descriptionInput.Text), new CardGenSetup
        {
            CheckCache = false,
            Resolution = Resolution,
            ReturnPlaceholder = true,
            OnDone = Show,
            OnError = error => Log.Warning($"The card face could not be drawn: {error}"),
        });
    }

    protected override void OnStarted()
    {
        _cardGenCache = CardGenCache.Instance;
        artInput.Text = DefaultArt;
        frameInput.Text = DefaultFrame;
        descriptionInput.Text = SampleText;
        GenerateTexture();
    }

    protected override void OnDestroyed() => Forget(null);

    /// <summary>A face drawn past the cache is ours, and the one it replaces goes.</summary>
    private void Show(Texture face)
    {
        if (!Exists || !cardImage.Exists)
        {
            if (face != _cardGenCache?.LoadingPlaceholder)
                face.Destroy();
            return;
        }

        cardImage.Texture = face;
        Forget(face);
    }

    private void Forget(Texture? next)
    {
        if (_face is { } old && old != next)
            old.Destroy();
        _face = next == _cardGenCache?.LoadingPlaceholder ? null : next;
    }
}
