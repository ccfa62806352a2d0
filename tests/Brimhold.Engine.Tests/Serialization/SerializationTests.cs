/*
 * Pins down the stored and sent forms of moves, effects, contexts and players, down to type names
 * and property order. Moves travel two ways, as JSON with a type name and as a flat network form,
 * and both must lead back to an equal move. Type names pass through a binder that accepts listed
 * types only, for reading and for writing. Most checks compare text, so a renamed or reordered
 * property fails them even when the values survive.
 */
using Brimhold.Engine.Serialization;
using Brimhold.Engine.Tests.Fixtures;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Brimhold.Engine.Players.PlayerId;

namespace Brimhold.Engine.Tests.Serialization;

public class SerializationTests
{
    /// <summary>
    /// Needs a sample of each concrete move class. The field-order test picks its sample by type
    /// with Single, so a second sample of a type it names would make it throw.
    /// </summary>
    private static readonly GameMove[] OneOfEachKind =
    [
        new PlayCardMove(7), new PlayAllMove([1, 2]), new AcquireCardMove(3), new NoAcquireCardMove(4),
        new AttackCardMove(5), new AttackCardsMove([6, 7]), new AttackPlayerMove(P2), new ConcedeMove(P3),
        new UseAbilityMove(8, "a"), new DontUseAbilityMove(9, "b"), new CreateCardMove("c", CardLocEnum.Discard, P2),
        new PlayCardEmoteMove(P1, "Mine", new CardId(2)), new SpeechBubbleMove(P2, "Hello"),
        new ResolveChoiceEffectMove(1), new ResolveTargetEffectMove([new(3)]), new ResolveDragCardsEffectMove([new(4)]),
        GameMoveFactory.ResolvePromptEffect([new(5)], [new(6), new(7)]),
        new ResolveSimpleIntEffectMove(TestCards.Combat(4)), new ResolveBrowseCardsEffectMove(),
        new ResolveTutorialEffectMove(), new EndTurnMove(), new TimeoutMove(), new EndGameMove(),
    ];

