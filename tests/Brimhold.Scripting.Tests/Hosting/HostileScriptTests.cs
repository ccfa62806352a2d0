using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Hosting.Binding;
using Brimhold.Scripting.SetUp;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Tests.Hosting;

/// <summary>Scripts that once ended the whole process, in each host that runs scripts from others.</summary>
public sealed class HostileScriptTests
{
    private static readonly Dictionary<string, Func<Host>> Hosts = new()
    {
        ["sandbox"] = () =>
        {
            var script = LuaSandbox.Create();
            return new(lua => script.RunScript(lua), () => LuaSandbox.SpentBy(script));
        },
        ["set-up"] = () =>
        {
            var helper = new StartGameHelper2(SampleRules.Resources);
            return new(lua => helper.RunScript(lua), () => helper.Spent);
        },
        ["card"] = () =>
        {
            var parser = new CardParser(SampleRules.Rules);
            return new(lua => parser.LoadCardDefExt("hostile", lua), () => parser.Spent);
        },
    };

    /// <summary>
    /// What a script may allocate before it is stopped: its allowance, and the one step past it that is looked at
    /// only afterwards, a library call that copies the longest text a few times over as it builds its own.
    /// </summary>
    private const long MostBytesAtAStop = ScriptWatchdog.MostBytes + 4L * LuaSandbox.LongestText * sizeof(char);

    private const string Loop = "local function loop() while true do end end ";
    private const string Long = "local s = ('x'):rep(4e6) ";

    // A text short enough to search, and one that stands in for each of its letters would make one too long.
    private const string Short = "local s, r = ('x'):rep(1e3), ('x'):rep(5e3) ";

