/*
 * Follows the way from the quick match screen over the versus screen to the table: what loads
 * beneath, what each frame shows, what a click or Back does, and when the match opens. The
 * constructor leaves the app on the quick match screen, and xUnit makes a new instance for each
 * case, so every test begins there. Some tests click Fight and take the whole path, while others
 * call StartGameController with an intro or a task of their own to control its timing. Views are
 * looked up through the static Scenes and may be null between screens, so the waits are written to
 * bear that.
 */
using System.Globalization;
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Content.Avatars;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Menus;
using Brimhold.Client.Menus.QuickMatch;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Tests.Content;
using Brimhold.Client.Ui.Heroes;

namespace Brimhold.Client.Tests.Modes;

/// <summary>The versus screen before a fight, reached from the quick match screen.</summary>
public sealed class VersusScreenTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    private readonly ContentServer _bundles = new();

    /// <summary>
    /// The waits let the main menu, and then the quick match screen, come up before anything is
    /// clicked.
    /// </summary>
    public VersusScreenTests()
    {
        StartUpScenes.Start();
        _host.Advance(3);
        _host.Click("Quick Match");
        _host.Advance(1.5f);
    }

    public void Dispose()
    {
        _bundles.Dispose();
        _host.Dispose();
    }

    private static IReadOnlyList<string> ScreenStack => NavigationManager.Shared.Behaviour.ScreenStack;

    [Fact]
    public void Back_pressed_twice_while_the_table_waits_behind_leaves_the_versus_screen_and_no_table_follows()
    {
        List<SceneObject> tables = [];
        // Registering a builder under the table's name lets the test keep every table that is
        // made, so that it can still be examined after it has left the scenes.
        Scenes.Register(StartGameController.Table, () =>
        {
            tables.Add(MenuScenes.AsLevel(ZuvidadaradScene.Build(behindBlack: true)));
            return tables[^1];
        });
        var versus = OpenVersus();
        // The table tops the stack as soon as it is held, although the versus screen is still the
        // one to be seen.
        _host.StepUntil(() => ScreenStack[^1] == StartGameController.Table, withinSeconds: 1);

        _host.Click(versus.backButton.Object);
        // The first click may already have put the button away. Calling Back directly makes sure
        // that a second press arrives either way.
        if (versus.backButton.Object.Active)
            _host.Click(versus.backButton.Object);
        versus.Back();
        // Time enough for a held table to show itself, were it still on its way.
        _host.Advance(4);

        // Leaving takes off the table and the versus screen together. If the second press counted
        // too, the quick match screen would be gone as well.
        Assert.Equal([MenuScenes.MainMenu, QuickMatchScene.Name], ScreenStack);
        Assert.Equal(QuickMatchScene.Name, Scenes.Active.Name);
        Assert.Null(Scenes.Get(StartGameController.Table));
        // The table that was built, held, to wait behind the screen is gone whole, down to its last card slot.
        var table = Assert.Single(tables);
        Assert.All(table.SelfAndDescendants(includeInactive: true), part => Assert.False(part.Exists));
    }

    [Fact]
    public void From_Fight_to_the_dealt_table_each_screen_fades_away_over_the_next_with_no_black_frame_between()
    {
        _host.Resize(320, 180);
        List<(float Black, bool Start, bool Versus, bool Table)> frames = [];

        _host.Click("Fight");
        // The condition doubles as the sampler: each time it is asked it records one frame, until
        // the versus screen is gone and cards are in the hand.
        _host.Await(() =>
        {
            var versus = Scenes.Find<FightIntroductionView>();
            frames.Add((ScreenSamples.BlackShare(), Scenes.Find<VsAiViewController>() is not null, versus is not null,
                Scenes.Get(StartGameController.Table) is not null));
            return versus is null && Hand().Count > 0;
        });

        Assert.All(frames, frame => Assert.True(frame.Black < 0.5f, $"A frame was {frame.Black:P0} black"));
        // These two overlaps prove the fades. A hard cut from screen to screen could pass the
        // check for black, but would have no frame with both screens present.
        Assert.Contains(frames, frame => frame is { Start: true, Versus: true });
        Assert.Contains(frames, frame => frame is { Versus: true, Table: true });
        Assert.Equal([MenuScenes.MainMenu, QuickMatchScene.Name, StartGameController.Table], ScreenStack);
        Assert.Equal(StartGameController.Table, Scenes.Active.Name);
    }

    [Fact]
    public void The_table_comes_to_life_under_the_versus_screen_and_opens_the_match_once_the_screen_has_been_read()
    {
        _host.Click("Fight");
        _host.Await(() => Scenes.Find<FightIntroductionView>()?.GetCurrentInfo() is not null);
        // The clock starts when the versus screen has its players to show, not at the click, so
        // loading time before that is not counted.
        var (seen, laidOutUnread, openedUnread) = (Time.Now, false, false);
        _host.Await(() =>
        {
            // The pattern fails both for a screen that is gone and for one already read, so the
            // flags gather only what happened during the reading.
            if (Scenes.Find<FightIntroductionView>() is { HasBeenRead: false })
            {
                laidOutUnread |= Scenes.Find<ZuvidadaradView>() is { IsLaidOut: true };
                openedUnread |= TurnIsCalled();
            }

            return TurnIsCalled();
        });

        Assert.True(laidOutUnread, "The table was laid out only once the screen had been read");
        Assert.False(openedUnread, "The match was opened under a screen still being read");
        // The lower bound keeps the screen up long enough to be read, the upper one keeps the
        // match from lagging behind it. A turn called after 0.9 would fail as too early.
        Assert.InRange(Time.Now - seen, 1.25f, 3f);
    }

    /// <summary>
    /// Each row changes one choice and leaves the other three as remembered, so a game set up ahead
    /// differs from the wanted one in that choice alone.
    /// </summary>
    [Theory]
    [InlineData("Difficulty", "hard")]
    [InlineData("Your hero", Hero.Cleric)]
    [InlineData("Opponent", Hero.Thief)]
    [InlineData("Level", "7")]
    public void Fight_plays_the_choices_that_stand_though_a_game_was_set_up_ahead_for_earlier_ones(
        string row, string choice)
    {
        // By now the game for the remembered choices, a fighter against a wizard, medium, level 1, has been set up.
        _host.Advance(1);
        var view = Scenes.Find<VsAiViewController>()!;
        var group = row switch
        {
            "Difficulty" => view.difficultyButtons,
            "Your hero" => view.yourHeroButtons,
            "Opponent" => view.aiHeroButtons,
            _ => view.levelButtons,
        };
        _host.Click(group.buttons.Single(button => button.id == choice).Object);
        // Read from the view after the click, so the unchanged choices are those really standing
        // there.
        var standing = new FreeGameChoices(StartGameController.DefaultScript, view.SelectedDifficulty!,
            int.Parse(view.SelectedLevel!, CultureInfo.InvariantCulture), view.SelectedCharacter!,
            view.SelectedAiCharacter!);
        _host.Click("Fight");
        _host.Await(() => ZuvidadaradConsoleController.GetController() is not null);
        // A second game from the same choices serves as the yardstick for the one on the table.
        var afresh = StartGameController.SetUpFreeGame(standing).Game;
        _host.Await(() => afresh.IsCompleted);

        Assert.Equal(choice, group.GetSelectedButton()?.id);
        // Sides compares only classes, levels and the type of the opponent's Ai, so other
        // differences between the two separately made games do not matter.
        Assert.Equal(Sides(Result(afresh).State), Sides(ZuvidadaradConsoleController.GetController()!.State));
    }

    [Fact]
    public void A_click_on_the_versus_screen_does_not_reach_the_table_that_waits_unseen_beneath_it()
    {
        _host.Click("Fight");
        _host.Await(() => Scenes.Find<ZuvidadaradView>() is { IsLaidOut: true });
        // Makes sure the click below falls while the versus screen is still up and unread; later
        // it would prove nothing.
        Assert.False(Scenes.Find<FightIntroductionView>()!.HasBeenRead);

        _host.Click("Menu");
        _host.Await(TurnIsCalled);

        // Resume would be showing if the click had opened the table's menu. Waiting for the turn
        // first gives such a menu time to appear.
        Assert.Null(_host.FindText("Resume"));
    }

    [Fact]
    public void Once_the_table_loads_in_its_place_the_versus_screen_offers_no_way_back()
    {
        var versus = OpenVersus();

        _host.Advance(1.4f);
        Assert.False(versus.backButton.Object.Active);
        // Called directly because the button is already gone: Back itself has to refuse, or the
        // table would not end on top of the stack.
        versus.Back();
        _host.StepUntil(() => Scenes.Active.Name == StartGameController.Table, withinSeconds: 10);

        Assert.Equal([MenuScenes.MainMenu, QuickMatchScene.Name, StartGameController.Table], ScreenStack);
    }

    [Fact]
    public void The_faces_that_the_table_first_lays_out_were_painted_while_the_versus_screen_was_read()
    {
        IReadOnlyList<Texture> painted = [];
        _host.Click("Fight");
        _host.Await(() =>
        {
            // Overwritten at each check, so what remains is the cache as it stood when the table
            // was first found, before its cards were waited for.
            painted = [.. CardGenCache.Instance!.KeptFaces];
            return Scenes.Get(StartGameController.Table) is not null;
        });
        var table = Scenes.Find<ZuvidadaradCardController>()!;
        // A function rather than a list, because the hand fills over time and has to be read anew
        // at each check.
        var hand = () => table.GetCardsFromLocation(ZuvidadaradUiLoc.LocalHand).ToList();
        _host.Await(() => hand() is { Count: > 0 } cards && cards.All(card => card.IsLoaded));

        var shown = hand().Concat(table.GetCardsFromLocation(ZuvidadaradUiLoc.CenterRow)).ToList();
        // Guards the next check, which would pass on an empty list.
        Assert.True(shown.Count > 5);
        Assert.All(shown, card => Assert.Contains(card.GetFace(), painted));
    }

    [Fact]
    public void What_is_readied_for_the_table_begins_once_the_pictures_are_fetched_before_the_table_is_held()
    {
        string? topWhenReadying = null;
        var intro = Intro();
        // Records the top of the stack at the moment the hook runs. Had the table been held by
        // then, its name would be recorded; had the hook never run, null would remain. Both fail
        // the last check.
        intro.whileRead = () =>
        {
            topWhenReadying = ScreenStack[^1];
            return Task.CompletedTask;
        };

        StartGameController.StartIntroScreen(intro, Scenes.Find<NavigationScreen>()!, screensToPop: 0);
        _host.StepUntil(() => ScreenStack[^1] == StartGameController.Table, withinSeconds: 10);

        Assert.Equal(StartGameController.FightIntroductionScreen, topWhenReadying);
    }

    [Fact]
    public void The_screen_of_the_start_stays_deaf_while_the_game_is_set_up_and_a_set_up_that_fails_leads_back()
    {
        // A task the test completes by hand, so the set-up stays pending for as long as the checks
        // need.
        var setUp = new TaskCompletionSource<LocalGameArguments>();
        StartGameController.StartVersusApart(setUp.Task, Scenes.Find<NavigationScreen>()!, args => args);
        _host.Advance(1);

        Assert.Equal(QuickMatchScene.Name, Scenes.Active.Name);
        Assert.Null(Scenes.Find<FightIntroductionView>());
        // Input is off while the set-up is pending, so no second click can start anything. The
        // failure has to turn it on again, or the player would be stuck on this screen.
        Assert.False(InputDispatcher.Current.Enabled);
        setUp.SetException(new InvalidOperationException("The script has no such hero"));
        _host.Advance(2);
        Assert.Equal([MenuScenes.MainMenu, QuickMatchScene.Name], ScreenStack);
        Assert.Equal(QuickMatchScene.Name, Scenes.Active.Name);
        Assert.True(InputDispatcher.Current.Enabled);
        Assert.Contains(_host.Errors, entry => entry.Message.Contains("The script has no such hero"));
    }

    [Fact]
    public void A_portrait_that_arrives_late_does_not_replace_the_hero_shown_since()
    {
        var slow = _bundles.Serve("avatars/slow_hero_01");
        // Held back so that the second hero is asked for, and shown, while the first is still
        // under way.
        slow.IsHeld = true;
        var panel = _host.Show(OnScreen(SortOrders.Screen, HeroPanels.Build().Object)).Find<HeroAvatarView>()!;
        var slowArrived = false;

        panel.SetUpPlayer(new PlayerInfoModel("Slow", "slow_hero_01"), "fightintro");
        panel.SetUpPlayer(new PlayerInfoModel("Quick", "human_fighter_male_01"), "fightintro");
        _host.Await(() => panel.avatarImage!.Texture is { Width: AvatarLoader.AvatarSize });
        var quick = panel.avatarImage!.Texture;
        // The panel gives no sign when it drops a late picture, so the test asks for the same
        // avatar itself and takes its own callback as proof of arrival.
        AvatarLoader.LoadAvatarFromBundle("slow_hero_01", _ => slowArrived = true, "avatars", returnPlaceholder: false);
        slow.IsHeld = false;
        _host.Await(() => slowArrived);
        // Two more steps give the panel's own late callback a chance to run before the picture is
        // compared.
        _host.Step(2);

        Assert.Same(quick, panel.avatarImage.Texture);
    }

    /// <summary>
    /// Either side may begin, so both texts count as the opening of the match.
    /// </summary>
    private bool TurnIsCalled() =>
        _host.FindText("Your Turn") is not null || _host.FindText("Opponent's Turn") is not null;

    /// <summary>What the choices make of a game: each side's class and level, and the kind of opponent.</summary>
    private static string Sides(GameState state) => string.Join(" ", new[] { PlayerId.P1, PlayerId.P2 }
        .Select(state.GetPlayerState).Select(side => $"{side.CharacterClass}/{side.Level}")
        .Append(state.Ai.GetType().Name));

    /// <summary>
    /// Blocks if the task is still running, so await it through the host first. A failed task
    /// throws its own exception here, not an AggregateException.
    /// </summary>
    private static T Result<T>(Task<T> task) => task.GetAwaiter().GetResult();

    /// <summary>
    /// Empty while there is no table, so waits may ask for its count from the first frame on.
    /// </summary>
    private static List<ViewCard> Hand() => Scenes.Find<ZuvidadaradCardController>()
        ?.GetCardsFromLocation(ZuvidadaradUiLoc.LocalHand).ToList() ?? [];

    /// <summary>
    /// Made anew at each call, so a test may set whileRead on its copy without touching another's.
    /// </summary>
    private static FightIntroInfo Intro() => new()
    {
        players = [new PlayerInfoModel("Ysolde", "human_fighter_female_01")],
        opp = new PlayerInfoModel("Corvane", "orc_wizard_male_01"),
        introSceneName = StartGameController.FightIntroductionScreen,
        allowBack = true,
        onLoaded = _ => { },
    };

    /// <summary>
    /// Returns only once the back button can be pressed. No screens are popped, so the quick match
    /// screen stays beneath to go back to.
    /// </summary>
    private FightIntroductionView OpenVersus()
    {
        StartGameController.StartIntroScreen(Intro(), Scenes.Find<NavigationScreen>()!, screensToPop: 0);
        _host.StepUntil(() => Scenes.Find<FightIntroductionView>() is { backButton.Object.Active: true },
            withinSeconds: 10);
        return Scenes.Find<FightIntroductionView>()!;
    }
}
