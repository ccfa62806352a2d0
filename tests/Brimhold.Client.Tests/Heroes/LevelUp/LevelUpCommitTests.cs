/*
 * Checks what happens after a level-up screen is answered with committing switched on: the answer
 * goes to a loopback server, whose reply decides whether another screen follows. Push wraps a
 * screen in a Unit and lays it over the current screen. The server's recorded requests and the
 * screen stack then show how the flow ended.
 */
using System.Net;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Tests.Heroes.LevelUp;

/// <summary>
/// An online hero's answers go to the server, whose reply may bring the next level-up, or refuse them.
/// </summary>
public sealed class LevelUpCommitTests : LevelUpTest
{
    private static readonly XpGainScreen Experience = new()
    {
        Level = 3,
        Gains = [new(0, 100, 40, 30)],
        OppUsername = "Tamsin",
        XpBreakdown = [],
    };

    /// <summary>
    /// Old health 60 and a gain of 3 make the "63" that the second test waits for.
    /// </summary>
    private static readonly ShowHealthScreen Health = new() { Level = 4, Delta = 3, OldHealth = 60 };

    [Fact]
    public void A_refused_answer_is_told_once_and_leaves_for_the_screen_below()
    {
        using var server = new LoopbackServer(new Answer(400, "No such hero")).ServeTheGame();
        ExpectError("No such hero");
        Push(Experience);

        Host.Click("Continue");
        Host.Await(() => Host.Texts.Contains("Error commiting level up results"));
        // A long wait before dismissing, so that a repeated request would have time to arrive and
        // break the Assert.Single below.
        Host.Advance(12);
        Host.Click(The<NetworkCallInfo>().DismissButton.Object);
        Settle();

        Assert.Equal("/Character/ConfirmXp31", Assert.Single(server.Requests).Path);
        Assert.Equal(Below, ScreenStack[^1]);
    }

    [Fact]
    public void A_reply_with_the_next_level_up_shows_it_in_place_of_the_finished_one_and_the_last_goes_back()
    {
        var next = new PickUpgradeResponse { NextUpgrade = Unit(Health) };
        // The first reply carries the next level-up; the second, an empty object, carries none and
        // so ends the flow.
        using var server = new LoopbackServer(new Answer(200, LevelUpSerializer.Serialize(next)), new Answer(200, "{}"))
            .ServeTheGame();
        Push(Experience);

        Host.Click("Continue");
        Host.Await(() => Host.Texts.Contains("63"));
        Settle();
        // Two entries, not three: the new level-up has replaced the finished one.
        Assert.Equal([Below, LevelUpController.Screen], ScreenStack);
        Host.Click("Continue");
        Host.Await(() => ScreenStack[^1] == Below);

        Assert.Equal(["/Character/ConfirmXp31", "/Character/PickUpgrade31"],
            server.Requests.Select(request => request.Path));
        // The health screen offers nothing to pick, so its answer is a single empty choice. The
        // body is URL-encoded and has to be decoded before the comparison.
        Assert.Contains("choices=[ \"\" ]", WebUtility.UrlDecode(server.Requests.Last().Body));
    }

    /// <summary>
    /// With zero screens to pop, the screen below stays on the stack, and the flow can return to
    /// it.
    /// </summary>
    private void Push(LusBase screen)
    {
        LevelUpController.PushLevelupScreen(Unit(screen), CurrentScreen, screensToPop: 0, commitChanges: true);
        Settle();
    }

    private static LevelUpDataUnit Unit(LusBase screen) => new()
    {
        CharacterId = "hero-1",
        HeroName = "Maren",
        AvatarString = "human_fighter_female_01",
        Rank = "Bronze",
        Tier = 1,
        Screen = screen,
    };
}
