using System.Globalization;
using Brimhold.Client.Content.Avatars;
using Brimhold.Protocol.Standings;
using Brimhold.Scripting.Avatars;

namespace Brimhold.Client.Online.Statistics;

/// <summary>A hero's games against one class: a row of the table, or a tile with a face of that class.</summary>
public sealed class HeroStatsItem : Component
{
    private readonly Random _random = new();

    public required Label vs { get; init; }

    public required Label totalGames { get; init; }

    public required Label pct { get; init; }

    /// <summary>Only a tile has one.</summary>
    public Image? avatar { get; init; }

    public void Setup(HeroStatsData? data)
    {
        Clean();
        if (data is null)
        {
            Log.Warning("Account Stats Item setup error: data is null");
            return;
        }

        var shown = Percentage(data).ToString("n2", CultureInfo.InvariantCulture);
        if (avatar is null)
            (vs.Text, pct.Text) = (data.ClassName, shown);
        else
        {
            (vs.Text, pct.Text) = ("vs " + data.ClassName, shown + "%");
            ShowFace(data.ClassName);
        }

        totalGames.Text = $"{data.TotalGames}";
    }

    public void Clean()
    {
        vs.Text = "";
        totalGames.Text = pct.Text = "0";
    }

    /// <summary>A class not yet met has won nothing against it, rather than a share that is not a number.</summary>
    public static double Percentage(HeroStatsData data) =>
        data.TotalGames == 0 ? 0 : data.TotalWins * 100.0 / data.TotalGames;

    /// <summary>One of the class's starting faces at random; a class without one keeps the placeholder.</summary>
    private void ShowFace(string heroClass)
    {
        var faces = AvatarSpecificMaps.GetClassAvatarData(heroClass, "Human", defaultOnly: true);
        if (faces.Count == 0)
            return;
        var face = faces[_random.Next(faces.Count)];
        AvatarLoader.LoadAvatarFromBundle(face.Id, picture =>
        {
            if (avatar!.Exists)
                avatar.Texture = picture;
        }, "avatars", returnPlaceholder: true);
    }
}
