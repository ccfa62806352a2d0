/*
 * Tests that ZipRulesItem unpacks a rules archive, held as Base64 text in the resources, into a
 * data folder and serves files from there. Packaged builds such an archive in memory for version
 * 290, and each test has its own temporary folder.
 */
using System.IO.Compression;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Versions;
using Brimhold.Tests;

namespace Brimhold.Scripting.Tests.Versions;

public sealed class ZipRulesItemTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void An_archive_is_extracted_once_and_serves_texts_and_modules()
    {
        var rules = Packaged(("Campaign/data.json", "{}"), ("start/decks.lua", "return 7"));

        // Names are matched without regard to case or extension, and a path that leads outside the
        // folder gives null.
        Assert.Equal("{}", rules.LoadContent("campaign/Data"));
        Assert.Null(rules.LoadContent("../../outside"));
        Assert.Equal(7, LuaSandbox.Create(rules.GetLoader(["start", ""])).RunText("return require 'decks'").Number);
        Assert.Equal([_data["rules"]], Directory.GetDirectories(_data.Path));
        // These resources hold no archive, so the text can only come from the folder extracted
        // earlier.
        Assert.Equal("{}", new ZipRulesItem(new MemoryResources(), _data.Path, 290).LoadContent("Campaign/data"));
    }

    [Fact]
    public void A_failed_extraction_leaves_nothing_behind_and_is_tried_again()
    {
        // The first entry is sound and the second climbs out of the folder, so extraction fails
        // partway. Neither 'half' nor its folder may remain, or the next attempt would serve it.
        var hostile = Packaged(("first.lua", "half"), ("../../escaped.lua", ""));

        Assert.Throws<IOException>(() => hostile.LoadContent("first"));

        Assert.Empty(Directory.GetFileSystemEntries(_data.Path));
        Assert.Equal("whole", Packaged(("first.lua", "whole")).LoadContent("first"));
    }

    [Fact]
    public void A_version_without_an_archive_does_not_load()
    {
        var rules = new ZipRulesItem(new MemoryResources(), _data.Path, 290);

        Assert.False(rules.Exists);
        Assert.Throws<RulesLoadingException>(() => rules.LoadContent("layouts"));
    }

    private ZipRulesItem Packaged(params (string Name, string Text)[] files)
    {
        using var bytes = new MemoryStream();
        // The archive writes its directory when disposed, so this block must close before the
        // bytes are read.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var (name, text) in files)
            {
                using var writer = new StreamWriter(archive.CreateEntry(name).Open());
                writer.Write(text);
            }
        }

        var resources = new MemoryResources
        {
            ["ZippedRules/rulesVersion290"] = Convert.ToBase64String(bytes.ToArray()),
        };
        return new ZipRulesItem(resources, _data.Path, 290);
    }
}
