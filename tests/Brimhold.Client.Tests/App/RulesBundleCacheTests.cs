/*
 * Loads versions of the rules, either packaged with the game or downloaded from a local content
 * server, and checks which are accepted. A downloaded archive counts only if the shared settings
 * list its SHA-256 hash.
 */
using System.Security.Cryptography;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Tests.Content;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Tests.App;

public sealed class RulesBundleCacheTests
{
    [Fact]
    public void Only_versions_that_are_really_packaged_load_without_a_download()
    {
        using var host = new WindowlessHost();
        string? failure = null;

        RulesBundleCache.LoadRulesBundle(
            297, _ => Assert.Fail("There is no such archive"), message => failure = message);
        // The failure arrives through the callback, so the host is stepped before it is read.
        host.Step(2);

        Assert.Equal("Problem loading 297 rules bundle", failure);
        // Asking for -1 gives the packaged version, here 298.
        Assert.Equal(298, host.Await(RulesBundleCache.LoadRulesBundleAsync(-1)).RulesVersion);
    }

    [Fact]
    public void Downloaded_rules_are_used_only_when_the_settings_list_their_hash()
    {
        using var host = new WindowlessHost();
        using var server = new ContentServer();
        var file = ContentServer.Zip("stdlib.lua", "-- old"u8.ToArray());
        server.Serve("rules/279", file);
        host.Show(new BundleManager());

        Assert.Throws<RulesLoadingException>(() => host.Await(RulesBundleCache.LoadRulesBundleAsync(279)));

        var (settings, hash) = (BhConfig.BUNDLES_SERVER, Convert.ToHexString(SHA256.HashData(file)));
        // Answers the trusted-rules variable with the hash and every other one with the server
        // setting, read beforehand.
        Runtime.Share(new AppSettings(variable => variable.EndsWith("TRUSTED_RULES") ? hash : settings));
        var rules = host.Await(RulesBundleCache.LoadRulesBundleAsync(279));

        Assert.Equal("-- old", rules.LoadContent("start/stdlib"));
        // The archive holds only stdlib.lua, so this content must come from elsewhere.
        Assert.NotNull(rules.LoadContent("avatarsMap"));
    }
}
