/*
 * Fills one row of statistics, at once or by counting up from zero. Setup clears the row through
 * Clean and works out the share won, then either calls Show or starts CountUp, which calls Show
 * frame by frame.
 */
using System.Globalization;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>One row of the player's totals in one period: games, the share won and level-ups.</summary>
public sealed class AccountStatsItem : Component
{
    public required Label timeframe { get; init; }

    public required Label totalGames { get; init; }

    public required Label pct { get; init; }

    public required Label levelUp { get; init; }

    /// <summary>Filled as far as the share of games won.</summary>
    public Image? circle { get; init; }

    public float breakdownTextAnimationTime { get; init; } = 0.5f;

    public float breakdownTextAnimationWaitTime { get; init; } = 0.5f;

    public void Setup(AccountStats? data, bool useAnimations)
    {
        // Clearing comes before the null check, so a row without data shows zeros and no period
        // instead of its earlier figures.
        Clean();
        if (data is null)
        {
            Log.Warning("Account Stats Item setup error: data is null");
            return;
        }

        timeframe.Text = data.Timeframe;
        // A period without games has won none of them, rather than a share that is not a number.
        var percentage = data.TotalGames == 0 ? 0 : data.TotalWins * 100f / data.TotalGames;
        if (useAnimations)
            StartRoutine(CountUp(data, percentage));
        else
            Show(data.TotalGames, data.LevelUp, percentage);
    }

    public void Clean()
    {
        // A count still running would go on writing its old figures over the new ones.
        StopAllRoutines();
        timeframe.Text = "";
        totalGames.Text = pct.Text = levelUp.Text = "0";
        circle?.FillAmount = 0;
    }

    private IEnumerator<Wait> CountUp(AccountStats data, float percentage)
    {
        var start = Time.Now;
        for (var t = 0f; t < 1; t = Math.Clamp((Time.Now - start) / breakdownTextAnimationTime, 0, 1))
        {
            var shown = Part(t, percentage);
            Show((int)Part(t, data.TotalGames), (int)Part(t, data.LevelUp), shown);
            circle?.FillAmount = shown / 100;
            yield return Wait.NextFrame;
        }

        // The loop ends before drawing t = 1 and rounds the share to whole numbers, so the exact
        // figures are set here: 2 wins in 3 games pass through 33.00 and end at 66.67.
        Show(data.TotalGames, data.LevelUp, percentage);
        circle?.FillAmount = percentage / 100;
        yield return Wait.Seconds(breakdownTextAnimationWaitTime);
    }

    /// <summary>
    /// A half goes to the even neighbour: half of 25 games is 12.5 and gives 12.
    /// </summary>
    private static float Part(float t, float total) => MathF.Round(t * total, MidpointRounding.ToEven);

    private void Show(int games, int levelUps, float percentage)
    {
        totalGames.Text = $"{games}";
        levelUp.Text = $"{levelUps}";
        pct.Text = percentage.ToString("n2", CultureInfo.InvariantCulture);
    }
}
