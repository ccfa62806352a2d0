using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Heroes.Cache;

/// <summary>One online hero as the server last showed it, with the hash of that text.</summary>
public sealed record HeroSetup(string? id, string? hash, string? heroData);

/// <summary>
/// The signed-in player's online heroes, kept on this device so that lists show before the server answers and the
/// server is asked only for heroes that changed.
/// </summary>
public sealed class HeroCache : Component
{
    private const string FileSuffix = "_hero_cache.dat";

    private readonly List<HeroSetup> _heroesData = [];

    /// <summary>
    /// The file of the player who was signed in when the cache was made, so that it never writes another's.
    /// </summary>
    private string _path = "";

    public static HeroCache? Instance => Scenes.Find<HeroCache>();

    public IReadOnlyList<HeroSetup> heroesData => _heroesData;

    /// <summary>By name; heroes with the same name keep their order.</summary>
    public HeroItem[] GetHeroesItems() => [.. _heroesData.Select(ToItem).OrderBy(hero => hero.Name,
        StringComparer.Ordinal)];

    public KeyValuePair<string, string>[] GetHeroesData() =>
        [.. _heroesData.Select(hero => KeyValuePair.Create(hero.id ?? "", hero.hash ?? ""))];

    public string? GetHeroHash(string id) => Find(id)?.hash;

    /// <summary>None for a hero that is not cached.</summary>
    public HeroItem? GetHeroItem(string id) => GetHeroNet(id) is { } hero ? new HeroItem(hero) : null;

    /// <summary>The server's whole record of a cached hero; none for one that is not cached.</summary>
    public HeroItemNet? GetHeroNet(string id) => Find(id) is { } hero ? Read(hero) : null;

    /// <summary>Keeps exactly these heroes: listed ones are added or updated, the others deleted.</summary>
    public void Init(HeroSetup[] data)
    {
        var gone = _heroesData.Where(cached => data.All(hero => hero.id != cached.id)).ToList();
        foreach (var hero in data)
        {
            if (Find(hero.id) is not null)
                UpdateHeroData(hero);
            else
                _heroesData.Add(hero);
        }

        foreach (var hero in gone)
            DeleteHero(hero.id ?? "");
    }

    public void UpdateHeroData(HeroSetup data)
    {
        var index = _heroesData.FindIndex(hero => hero.id == data.id);
        if (index >= 0 && string.Equals(_heroesData[index].hash, data.hash, StringComparison.Ordinal))
            return;

        if (index >= 0)
        {
            _heroesData[index] = _heroesData[index] with { hash = data.hash, heroData = data.heroData };
        }
        else
        {
            Log.Warning($"Hero with id {data.id} was not found. Adding new item in hero cache");
            _heroesData.Add(data);
        }

        Save();
    }

    public void DeleteHero(string id)
    {
        var index = _heroesData.FindIndex(hero => hero.id == id);
        if (index < 0)
        {
            Log.Error($"Hero with id {id} was not found in hero cache");
            return;
        }

        _heroesData.RemoveAt(index);
        Save();
    }

    public void ClearCache() => _heroesData.Clear();

    /// <summary>
    /// The cache file of a player; the name comes from the server, so nothing in it can leave the folder.
    /// </summary>
    public static string FileOf(string playerName) =>
        DataFolder.PathOf(Uri.EscapeDataString(playerName) + FileSuffix);

    protected override void OnCreated()
    {
        _path = FileOf(OnlineInfoManager.Instance.PlayerName);
        if (!File.Exists(_path))
        {
            Log.Warning("hero_cache.dat not found!");
            return;
        }

        try
        {
            _heroesData.AddRange(JsonConvert.DeserializeObject<List<HeroSetup>>(File.ReadAllText(_path)) ?? []);
        }
        catch (Exception failure) when (failure is JsonException or IOException)
        {
            Log.Warning($"The hero cache could not be read, and starts empty: {failure.Message}");
        }
    }

    protected override void OnDestroyed()
    {
        Save();
        ClearCache();
    }

    private void Save() => File.WriteAllText(_path, JsonConvert.SerializeObject(_heroesData));

    private HeroSetup? Find(string? id) => _heroesData.Find(hero => hero.id == id);

    private static HeroItem ToItem(HeroSetup hero) => new(Read(hero));

    private static HeroItemNet Read(HeroSetup hero) =>
        JsonConvert.DeserializeObject<HeroItemNet>(hero.heroData ?? "") ?? new HeroItemNet();
}
