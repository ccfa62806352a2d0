/*
 * Reads the recipes of the content folder, bakes their assets into the output folder and reports
 * how many were baked, exiting with 0 on success, 1 after a BakeException and 2 on wrong
 * arguments.
 */
using System.Diagnostics;
using Brimhold.Bake;
using Brimhold.Bake.Pictures;
using Brimhold.Bake.Recipes;

if (args is not [var content, var output, var ownSources])
{
    Console.Error.WriteLine("Usage: Brimhold.Bake <content folder> <output folder> <this tool's source folder>");
    return 2;
}

try
{
    var clock = Stopwatch.StartNew();
    var assets = RecipeBook.Read(content);
    // Sorting keeps the order of the fingerprinted texts independent of how the file system lists
    // them.
    var toolFiles = Directory.GetFiles(ownSources, "*.cs", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Append(Path.Combine(content, "package-lock.json"));
    var oven = new Oven(output, new Pantry(content), Oven.Fingerprint(toolFiles.Select(File.ReadAllText)));

    var baked = oven.Bake(assets);
    Console.WriteLine($"Baked {baked} of {assets.Count} assets in {clock.Elapsed.TotalSeconds:0.0} s.");
    return 0;
}
catch (BakeException failure)
{
    // In this form the build shows each line as an error.
    foreach (var line in failure.Message.Split('\n'))
        Console.Error.WriteLine($"content : error BAKE: {line}");
    return 1;
}
