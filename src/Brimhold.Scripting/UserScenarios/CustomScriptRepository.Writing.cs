/*
 * Turns a script's metadata and co-op encounter back into Lua source, the reverse of what GetMeta
 * and GetCoopIntro read. Prepare first cuts the old setupMeta and setupCoopIntro out of the text,
 * then appends new ones, so that a script holds one of each however often it is saved. Strings go
 * through Quoted and integers through Number on the way into the source, and Block gives both
 * functions their layout.
 */
using System.Globalization;
using System.Text;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Hosting;

namespace Brimhold.Scripting.UserScenarios;

/// <summary>Writing a script's metadata back into it as the Lua functions that report it.</summary>
public sealed partial class CustomScriptRepository
{
    private const string Outer = "            ";
    private const string Inner = "                ";

    /// <summary>The script's own code, then its metadata functions made afresh from its metadata.</summary>
    public static string Prepare(CustomScript script) =>
        TrimMetaScript(script.Script) + GetMetaScript(script.Meta) + GetCoopEncounterScript(script.Encounter);

    /// <summary>
    /// The names assigned here must match the setters of MetaHelper, which receives them when the
    /// script is read again.
    /// </summary>
    public static string GetMetaScript(CustomScriptMeta meta) => Block(
        "function setupMeta(meta)",
        $"meta.name = {Quoted(meta.Name)}",
        $"meta.minLevel = {Number(meta.MinLevel)}",
        $"meta.maxLevel = {Number(meta.MaxLevel)}",
        $"meta.introbackground = {Quoted(meta.Background)}",
        $"meta.introheader = {Quoted(meta.Header)}",
        $"meta.introdescription = {Quoted(meta.Description)}",
        $"meta.path = {Quoted(meta.Path)}",
        GetFeatures(meta.Features, "meta"));

    /// <summary>
    /// A null encounter adds no function, as when ImportScript saves a script with only its
    /// metadata.
    /// </summary>
    public static string GetCoopEncounterScript(CoopEncounter? encounter) => encounter is null ? "" : Block(
        "function setupCoopIntro(encounter)",
        $"encounter.name = {Quoted(encounter.name)}",
        $"encounter.description = {Quoted(encounter.description)}",
        $"encounter.minlevel = {Number(encounter.minlevel)}",
        $"encounter.maxlevel = {Number(encounter.maxlevel)}",
        $"encounter.avatar = {Quoted(encounter.avatar)}",
        $"encounter.heroname = {Quoted(encounter.heroname)}",
        $"encounter.backgroundPath = {Quoted(encounter.backgroundPath)}",
        GetFeatures(encounter.features, "encounter") + Inner + "    ");

    public static string GetFeatures(IEnumerable<EncounterFeature> features, string owner)
    {
        // The owner is the Lua parameter's name, used for both the assignment and the call that
        // builds an entry: "meta" gives meta.features = { meta.feature("image", "text"), }. Lua
        // accepts the trailing comma, and an empty list leaves an empty table.
        var text = new StringBuilder(owner + ".features = {\n");
        foreach (var feature in features)
            text.Append($"   {owner}.feature({Quoted(feature.image)}, {Quoted(feature.text)}),\n");
        return text.Append("}\n").ToString();
    }

    /// <summary>
    /// The text without its metadata functions, wherever they stand, and with everything else it holds.
    /// </summary>
    public static string TrimMetaScript(string text)
    {
        foreach (var function in new[] { "setupMeta", "setupCoopIntro" })
        {
            // Each removal shifts the offsets, so the search starts over until it finds nothing;
            // duplicates go too.
            while (SourceLimits.FindFunction(text, function) is var (start, end))
                text = text.Remove(start, end - start);
        }

        return text.TrimEnd() + "\n";
    }

    /// <summary>A Lua string that reads back as exactly the given text.</summary>
    public static string Quoted(string? text)
    {
        var quoted = new StringBuilder("\"");
        foreach (var character in text ?? "")
        {
            // Control characters take three digits because Lua reads up to three after the
            // backslash: character 7 before a "1" becomes \0071, while \71 would read back as "G".
            quoted.Append(character switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(character) => $"\\{(int)character:000}",
                _ => character.ToString(),
            });
        }

        return quoted.Append('"').ToString();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only the first line of a multi-line entry gets the indent. The leading line break separates
    /// the block from whatever precedes it.
    /// </summary>
    private static string Block(string opening, params string[] lines) =>
        "\n" + Outer + opening + "\n" + string.Concat(lines.Select(line => Inner + line + "\n")) + Outer + "end";
}
