/*
 * Sends level-up picks in the very text the game client writes and reads the answers back with the
 * shared serializer. This ties the client's OnlineLobbyNetwork.ChoicesText to the server's
 * PickUpgrade31: if either changes its form alone, the pick here fails.
 */
using Brimhold.Client.Net;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Server.Tests;

/// <summary>The level-up screen's answers, as the game writes them, against the server that applies them.</summary>
public sealed class LevelUpCommitTests
{
    [Fact]
    public async Task A_pick_written_by_the_game_takes_the_level_and_the_reply_brings_the_next_one()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var client = server.NewClient();
        await client.Register("Maren");
        var id = await Heroes.Create(client, "Maren", "Fighter", "Human", level: 3);

        var pending = Read<LevelUpDataUnit>(await client.Get("character/PendingLevelup"));
        var choice = Assert.IsType<LevelUpChoiceScreen>(Single(pending.Screen));
        // A hero made for level 3 begins at 1, so the first choice is for level 2 and the reply to
        // it brings level 3.
        Assert.Equal(2, choice.Level);

        var reply = Read<PickUpgradeResponse>(await client.Post("Character/PickUpgrade31",
            ("characterId", id), ("choices", OnlineLobbyNetwork.ChoicesText([choice.Items[0].ChoiceId]))));

        Assert.Equal(3, Assert.IsType<LevelUpChoiceScreen>(Single(reply.NextUpgrade!.Screen)).Level);
    }

    [Fact]
    public async Task A_choice_that_is_not_offered_is_refused_rather_than_answered()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var client = server.NewClient();
        await client.Register("Maren");
        var id = await Heroes.Create(client, "Maren", "Fighter", "Human", level: 2);

        // The key has quotation marks in it, which the client's writer must carry inside its own
        // quoted text.
        var reply = await client.Post("Character/PickUpgrade31",
            ("characterId", id), ("choices", OnlineLobbyNetwork.ChoicesText(["AddCard_(\"nothing\")"])));

        Assert.InRange(reply.Status, 400, 499);
    }

    private static T Read<T>(Client.Net.Http.WebReply reply)
    {
        Assert.Equal(200, reply.Status);
        return LevelUpSerializer.Deserialize<T>(reply.Body)!;
    }

    /// <summary>
    /// Unwraps a sequence of exactly one screen. A longer sequence is returned as it is, and the
    /// type check in the caller then fails.
    /// </summary>
    private static LusBase Single(LusBase screen) => screen is LusSeq { Screens: [var only] } ? only : screen;
}
