using Brimhold.Engine;
using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Vocabulary;

namespace Brimhold.Scripting.SetUp;

/// <summary>
/// The game as a set-up script sees it, under the name <c>g</c>. The state is immutable, so every operation replaces
/// <see cref="State"/> with a new one.
/// </summary>
public sealed partial class GameStateHelper(
    GameState state, IReadOnlyDictionary<PlayerId, ClientHeroDetails>? players = null)
{
    private static readonly CardDef TurnCounter = DefineTurnCounter();

    public GameState State { get; set; } = state;

    /// <summary>The heroes that the players brought, if any.</summary>
    public IReadOnlyDictionary<PlayerId, ClientHeroDetails>? Players { get; set; } = players;

    /// <summary>The highest level that the account's heroes may reach.</summary>
    public int LevelCap { get; init; } = LevelLibrary.LEVELCAP;

    /// <summary>
    /// The packaged texts, where <see cref="GenerateLeveledUpCharacter"/> finds the levelling script that every game
    /// over them shares.
    /// </summary>
    public ITextResources? Resources { private get; init; }

    public IAi? Ai { get; set => State = State.With(ai: field = value); }

    public IAi? TimeoutAi { get; set => State = State.With(timeoutAi: field = value); }

    /// <summary>The local side, then the opponent.</summary>
    public IntroInfo[] IntroInfos { get; } = [new(), new()];

    public string? MenuDescription { get; set; }

    public int RandomSeed => (int)State.Random.Seed;

    public bool HasFlag(string flag) => State.CampaignFlags.Contains(flag);

    public string? GetRewardId(string key) => State.CampaignDict.GetValueOrDefault(key);

    public bool FlagEquals(string key, string? value) => GetRewardId(key) is { } stored && stored == value;

    public void Log(object? value) => EngineLog.Info($"{value}");

    public void SetRandomSeed(long seed)
    {
        Log($"Setting random seed to {seed}");
        State = State.With(random: new ImmutableRandom(seed));
    }

    /// <summary>
    /// Lets the seed choose who of the first <paramref name="count"/> players starts, without advancing it.
    /// </summary>
    public void SetRandomOrder(bool val, int count)
    {
        if (val)
            State = State.With(currentPlayerId: PlayerId.From(new VornRandom(RandomSeed).Range(count) + 1));
    }

    /// <summary>Draws from the game's own generator, both bounds included.</summary>
    public int Random(int min, int max)
    {
        var drawn = 0;
        State = State.RandomInt(min, max + 1, value => drawn = value);
        return drawn;
    }

    public void AddCustomQueueEffects(Effect[] effects)
    {
        foreach (var effect in effects)
            State = State.With(customQueue: State.CustomQueue.Enqueue(new(effect, EffectContext.Empty)));
    }

    /// <summary>Completes the set-up; the game itself begins with <see cref="Start"/>.</summary>
    public void StartGame() => InitTurnCounter();

    /// <summary>The rules never count turns themselves: every player gets a hidden card that does.</summary>
    public void InitTurnCounter()
    {
        foreach (var player in State.PlayerStates.Keys)
            AddCard(TurnCounter, CardLocs.Of(player, CardLocEnum.Buffs));
    }

    private static CardDef DefineTurnCounter()
    {
        var card = new CardDefGenerator("Turn")
        {
            Name = "TurnCounter",
            DisplayName = "TurnCounter",
            CardTypeLabel = Subtypes.Buff,
            PlayLocation = CardLocEnum.Buffs,
        };
        card.AddAbility(new AbilityGenerator("turn_count_increment")
        {
            Priority = 10,
            Trigger = new(ActivationTrigger.StartOfTurn),
            Effect = EffectGenerator.IncrementCounter(GameState.TurnCounter, new IntConst(1)).seq(new NewTurnEffect()),
        });
        return card.Generate();
    }
}
