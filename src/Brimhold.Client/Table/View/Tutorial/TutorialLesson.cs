using System.Text.Json;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Scripting.Legacy;

namespace Brimhold.Client.Table.View.Tutorial;

/// <summary>
/// A lesson as it is written in the rules content: the decks it deals and who sits at the table, beside a Lua script
/// of its steps under the same name.
/// </summary>
public sealed record TutorialLesson
{
    public const string BoardLesson = "tutorial/board_lesson";

    private static readonly JsonSerializerOptions Reading = new(JsonSerializerDefaults.Web);

    /// <summary>What the in-game menu calls the lesson.</summary>
    public string Title { get; init; } = "";

    public string PlayerName { get; init; } = "";
    public string? PlayerAvatar { get; init; }
    public string RivalName { get; init; } = "";
    public string? RivalAvatar { get; init; }
    public int Health { get; init; }
    public int RivalHealth { get; init; }
    public string[] P1Deck { get; init; } = [];
    public int P1InitialDraw { get; init; }
    public string[] P2Deck { get; init; } = [];
    public int P2InitialDraw { get; init; }
    public string[] TradeDeck { get; init; } = [];

    /// <summary>The script of the steps.</summary>
    public string Script { get; init; } = "";

    public static TutorialLesson Load(string name) =>
        JsonSerializer.Deserialize<TutorialLesson>(Resources.Require<string>(name + "_table"), Reading)! with
        {
            Script = Resources.Require<string>(name),
        };

    /// <summary>
    /// Deals the lesson onto the table under the overlay and plays it; the way out shows when it is over.
    /// </summary>
    public ZuvidadaradTutorialController Start(ZuvidadaradTutorialViewController overlay, Action onExit)
    {
        var steps = TutorialParser.Parse(Script);
        var view = overlay.ui;
        view.InitCardGenWithBundle(PackagedRules.BuiltIn);
        var faces = CardGenCache.Instance ?? throw new InvalidOperationException("The lesson needs the card faces");
        var nextId = 1;
        StartCard[] Deck(string[] ids) =>
            [.. ids.Select(id => new StartCard(new CardId(nextId++), id, faces.LoadCard(id)))];

        var cards = new TutorialCardSet(
            Deck(P1Deck), P1InitialDraw, Deck(P2Deck), P2InitialDraw, Deck(TradeDeck),
            id => view.CreateCard(id, CardsContainer.DisplayOf(faces.LoadCard(id))));
        view.SetPlayerName(PlayerName, isLocal: true);
        view.SetPlayerName(RivalName, isLocal: false);
        view.SetPlayerAvatar(PlayerAvatar, isLocal: true);
        view.SetPlayerAvatar(RivalAvatar, isLocal: false);
        overlay.exitBtn.OnClick.SetAction(onExit);
        view.SetupMenuView(new MenuViewSetup { description = Title, onTurn = () => 1, onGameLog = () => [] });

        var lesson = new ZuvidadaradTutorialController(overlay, chapter: 1, cards)
        {
            TutorialSteps = steps,
            OnFinished = () => overlay.SetExitBtnActive(true),
            OnLeave = onExit,
            Health = Health,
            OppHealth = RivalHealth,
        };
        lesson.OnReady([]);
        return lesson;
    }
}
