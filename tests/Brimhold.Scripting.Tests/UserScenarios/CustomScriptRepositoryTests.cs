/*
 * Tests how CustomScriptRepository imports, lists, reads, saves and forgets the scenario scripts
 * that users write. Each test works on real files in a temporary folder, removed by Dispose, and
 * on an in-memory preference store that holds the index of known scripts. The Repository property
 * builds a new object on each use, so whatever one call leaves for the next has to go through the
 * files or the preferences. The guide's own example is also played from set-up to a winner.
 */
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.UserScenarios;
using Brimhold.Tests;

namespace Brimhold.Scripting.Tests.UserScenarios;

public sealed class CustomScriptRepositoryTests : IDisposable
{
    private static readonly FolderResources Packaged =
        new(Path.Combine(AppContext.BaseDirectory, "content", "resources"));

    private readonly TempFolder _folder = new();
    private readonly MemoryPrefs _prefs = new();

    private CustomScriptRepository Repository => new(Packaged, _prefs);

    /// <summary>The complete example of the guide to writing scenarios, as a reader copies it.</summary>
    public static string GuideExample
    {
        // Cuts out the first Lua block of the guide, without its fences. The opening fence is
        // matched together with its line feed, so the guide must use LF line ends.
        get
        {
            var guide = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "docs", "writing-scenarios.md"));
            var start = guide.IndexOf("```lua\n", StringComparison.Ordinal) + "```lua\n".Length;
            return guide[start..guide.IndexOf("```", start, StringComparison.Ordinal)];
        }
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_guides_example_reads_its_metadata_sets_a_game_up_and_plays_to_the_end()
    {
        var path = Write("toll_bridge.lua", GuideExample);
        Repository.ImportScript(path);
        Repository.LastEditedScript = path;

        var script = Assert.Single(Repository.LoadScripts());
        Assert.Equal(("The Toll Bridge", "", 2), (script.Meta.Name, script.Meta.Error, script.Meta.Features.Length));
        Assert.True(script.isAi);
        Assert.False(script.isPnPCoop);
        // The example already has metadata, so importing it must leave the file exactly as it was.
        Assert.Equal(GuideExample, File.ReadAllText(path));

        var game = new StartGameHelper2(Packaged).StartGame(GuideExample);
        var state = GameLogic.StartGame(new GameExec(game.State)).State;
        Assert.Contains(state.GetLocCards(CardLocs.Of(PlayerId.P2, CardLocEnum.InPlay)),
            card => state.GetCardDef(card).Id == "gatehouse_warden");
        // The AI plays for whichever player is current, one list of moves at a time. The bound
        // turns a game that never ends into a failed assertion on WinnerId instead of a test that
        // hangs.
        for (var asked = 0; asked < 5_000 && !state.IsEnded(); asked++)
        {
            var line = state.Ai.GetNextMoves(state.CurrentPlayerId, state);
            state = line.Aggregate(state, GameStateExtensions.ExecuteMove);
        }

        Assert.NotNull(state.WinnerId);
    }

    /// <summary>
    /// A failure is not thrown but returned as metadata: Name tells the kind of error, Error tells
    /// what and where, and Path holds the Lua text that was passed in.
    /// </summary>
    [Theory]
    [InlineData("function setupMeta(meta) meta.name = 'A' ", "Syntax error in script", "setup:(1,")]
    [InlineData("function setupMeta(meta) error('no bridge') end", "Error in script", "File setup Line 1")]
    [InlineData("function setupGame(g) end", "Error in script", "no setupMeta function")]
    [InlineData("function setupMeta(meta) while true do end end", "Error in script", "ran for too long")]
    [InlineData("function setupMeta(meta) meta.name = io.open('/etc/passwd') end", "Error in script", "nil value")]
    public void A_broken_script_reads_as_an_error_that_says_where(string lua, string name, string said)
    {
        var meta = Repository.GetMeta(lua);

        Assert.Equal(name, meta.Name);
        Assert.Contains(said, meta.Error);
        Assert.Equal(lua, meta.Path);
    }

    /// <summary>
    /// The first script defines both functions. If its globals survived, the script 'x = 1' would
    /// find a setupMeta and would give 'Ours' instead of the default name 'Masterpiece'.
    /// </summary>
    [Fact]
    public void Each_read_starts_afresh_so_no_script_borrows_anothers_functions()
    {
        var first = Repository.GetMeta("function setupMeta(meta) meta.name = 'First' end " + CoopIntro("Ours"));

        Assert.Equal("First", first.Name);
        Assert.Equal("Ours", Repository.GetCoopIntro(CoopIntro("Ours")).name);
        Assert.Contains("no setupMeta function", Repository.GetMeta("x = 1").Error);
        Assert.Equal("Masterpiece", Repository.GetCoopIntro("x = 1").name);
    }

    [Fact]
    public void A_script_that_sets_up_no_game_keeps_its_error_and_its_place_in_the_list()
    {
        // The bad call stands on the third line of the text, which is the line that the error must
        // name. The metadata above it is sound, so the script keeps its name.
        var path = Write("broken.lua", "function setupMeta(meta) meta.name = 'Broken' end\nfunction setupGame(g)\n"
            + "  g.Nonsense()\nend");
        Repository.ImportScript(path);
        Repository.LastEditedScript = path;

        var script = Assert.Single(Repository.LoadScripts());

        Assert.Equal("Broken", script.Meta.Name);
        Assert.Contains("setup:(3,", script.Meta.Error);
    }

    [Fact]
    public void A_file_without_metadata_is_imported_with_all_its_code_and_a_block_of_its_name()
    {
        const string Code = "function setupGame(g) end\n\nfunction endGame(g) end\n";
        // Backslashes are put in so that the test covers a Windows path on each platform; the path
        // stored in the metadata has forward slashes.
        var path = Write("plain.lua", Code).Replace('/', '\\');

        Repository.ImportScript(path);

        var fixedPath = path.Replace('\\', '/');
        var text = File.ReadAllText(fixedPath);
        // The original code must come first and unchanged, so the generated block can only follow
        // it.
        Assert.StartsWith(Code, text);
        Assert.Equal(("plain", fixedPath), (Repository.GetMeta(text).Name, Repository.GetMeta(text).Path));
    }

    [Fact]
    public void Saving_rewrites_the_metadata_and_keeps_the_code_that_follows_it_and_awkward_strings()
    {
        // The nested 'if' has an 'end' of its own. Cutting the old function at the first 'end'
        // would leave a stray one behind and break the script.
        var path = Write("s.lua", "function setupMeta(meta)\n  if true then meta.name = 'old' end\nend\n"
            + "function setupGame(g) end -- after the metadata\n");
        // Each string holds something that Lua reads specially. In the name, a backslash stands
        // before an n, which would come back as a line break if the backslash were written
        // unescaped.
        var meta = new CustomScriptMeta
        {
            Name = "Say \"hi\"\\now",
            Description = "two\nlines",
            MinLevel = 2,
            Features = [new EncounterFeature { image = "a\"b", text = "c\\d" }],
        };
        var coop = new CoopEncounter { name = "Q \"u\"", features = [] };

        var script = new CustomScript { Script = File.ReadAllText(path), Meta = meta, Encounter = coop };
        Repository.SaveScriptFile(script, path);

        var text = File.ReadAllText(path);
        var read = Repository.GetMeta(text);
        Assert.Contains("-- after the metadata", text);
        Assert.DoesNotContain("'old'", text);
        Assert.Equal((meta.Name, meta.Description, 2), (read.Name, read.Description, read.MinLevel));
        Assert.Equal(("a\"b", "c\\d"), (read.Features[0].image, read.Features[0].text));
        Assert.Equal("Q \"u\"", Repository.GetCoopIntro(text).name);
    }

    [Fact]
    public void An_empty_feature_list_is_two_lines() =>
        Assert.Equal("meta.features = {\n}\n", CustomScriptRepository.GetFeatures([], "meta"));

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    public void A_script_is_cooperative_when_its_player_order_names_four_players(int players, bool coop)
    {
        // The file assigns playerOrder twice, first with one player. With 4 the later list has to
        // be the one that counts; with 3 the two lists add up to four names, and the script is
        // still not cooperative.
        var order = "playerOrder = { " + string.Join(", ", Enumerable.Repeat("plid", players)) + " }";
        var path = Write("order.lua", "playerOrder = { plid }\n" + order);

        Assert.Equal(coop, CustomScriptRepository.IsScriptCoop(path));
    }

    /// <summary>
    /// The file is deleted behind the repository's back, so LoadScripts has to notice and also drop
    /// the path from the stored index. DeleteScript works the other way round: the entry goes and
    /// the user's file stays.
    /// </summary>
    [Fact]
    public void The_index_forgets_files_that_are_gone_and_deleting_leaves_the_file()
    {
        var (kept, gone) = (Write("kept.lua", "x = 1"), Write("gone.lua", "x = 1"));
        Repository.ImportScript(kept);
        Repository.ImportScript(gone);
        File.Delete(gone);

        Assert.Equal(["kept"], Repository.LoadScripts().Select(script => script.Name));
        Assert.DoesNotContain(gone, _prefs.Get(CustomScriptRepository.ScriptsKey));

        Repository.DeleteScript(kept);
        Assert.Empty(Repository.LoadScripts());
        Assert.True(File.Exists(kept));
    }

    private static string CoopIntro(string name) => $"function setupCoopIntro(e) e.name = '{name}' end";

    private string Write(string name, string text)
    {
        File.WriteAllText(_folder[name], text);
        return _folder[name];
    }

    /// <summary>
    /// Get gives null for a key that was never set, Set overwrites, and deleting an absent key does
    /// nothing.
    /// </summary>
    private sealed class MemoryPrefs : IPreferenceStrings
    {
        private readonly Dictionary<string, string> _values = [];

        public string? Get(string key) => _values.GetValueOrDefault(key);

        public void Set(string key, string value) => _values[key] = value;

        public void Delete(string key) => _values.Remove(key);
    }
}
