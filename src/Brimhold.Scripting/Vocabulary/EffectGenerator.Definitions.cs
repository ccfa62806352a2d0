using Brimhold.Scripting.Cards;

namespace Brimhold.Scripting.Vocabulary;

/// <summary>
/// The words with which cards and scenarios say what happens; scripts know this class as <c>e</c>. The names and
/// argument lists are the scripting language, so rules versions and players' scripts depend on every one of them.
/// </summary>
public static partial class EffectGenerator
{
    public static CardDefGenerator NewCardDef(string id, string texturePath) => new(id, texturePath);

    public static CardDefGenerator CardDef(string s) => new(s);

    public static AbilityGenerator Ability(string s, string? path = null) => new(s, path);

    public static CardEffectAbility CardEffectAbility() => new() { Effect = NullCardEffect() };

    public static IAbilityCost AndCost(IAbilityCost[] costs) => AbilityCosts.And(costs);

    public static BuffDetails BuffDetails(string texturePath, string zoomName, string zoomText) =>
        BuffDetailsExpression(texturePath, zoomName, ConstString(zoomText));

    public static BuffDetails BuffDetailsExpression(string texturePath, string zoomName, StringExpression zoomText) =>
        new(texturePath, zoomName, zoomText);

    public static CardLayout CreateLayout() => new();

    public static CardLayoutExpression CreateLayoutDisplayExpression() => new();

    public static CardTextureExpression CreateTextureDisplayExpression(string texturePath) =>
        CreateAltTextureDisplayExpression(texturePath, null);

    public static CardTextureExpression CreateAltTextureDisplayExpression(string texturePath, string? altTexturePath) =>
        new(texturePath, altTexturePath);

    public static CardLayoutPathExpression CreateLayoutDisplayPathExpression(string path) =>
        CreateAltLayoutDisplayPathExpression(path, null);

    public static CardLayoutPathExpression CreateAltLayoutDisplayPathExpression(string path, string? altPath) =>
        new(path, altPath);
}
