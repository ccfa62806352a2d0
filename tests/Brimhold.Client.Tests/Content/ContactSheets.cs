using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Content.Faces;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Tests.Content;

/// <summary>Makes every face and portrait as the game does, and saves them to be looked at.</summary>
public sealed class ContactSheets : ScreenTest
{
    private const float SmallestReadableType = 26;

    /// <summary>
    /// The smallest rules type on the face that stays 12 pixels high on the smallest card of a table at 1280 by 720,
    /// 152 pixels high.
    /// </summary>
    private const float SmallestRulesType = 12 * CardSheet.Height / 152;

    /// <summary>How large a card stands in the market row of a table at 1920 by 1080.</summary>
    private static readonly Vector2 MarketRowCard = new(172, 241);

    [Fact]
    public void Every_card_of_every_set_has_a_face_whose_text_fits_and_can_be_read()
    {
        var cache = The<CardGenCache>();
        cache.InitFromBundle(PackagedRules.BuiltIn);
        var layouts = CardLayoutJson.ParseAll(Resources.Require<string>("layouts")).Keys;
        // A card that shows nothing, such as the upkeep that the rules keep among a player's buffs, is left out.
        var cards = cache.CardGen.CardDefContainer!.AllCards.Where(card => CardsContainer.DisplayOf(card) is not null)
            .ToList();
        List<Texture> faces = [];
        List<string> faults = [];

        // The table asks for a card's face as its declaration shows it; the choices have faces of their own.
        var choices = layouts.Except(cards.Select(LayoutIdOf)).ToList();
        foreach (var card in cards)
            Make(card.Id, cache.GetDisplayTextureFromName);
        foreach (var choice in choices)
            Make(choice, cache.GetCardface);

        Save("cards", faces, MarketRowCard, columns: 10, rows: 4);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(cards.Count + choices.Count, faces.Count);

        void Make(string name, Action<CardGenSetup> ask)
        {
            ask(new() { CardId = name, ReturnPlaceholder = false, OnDone = faces.Add, OnError = faults.Add });
            var labels = cache.CardGen.Gen.Object.FindAll<Label>();
            faults.AddRange(labels.Where(IsTooSmall).Select(label => $"{name}: {label.Text}"));
            var rules = cache.CardGen.Gen.GetChildsToDestroy().SelectMany(body => body.FindAll<Label>());
            faults.AddRange(rules.Where(IsTooSmallOnTheTable)
                .Select(label => $"{name}: {label.Text} at {label.ShownFontSize} on the face"));
        }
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

    private static string LayoutIdOf(CardDef card) => CardGenCache.ToLayoutId(CardsContainer.DisplayOf(card)!);

    /// <summary>
    /// Rules, not flavour nor the number in a sign, which is larger anyway; a line switched off is not shown.
    /// </summary>
    private static bool IsTooSmallOnTheTable(Label label) =>
        label.Text.Contains(' ') && label.Styles != TextStyles.Italic && IsSwitchedOn(label.Object)
        && label.ShownFontSize < SmallestRulesType;

    private static bool IsSwitchedOn(SceneObject? item) => item is null || (item.Active && IsSwitchedOn(item.Parent));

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
