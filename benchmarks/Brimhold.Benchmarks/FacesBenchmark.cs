/*
 * Times each card layout in two ways and prints the medians. GetCardface is timed as a whole, then
 * TimeComposing loads the same bundles again and times only layout and rendering. Both lists grow
 * over all the rounds and are sorted before Percentile reads them.
 */
using Brimhold.Client.Content;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Content.Faces.Composer;

namespace Brimhold.Benchmarks;

/// <summary>
/// How long the game's card faces take at 512 pixels: composing alone, and with reading their bundles.
/// </summary>
internal static class FacesBenchmark
{
    private const int Resolution = 512;
    private const int Rounds = 3;

    public static int Run(string[] args)
    {
        using var host = new WindowlessHost();
        var faces = host.Show(ContentServices.Build()).Require<CardGenCache>();
        var layouts = CardLayoutJson.ParseAll(Resources.Require<string>("layouts"));
        if (layouts.Count == 0)
        {
            Console.Error.WriteLine("faces: the baked content has no card layouts to compose");
            return 1;
        }

        List<double> composing = [], whole = [];

        // Goes through all the layouts before repeating one: 4 layouts and 3 rounds give 12
        // samples in each list.
        foreach (var (id, layout) in Enumerable.Repeat(layouts, Rounds).SelectMany(round => round))
        {
            var request = new CardGenSetup { CardId = id, Resolution = Resolution, OnError = Log.Error };
            whole.Add(Figures.Time(() => faces.GetCardface(request)));
            // Emptied after each card, so that a later round can't be answered from the cache.
            faces.ClearCache();
            host.Await(TimeComposing(layout, faces.CardGen.Gen, composing));
        }

        Figures.Print("faces", layouts.Count);
        Figures.Print("compose median ms", composing.Order().ToArray().Percentile(50));
        Figures.Print("load and compose median ms", whole.Order().ToArray().Percentile(50));
        return host.Errors.Any() ? 1 : 0;
    }

    private static Task TimeComposing(CardLayoutJson layout, CardGen2 composer, List<double> composing) =>
        CardGenCache.LoadCardface(layout.FrameSource, layout.ArtSource, bundles =>
        {
            var (frame, art) = (bundles.Frame, bundles.Art);
            // The clock starts inside the callback, when the bundles are already loaded;
            // destroying the rendered result is counted too.
            composing.Add(Figures.Time(() =>
            {
                composer.LayoutCard(layout, frame, art);
                composer.Render(Resolution, Resolution, isFoil: false).Destroy();
            }));
        }, Log.Error);
}
