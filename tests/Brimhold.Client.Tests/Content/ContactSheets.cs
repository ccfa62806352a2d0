using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Content.Faces;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Tests.Content;

/// <summary>Makes every face and portrait as the game does, and saves them to be looked at.</summary>
public sealed class ContactSheets : ScreenTest
{
    private const float SmallestReadableType = 26;

    [Fact]
    public void Every_card_has_a_face_whose_text_fits_and_can_be_read()
    {
        var cache = The<CardGenCache>();
        List<Texture> faces = [];
        List<string> faults = [];
        foreach (var id in CardLayoutJson.ParseAll(Resources.Require<string>("layouts")).Keys)
        {
            cache.GetCardface(
                new() { CardId = id, ReturnPlaceholder = false, OnDone = faces.Add, OnError = Log.Error });
            var labels = cache.CardGen.Gen.Object.FindAll<Label>();
            faults.AddRange(labels.Where(IsTooSmall).Select(label => $"{id}: {label.Text}"));
        }

        Save("cards", faces, new(230, 322), columns: 8, rows: 3);
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_avatar_has_a_portrait_of_its_own()
    {
        var names = JArray.Parse(Resources.Require<string>("avatarsMap"))
            .Select(avatar => $"{avatar["Texture"]}")
            .ToList();
        List<Texture> portraits = [];
        foreach (var name in names)
        {
            The<DynamicAvatarGen>().GenerateAvatar(new()
            {
                AvatarId = $"avatars/{name}",
                Resolution = 128,
                ReturnPlaceholder = false,
                OnDone = portraits.Add,
            });
        }

        Save("portraits", portraits, new(128), columns: 14, rows: 6);
        Assert.Equal(
            names.Count, portraits.DistinctBy(portrait => Convert.ToBase64String(portrait.EncodeJpeg())).Count());
    }

    private static bool IsTooSmall(Label label) =>
        label.Text != "" && label.Styles != TextStyles.Italic && label.ShownFontSize < SmallestReadableType;

    private void Save(string name, List<Texture> pictures, Vector2 cell, int columns, int rows)
    {
        foreach (var (number, page) in pictures.Chunk(columns * rows).Index())
        {
            var images = page.Select(picture => new Image { Texture = picture, CornerRadius = 12 }.Object);
            var sheet = Host.Show(OnScreen(0, Grid(columns, cell, spacing: 8, images).Aligned(Align.Center)));
            Host.SavePicture($"{name}-{number + 1}");
            sheet.DestroyNow();
        }
    }
}
