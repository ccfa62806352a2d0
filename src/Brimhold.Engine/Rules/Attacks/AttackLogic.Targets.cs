namespace Brimhold.Engine.Rules.Attacks;

// Who and what can be attacked.
public static partial class AttackLogic
{
    /// <param name="Cards">The champions that the current player has enough to stun, each taken alone.</param>
    /// <param name="HasGuards">A prepared guard shields the hero and the other champions.</param>
    public readonly record struct AttackableChampions(ImmutableArray<CardId> Cards, bool HasGuards, bool CanAttackAll);

    public static ImmutableArray<CardId> GetChampions(GameState state, PlayerId player) =>
        state.GetLocCards(player, CardLocEnum.InPlay)
            .Keep(state, static (state, card) => state.GetCardDef(card).IsChampion && !IsHidden(state, card));

    /// <summary>
    /// The board is read once, card by card, as the turn's offer asks at every step: while a prepared guard stands,
    /// every guard is a candidate, else every champion that is open to attack.
    /// </summary>
    public static AttackableChampions getAttackableChampions(GameState state, PlayerId boardPlayer)
    {
        var board = state.GetLocCards(boardPlayer, CardLocEnum.InPlay);
        var champions = board.Length <= 128 ? stackalloc CardId[board.Length] : new CardId[board.Length];
        var guards = board.Length <= 128 ? stackalloc CardId[board.Length] : new CardId[board.Length];
        var (championCount, guardCount, hasGuards) = (0, 0, false);
        foreach (var card in board)
        {
            if (!state.GetCardDef(card).IsChampion || IsHidden(state, card)) continue;

            champions[championCount++] = card;
            if (!state.IsGuard(card)) continue;

            guards[guardCount++] = card;
            hasGuards |= !IsExpended(state, card);
        }

        var candidates = hasGuards ? guards[..guardCount] : KeepOpenToAttack(state, champions[..championCount]);
        var canAttackAll = !candidates.IsEmpty && CanStunAll(state, candidates);
        var stunnable = 0;
        foreach (var card in candidates)
            if (CanStunAll(state, [card])) candidates[stunnable++] = card;

        return new(stunnable == board.Length ? board : [.. candidates[..stunnable]], hasGuards, canAttackAll);
    }

    public static ValidAttackTarget GetValidAttacks(GameState state, PlayerId target)
    {
        var (attacker, defender) = (state.CurrentPlayerState, state.GetPlayerState(target));
        if (attacker is { Combat: <= 0, Gold: <= 0 }) return Bare.Of(target).Side;

        var champions = getAttackableChampions(state, target);
        var isExposed = attacker.Combat >= 1 && !champions.HasGuards
            && defender.CanBeAttacked && !defender.HasSlotOfType(PlayerSlot.Undamageable);

        if (NeighborInReach(state, target) is { } neighbor)
        {
            var nextDoor = getAttackableChampions(state, neighbor).Cards;
            return new(target, isExposed, HeroButton(isExposed), nextDoor.AddRange(champions.Cards), !nextDoor.IsEmpty);
        }

        var isLethal = isExposed && attacker.Combat >= defender.Health + defender.Toughness;
        var button = GetButtonType(champions, isExposed, isLethal);
        return champions.Cards.IsEmpty
            ? Bare.Of(target, isExposed, button).Side
            : new(target, isExposed, button, champions.Cards);
    }

    public static AttackButtonType GetButtonType(
        AttackableChampions targets, bool playerAttackable, bool canFinishOpp) => targets switch
        {
            { HasGuards: true, CanAttackAll: true } => AttackButtonType.Guards,
            _ when canFinishOpp => HeroButton(playerAttackable),
            { CanAttackAll: true } => AttackButtonType.Champions,
            { Cards.IsEmpty: true } => HeroButton(playerAttackable),
            { HasGuards: true } => AttackButtonType.OneGuard,
            _ => AttackButtonType.OneChampion,
        };

    /// <summary>
    /// The cards that an effect may stun: the prepared guards of the highest level, if there are any. Otherwise
    /// all of them, with those guards listed once more, so that a prompt over them offers a choice.
    /// </summary>
    public static ValidAttackTarget GetValidStunAttacks(GameState state, PlayerId target)
    {
        var stunnable = state.GetLocCards(target, CardLocEnum.InPlay).Keep(state, IsStunnable);
        var level = stunnable.Aggregate(1, (highest, card) => Math.Max(highest, state.GuardLevel(card)));
        var guards = stunnable.Keep((state, level), static (top, card) => top.state.GuardLevel(card) == top.level);
        var cards = Prepared(state, guards) is [_, ..] prepared ? prepared : stunnable.AddRange(guards);
        return new(target, false, AttackButtonType.EndTurn, cards);
    }

