using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Scripting.Tests.Hosting;

/// <summary>Scripts that once ended the whole process, in each host that runs scripts from others.</summary>
public sealed class HostileScriptTests
{
    private static readonly Dictionary<string, Action<string>> Hosts = new()
    {
        ["sandbox"] = lua => LuaSandbox.Create().RunScript(lua),
        ["set-up"] = lua => new StartGameHelper2(SampleRules.Resources).RunScript(lua),
        ["card"] = lua => new CardParser(SampleRules.Rules).LoadCardDefExt("hostile", lua),
    };

    private const string Loop = "local function loop() while true do end end ";
    private const string Long = "local s = ('x'):rep(4e6) ";

    private static readonly (string Lua, string Message)[] Attacks =
    [
        ("local function f() return coroutine.wrap(f)() end f()", "too much memory"),
        ("local function f() coroutine.resume(coroutine.create(f)) error('x') end f()", "too much memory"),
        ("return " + new string('(', 100_000) + "1" + new string(')', 100_000), "nests more than 200 levels"),
        ("return " + string.Concat(Enumerable.Repeat("not ", 30_000)) + "1", "nests more than 200 levels"),
        (string.Concat(Enumerable.Repeat("do ", 30_000)) + string.Concat(Enumerable.Repeat("end ", 30_000)),
            "nests more than 200 levels"),
        ("return 1" + string.Concat(Enumerable.Repeat("+1", 200_000)), "longer than"),
        ("local function c(a, b) table.sort({ 3, 2, 1 }, c) return a < b end table.sort({ 3, 2, 1 }, c)",
            "nest too deeply"),
        ("local t = setmetatable({}, { __tostring = function(t) return tostring(t) end }) tostring(t)",
            "nest too deeply"),
        (Long + "local t = { s:byte(1, -1) }", "too many results"),
        ("local s = ('x'):rep(1e5) s:gsub('.', s)", "too large"),
        ("local s = ('x'):rep(1e5) s:gsub('.', { x = s })", "too large"),
        ($"local s = ('x'):rep(1e5) s:gsub('(.)', '{string.Concat(Enumerable.Repeat("%1", 50))}')", "too large"),
        (Long + "local t = {} for i = 1, 100 do t[i] = s end table.concat(t)", "too large"),
        (Long + "local t = {} for i = 1, 100 do t[i] = s end string.format(('%s'):rep(100), table.unpack(t))",
            "too large"),
        (Long + "while true do s = s .. s end", "too much memory"),
        (Loop + "pcall(table.sort, { 3, 2, 1 }, loop)", "ran for too long"),
        (Loop + "pcall(coroutine.wrap(loop))", "ran for too long"),
        (Loop + "table.sort({ 2, 1 }, loop)", "ran for too long"),
    ];

    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var host in Hosts.Keys)
        {
            for (var attack = 0; attack < Attacks.Length; attack++)
                cases.Add(host, attack);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_script_ends_in_a_script_error_and_the_game_goes_on(string host, int attack)
    {
        var (lua, message) = Attacks[attack];

        var error = Assert.Throws<ScriptException>(() => Hosts[host](lua));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void The_guarded_library_still_does_its_work()
    {
        var found = LuaSandbox.Create().RunText("""
            local numbers = {}
            for i = 1, 200 do numbers[i] = (i * 7919) % 200 end
            table.sort(numbers)
            for i = 2, #numbers do assert(numbers[i - 1] <= numbers[i]) end
            local names = { 'wolf', 'bear', 'crow' }
            table.sort(names, function(a, b) return a > b end)
            local yielded = {}
            for value in coroutine.wrap(function() coroutine.yield('a') coroutine.yield('b') end) do
                yielded[#yielded + 1] = value
            end
            local swapped = ('gold and gems'):gsub('%w+', { gold = 'ore' })
            local bracketed = ('gold'):gsub('(o)', '[%1]')
            local counted = ('gold'):gsub('.', function(c) return c:upper() end, 2)
            local formatted = ('%s:%03d %q'):format('ore', 7, 'a"b')
            return table.concat({ table.concat(names, ','), table.concat(yielded), swapped, bracketed, counted,
                table.concat({ ('abc'):byte(1, -1) }, '.'), ('ab'):rep(2, '-'), formatted }, ' | ')
            """);

        Assert.Equal("wolf,crow,bear | ab | ore and gems | g[o]ld | GOld | 97.98.99 | ab-ab | ore:007 \"a\\\"b\"",
            found.String);
    }

    [Fact]
    public void Only_real_nesting_counts_towards_the_limit()
    {
        var many = new string('(', 300);
        var branches = string.Concat(Enumerable.Range(1, 300).Select(i => $"elseif n == {i} then n = -{i} "));
        var lua = $"""
            local quoted, long = '{many}', [==[{many}]==] --[[{many}]] -- {many}
            local n = 300
            if n == 0 then n = 0 {branches}end
            return #quoted + #long + n
            """;

        Assert.Equal(300, LuaSandbox.Create().RunText(lua).Number);
    }
}
