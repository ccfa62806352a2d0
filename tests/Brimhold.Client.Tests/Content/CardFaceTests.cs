using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Content.Faces.Composer;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Versions;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Client.Tests.Content;

public sealed class CardFaceTests : ScreenTest
{
    private const string Layouts = """
        {
          "layouts/base/scout": {
            "title": "Scout", "price": 3, "health": 4, "isGuard": true, "cardFaction": "wild",
            "frameSource": "frames/Wild_CardFrame", "artSource": "features/inquisition1",
            "uxmlText": "<body><line icon='expend' text='{combat_2}'/><line text='Draw a card.'/></body>"
          },
          "layouts/items": {
            "title": "Purse", "isGuard": true, "cardType": "item",
            "frameSource": "frames/generic_cardframe", "artSource": "",
            "LayoutItems": [
              { "itemType": "gold", "text": "7", "position": { "x": 10, "y": 25 }, "size": { "x": 50, "y": 50 } }
            ]
          },
          "layouts/broken": { "frameSource": "frames/generic_cardframe", "uxmlText": "<body>" },
          "layouts/soundless": { "frameSource": "sounds/acquiresounds/wild", "LayoutItems": [] }
        }
        """;

    private readonly List<Texture> _faces = [];
    private readonly List<string> _errors = [];

    public CardFaceTests() => Cache.LoadLayoutJson(Layouts);

    private static CardGenCache Cache => The<CardGenCache>();

    private static CardGen2 Composer => Cache.CardGen.Gen;

    private static IEnumerable<string> Texts =>
        Composer.Object.FindAll<Label>().Select(label => label.Text).Where(text => text != "");

    private CardGenSetup Request => new() { CardId = "card", OnDone = _faces.Add, OnError = _errors.Add };

    public override void Dispose()
    {
        Settle();
        var held = BundleManager.Required.Cache.Sum(holder => holder.RefCount);
        base.Dispose();
        Assert.Equal(0, held);
    }

    [Fact]
    public void A_face_follows_the_placeholder_and_is_kept_until_the_cache_is_cleared()
    {
        var scout = new CardTexture("Cards/base/scout");
        Cache.GetDisplayTexture(scout, Request);
        Cache.GetDisplayTexture(new CardLayoutPath("layouts/base/scout"), Request with { ReturnPlaceholder = false });
        Cache.GetDisplayTexture(scout, Request with { ReturnPlaceholder = false, CheckCache = false, Resolution = 64 });

        Assert.Equal([Cache.LoadingPlaceholder, _faces[1], _faces[1], _faces[3]], _faces);
        Assert.Equal((512, 512, 64), (_faces[1].Width, _faces[1].Height, _faces[3].Width));
        Assert.Superset(new HashSet<string> { "Scout", "3", "4", "Guard", "Draw a card." }, Texts.ToHashSet());
        Cache.ClearCache();
        Assert.Equal([true, false, false, true], _faces.Select(face => face.Exists));
    }

    [Fact]
    public void Two_requests_for_a_kept_face_on_their_way_at_once_share_one_face()
    {
        var scout = Request with { CardId = "layouts/base/scout", ReturnPlaceholder = false, IsPaintedApart = true };
        Cache.GetCardface(scout);
        Cache.GetCardface(scout);
        Host.Await(() => _faces.Count == 2);

        Assert.Same(_faces[0], _faces[1]);
        Cache.ClearCache();
        Assert.False(_faces[0].Exists);
    }

    [Fact]
    public void Nothing_of_one_face_stays_on_the_next()
    {
        Cache.GetCardface(Request with { CardId = "layouts/base/scout" });
        Cache.GetCardface(Request with { CardId = "layouts/items" });

        var coin = Assert.Single(Composer.GetChildsToDestroy());
        Assert.Equal((new Vector2(10, -25), 0.5f), (coin.Rect.AnchoredPosition, coin.LocalScale.X));
        Assert.Equal(["Purse", "7", "Item"], Texts);
        Assert.Equal(Color.Black, _faces[^1].GetPixel(256, 180));
    }

    [Theory]
    [InlineData("layouts/base/scout", -38)]
    [InlineData("layouts/items", 0)]
    public void A_title_stands_in_the_middle_of_what_its_price_leaves_of_the_banner(string id, float offset)
    {
        Cache.GetCardface(Request with { CardId = "layouts/base/scout" });
        Cache.GetCardface(Request with { CardId = id });

        var (title, sheet) = (Composer.Title.Rect.ScreenCenter.X, Composer.Object.Rect.ScreenCenter.X);
        Assert.Equal(offset, title - sheet, 1f);
    }

    [Theory]
    [InlineData("layouts/unknown", "Unable to find layout layouts/unknown")]
    [InlineData("layouts/broken", "not closed")]
    [InlineData("layouts/soundless", "holds no Sprite")]
    public void A_face_that_cannot_be_made_is_reported(string id, string message)
    {
        Cache.GetCardface(Request with { CardId = id });

        Assert.Contains(message, Assert.Single(_errors));
        Assert.Equal([Cache.LoadingPlaceholder], _faces);
    }

