/*
 * Writes one ranking entry into the labels and marks of a league row; the caller supplies the
 * place and whether the row is the local player's.
 */
using Brimhold.Protocol.Standings;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>One player's week in a league: points, wins and losses, and whether they go up or down.</summary>
public sealed class LeagueItem : Component
{
    public required Label position { get; init; }

    public required Label playerName { get; init; }

    public required Label points { get; init; }

    public required Label wins { get; init; }

    public required Label losses { get; init; }

    public required Label played { get; init; }

    public required SceneObject localPlayerGlow { get; init; }

    public required SceneObject promotion { get; init; }

    public required SceneObject demotion { get; init; }

    public void SetInfo(int place, RankData data, bool localPlayer)
    {
        position.Text = $"{place}";
        playerName.Text = data.playerName;
        (points.Text, wins.Text, losses.Text) = ($"{data.points}", $"{data.wins}", $"{data.losses}");
        // Derived from the two counts, not sent by itself: 3 wins and 2 losses show 5.
        played.Text = $"{data.wins + data.losses}";
        localPlayerGlow.Active = localPlayer;
        // Up lights one mark and Down the other; with another direction both stay dark, so a
        // reused row keeps no old mark.
        promotion.Active = data.rankDirection == RankItemDirection.Up;
        demotion.Active = data.rankDirection == RankItemDirection.Down;
    }
}
