using Brimhold.Client.Heroes.Cosmetics;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.Details;

namespace Brimhold.Client.Heroes.Selection;

/// <summary>A routine that acts on one hero and reports how it went.</summary>
public delegate IEnumerator<Wait> HeroRoutine(HeroItem hero, Action success, Action<Exception> fail);

/// <summary>
/// Everything in which online and offline heroes differ, as the screen's caller supplies it. Any member may be absent.
/// </summary>
public sealed record HeroesSelectionScreenModel
{
    public Func<Action<HeroItem[]?>, Action<Exception>, IEnumerator<Wait>>? LoadHeroes { get; init; }

    /// <summary>Stores a hero that the creation screen made.</summary>
    public SaveHeroAction? CreateHero { get; init; }

    public Action<HeroItem>? OnClick { get; init; }

    public Func<HeroItem, Action<HeroDetails>, Action<Exception>, IEnumerator<Wait>>? GetDetails { get; init; }

    public HeroRoutine? Delete { get; init; }

    /// <summary>Never offered by the screen.</summary>
    public HeroRoutine? Reset { get; init; }

    public HeroRoutine? Respec { get; init; }

    public HeroRoutine? RespecVsAi { get; init; }

    /// <summary>Back to level 1 for one more prestige point.</summary>
    public HeroRoutine? GainPrestige { get; init; }

    /// <summary>Whether the hero may be chosen here.</summary>
    public Func<HeroItem, bool>? HeroAvailable { get; init; }

    public ICustomizationDB? HeroCustomizationRepository { get; init; }

    /// <summary>The heroes meet other players, who may be asked to be of about their level.</summary>
    public bool OffersMatching { get; init; }
}
