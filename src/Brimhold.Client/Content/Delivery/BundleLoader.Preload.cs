using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Content.Preloading;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Content.Delivery;

public static partial class BundleLoader
{
    public static Dictionary<string, CardLayoutJson> LoadLayoutJson(string? text) => CardLayoutJson.ParseAll(text);

    /// <summary>The layout id of each card that has a prepared face.</summary>
    public static string[] PrepareBundleListFromCardDefs(IEnumerable<CardDef> cardDefs) =>
    [
        .. cardDefs.Select(CardsContainer.DisplayOf)
            .OfType<CardDisplay>()
            .Where(display => display is not CardLayout)
            .Select(CardGenCache.ToLayoutId),
    ];

    /// <summary>The layout ids of the cards of these expansions and classes.</summary>
    public static string[] PrepareBundlesList(string[] expansions, string[] classes, IRulesItem rulesBundle) =>
        PrepareBundleListFromCardDefs(SelectCards(expansions, classes, rulesBundle));

    /// <summary>The acquire sounds of the cards of these expansions and classes.</summary>
    public static string[] PrepareSoundBundlesList(string[] expansions, string[] classes, IRulesItem rulesBundle) =>
        [.. SoundsOf(SelectCards(expansions, classes, rulesBundle))];

    /// <summary>The frames and art that the cards' faces are made of, each once.</summary>
    public static IEnumerable<string> PicturesOf(IEnumerable<CardDef> cards, IRulesItem rules)
    {
        var layouts = LoadLayoutJson(rules.LoadContent("layouts"));
        return Given(PrepareBundleListFromCardDefs(cards).SelectMany(SourcesOf));

        string?[] SourcesOf(string id)
        {
            if (layouts.TryGetValue(id, out var layout))
                return [layout.FrameSource, layout.ArtSource];

            Log.Info($"Unable to find layout {id}");
            return [];
        }
    }

    public static IEnumerable<string> SoundsOf(IEnumerable<CardDef> cards) =>
        Given(cards.Select(card => card.AcquireSound));

    /// <summary>
    /// Brings what a game can show onto the disk behind a progress bar. Any failure ends on the screen.
    /// </summary>
    public static void LoadBundlesOnNetworkScreen(
        NavigationScreen screen, NetworkCallInfo networkcall, Action onDone, string[] exps, string heroClass)
    {
        RulesBundleCache.LoadRulesBundle(
            BhConfig.ScriptVersion,
            rules => networkcall.Download(() => BundlesOf(rules), "Loading textures", onDone, Fail),
            Fail);

        string[] BundlesOf(IRulesItem rules)
        {
            var cards = SelectCards(exps, [heroClass], rules);
            return [.. PicturesOf(cards, rules), .. SoundsOf(cards)];
        }

        void Fail(string message)
        {
            Log.Error(message);
            networkcall.ShowError(
                "Error downloading assets, please try again. If problem persists, contact support", screen.PopScreen);
        }
    }

    private static CardDef[] SelectCards(string[] expansions, string[] classes, IRulesItem rules)
    {
        var catalogue = new CardsContainer(rules);
        return
        [
            .. catalogue.GetCardsWithTag(expansions, isDev: true),
            .. classes.Select(CardsContainer.ToTag).SelectMany(catalogue.GetCardsByHero),
        ];
    }

    private static IEnumerable<string> Given(IEnumerable<string?> ids) =>
        ids.OfType<string>().Where(id => id != "").Distinct();
}
