/*
 * Bakes assets into files under one folder and skips those whose ledger entry still matches. Bake
 * reads the ledger, deletes files that no asset claims, picks out the stale assets and bakes them
 * in parallel, one batch per recipe source. The ledger is written before the baking without the
 * stale assets, and again afterwards with those that succeeded. Mistakes in the content are
 * collected and thrown together at the end, so one bad recipe does not stop the others.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brimhold.Bake.Pictures;
using Brimhold.Bake.Recipes;

namespace Brimhold.Bake;

/// <summary>
/// Brings the output folder up to date. A ledger remembers what each file was made from, so that only changed
/// recipes are baked again, and a recipe that several assets share is baked once.
/// </summary>
internal sealed class Oven(string folder, Pantry pantry, string toolFingerprint)
{
    /// <summary>
    /// Lies directly in the folder, where RemoveAllBut does not look: it clears subfolders only.
    /// </summary>
    private readonly string _ledgerPath = Path.Combine(folder, "ledger.json");

    /// <summary>
    /// The zero character keeps the borders between texts, so "ab", "c" and "a", "bc" hash
    /// differently. Twelve bytes give 24 hex digits.
    /// </summary>
    public static string Fingerprint(params IEnumerable<string> texts) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\0', texts))), 0, 12);

    /// <returns>How many assets had to be baked.</returns>
    public int Bake(IReadOnlyList<Asset> assets)
    {
        var ledger = ReadLedger();
        RemoveAllBut(assets);
        // Made a list at once: evaluated again after the baking, a file that had merely been
        // missing would count as fresh.
        var stale = assets.Where(asset => !IsFresh(asset, ledger)).ToList();

        // Struck out first: a bake that is cut short must not leave a half-written file in the ledger.
        WriteLedger(assets.Except(stale));
        var failures = BakeInParallel(stale);
        // Written before the throw, so the next run bakes only the failures again.
        WriteLedger(assets.Except(failures.Keys));

        return failures.IsEmpty
            ? stale.Count
            : throw new BakeException(string.Join('\n', failures.Select(f => $"{f.Key.Id}: {f.Value}").Order()));
    }

    private ConcurrentDictionary<Asset, string> BakeInParallel(IEnumerable<Asset> assets)
    {
        var failures = new ConcurrentDictionary<Asset, string>();
        // Without buffering a thread takes one batch at a time, so quick recipes do not queue up
        // behind a slow one.
        var batches = Partitioner.Create(
            assets.GroupBy(asset => asset.Recipe.Source), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(batches, new() { MaxDegreeOfParallelism = Environment.ProcessorCount }, batch =>
        {
            // Only mistakes in the content are gathered, and they count against the whole batch.
            // Any other exception leaves the loop and ends the bake before the second ledger is
            // written.
            try
            {
                Write(batch, batch.First().Recipe.Bake(pantry));
            }
            catch (Exception mistake) when (mistake is BakeException or JsonException)
            {
                foreach (var asset in batch)
                    failures[asset] = mistake.Message;
            }
        });
        return failures;
    }

    private void Write(IEnumerable<Asset> assets, byte[] bytes)
    {
        foreach (var asset in assets)
        {
            var file = new FileInfo(PathOf(asset));
            file.Directory?.Create();
            File.WriteAllBytes(file.FullName, asset.Pack(bytes));
        }
    }

    private void RemoveAllBut(IEnumerable<Asset> assets)
    {
        var files = Directory.CreateDirectory(folder).GetDirectories()
            .SelectMany(shelf => shelf.GetFiles("*", SearchOption.AllDirectories))
            .Select(file => file.FullName);
        foreach (var orphan in files.Except(assets.Select(PathOf)))
            File.Delete(orphan);
    }

    /// <summary>
    /// An asset missing from the ledger yields null, which matches no fingerprint; a file deleted
    /// by hand is baked again too.
    /// </summary>
    private bool IsFresh(Asset asset, Dictionary<string, string> ledger) =>
        ledger.GetValueOrDefault(asset.File) == FingerprintOf(asset) && File.Exists(PathOf(asset));

    /// <summary>
    /// Includes the tool's own fingerprint, so a changed tool makes all assets stale.
    /// </summary>
    private string FingerprintOf(Asset asset) => Fingerprint(toolFingerprint, asset.Recipe.Source);

    private string PathOf(Asset asset) => Path.GetFullPath(Path.Combine(folder, asset.File));

    private Dictionary<string, string> ReadLedger() => File.Exists(_ledgerPath)
        ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_ledgerPath)) ?? []
        : [];

    private void WriteLedger(IEnumerable<Asset> assets)
    {
        // Written beside the ledger and then moved over it, so an interrupted write leaves the old
        // one whole. Two assets with the same File would make ToDictionary throw.
        var draft = _ledgerPath + ".new";
        File.WriteAllText(draft, JsonSerializer.Serialize(assets.ToDictionary(asset => asset.File, FingerprintOf)));
        File.Move(draft, _ledgerPath, overwrite: true);
    }
}
