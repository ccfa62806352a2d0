using System.Text.RegularExpressions;
using Brimhold.Engine.Tests.Fixtures;

namespace Brimhold.Engine.Tests.Language;

internal static class Running
{
    public static void Run(this TestMatch match, Effect effect, CardId? source = null) =>
        match.Do(exec => exec.ExecuteEffect(effect, new EffectContext(source)));

    public static void Run(this TestMatch match, CardEffect effect, params CardId[] targets) =>
        match.Run(effect.Select(Selectors.SpecificCards(targets)));

    /// <summary>The game log without its colours.</summary>
    public static string[] PlainLog(this TestMatch match) =>
        [.. match.State.LogEntries.Select(line => Regex.Replace(line, "<.*?>", ""))];

    /// <summary>A card effect that only notes which cards it was given.</summary>
    public static CardEffect NoteTargets(string label) => new NoteTargetsEffect(label);

    private sealed record NoteTargetsEffect(string Label) : CardEffect
    {
        public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets) =>
            exec.AddLog(TestCards.NotePrefix + Label + string.Concat(targets.Select(exec.State.GetCardDef)));
    }
}
