/*
 * Gathers the assets to bake from two places: the files under rules, taken as they are, and the
 * declarations made by the Lua scripts under recipes. Read drives the steps in order on a private
 * book. The scripts run in one interpreter and call functions that fill the shared assets, layouts
 * and needs. Needs are checked only after the last script, so a script may refer to a bundle that
 * a later one declares. The layouts and the bundle catalogue are added last, because they are
 * turned into text at once and must be complete by then.
 */
using System.Text.Json.Nodes;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Loaders;

namespace Brimhold.Bake.Recipes;

/// <summary>Runs the scripts of content/recipes and collects the assets that they declare.</summary>
internal sealed class RecipeBook
{
    private readonly string _content;
    /// <summary>
    /// Keyed by output path without extension, so two resources that differ only in extension or
    /// case clash, while a resource and a bundle may share an id.
    /// </summary>
    private readonly Dictionary<string, Asset> _assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly JsonObject _layouts = [];
    private readonly List<(string Bundle, string User)> _needs = [];

    private RecipeBook(string content) => _content = content;

    private IEnumerable<string> BundleIds => _assets.Values.OfType<BundleAsset>().Select(bundle => bundle.Id);

    public static IReadOnlyList<Asset> Read(string content)
    {
        var book = new RecipeBook(content);
        book.AddRules();
        book.RunScripts();
        book.CheckNeeds();
        book.AddData("layouts", book._layouts);
        book.AddData("bundles_catalog", new JsonArray([.. book.BundleIds.Order(StringComparer.Ordinal)]));
        return [.. book._assets.Values];
    }

    private void AddRules()
    {
        var rules = Path.Combine(_content, "rules");
        foreach (var file in Directory.Exists(rules) ? Directory.GetFiles(rules, "*", SearchOption.AllDirectories) : [])
        {
            // A file rules/cards/base.lua gets the id "cards/base" on any platform.
            var id = Path.ChangeExtension(Path.GetRelativePath(rules, file), null).Replace('\\', '/');
            Add(new ResourceAsset(id, Recipe.OfFile(file)));
        }
    }

    private void RunScripts()
    {
        var lua = CreateInterpreter();
        // A fixed order matters because the scripts share their globals.
        var scripts = Directory.GetFiles(Path.Combine(_content, "recipes"), "*.lua").Order(StringComparer.Ordinal);
        try
        {
            foreach (var script in scripts)
                lua.DoFile(script);
        }
        catch (InterpreterException mistake)
        {
            throw new BakeException(mistake.DecoratedMessage ?? mistake.Message);
        }
    }

    private Script CreateInterpreter()
    {
        var lua = new Script(CoreModules.Preset_SoftSandbox | CoreModules.LoadMethods);
        // A required module is looked for among the recipes first, then among the rules.
        lua.Options.ScriptLoader = new FileSystemScriptLoader
        {
            ModulePaths = [Path.Combine(_content, "recipes", "?.lua"), Path.Combine(_content, "rules", "?.lua")],
        };
        Define(lua, "resource", (id, recipe) => Add(new ResourceAsset(id, ToRecipe(recipe))));
        Define(lua, "bundle", (id, recipe) => Add(new BundleAsset(id, ToRecipe(recipe))));
        Define(lua, "data", (id, value) => AddData(id, value.ToJson()));
        Define(lua, "layout", (id, record) => AddLayout(id, record.ToJson()));
        // A value that is not a string gives null here, which CheckNeeds skips.
        Define(lua, "needs", (user, bundle) => _needs.Add((bundle.String, user)));
        return lua;
    }

    private static void Define(Script lua, string name, Action<string, DynValue> declare) =>
        lua.Globals[name] = (string id, DynValue value) =>
        {
            try
            {
                declare(id, value);
            }
            catch (BakeException mistake)
            {
                // Rethrown as a script error so that the interpreter can add the place in the
                // script; RunScripts turns it back into a BakeException.
                throw new ScriptRuntimeException($"{id}: {mistake.Message}");
            }
        };

    /// <summary>A text names a file of the content folder, which is taken as it is.</summary>
    private Recipe ToRecipe(DynValue recipe) => recipe.Type == DataType.String
        ? Recipe.OfFile(Path.Combine(_content, recipe.String))
        : Recipe.OfTable(recipe.ToJson());

    /// <summary>
    /// A single text, number or boolean is written bare as .txt, a table as .json.
    /// </summary>
    private void AddData(string id, JsonNode? value) => Add(new ResourceAsset(
        id, value is JsonValue ? Recipe.OfText($"{value}", ".txt") : Recipe.OfText($"{value}", ".json")));

    private void AddLayout(string id, JsonNode? record)
    {
        if (!_layouts.TryAdd(id, record))
            throw new BakeException("the layout is declared twice");
        // A record without one of these fields yields an empty name, which counts as no need.
        _needs.Add(($"{record?["frameSource"]}", id));
        _needs.Add(($"{record?["artSource"]}", id));
    }

    private void Add(Asset asset)
    {
        if (!_assets.TryAdd(Path.ChangeExtension(asset.File, null), asset))
            throw new BakeException($"\"{asset.Id}\" is declared twice");
    }

    private void CheckNeeds()
    {
        var bundles = BundleIds.ToHashSet(StringComparer.OrdinalIgnoreCase);
        var unmet = _needs
            .Where(need => need.Bundle is not (null or "") && !bundles.Contains(need.Bundle))
            .Select(need => $"{need.User}: no recipe makes the bundle \"{need.Bundle}\"")
            .ToList();
        // All unmet needs are reported together, one per line, and Program prints each line as its
        // own error.
        if (unmet.Count > 0)
            throw new BakeException(string.Join('\n', unmet));
    }
}