    /// <summary>The target's side as the one list that the turn's offer holds.</summary>
    internal static ImmutableArray<ValidAttackTarget> GetValidAttackList(GameState state, PlayerId target)
    {
        var side = GetValidAttacks(state, target);
        var bare = Bare.Of(target, side.IsPlayerAttackable, side.Button);
        return ReferenceEquals(side, bare.Side) ? bare.Sides : [side];
    }

    /// <summary>In co-op, an enemy who is past all of one hero's champions may go on to those of the next.</summary>
    private static PlayerId? NeighborInReach(GameState state, PlayerId target) =>
        state.IsCoop() && state.CurrentPlayerState.CanAttackNeighborOppChampions
        && Prepared(state, GetChampions(state, target)).IsEmpty && state.GetAllies(target) is [var ally, ..]
            ? ally
            : null;

    private static AttackButtonType HeroButton(bool playerAttackable) =>
        playerAttackable ? AttackButtonType.Player : AttackButtonType.EndTurn;

    private static ImmutableArray<CardId> Prepared(GameState state, ImmutableArray<CardId> cards) =>
        cards.Keep(state, static (state, card) => !IsExpended(state, card));

    /// <summary>Keeps in place the champions that are open to attack, and gives back those.</summary>
    private static Span<CardId> KeepOpenToAttack(GameState state, Span<CardId> champions)
    {
        var open = 0;
        foreach (var card in champions)
            if (IsOpenToAttack(state, card)) champions[open++] = card;

        return champions[..open];
    }

    private static bool IsOpenToAttack(GameState state, CardId card) =>
        !state.HasSlot(card, CardSlot.NoStun)
        && !state.HasSlot(card, CardSlot.NoDamage)
        && !state.HasSlot(card, CardSlot.NoAttack);

    private static bool IsStunnable(GameState state, CardId card) =>
        state.GetCardDef(card).HealthType != HealthType.None
        && !IsHidden(state, card)
        && !state.HasSlot(card, CardSlot.NoStun);

    private static bool CanStunAll(GameState state, ReadOnlySpan<CardId> cards) =>
        CanPayFor(state, cards, PlayerVar.Combat) && CanPayFor(state, cards, PlayerVar.Gold);

    private static bool CanPayFor(GameState state, ReadOnlySpan<CardId> cards, PlayerVar resource)
    {
        int? needed = null;
        foreach (var card in cards)
            if (state.GetCardState(card).AttackVar == resource) needed = (needed ?? 0) + GetCardHp(state, card);

        return needed is null || state.CurrentPlayerState.AttackVarValue(resource) >= needed;
    }

    /// <summary>
    /// A side with no champion to attack, as most sides are: a player with nothing to pay with, or a board on which
    /// the player can stun no champion. The turn's offer is listed again at every step, so each seat's answer of each
    /// kind is made once.
    /// </summary>
    private readonly record struct Bare(ValidAttackTarget Side, ImmutableArray<ValidAttackTarget> Sides)
    {
        private static readonly int Buttons = Enum.GetValues<AttackButtonType>().Length;

        private static readonly Bare[] Kept =
        [
            .. from seat in Enumerable.Range(0, PlayerId.AllPlayerIds.Length + 1)
               from exposed in (bool[])[false, true]
               from button in Enum.GetValues<AttackButtonType>()
               select Facing(new PlayerId(seat), exposed, button),
        ];

        public static Bare Of(
            PlayerId target, bool isExposed = false, AttackButtonType button = AttackButtonType.EndTurn)
        {
            var index = ((long)target.IntValue * 2 + (isExposed ? 1 : 0)) * Buttons + (int)button;
            return (ulong)index < (ulong)Kept.Length ? Kept[index] : Facing(target, isExposed, button);
        }

        private static Bare Facing(PlayerId target, bool isExposed, AttackButtonType button)
        {
            var side = new ValidAttackTarget(target, isExposed, button, []);
            return new(side, [side]);
        }
    }
}
