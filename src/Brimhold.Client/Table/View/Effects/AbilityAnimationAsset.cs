using Newtonsoft.Json;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// What an ability's animation is made of, written as a packaged JSON file: its id, whose portrait it belongs to,
/// the animation it plays, the prefix of the other side's animation, its sound (a packaged clip by name) and whether
/// the ability's art is put on it.
/// </summary>
public sealed record AbilityAnimationAsset
{
    public string? id { get; init; }

    public string? avatar { get; init; }

    public string? animationId { get; init; }

    public string? oppPrefix { get; init; }

    public AudioClip? clip { get; init; }

    public bool setUpArt { get; init; }

    /// <summary>
    /// Nothing when there is no such file or it does not read; a sound that is not packaged is left out.
    /// </summary>
    public static AbilityAnimationAsset? Load(string resource) =>
        Resources.Load<string>(resource) is { } json ? Read(json) : null;

    public static AbilityAnimationAsset? Read(string json)
    {
        Written? written;
        try
        {
            written = JsonConvert.DeserializeObject<Written>(json);
        }
        catch (JsonException error)
        {
            Log.Warning($"An ability animation does not read: {error.Message}");
            return null;
        }

        return written is null ? null : new AbilityAnimationAsset
        {
            id = written.id,
            avatar = written.avatar,
            animationId = written.animationId,
            oppPrefix = written.oppPrefix,
            clip = string.IsNullOrEmpty(written.clip) ? null : Resources.Load<AudioClip>(written.clip),
            setUpArt = written.setUpArt,
        };
    }

    private sealed record Written(
        string? id, string? avatar, string? animationId, string? oppPrefix, string? clip, bool setUpArt);
}
