namespace Brimhold.Ai.Evaluation.Strategic;

public enum Strategy { Aggressive = 1, Survive, Combo, Race, Grow, Discard }

/// <summary>
/// Grows its deck by the rankings, and turns to the attack when the end is near or growing would lose.
/// </summary>
/// <param name="rankings">The tab-separated table of <see cref="RankingsItem"/>.</param>
public sealed class StrategicStateEvaluator(string rankings) : AiStateEvaluator
{
    public const string RankingsItem = "ai/strategic_ai_rankings";

    private const float HandsOfAnEndgame = 6;
    private const float LostLateGame = -4;

    // Of two rows of equal value the first wins, so they are kept with the greater text first.
    private readonly ILookup<string, StrategicCardData> _rankings = TsvFileParser
        .ParseTsv(rankings, row => row.GetStrategicCardData())
        .OrderByDescending(row => row.ToString(), StringComparer.Ordinal)
        .ToLookup(row => row.CardId);

    /// <summary>A card of two factions counts for both.</summary>
    public static Dictionary<Faction, int> GetFactionCounts(PlayerId player, GameState state)
    {
        Dictionary<Faction, int> counts =
            new() { [Faction.Wild] = 0, [Faction.Guild] = 0, [Faction.Imperial] = 0, [Faction.Necros] = 0 };
        foreach (var faction in state.GetPlayerCards(player).SelectMany(card => state.GetCardDef(card).Factions))
            counts[faction]++;
        return counts;
    }

    public Strategy GetCurrentStrategy(PlayerId pid, GameState state) =>
        StrategyOf(SideOf(pid, state), SideOf(state.Opp(pid), state));

    public AiDebugValue EvaluateState(PlayerId pid, GameState state, bool debug)
    {
        var (mine, theirs) = (SideOf(pid, state), SideOf(state.Opp(pid), state));
        var weights = Weights.Of(StrategyOf(mine, theirs));
        var total = new Totaler(debug);

        total.Sum(mine.Deck.Cards, card => Explained(mine.Deck, card.Row), card => card.Def.Id + ":");
        AddAbilities(total, mine.Deck, pid, state);
        total.Add(theirs.Player.Health * weights.OpposingHealth, () => "Opponent's health:");
        total.Sum(
            state.ChampionsOf(state.Opp(pid)),
            card => card.Health * weights.OpposingChampion,
            card => $"Opposing {card.Name}'s health:");
        total.Add(theirs.Disruption * weights.Discards, () => "Opponent's cards discarded:");
        total.Add(mine.Player.Health * weights.OwnHealth, () => "Player's health:");
        total.Sum(
            state.ChampionsOf(pid),
            card => card.Health * weights.OwnChampion,
            card => $"Friendly {card.Name}'s health:");

        return new(total.Total, debug ? total.ToString() : null);
    }

    private static Strategy StrategyOf(Side mine, Side theirs) =>
        mine.KillsSoon(theirs) || theirs.KillsSoon(mine) || mine.LateGame - theirs.LateGame <= LostLateGame
            ? Strategy.Aggressive
            : Strategy.Grow;

    /// <summary>A hero's ability is worth keeping for as long as it has not been spent.</summary>
    private static void AddAbilities(Totaler total, StrategicAiDeckStats deck, PlayerId player, GameState state)
    {
        foreach (var card in state.GetLocCards(player, CardLocEnum.Skills))
        {
            if (state.GetCardDef(card) is not { IsAbility: true } def)
                continue;

            var isReady = def.Abilities is [var first, ..] && first.IsUseable(card, state);
            total.Add(
                isReady ? Explained(deck, deck.RowOf(def)) : (0, () => $"{def.Id} Total: 0 (activated)"),
                () => def.Id + ":");
        }
    }

    private static (float Value, Func<string> Text) Explained(StrategicAiDeckStats deck, StrategicCardData row) =>
        (deck.ValueOf(row), () => $"{row} Total: {deck.ValueOf(row)}");

    private Side SideOf(PlayerId player, GameState state) =>
        new(state.GetPlayerState(player), new StrategicAiDeckStats(player, state, _rankings));

    private sealed record Side(PlayerState Player, StrategicAiDeckStats Deck)
    {
        /// <summary>How well the hero and the deck stand a long game: a thin deck, and the means to thin it.</summary>
        public float LateGame => ClassBonus + Deck.SacrificePerShuffle - MathF.Ceiling(Deck.HandsPerShuffle);

        /// <summary>Each further card to be discarded hurts more than the last.</summary>
        public float Disruption => MathF.Pow(Math.Max(Player.DisplayDiscards, 0), 2.5f);

        private int ClassBonus => Player.CharacterClass switch
        {
            Hero.Wizard or Hero.Ranger => 2,
            Hero.Cleric => 1,
            Hero.Fighter => -1,
            _ => 0,
        };

        public bool KillsSoon(Side foe)
        {
            var damage = PerHand(Deck.AttackPerShuffle) - foe.PerHand(foe.Deck.HealingPerShuffle);
            return damage > 0 && foe.Player.Health / damage <= HandsOfAnEndgame;
        }

        private float PerHand(float perShuffle) => perShuffle / Math.Max(1, Deck.HandsPerShuffle);
    }

    private sealed record Weights(
        float OwnChampion, float OpposingChampion, float OpposingHealth, float Discards, float OwnHealth)
    {
        public static Weights Of(Strategy strategy) => strategy switch
        {
            Strategy.Aggressive => new(3, -3, -2.5f, 1.125f, 0.5f),
            Strategy.Grow => new(3, -3, -0.5f, 1, 0.5f),
            _ => new(1, 1, 1, 1, 1),
        };
    }
}
