/*
 * Checks that a pit run saved on one computer comes back in the same slot on another, and that the
 * arcade's slots stay empty meanwhile. The first run registers the player and fills a slot
 * directly through IndexedGameStorage, then opening the slots screen syncs it to the server. The
 * second computer logs in by mail code, and a third run on its folder reads the slot back. The
 * account id returned by the first run is needed to find that code.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Modes.Screens.GameMode;
using Brimhold.Client.Modes.Screens.PitFight;
using Brimhold.Client.Online.Account;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Levelling;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Online;

/// <summary>The pit's slots of a logged-in player, carried by the server from one computer to the next.</summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void A_run_begun_on_one_computer_is_found_in_its_slot_on_the_other_and_the_arcade_keeps_apart()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var id = OnComputer(first, host =>
        {
            var account = Register(host, "cai");
            StartProgram(host);
            // Index 2 is used again in the last run, which shows that the run returns to its own
            // slot and not just to a free one.
            var slot = new IndexedGameStorage(OnlineInfoManager.Instance.PlayerName, IndexedGameStorage.PitfightRun, 2);
            var hero = new LevelLibrary(PackagedRules.Texts.Load)
                .GetHero(Hero.Ranger, "human_ranger_male_01", Hero.Human, "Sefa", [], level: 3);
            // The run is put together through the storage alone, without playing. Save must come
            // before the slots screen is opened, since that is when the sync picks it up.
            slot.SaveHero(hero);
            slot.StartGame(GameModeController.PitfightGame, AiGameType.Pitfight, false, null, null, false);
            slot.Hero = hero;
            slot.Save();

            OpenRuns(host, "Pit Fight");
            Assert.Contains("Level 3", host.Texts);
            // A new storage object reads the slot afresh, so this shows that the sync recorded the
            // slot as sent and not merely that the object above changed.
            Assert.False(new IndexedGameStorage(OnlineInfoManager.Instance.PlayerName,
                IndexedGameStorage.PitfightRun, 2).NeedsSave);
            return account;
        });

        OnComputer(second, host =>
        {
            Call<LoginResponseShort>(host, AccountNetwork.EmailLogin("cai@example.org"));
            // The code is read from the server's outbox under the account id from the first
            // computer, because this one has not logged in yet.
            Store(Call<LoginResponseShort>(host, AccountNetwork.ValidateCode(
                AccountNetwork.ValidateEmailLoginPath, "cai@example.org", LatestCode(id), withLoginHeaders: false))
                .ToLogin()!);

            StartProgram(host);
            OpenRuns(host, "Arcade");
            // Six empty slots: the pit run in slot 2 must not show up among the arcade's.
            Assert.Equal(6, host.Texts.Count(text => text == "New Run"));
        });

        // No login here: this run starts on the folder in which the previous one stored it.
        OnComputer(second, host =>
        {
            StartProgram(host);
            OpenRuns(host, "Pit Fight");
            var slot = new IndexedGameStorage(OnlineInfoManager.Instance.PlayerName, IndexedGameStorage.PitfightRun, 2);
            Assert.Equal("Sefa", Assert.Single(slot.Heroes).Name);
            Assert.True(slot.LoadGame());
            Assert.Equal(GameModeController.PitfightGame, slot.SaveGame!.GameFile);
            Assert.Contains("Level 3", host.Texts);
            // One of the six slots now holds Sefa's run, which leaves five that offer a new one.
            Assert.Equal(5, host.Texts.Count(text => text == "New Run"));
        });
    }

    /// <summary>The program up to its menu; it clears what an earlier run left half written.</summary>
    private static void StartProgram(WindowlessHost host)
    {
        StartUpScenes.Start();
        host.Advance(3);
    }

    /// <summary>From the menu to the slots of a run, once their sync has been answered.</summary>
    private static void OpenRuns(WindowlessHost host, string run)
    {
        host.Click(run);
        host.Await(() => Scenes.Find<PitFightViewController>()?.syncDataController.statusText.Text == "Synced");
        host.Advance(1.5f);
    }
}