    [Fact]
    public void Every_kind_of_move_survives_json_and_the_network()
    {
        // Reflection finds the move classes, so a new one fails here until a sample is added
        // above.
        var kinds = typeof(GameMove).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(GameMove)) && !t.IsAbstract);
        Assert.Empty(kinds.Except(OneOfEachKind.Select(move => move.GetType())));

        Assert.All(OneOfEachKind, move =>
        {
            var json = GameMoveJsonSerializer.Serialize(move);
            Assert.Equal(json, GameMoveJsonSerializer.Serialize(GameMoveJsonSerializer.Deserialize(json)));
            // The network form drops the view index. The samples leave it unset, which is why the
            // JSON can still match after the trip.
            Assert.Equal(json, GameMoveJsonSerializer.Serialize(move.ToNetworkGameMove().ToGameMove()));
        });
    }

    /// <summary>
    /// Card ids are written as bare numbers, and the type name uses the brimhold.core prefix
    /// instead of the C# namespace. ViewPlayerIdx comes back as 2 from the JSON but as null from
    /// the network form.
    /// </summary>
    [Fact]
    public void A_move_is_stored_and_sent_as_plain_numbers_and_only_the_stored_form_keeps_its_view()
    {
        var move = new ResolveTargetEffectMove([new(7), new(9)]) { ViewPlayerIdx = 2 };

        var json = GameMoveJsonSerializer.Serialize(move);
        var sent = move.ToNetworkGameMove();

        Assert.Equal(
            """{"$type":"brimhold.core.ResolveTargetEffectMove, Brimhold","TargetedCards":[7,9],"ViewPlayerIdx":2}""",
            json);
        Assert.Equal(2, GameMoveJsonSerializer.Deserialize(json).ViewPlayerIdx);
        Assert.Equal([7, 9], sent.IntArray!);
        Assert.Null(sent.ToGameMove().ViewPlayerIdx);
        // The move type must match exactly; this lower-case spelling is rejected and not mapped to
        // the end of a turn.
        Assert.Throws<ArgumentOutOfRangeException>(() => (sent with { MoveType = "endturnmove" }).ToGameMove());
    }

    /// <summary>
    /// The type name must come first and ViewPlayerIdx last, with the move's own fields between
    /// them in the given order.
    /// </summary>
    [Theory]
    [InlineData(typeof(UseAbilityMove), "CardId AbilityId")]
    [InlineData(typeof(SpeechBubbleMove), "PlayerId Message")]
    [InlineData(typeof(PlayCardEmoteMove), "PlayerId Message CardId")]
    [InlineData(typeof(CreateCardMove), "CardId Loc PlayerId")]
    public void Stored_fields_keep_their_order_whichever_class_declares_them(Type kind, string fields)
    {
        var stored = GameMoveJsonSerializer.ToJObject(OneOfEachKind.Single(kind.IsInstanceOfType));

        Assert.Equal($"$type {fields} ViewPlayerIdx", string.Join(' ', stored.Properties().Select(p => p.Name)));
    }

    /// <summary>
    /// Covers a plain name, an array, a type nested as a generic argument, and an engine type under
    /// its C# name. The last is refused as well, because stored names use the brimhold.core form.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process, System")]
    [InlineData("System.IO.FileInfo[], System")]
    [InlineData("System.Collections.Generic.List`1[[System.IO.FileInfo, System]], System")]
    [InlineData("Brimhold.Engine.Moves.EndTurnMove, Brimhold.Engine")]
    public void A_type_that_is_not_listed_is_not_read(string name) =>
        Assert.Throws<JsonSerializationException>(() =>
            JsonConvert.DeserializeObject<object>($$"""{ "$type": "{{name}}" }""", SerializeLogic.JsonSettings));

    /// <summary>
    /// Builds a name with a hundred bracket pairs and no proper close, a hard case for a parser
    /// that backtracks. Task.Run moves the work off the calling thread; run synchronously, it would
    /// block before the 20-second limit could take effect.
    /// </summary>
    [Fact(Timeout = 20_000)]
    public Task A_type_name_full_of_brackets_is_refused_without_hanging() =>
        Task.Run(() => A_type_that_is_not_listed_is_not_read($"List[[{string.Concat(Enumerable.Repeat("[]", 100))}x"));

    [Fact]
    public void Collections_of_listed_types_are_named_and_read_back()
    {
        // Handling.All writes a type name for the collections too, so the untyped read below has
        // to rebuild dictionary, list and array from those names alone.
        var settings = SerializeLogic.CreateSettings(SerializeLogic.Binder, TypeNameHandling.All);
        var decks = new Dictionary<string, List<DeckItem[]>> { ["a"] = [[new(2, "coin", CardLocEnum.Deck)]] };

        Assert.Equal(decks, JsonConvert.DeserializeObject(JsonConvert.SerializeObject(decks, settings), settings));
        // Buff is not listed, so the binder refuses it on writing and not only on reading.
        Assert.Throws<JsonSerializationException>(() => JsonConvert.SerializeObject(new Buff(1), settings));
    }

    /// <summary>
    /// The JSON holds nothing but the type name, so each type must also be creatable with all its
    /// properties absent.
    /// </summary>
    [Fact]
    public void Every_piece_of_the_card_language_can_be_read_by_its_name() =>
        Assert.All(CardLanguageResolver.ConcreteTypes, type =>
        {
            var json = $$"""{ "$type": "brimhold.core.{{type.Name}}, Brimhold" }""";
            Assert.IsType(type, JsonConvert.DeserializeObject<object>(json, SerializeLogic.JsonSettings));
        });

    /// <summary>
    /// Every card number differs, so two fields swapped on the way through would show up in the
    /// comparison.
    /// </summary>
    [Fact]
    public void A_snapshot_keeps_the_cards_of_a_context_apart()
    {
        var context = new EffectContext(new CardId(1), new CardId(2), new CardId(3), [new(4)], P2);

        Assert.Equivalent(context, SerializeLogic.Load(SerializeLogic.Save(context)), strict: true);
    }

    /// <summary>
    /// The sample holds the player's relations twice, as in Opponent and OpponentInt, and both
    /// forms must be written again. The dictionary's type name, with its short bracketed arguments,
    /// has to be understood on reading and reproduced on writing.
    /// </summary>
    [Fact]
    public void A_stored_player_reads_back_with_its_seat_and_writes_out_as_it_was_stored()
    {
        var stored = JObject.Parse(
            """
            { "Slots": [{ "Source": null, "Expire": ["Never"], "Key": "canBeAttacked", "StringValue": null,
                "IntExpressionValue": null }],
            "Name": "Ysolde", "CharacterClass": "warden", "Ancestry": "fenfolk", "AvatarString": "avatar_owl",
            "Rank": "Gold", "Tier": 3, "Level": 7, "Health": 41, "MaxHealth": 50, "Armor": 0, "Gold": 4,
            "Combat": 2, "Discards": 0, "DisplayDiscards": 0, "Toughness": 0, "CustomValue": 0,
            "GameStatistics": { "Values": {
                "$type": "System.Collections.Generic.Dictionary`2[[System.String],[System.Int32]], Brimhold",
                "healthGain": 0, "combatGain": 0, "goldGain": 0, "cardsDiscarded": 0, "toughnessGain": 0,
                "customValueGainKey": 0, "cardsAcquired": 0, "cardsDrawn": 0, "turnsPlayed": 1,
                "shufflesDone": 0, "damageReceivedThisTurn": 0, "cardsPlayedThisTurn": 0,
                "championsPlayedThisTurn": 0, "cardsAcquiredThisTurn": 0, "combatSpentThisTurn": 0,
                "championsStunnedThisTurn": 0, "skillActivationsThisTurn": 0, "abilityActivationsThisTurn": 0,
                "classSkillActivationsThisTurn": 0 } },
            "SelfSacrificedCards": [], "OpponentInt": 2, "NextPlayerInt": 3, "AlliesInt": [3], "Opponent": 2,
            "NextPlayer": 3, "Allies": [3], "CanBeAttacked": true, "IsAi": false,
            "CanAttackNeighborOppChampions": false, "SyncHealth": false }
            """);

        var player = JsonConvert.DeserializeObject<PlayerState>($"{stored}", SerializeLogic.JsonSettings)!;
        var written = JObject.Parse(JsonConvert.SerializeObject(player, SerializeLogic.JsonSettings));

        Assert.Equal(
            ("Ysolde", "warden", "fenfolk", "avatar_owl", "Gold", 3, 7),
            (player.Name, player.CharacterClass, player.Ancestry, player.AvatarString, player.Rank, player.Tier,
                player.Level));
        Assert.Equal((P2, P3, 41, 4), (player.Opponent, player.NextPlayer, player.Health, player.Gold));
        // The explicit type argument makes this a comparison of two sequences of ids, whatever
        // collection Allies uses.
        Assert.Equal<IEnumerable<PlayerId>>([P3], player.Allies);
        // Parsing has already removed the layout of the sample, so the texts differ only if a
        // value, a property or the order of properties does.
        Assert.Equal(stored.ToString(Formatting.None), written.ToString(Formatting.None));
    }
}
