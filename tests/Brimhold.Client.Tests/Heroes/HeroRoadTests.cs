/*
 * Follows an offline player through hero selection, creation, details, deletion and the first step
 * of a level-up, using clicks and typed text. The constructor starts the game and opens the
 * selection, so each test begins on that screen with no heroes. Tests that need a hero make one
 * with NewHero, save it and call Refresh. Heroes picked with "Choose" are reported to _chosen
 * through the callback that OpenSelection passes in.
 */
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Ui.Gamepad;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Tests.Heroes;

/// <summary>A new player's road through the hero screens, with no server, as the player clicks it.</summary>
public sealed class HeroRoadTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    /// <summary>
    /// Receives a hero when the selection screen reports it as chosen; it stays empty when a click
    /// on "Choose" leads elsewhere.
    /// </summary>
    private readonly List<HeroItem> _chosen = [];

    public HeroRoadTests()
    {
        StartUpScenes.Start();
        _host.Advance(3);
        OpenSelection();
    }

    public void Dispose() => _host.Dispose();

    private static HeroSelectionScreenControllerNew Selection => Scenes.Find<HeroSelectionScreenControllerNew>()!;

    [Fact]
    public void A_first_hero_is_made_under_a_name_that_passes_and_then_chosen_from_its_tile()
    {
        Assert.Contains("0 out of 10 slots used", _host.Texts);
        _host.Click("Create your first hero");
        _host.Advance(2);
        _host.Click("Ranger");
        _host.Advance(1);
        _host.Click("Elf");
        _host.Advance(1);

        // The input has to be clicked before typing so that the keys go to it.
        _host.Click(Scenes.Find<HeroCreationDetailsView>()!.NameInput.Object);
        _host.Type("Al");
        _host.Click("Create Hero");
        _host.Advance(1);
        Assert.Contains("Please name your hero", _host.Texts);
        _host.Click("OK");
        _host.Advance(1);

        _host.Click(Scenes.Find<HeroCreationDetailsView>()!.NameInput.Object);
        // The refused "Al" is still in the field, so these letters complete it to "Aldwin": two
        // letters were too few, six pass.
        _host.Type("dwin");
        _host.Click("Create Hero");
        _host.Advance(3);

        // Creation and selection must both be gone from the stack, which is why the selection is
        // opened again further down.
        Assert.Equal([MenuScenes.MainMenu], NavigationManager.Shared.Behaviour.ScreenStack);
        var stored = Assert.Single(new SaveGameStorage("notloggedin", NewGameVSAIView.SaveGameId, 1).Heroes);
        Assert.Equal(("Aldwin", Hero.Ranger, Hero.Elf, 1),
            (stored.Name, stored.CharacterClass, stored.Ancestry, stored.Level));
        // The new hero is also remembered in the preferences, by the same id under which it is
        // stored.
        Assert.Equal(stored.CharacterId, Preferences.GetString(NewGameVSAIView.SaveHeroId));

        OpenSelection();
        Assert.Contains("1 out of 10 slots used", _host.Texts);
        _host.Click("Choose");
        Assert.Equal([stored.CharacterId], _chosen.Select(item => item.Id));
    }

    [Fact]
    public void A_hero_shows_its_deck_and_skills_in_its_details_and_is_deleted_from_there()
    {
        var hero = NewHero("Orla");
        // The selection loaded its list in the constructor, before this hero existed, so it must
        // be refreshed after the save.
        VsAiHeroesRepo.SaveHero(hero);
        Selection.Refresh();
        _host.Advance(1);

        _host.Click("search");
        _host.Advance(2);
        var details = Scenes.Find<Client.Heroes.Details.HeroDetailsView>()!;
        Assert.True(details.detailsHolder.Active);
        // A card counts once per copy, and skills are left out since they appear as icons. The
        // paginator builds no more items than fit its viewport: 20 copies with room for 8 would
        // give 8.
        var copies = hero.Deck.Where(card => card.Loc != DeckCardLoc.Skill).Sum(card => card.Qty);
        Assert.Equal(Math.Min(copies, details.paginator.VisibleViewportObjects), details.paginator.ExistingItems.Count);
        Assert.Equal(hero.Deck.Where(card => card.Loc == DeckCardLoc.Skill).Sum(card => card.Qty),
            details.iconParent.Children.Count);
        Assert.Contains($"{hero.Health}", _host.Texts);

        _host.Click("Delete");
        _host.Advance(1);
        Assert.Contains("Do you really want to delete this character?", _host.Texts);
        _host.Click("Yes");
        _host.Advance(2);

        Assert.Empty(Selection.Heroes!);
        Assert.Contains("0 out of 10 slots used", _host.Texts);
    }

    [Fact]
    public void While_the_details_are_open_the_pad_moves_only_among_their_buttons_and_after_they_close_among_the_list()
    {
        VsAiHeroesRepo.SaveHero(NewHero("Orla"));
        Selection.Refresh();
        _host.Advance(1);

        _host.Click("search");
        _host.Advance(2);
        var details = Scenes.Find<Client.Heroes.Details.HeroDetailsView>()!;
        // A single topmost input means that the list underneath is out of the pad's reach while
        // the panel is open.
        var reached = Assert.Single(GamepadInput.Topmost());
        Assert.Same(details.detailsInput, reached);
        // Assert.All also passes on an empty list; the check for the customize button after it
        // rules that out.
        Assert.All(details.detailsInput!.Selectables, target => Assert.True(target.Element.IsWithin(details.Object)));
        Assert.Contains(details.detailsInput.Selectables,
            target => target.Element == details.customizeHeroButton.Object);

        _host.Click("Close");
        _host.Advance(1);
        Assert.Same(Selection.view.gamepadInput, Assert.Single(GamepadInput.Topmost()));
    }

    [Theory]
    [InlineData(true, "Same level", "Your opponent will be the same level as your hero.")]
    [InlineData(false, null, null)]
    public void Only_heroes_that_meet_other_players_are_offered_a_choice_of_their_opponents_level(
        bool online, string? option, string? text)
    {
        // Replaces the offline setup made in the constructor. The loader yields no heroes because
        // only the matching options matter here.
        Selection.Setup(new HeroesSelectionScreenModel
        {
            LoadHeroes = (done, _) => Done(() => done([])),
            OffersMatching = online,
        });
        _host.Advance(1);
        Assert.Equal(online, Selection.view.matchingOptions!.IsActiveInScene);
        // The offline row has no options to click, so it ends once they are known to be hidden.
        if (option is null)
            return;

        // This text stands before a click, so opponents of any level are the preset; choosing an
        // option then changes it.
        Assert.Contains("Your opponent can be of any level. You will get bonus XP and faster matches.", _host.Texts);
        _host.Click(option);
        Assert.Contains(text!, _host.Texts);
    }

    [Fact]
    public void A_hero_with_level_ups_waiting_opens_them_when_chosen_rather_than_being_chosen()
    {
        // Raised to level 3 without any level-up choice being made, which is what leaves level-ups
        // waiting.
        var hero = NewHero("Orla", level: 3);
        VsAiHeroesRepo.SaveHero(hero);
        Selection.Refresh();
        _host.Advance(1);

        _host.Click("Choose");
        _host.Advance(3);

        Assert.Equal(LevelUpController.Screen, ScreenStack[^1]);
        // Opening the level-up is not enough: the choice must not be reported as well.
        Assert.Empty(_chosen);
        var view = Scenes.Find<LevelUpViewController>()!;
        Assert.True(view.Object.Active);
    }

    [Fact]
    public void Heroes_hidden_by_the_switch_come_back_with_the_switch_when_the_list_is_loaded_again()
    {
        VsAiHeroesRepo.SaveHero(NewHero("Orla"));
        VsAiHeroesRepo.SaveHero(NewHero("Brakka"));
        // The predicate decides who is available, so Brakka counts as unavailable and Orla does
        // not.
        Selection.SetupAi(_chosen.Add, hero => hero.Name == "Orla");
        _host.Advance(1);
        // The switch starts on, so this click turns it off and hides Brakka.
        _host.Click("Show unavailable heroes");
        _host.Advance(1);
        Assert.DoesNotContain("Brakka", _host.Texts);

        Selection.Refresh();
        _host.Advance(1);

        Assert.Contains("Brakka", _host.Texts);
        // The toggle and the view's own setting are checked separately, because a reload that
        // reset only one would leave the switch at odds with the list.
        Assert.True(Selection.view.showDisabledToggle.IsOn);
        Assert.True(Selection.view.ShowDisabledHeroes);
    }

    /// <summary>
    /// As an iterator it runs the action at the first MoveNext, not when it is called, and then
    /// ends without waiting.
    /// </summary>
    private static IEnumerator<Wait> Done(Action act)
    {
        act();
        yield break;
    }

    private static IReadOnlyList<string> ScreenStack => NavigationManager.Shared.Behaviour.ScreenStack;

    /// <summary>
    /// Accepts each hero as available. The controller is looked up in the callback, once its scene
    /// has been pushed.
    /// </summary>
    private void OpenSelection()
    {
        Scenes.Find<NavigationScreen>()!.PushScreen(HeroSelectionScreenControllerNew.Scene, _ =>
            Scenes.Find<HeroSelectionScreenControllerNew>()!.SetupAi(_chosen.Add, _ => true));
        _host.Advance(2);
    }

    /// <summary>
    /// Tests save the returned state themselves, because that is the copy they want the list to
    /// show.
    /// </summary>
    private static HeroLevelState NewHero(string name, int level = 1)
    {
        HeroLevelState? created = null;
        VsAiHeroesRepo.CreateHero(new HeroLevelState(Hero.Wizard, level)
        {
            Name = name,
            Ancestry = Hero.Human,
            AvatarId = "human_wizard_female_01"
        },
            VsAiHeroesRepo.CurrentLevelLibrary(), hero => created = hero, error => Assert.Fail(error.Message));
        return created!;
    }
}
