/*
 * Reads tab-separated text into records, finding cells by column name so that the order of columns
 * is free. ParseTsv maps the header line to positions, then hands the same parser to the callback
 * for each later line, with that line's cells loaded. The getters serve only the current line, so
 * a callback must read its cells before it returns. A missing column, a short line or an
 * unreadable cell throws and ends the whole parse.
 */
using System.Globalization;

namespace Brimhold.Ai.Evaluation.Strategic;

/// <summary>
/// Reads a spreadsheet saved as tab-separated text: a line of column names, then one line for each row.
/// </summary>
public sealed class TsvFileParser
{
    /// <summary>
    /// This order becomes the order of a row's Factions, and the ally check looks only at the
    /// first: a row marked for both Wild and Guild counts as Guild. The enum names double as column
    /// names, so renaming one breaks the lookup.
    /// </summary>
    private static readonly Faction[] FactionColumns = [Faction.Imperial, Faction.Guild, Faction.Necros, Faction.Wild];

    private readonly Dictionary<string, int> _headers = [];
    private string[] _tokens = [];

    /// <param name="lineFunc">Makes a record of the current row, from the cells that it asks the parser for.</param>
    public static T[] ParseTsv<T>(string text, Func<TsvFileParser, T> lineFunc)
    {
        using var lines = new StringReader(text);
        var parser = new TsvFileParser();
        // A repeated column name keeps its last position. Empty text gives one column with an
        // empty name and no rows.
        foreach (var (column, name) in (lines.ReadLine() ?? "").Split('\t').Index())
            parser._headers[name] = column;

        var rows = new List<T>();
        while (lines.ReadLine() is { } line)
        {
            // Blank lines are not skipped: one becomes a row with a single empty cell, so asking
            // it for any column past the first throws.
            parser._tokens = line.Split('\t');
            rows.Add(lineFunc(parser));
        }

        return [.. rows];
    }

    public string GetString(string col) =>
        !_headers.TryGetValue(col, out var column)
            ? throw new ArgumentException($"Column {col} not found in spreadsheet")
            : column >= _tokens.Length
                ? throw new ArgumentException($"{col} indexed unavailable column {column}")
                : _tokens[column];

    public bool GetBool(string col) => Get<bool>(col, "bool");

    public float GetFloat(string col) => Get<float>(col, "float");

    /// <summary>
    /// Every column named here must be in the header, even if its cells are blank.
    /// AllyPreparedChampions is read from a column spelled AllyPrepareChampion.
    /// </summary>
    public StrategicCardData GetStrategicCardData() => new()
    {
        Type = TypeNamed(GetString("CardType")),
        Factions = Array.FindAll(FactionColumns, faction => GetFloat($"{faction}") == 1),
        CardId = GetString("CardId"),
        TwoAllyCardsNeeded = GetBool("TwoAllyCardsNeeded"),
        Combat = GetFloat("Combat"),
        AllyCombat = GetFloat("AllyCombat"),
        SacrificeCombat = GetFloat("SacrificeCombat"),
        Health = GetFloat("Health"),
        AllyHealth = GetFloat("AllyHealth"),
        CardsDrawn = GetFloat("CardsDrawn"),
        AllyDrawn = GetFloat("AllyDrawn"),
        CardsSacrificed = GetFloat("CardsSacrificed"),
        CardsDiscarded = GetFloat("CardsDiscarded"),
        AllyDiscard = GetFloat("AllyDiscard"),
        SacrificeDiscard = GetFloat("SacrificeDiscard"),
        Trade = GetFloat("Trade"),
        AllyTrade = GetFloat("AllyTrade"),
        Stunned = GetFloat("Stunned"),
        AllyStunChampion = GetFloat("AllyStunChampion"),
        AllyPreparedChampions = GetFloat("AllyPrepareChampion"),
        CardPenalty = GetFloat("CardPenalty"),
        OtherPoints = GetFloat("OtherPoints"),
    };

    /// <summary>
    /// The match is exact and in lower case; any other text, blank included, becomes GlobalBuff.
    /// </summary>
    private static CardType TypeNamed(string name) => name switch
    {
        "champion" => CardType.Champion,
        "action" => CardType.Action,
        "ability" => CardType.Ability,
        "skill" => CardType.Skill,
        "item" => CardType.Item,
        "armor" => CardType.ArmorItem,
        _ => CardType.GlobalBuff,
    };

    /// <summary>
    /// A blank cell gives zero or false instead of failing. The invariant culture makes "1.5" read
    /// the same on every machine. A bool cell must say true or false, in any case; "1" throws.
    /// </summary>
    private T Get<T>(string col, string kind) where T : struct, IParsable<T> => GetString(col) switch
    {
        var cell when string.IsNullOrWhiteSpace(cell) => default,
        var cell when T.TryParse(cell, CultureInfo.InvariantCulture, out var value) => value,
        var cell => throw new ArgumentException($"Unable to parse {cell} as {kind}"),
    };
}