    [Theory]
    [InlineData("Gain {2 combat} now", null, new[] { "Omen", "2" })]
    [InlineData("{2 armor}", "It gleams.", new[] { "Omen", "{2 armor}", "It gleams." })]
    public void A_generated_face_needs_no_art_and_shows_a_token_as_its_icon(string text, string? flavor, string[] shown)
    {
        Cache.GetDisplayTexture(new CardLayout { Title = "Omen", Text = text, FlavorText = flavor }, Request);

        Assert.NotSame(Cache.LoadingPlaceholder, _faces[^1]);
        Assert.Equal(shown, Texts);
    }

    [Fact]
    public void A_generated_face_that_fails_is_the_placeholder_which_clearing_spares()
    {
        ExpectError("No folder provided");

        Cache.GetDisplayTexture(new CardLayout { Art = "nowhere" }, Request with { ReturnPlaceholder = false });
        Cache.ClearCache();

        Assert.Equal([Cache.LoadingPlaceholder], _faces);
        Assert.True(Cache.LoadingPlaceholder.Exists);
    }

    [Fact]
    public void A_foil_outlives_its_bundle_and_reports_failure()
    {
        ExpectError("No folder provided");
        List<FoilMaterial> foils = [];

        Cache.GetFoil("layouts/base/scout", "features/inquisition1", foils.Add, _errors.Add);
        Cache.GetFoil("layouts/base/scout", "nowhere", foils.Add, _errors.Add);

        Assert.Equal(0, Assert.Single(foils).Description.GetPixel(256, 180).A);
        Assert.NotEqual(Color.Black, foils[0].Face.GetPixel(256, 180));
        Assert.Equal(["No folder provided"], _errors);
    }

    [Fact]
    public void The_catalogue_of_a_rules_version_lists_the_very_cards_that_its_games_share()
    {
        var rules = Host.Await(RulesBundleCache.LoadRulesBundleAsync(ResourcesRulesItem.BuiltInVersion));

        var catalogue = new CardsContainer(rules, isDev: true);

        var shared = RulesCards.Of(rules)!.Defs;
        Assert.Equal(shared.Count, catalogue.AllCards.Count);
        Assert.All(catalogue.AllCards, card => Assert.Same(shared[card.Id], card));
    }

    /// <summary>
    /// A crowded start can stop for time every read of the cards that the first games make; a set-up then defines its
    /// cards itself, but the catalogue of faces reads them again, rather than leave every table of the run without.
    /// </summary>
    [Fact]
    public void The_catalogue_opens_after_every_read_of_its_cards_that_the_games_made_was_stopped_for_time()
    {
        var rules = new StoppedAtFirst(
            Host.Await(RulesBundleCache.LoadRulesBundleAsync(ResourcesRulesItem.BuiltInVersion)), stoppedReads: 3);
        var games = Enumerable.Range(0, 4).Select(_ => RulesCards.Of(rules)).ToArray();

        var catalogue = new CardsContainer(rules, isDev: true);

        Assert.All(games, Assert.Null);
        var shared = RulesCards.Of(rules)!.Defs;
        Assert.All(catalogue.AllCards, card => Assert.Same(shared[card.Id], card));
    }

    [Theory]
    [InlineData(false, new[] { "b", "c", "a" })]
    [InlineData(true, new[] { "b", "c", "dev", "a" })]
    public void The_catalogue_lists_cards_by_lower_case_tag_in_the_order_of_their_names(bool isDev, string[] listed)
    {
        const string cleric = "clericgallerycard";
        var catalogue = new CardsContainer(
        [
            new() { Id = "a", Name = "Zeal", Tags = [cleric, "expbaseset"] },
            new() { Id = "b", Name = "Alms", Tags = [cleric] },
            new() { Id = "c", Name = "Alms", Tags = [cleric] },
            new() { Id = "dev", Name = "Debug", Tags = [cleric, "devcard"] },
            new() { Id = "mixed", Tags = ["ClericGalleryCard"] },
        ], 298, isDev);

        Assert.Equal(listed, catalogue.GetCardsByHero(CardsContainer.ToTag("Cleric")).Select(card => card.Id));
        Assert.Equal("a", Assert.Single(catalogue.GetCardsByExpansion("expBaseSet")).Id);
        Assert.Equal("Debug", catalogue.GetCardDef("dev").Name);
        Assert.Null(catalogue.GetCardsByAncestry("Human"));
    }

    /// <summary>A rules version whose first reads of every card run until they are stopped for time.</summary>
    private sealed class StoppedAtFirst(IRulesItem rules, int stoppedReads) : IRulesItem
    {
        private const string CardsItem = "start/stdcards";
        private const string Endless = "function standardCards(g) local t = {} while true do t[#t + 1] = 1 end end";

        private int _reads;

        public int RulesVersion => rules.RulesVersion;

        public string? LoadContent(string file) =>
            file == CardsItem && ++_reads <= stoppedReads ? Endless : rules.LoadContent(file);

        public IScriptLoader GetLoader(IEnumerable<string> modulePaths) => rules.GetLoader(modulePaths);
    }
}
