using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.Heroes.LevelUp.Flow;

/// <summary>The hero that the level-up screen is about, as its header shows it. An offline hero has no rank.</summary>
public sealed record HeroInfo(
    string? heroId, string? heroName, string? heroAvatarString, string? rank = null, int tier = 0,
    int prestigePoints = 0)
{
    public HeroInfo(string? heroName, string? heroAvatarString) : this(null, heroName, heroAvatarString)
    {
    }

    /// <summary>The unit's own avatar field is the older form; its avatar string is what is shown.</summary>
    public static HeroInfo From(LevelUpDataUnit unit) =>
        new(unit.CharacterId, unit.HeroName, unit.AvatarString, unit.Rank, unit.Tier, unit.PrestigePoints);
}

/// <summary>Where the flow stands: the screen shown, those behind it and ahead of it, and the answers so far.</summary>
/// <param name="onDone">Ends the whole flow with the player's answer.</param>
/// <param name="onNext">What the screen shown calls once the player moves on.</param>
/// <param name="selection">The answers given before the screen shown.</param>
public sealed record LevelUpScreenInfo(
    LusBase lus, Action<LevelUpSelection> onDone, Action<LevelUpSelection> onNext, LevelUpSelection selection,
    ImmutableList<LusBase> previousScreens, ImmutableList<LusBase> nextScreens)
{
    public LevelUpScreenInfo(LusBase lus, Action<LevelUpSelection> onDone)
        : this(lus, onDone, onDone, new LevelUpSelection(), [], [])
    {
    }

    /// <summary>A copy in which every argument that is given replaces its field.</summary>
    public LevelUpScreenInfo NewCurrentInfo(
        LusBase? lus = null, Action<LevelUpSelection>? onDone = null, Action<LevelUpSelection>? onNext = null,
        LevelUpSelection? selection = null, ImmutableList<LusBase>? previousScreens = null,
        ImmutableList<LusBase>? nextScreens = null) =>
        new(lus ?? this.lus, onDone ?? this.onDone, onNext ?? this.onNext, selection ?? this.selection,
            previousScreens ?? this.previousScreens, nextScreens ?? this.nextScreens);
}

/// <summary>Fetches a hero's details for the details window, as a routine that calls back once.</summary>
public delegate IEnumerator<Wait> HeroDetailsRoutine(
    HeroItem hero, Action<HeroDetails> onSuccess, Action<Exception> onError);

/// <param name="GetDetails">None leaves the screen without its details button.</param>
/// <param name="ShowSkip">Whether the answers go to the server, which can confirm everything at once.</param>
public sealed record LevelupScreenModel(
    HeroInfo Hero, LevelUpScreenInfo Screen, HeroDetailsRoutine? GetDetails, bool ShowSkip)
{
    public LevelupScreenModel WithScreen(Func<LevelUpScreenInfo, LevelUpScreenInfo> update) =>
        this with { Screen = update(Screen) };
}
