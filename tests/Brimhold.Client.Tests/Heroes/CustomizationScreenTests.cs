/*
 * Drives the customization screen of an offline hero in a windowless host, and checks both the
 * texts on the screen and what the heroes repository holds afterwards. A test first stores a hero
 * with Stored, which fills _hero, and then calls OpenCustomisation, which reads that field and
 * pushes the screen. Clicks go in by visible text, and the host is advanced by hand after them so
 * that the screen can react before anything is asserted. One test swaps the local looks store for
 * a wrapper whose listing by kind fails.
 */
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Heroes.Cosmetics;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Tests.Heroes;

/// <summary>An offline hero's looks, changed from its details panel as the player clicks through.</summary>
public sealed class CustomizationScreenTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    /// <summary>
    /// Written by Stored and read by OpenCustomisation without a null check, so a test has to store
    /// its hero before it opens the screen.
    /// </summary>
    private HeroLevelState? _hero;

    public CustomizationScreenTests()
    {
        // OpenCustomisation looks up a NavigationScreen and uses it without a null check, so
        // start-up must have run, and been given time, before a test body begins.
        StartUpScenes.Start();
        _host.Advance(3);
    }

    public void Dispose() => _host.Dispose();

    private static ScenarioSelectionView Picker => Scenes.Find<ScenarioSelectionView>()!;

    /// <summary>
    /// Evaluated anew at each read, so it shows the tiles of the list open at that moment; tiles
    /// that are inactive in the scene are left out.
    /// </summary>
    private IEnumerable<(string Name, string Words)> Tiles => Picker.CustomizationItems
        .Where(tile => tile.Object.IsActiveInScene).Select(tile => (tile.Name.Text, tile.Description.Text));

    [Fact]
    public void A_background_from_the_catalogue_is_worn_and_then_the_class_portrait_the_hero_wears_is_marked_active()
    {
        var hero = Stored("human_wizard_female_01");
        OpenCustomisation();
        Assert.Contains("Orla", _host.Texts);
        _host.Advance(1);
        _host.SavePicture("customisation");
        _host.Resize(1280, 720);
        _host.Advance(1);
        _host.SavePicture("customisation-1280x720");

        _host.Click("Background");
        _host.Advance(2);
        _host.Click("The Thornwood");
        _host.Advance(2);

        // The hero is loaded again by its id because the state that Stored returned predates the
        // clicks. Portrait and background share one id, joined by a plus sign:
        // "human_wizard_female_01" has become "human_wizard_female_01+forest".
        var worn = VsAiHeroesRepo.LoadHero(hero.CharacterId)!;
        Assert.Equal("human_wizard_female_01+forest", worn.AvatarId);
        Assert.Equal([("forest", InventoryItemType.AltBackground)],
            worn.ActiveCosmetics.Select(item => (item.ItemId, item.ItemType)));
        Assert.Equal(CustomizationController.Scene, ScreenStack[^1]);

        _host.Click("Avatar");
        _host.Advance(2);
        // Order counts in this comparison: the worn portrait, "Wizard 2", has to come before
        // "Wizard 1".
        Assert.Equal([("Wizard 2", "Active"), ("Wizard 1", "")], Tiles);
        _host.Advance(1);
        _host.SavePicture("customisation-avatars");
        _host.Click("Wizard 1");
        _host.Advance(2);

        // A new portrait replaces only the part before the plus sign, so "+forest" must survive
        // the change.
        Assert.Equal("human_wizard_male_01+forest", VsAiHeroesRepo.LoadHero(hero.CharacterId)!.AvatarId);
    }

    [Fact]
    public void Going_back_to_the_first_background_takes_off_the_one_from_the_catalogue()
    {
        // Both records of a worn catalogue background are set up, the suffix of the avatar id and
        // the active cosmetic, because taking it off has to change both.
        var hero = Stored(
            "human_wizard_female_01+forest", new InventoryQuantity(InventoryItemType.AltBackground, 1, "forest"));
        OpenCustomisation();

        _host.Click("Background");
        _host.Advance(2);
        Assert.Contains(("The Thornwood", "Active"), Tiles);
        _host.Click("Dusk over the Ridges");
        _host.Advance(2);

        var worn = VsAiHeroesRepo.LoadHero(hero.CharacterId)!;
        // The first background shows only in the avatar id, as "+ridges", and has no cosmetic
        // entry of its own, so the count falls from one to zero.
        Assert.Equal(("human_wizard_female_01+ridges", 0), (worn.AvatarId, worn.ActiveCosmetics.Length));
    }

    [Fact]
    public void The_golden_coins_switch_on_and_off()
    {
        var hero = Stored("human_wizard_female_01");
        OpenCustomisation();

        _host.Click("Golden coins");
        _host.Advance(1);
        Assert.Contains("On", _host.Texts);
        Assert.Equal(["legendgold"],
            VsAiHeroesRepo.LoadHero(hero.CharacterId)!.ActiveCosmetics.Select(item => item.ItemId));

        // The same tile works both ways, so the second click has to undo the first on the screen
        // and in the stored hero.
        _host.Click("Golden coins");
        _host.Advance(1);
        Assert.Contains("Off", _host.Texts);
        Assert.Empty(VsAiHeroesRepo.LoadHero(hero.CharacterId)!.ActiveCosmetics);
    }

    [Fact]
    public void A_failed_call_says_so_and_leaves_the_screen_usable_rather_than_behind_its_spinner()
    {
        Stored("human_wizard_female_01");
        // Opening the screen uses calls that Failing passes on, so it succeeds; the click on
        // "Background" is the first step to meet the failure.
        OpenCustomisation(new Failing(VsAiHeroesRepo.LoadHeroInfo));

        _host.Click("Background");
        _host.Advance(1);

        var screen = Scenes.Find<CustomizationController>()!;
        Assert.Contains("Error!", _host.Texts);
        Assert.Contains("The shelf is bare", _host.Texts);
        // Hiding the spinner is not enough for the player to go on: the left menu has to be back
        // too, and closing the message must leave this screen on top of the stack.
        Assert.False(screen.spinner.IsActiveInScene);
        Assert.True(screen.leftMenu.IsActiveInScene);
        _host.Click("Ok");
        _host.Advance(1);
        Assert.Equal(CustomizationController.Scene, ScreenStack[^1]);
    }

    private static IReadOnlyList<string> ScreenStack => NavigationManager.Shared.Behaviour.ScreenStack;

    private void OpenCustomisation(ICustomizationDB? looks = null)
    {
        var hero = VsAiHeroesRepo.ToItem(_hero!, VsAiHeroesRepo.CurrentLevelLibrary());
        looks ??= new CustomizationLocal(VsAiHeroesRepo.LoadHeroInfo);
        // The controller is looked up inside the callback, not before the push, because it belongs
        // to the scene being pushed.
        Scenes.Find<NavigationScreen>()!.PushScreen(CustomizationController.Scene, _ =>
            Scenes.Find<CustomizationController>()!.SetupInfo(hero, looks));
        _host.Advance(2);
    }

    private HeroLevelState Stored(string avatar, params InventoryQuantity[] worn)
    {
        HeroLevelState? created = null;
        var made = new HeroLevelState(Hero.Wizard) { Name = "Orla", Ancestry = Hero.Human, AvatarId = avatar };
        // The result arrives through a callback and is read straight afterwards, so this relies on
        // CreateHero calling back before it returns; an error fails the test at once.
        VsAiHeroesRepo.CreateHero(
            made, VsAiHeroesRepo.CurrentLevelLibrary(), hero => created = hero, error => Assert.Fail(error.Message));
        // The state that UpdateActiveCosmetics returns is the one saved and kept, so the file and
        // _hero agree when the screen opens.
        _hero = created!.UpdateActiveCosmetics(worn);
        VsAiHeroesRepo.SaveHero(_hero);
        return _hero;
    }

    /// <summary>Keeps the looks in the heroes file, but cannot list those of one kind.</summary>
    private sealed class Failing(Func<string, Action<HeroItem>, Action<Exception>, IEnumerator<Wait>> loadHeroes)
        : ICustomizationDB
    {
        /// <summary>
        /// Does the real work for the other calls, so that a test using this class sees one failure
        /// and otherwise normal behaviour.
        /// </summary>
        private readonly CustomizationLocal _local = new(loadHeroes);

        public void GetHero(
            Component owner, HeroItem hero, Action<HeroItem> done, Action<Exception> fail) =>
            _local.GetHero(owner, hero, done, fail);

        public void GetInventoryData(
            Component owner, HeroItem hero, Action<InventoryData> done, Action<Exception> fail) =>
            _local.GetInventoryData(owner, hero, done, fail);

        public void UpdateAvatar(
            Component owner, HeroItem hero, string avatar, InventoryItemType kind, Action done,
            Action<Exception> fail) =>
            _local.UpdateAvatar(owner, hero, avatar, kind, done, fail);

        /// <summary>
        /// Fails within the call itself, before it returns, and never calls done; the screen must
        /// cope with an error that arrives this early.
        /// </summary>
        public void GetAltInventoryData(
            Component owner, HeroItem hero, InventoryItemType kind, Action<InventoryData> done,
            Action<Exception> fail) =>
            fail(new InvalidOperationException("The shelf is bare"));

        public void UpdateInventoryData(
            Component owner, HeroItem hero, string item, bool isActive, Action<InventoryData> done,
            Action<Exception> fail) =>
            _local.UpdateInventoryData(owner, hero, item, isActive, done, fail);

        public void UpdateInventoryData(
            Component owner, HeroItem hero, string item, InventoryItemType kind, Action<InventoryData> done,
            Action<Exception> fail) =>
            _local.UpdateInventoryData(owner, hero, item, kind, done, fail);
    }
}