    // Doubles a text to 32 M characters, which would take the script to 120 MB before the call that copies it.
    private const string Longer = Long + "for i = 1, 3 do s = s .. s end ";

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
            "The script was stopped"),
        ("local t = setmetatable({}, { __tostring = function(t) return tostring(t) end }) tostring(t)",
            "The script was stopped"),
        (Long + "local t = { s:byte(1, -1) }", "too many results"),
        (Short + "s:gsub('.', r)", "too large"),
        (Short + "s:gsub('.', { x = r })", "too large"),
        (Short + $"s:gsub('(.)', '{string.Concat(Enumerable.Repeat("%1", 5000))}')", "too large"),
        (Long + "local t = {} for i = 1, 100 do t[i] = s end table.concat(t)", "too large"),
        (Long + "local t = {} for i = 1, 100 do t[i] = s end string.format(('%s'):rep(100), table.unpack(t))",
            "too large"),
        (Long + "while true do s = s .. s end", "too much memory"),
        (Loop + "pcall(table.sort, { 3, 2, 1 }, loop)", "ran for too long"),
        (Loop + "pcall(coroutine.wrap(loop))", "ran for too long"),
        (Loop + "table.sort({ 2, 1 }, loop)", "ran for too long"),
        ("local t = setmetatable({}, {}) getmetatable(t).__call = t t()", "attempt to call a table value"),
        ("local t = setmetatable({}, { __call = print }) rawset(getmetatable(t), '__call', t) t()",
            "attempt to call a table value"),
        ("local t = setmetatable({}, {}) getmetatable(t).__add = t return t + 1", "attempt to call a table value"),
        ("getmetatable('').__call = 'x' return ('y')()", "attempt to index a nil value"),
        ("local t = {} while true do t[#t + 1] = true end", "ran for too long"),
        (Longer + "return s:upper()", "too much memory"),
        (Longer + "return s:sub(2)", "too much memory"),
        (Longer + "return s:reverse()", "too much memory"),
        (Longer + "return s:match('(.*)')", "too much memory"),
        (Longer + "return s:rep(1)", "too much memory"),
        (Longer + "return s:gsub('y', 'z')", "too much memory"),
        (Longer + "return s:gsub('y', function() end)", "too much memory"),
        (Longer + "return ('%s'):format(s)", "too much memory"),
        (Longer + "return table.concat({ s })", "too much memory"),
        (Long + "return s:gsub('x', 'z')", "too long to search"),
        (Long + "return s:gsub('y', function() end)", "too long to search"),
        (Long + "return s:match('(.*)')", "too long to search"),
        (Long + "for word in s:gmatch('x+') do end", "too long to search"),
        (Long + "return s:find('x+')", "too long to search"),
        ("local s = ('('):rep(6e4) return s:find('%b()')", "too long to search"),
        ("local s = ('('):rep(6e4) for word in s:gmatch('%b()') do end", "too long to search"),
        (Long + "return s:find(s:sub(2e6) .. 'y', 1, true)", "too long to search"),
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

    private sealed record Host(Action<string> Run, Func<ScriptSpending> Spent);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_script_ends_in_a_script_error_and_the_game_goes_on(string host, int attack)
    {
        var (lua, message) = Attacks[attack];
        var (run, spent) = Hosts[host]();

        var error = Assert.Throws<ScriptException>(() => run(lua));

        Assert.Contains(message, error.Message);
        Assert.InRange(spent().Bytes, 0, MostBytesAtAStop);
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
            local long = ('x'):rep(4e6)
            local part = table.concat({ long, 'b', 2.5, long }, 0, 2, 3)
            return table.concat({ table.concat(names, ','), table.concat(yielded), swapped, bracketed, counted,
                table.concat({ ('abc'):byte(1, -1) }, '.'), ('ab'):rep(2, '-'), formatted, part }, ' | ')
            """);

        Assert.Equal(
            "wolf,crow,bear | ab | ore and gems | g[o]ld | GOld | 97.98.99 | ab-ab | ore:007 \"a\\\"b\" | b02.5",
            found.String);
    }

    // A slow call takes a hundredth of the time allowed, so that even on a crowded machine no single call meets the
    // stop; there are enough calls for their sum to pass it on the fastest.
    [Theory]
    [InlineData("for i = 1, 2e4 do end", 200, "ran for too long")]
    [InlineData("hoard[#hoard + 1] = ('x'):rep(4e6)", 20, "too much memory")]
    public void A_script_spends_one_allowance_over_all_its_calls_until_its_host_renews_it(
        string work, int calls, string message)
    {
        var script = LuaSandbox.Create();
        script.RunText($"hoard = {{}} function work() {work} end");
        for (var call = 0; call < calls; call++)
        {
            ScriptWatchdog.Renew(script);
            script.RunScript("work()");
        }

        var error = Assert.Throws<ScriptException>(() =>
        {
            for (var call = 0; call < calls; call++)
                script.RunScript("work()");
        });
        Assert.Contains(message, error.Message);
    }

    // A set-up that builds a hero waits while the levelling script runs: that is the levelling script's time and
    // memory, not the set-up's as well.
    [Fact]
    public void A_call_into_another_script_is_charged_to_that_script_alone()
    {
        var levelling = LuaSandbox.Create();
        levelling.RunText("function work() local t = {} for i = 1, 5e4 do t[i] = tostring(i) end return #t end");
        ScriptWatchdog.Renew(levelling);
        var setUp = LuaSandbox.Create();
        setUp.Globals["level"] = DynValue.NewCallback((_, _) => levelling.CallGlobal("work"));

        setUp.RunScript("level()");

        var (caller, called) = (LuaSandbox.SpentBy(setUp), LuaSandbox.SpentBy(levelling));
        Assert.InRange(caller.Time, TimeSpan.Zero, called.Time / 4);
        Assert.InRange(caller.Bytes, 0, called.Bytes / 4);
    }

    // Each build takes a hundredth of what the builder may lend, and has an allowance of its own: only their sum can
    // stop a set-up that builds heroes without end.
    [Fact]
    public void A_script_whose_calls_into_another_script_together_take_too_long_is_stopped()
    {
        var levelling = LuaSandbox.Create();
        levelling.RunText("function build() for i = 1, 2e4 do end end");
        var setUp = LuaSandbox.Create();
        setUp.Globals["build"] = DynValue.NewCallback((_, _) =>
        {
            ScriptWatchdog.Renew(levelling);
            return levelling.CallGlobal("build");
        });

        var error = Assert.Throws<ScriptException>(() => setUp.RunScript("for i = 1, 2000 do build() end"));

        Assert.Equal("The script was stopped: the scripts that it called ran for too long.", error.Message);
    }

    // Collections that other threads cause pause the script's thread and are not its own time; a script that stands
    // beside them must still stop at about its processor limit, not run on for as long as they go on.
    [Fact]
    public void Collections_elsewhere_in_the_process_do_not_let_a_script_run_on()
    {
        var script = LuaSandbox.Create();
        script.Globals["cpu"] = DynValue.NewCallback((_, _) => DynValue.NewNumber(ThreadCpu.Now().TotalSeconds));
        using var done = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var collector = new Thread(() =>
        {
            while (!done.IsCancellationRequested)
                GC.Collect();
        });
        collector.Start();

        var error = Assert.Throws<ScriptException>(() => script.RunScript(
            "local t, started = {}, cpu() while true do t[#t + 1] = true spent = cpu() - started end"));
        done.Cancel();
        collector.Join();

        Assert.Contains("ran for too long", error.Message);
        Assert.InRange(script.Globals.Get("spent").Number, 0, 1.5);
    }

    // A collection that another thread makes holds the script's thread still and takes none of its time: excused, it
    // would give the script time of its own for nothing. Excused so, nearly all of it was (80 to 100 ms, none
    // charged); told apart, a few hundredths of it are, a third on a crowded machine.
    [Fact]
    public void Collections_that_other_threads_make_are_not_excused_from_the_script_s_time()
    {
        const string Work = "for i = 1, 3e5 do end";
        var script = LuaSandbox.Create();
        script.RunScript(Work);
        using var done = new CancellationTokenSource();
        var collector = new Thread(() =>
        {
            var kept = Enumerable.Range(0, 200_000).Select(_ => new object()).ToArray();
            while (!done.IsCancellationRequested)
            {
                GC.Collect();
                Thread.Sleep(1);
            }

            GC.KeepAlive(kept);
        });
        collector.Start();

        ScriptWatchdog.Renew(script);
        script.RunScript(Work);
        done.Cancel();
        collector.Join();

        var spent = LuaSandbox.SpentBy(script);
        Assert.InRange(spent.Excused, TimeSpan.Zero, spent.Time);
    }

    // One join allocates at once as much as both its texts; weighed only afterwards, it took a script to twice its
    // memory. A join past the longest text is refused, and so is one, each as long as a text may be, past what is left.
    [Theory]
    [InlineData("local s = ('x'):rep(4e6) while true do s = s .. s end")]
    [InlineData("coroutine.wrap(function() local s = ('x'):rep(4e6) while true do s = s .. s end end)()")]
    [InlineData("local s = ('x'):rep(4e6) while true do s = s .. 1 .. s end")]
    [InlineData("local s, kept = ('x'):rep(2 ^ 21), {} while true do kept[#kept + 1] = s .. s end")]
    public void A_join_that_would_make_too_long_a_text_or_pass_the_memory_left_is_refused_before_it_is_made(
        string lua)
    {
        var script = LuaSandbox.Create();

        var error = Assert.Throws<ScriptException>(() => script.RunScript(lua));

        Assert.Contains("too much memory", error.Message);
        Assert.InRange(LuaSandbox.SpentBy(script).Bytes, 0, ScriptWatchdog.MostBytes);
    }

    [Fact]
    public void A_text_may_be_as_long_as_the_longest_and_long_texts_passed_on_rather_than_joined_are_left_alone()
    {
        var found = LuaSandbox.Create().RunText("""
            local half = ('x'):rep(2 ^ 21)
            local s = half .. half
            return select('#', s, s) + #select(2, s, s) + #s:upper() + #s:reverse()
            """);
        var error = Assert.Throws<ScriptException>(() =>
            LuaSandbox.Create().RunScript("local half = ('x'):rep(2 ^ 21) local s = half .. half .. 'x'"));

        Assert.Equal(2 + 3.0 * LuaSandbox.LongestText, found.Number);
        Assert.Contains("too much memory", error.Message);
    }

    [Fact]
    public void A_text_as_long_as_may_be_searched_is_searched_whole()
    {
        var found = LuaSandbox.Create().RunText("""
            local s = ('x'):rep(2 ^ 10 - 1) .. 'y'
            return #s:gsub('x', 'z') + #s:match('(.*)') + s:find('x+y$') + s:find('xy', 1, true)
            """);

        Assert.Equal(3 * 1024, found.Number);
    }

    [Fact]
    public void A_script_that_asks_for_endless_names_does_not_have_them_kept()
    {
        var script = LuaSandbox.Create();
        script.AddGlobal("card", new DeckCard("gold", 1));

        script.RunScript("for i = 1, 5000 do pcall(function() return card['n' .. i] end) end return card.Qty");

        Assert.InRange(((HostType)UserData.GetDescriptorForType<DeckCard>(searchInterfaces: false)).NamesKept, 1, 4096);
    }

    [Theory]
    [InlineData("local s = ('x'):rep(1e9)")]
    [InlineData("local t = { ('x'):rep(1e5):byte(1, -1) }")]
    [InlineData("local t = setmetatable({}, {}) local u = t + 1")]
    [InlineData("local t = setmetatable(1, {})")]
    [InlineData("local t = setmetatable({}, 'sealed')")]
    [InlineData("local t = ('x'):rep(1e5):find('x+')")]
    [InlineData("local t = ('x'):find('%')")]
    [InlineData("local t = ('x'):match('(x')")]
    public void A_guarded_functions_error_names_the_line_of_the_script_that_called_it(string line)
    {
        var error = Assert.Throws<ScriptException>(() => LuaSandbox.Create().RunScript($"local a = 1\n{line}", "mine"));

        Assert.StartsWith("mine:(2,", error.Message);
    }

    // The interpreter knows no line for a call made as a statement; the sandbox's own line would only mislead.
    [Theory]
    [InlineData(Short + "s:gsub('.', r)")]
    [InlineData(Short + "s:gsub('.', function() return r end)")]
    [InlineData("local s = ('x'):rep(4e6) local t = {} for i = 1, 100 do t[i] = s end table.concat(t)")]
    [InlineData("local t = setmetatable({}, {}) getmetatable(t).__call = t t()")]
    public void A_guarded_functions_error_never_names_a_line_of_the_sandbox(string line)
    {
        var error = Assert.Throws<ScriptException>(() => LuaSandbox.Create().RunScript($"local a = 1\n{line}", "mine"));

        Assert.DoesNotContain(LuaSandbox.SourceName, error.Message.Split('\n')[0]);
    }

    [Fact]
    public void Metatables_behave_as_in_lua_while_the_interpreter_sees_stand_ins()
    {
        var found = LuaSandbox.Create().RunText("""
            local Coin = {}
            Coin.__index = Coin
            function Coin.new(worth) return setmetatable({ worth = worth }, Coin) end
            function Coin:doubled() return Coin.new(self.worth * 2) end
            local coin = Coin.new(3)
            Coin.__add = function(a, b) return Coin.new(a.worth + b.worth) end
            Coin.__eq = function(a, b) return a.worth == b.worth end
            Coin.__lt = function(a, b) return a.worth < b.worth end
            Coin.__tostring = function(c) return c.worth .. ' gold' end
            Coin.__call = function(c, times) return c.worth * times end
            local written = {}
            local ledger = setmetatable({}, {
                __newindex = function(t, k, v) written[#written + 1] = k rawset(t, k, v) end,
                __len = function() return 99 end, __metatable = 'sealed' })
            ledger.a, ledger.b, ledger.a = 1, 2, 3
            local plain = setmetatable({ 5, 6 }, {})
            local defaulted = setmetatable({ 7 }, { __index = function() return 0 end })
            local sum = 0
            for _, v in ipairs(plain) do sum = sum + v end
            for _, v in ipairs(defaulted) do sum = sum + v end
            for _, v in pairs(plain) do sum = sum + v end
            return table.concat({ tostring(coin:doubled() + coin), tostring(coin == Coin.new(3)),
                tostring(coin < coin:doubled()), tostring(coin <= coin), coin(5), #written, #ledger,
                getmetatable(ledger), tostring(pcall(setmetatable, ledger, {})), tostring(getmetatable(coin) == Coin),
                sum, #plain, tostring(plain):sub(1, 6), tostring(pcall(function() return plain + 1 end)) }, ' ')
            """);

        Assert.Equal("9 gold true true true 15 2 99 sealed false true 29 2 table: false", found.String);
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
