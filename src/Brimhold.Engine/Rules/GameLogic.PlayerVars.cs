namespace Brimhold.Engine.Rules;

// A player's numbers, and how the table learns that they changed.
public static partial class GameLogic
{
    private static readonly (string Named, string NamedFrom, string Tally)[] GainWords =
        [.. Enumerable.Range(0, Enum.GetValues<PlayerVar>().Length).Select(i => WordsOfGain((PlayerVar)i))];

    /// <summary>The discard counts are for effects alone to change.</summary>
    public static int GetPlayerVar(PlayerState player, PlayerVar variable) =>
        PlayerVars.Read(player, RefuseDiscards(variable));

    public static PlayerState ChangePlayerVar(PlayerState player, PlayerVar variable, int delta) =>
        PlayerVars.ChangeByRule(player, RefuseDiscards(variable), delta);

    public static GameExec ChangePlayerVar(
        this GameExec exec, PlayerId pid, PlayerVar variable, int delta, string? style = null, CardId? source = null) =>
        PlayerVars.ChangeByRule(exec, pid, RefuseDiscards(variable), delta)
            .ReportPlayerVar(pid, variable, delta, source, style);

    public static GameExec SetPlayerVar(this GameExec exec, PlayerId pid, PlayerVar variable, int value) =>
        exec.ChangePlayerVar(pid, variable, value - GetPlayerVar(exec.State.GetPlayerState(pid), variable));

    /// <summary>A card's effect on a player's number. A card in play that has health takes the healing.</summary>
    public static GameExec ExecutePlayerVarIntEffect(
        this GameExec exec, PlayerId player, int value, PlayerVar variable, EffectContext context)
    {
        if (variable == PlayerVar.Health && value > 0)
        {
            if (FirstInPlayWithHealth(exec.State, player) is { } patient)
            {
                var healing = CardSlot.NewHealthChange(value, HealthChangeState.Gain, AttackLogic.UntilOwnersTurn);
                return exec.AddSlotToCard(patient, healing, context);
            }

            exec = exec.TriggerAbilities(ActivationTrigger.GainedHealth)
                .TriggerOppAbilities(ActivationTrigger.OppGainedHealth);
        }

        var source = context.EffectSource;
        if (variable is PlayerVar.Health or PlayerVar.MaxHealth)
        {
            foreach (var ally in exec.State.SharingHealthWith(player))
                exec = EffectsLogic.SetPlayerVar(exec, ally, variable, value, source);
        }

        return EffectsLogic.SetPlayerVar(exec, player, variable, value, source)
            .LogGain(player, value, variable, source);
    }

    /// <summary>
    /// The state with a player from <see cref="PlayerState.Changing"/>. One that was written in place is in the
    /// state already, yet the change makes a new state all the same, as any other change does.
    /// </summary>
    internal static GameExec WithChangedPlayer(this GameExec exec, PlayerId pid, PlayerState player) =>
        exec.With(ReferenceEquals(player, exec.State.FindPlayer(pid))
            ? exec.State.Renewed()
            : exec.State.WithPlayer(pid, player));

    /// <summary>The card that takes a player's healing: the first of the player's in play that has health.</summary>
    private static CardId? FirstInPlayWithHealth(GameState state, PlayerId player)
    {
        if (CardLocs.GetLoc(player, CardLocEnum.InPlay) is not { } inPlay || inPlay.Owner != player) return null;

        foreach (var card in state.GetLocCards(inPlay))
        {
            if (state.GetCardDef(card).HealthType == HealthType.Health) return card;
        }

        return null;
    }

    internal static ImmutableArray<PlayerId> SharingHealthWith(this GameState state, PlayerId pid) =>
        state.GetPlayerState(pid) is { SyncHealth: true } player ? player.Allies : [];

    /// <summary>Tells the table of a change that has been made. Paying gold is not animated on the card.</summary>
    internal static GameExec ReportPlayerVar(
        this GameExec exec, PlayerId pid, PlayerVar variable, int delta, CardId? source, string? style = null)
    {
        // Only events come of this, and a quiet execution drops them: their texts need not be written at all.
        if (exec.IsQuiet) return exec;

        var player = exec.State.GetPlayerState(pid);
        var now = PlayerVars.Read(player, variable);
        var isPayment = variable == PlayerVar.Gold && delta < 0;
        if (source is { } card && !isPayment && variable.ToCardAnimationType(delta > 0) is { } type)
        {
            CardAnimationChangeData change = new(card, delta, now);
            exec = exec.Enqueue(new ShowBatchCardAnimationEvent { AnimationType = type, Items = [change] });
        }

        if (variable == PlayerVar.Health)
            exec = exec.Enqueue(new PlayerVarEvent("", source, pid, player.MaxHealth, PlayerVar.MaxHealth, 0, style));

        var (gap, sign) = (source is null ? "" : " ", delta > 0 ? "+" : "");
        return exec.Enqueue(new PlayerVarEvent(
            $"[{player.Name}]{gap}{exec.State.DisplayNameOf(source)}: {sign}{delta} {variable} ({now} {variable})",
            source, pid, now, variable, delta, style));
    }

    internal static string DisplayNameOf(this GameState state, CardId? card) =>
        card is { } id ? state.GetCardDef(id).DisplayName : "";

    private static GameExec LogGain(this GameExec exec, PlayerId pid, int value, PlayerVar variable, CardId? source)
    {
        if (variable == PlayerVar.Armor)
            throw new NotSupportedException($"Unknown player variable changed: {variable}");

        var player = exec.State.GetPlayerState(pid);
        var now = PlayerVars.Read(player, variable);
        var words = (uint)variable < (uint)GainWords.Length ? GainWords[(int)variable] : WordsOfGain(variable);
        // Each line is handed over on its own: a choice between the two would join it into a string first.
        if (source is not { } giver) return exec.AddLog($"{player.Name} gets {value}{words.Named}{words.Tally}{now})");

        var name = exec.State.ColoredName(giver);
        return exec.AddLog($"{player.Name} gets {value}{words.NamedFrom}{name}{words.Tally}{now})");
    }

    /// <summary>
    /// The words of a gain's line around the number and the giver, as "Ada gets 3 Gold from Coin (Gold: 5)" and
    /// "Ada gets 3 Gold  (Gold: 5)": made once for each of a player's numbers, so that a line has fewer pieces.
    /// </summary>
    private static (string Named, string NamedFrom, string Tally) WordsOfGain(PlayerVar variable) =>
        ($" {variable} ", $" {variable} from ", $" ({variable}: ");

    private static PlayerVar RefuseDiscards(PlayerVar variable) =>
        variable is PlayerVar.Discards or PlayerVar.DiscardDisplay
            ? throw new ArgumentException(variable.ToString())
            : variable;
}
