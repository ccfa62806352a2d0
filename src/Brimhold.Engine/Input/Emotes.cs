namespace Brimhold.Engine.Input;

/// <summary>A fixed message: a button's title, the text sent, and the market card it is about, if any.</summary>
public sealed record Emote(string Title, string Speech, CardId? Card = null);

/// <summary>An emote's button.</summary>
public sealed record EmoteData(string Title, Action Action);

public static class Emotes
{
    public const int MaxHeroEmotesPerTurnPvp = 1;
    public const int MaxHeroEmotesPerTurnCoop = 3;
    public const int MaxCardEmotesPerTurnCoop = 3;

    public static readonly Emote[] Hero = Saying("Hello", "Well played!", "Thank you", "Oops!");

    public static readonly Emote[] CoopHero = Saying("Need healing", "Got it", "Can't do that", "Help, please!");

    public static readonly Emote[] CoopMarketCards = [new("I want this", "I want to buy")];

    public static int MaxHeroEmotes(bool isCoop) => isCoop ? MaxHeroEmotesPerTurnCoop : MaxHeroEmotesPerTurnPvp;

    private static Emote[] Saying(params string[] texts) => [.. texts.Select(text => new Emote(text, text))];
}
