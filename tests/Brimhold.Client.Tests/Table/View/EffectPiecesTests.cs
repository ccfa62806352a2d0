/*
 * Checks two effect pieces without a table: the XP line, shown on a panel and moved by its
 * animator, and the ability animation file, read from JSON text or loaded by name. The XP test
 * steps the host's clock and samples the band's alpha and position before, during and after the
 * slide. The file test needs no clock, and compares fields or expects null.
 */
using Brimhold.Client.Table.View.Effects;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// Pieces of the table's effects that other screens take up: the XP line and the ability animation file.
/// </summary>
public sealed class EffectPiecesTests : ScreenTest
{
    [Fact]
    public void An_xp_line_waits_unseen_until_started_then_slides_in_from_the_left_and_stays()
    {
        // Three lines are made but only the first two are started; the third stays as the proof
        // that a line does not start by itself.
        var lines = new[] { "Victory: 120", "Champions slain: 45", "First win of the day: 60" }
            .Select(text =>
            {
                var line = XpBreakdownView.Template().Require<XpBreakdownView>();
                line.XpText.Text = text;
                return line;
            }).ToArray();
        Show(Theme.Panel(Column(spacing: 12, lines.Select(line => line.Object))).Pin(Align.Center).Object);
        // Half a second is as long as the slide is later given to end, so a line that started
        // unasked would show here.
        Host.Advance(0.5f);
        var band = lines[0].Object.Find("XP band")!;
        var fade = band.Require<CanvasGroup>();
        Assert.Equal(0, fade.Alpha);

        lines[0].XpAnimator.SetTrigger(XpBreakdownView.Start);
        lines[1].XpAnimator.SetTrigger(XpBreakdownView.Start);
        // At 0.15 s the slide must be under way: partly faded in, with X still below zero, which
        // is left of its resting place.
        Host.Advance(0.15f);
        Assert.InRange(fade.Alpha, 0.05f, 0.95f);
        Assert.True(band.Rect.AnchoredPosition.X < 0);

        Host.Advance(0.5f);
        Host.SavePicture("xp-lines");
        Assert.Equal((1f, 0f), (fade.Alpha, band.Rect.AnchoredPosition.X));
        Assert.Equal("Shown", lines[0].XpAnimator.CurrentState);
        Assert.Equal(0, lines[2].Object.Find("XP band")!.Require<CanvasGroup>().Alpha);
        // The text must stay on one line, in a box at least as high as the font size really used,
        // or letters would be cut.
        Assert.All(lines, line =>
            Assert.True(line.XpText.LineCount == 1 && line.XpText.Rect.Size.Y >= line.XpText.ShownFontSize));
    }

    [Fact]
    public void An_ability_animation_file_reads_with_its_packaged_sound_and_a_damaged_one_reads_as_nothing()
    {
        var asset = AbilityAnimationAsset.Read("""
            { "id": "fireSkill", "avatar": "human_wizard_male_01", "animationId": "FireSkill",
              "oppPrefix": "Opp", "clip": "sounds/zuvidadarad/ability", "setUpArt": true }
            """);

        // The null-safe reads let a failed Read show up as a tuple mismatch instead of a null
        // reference error.
        Assert.Equal(("fireSkill", "human_wizard_male_01", "FireSkill", "Opp", true),
            (asset?.id, asset?.avatar, asset?.animationId, asset?.oppPrefix, asset?.setUpArt ?? false));
        Assert.NotNull(asset?.clip);
        Assert.Null(AbilityAnimationAsset.Read("""{ "id": "x", "clip": "sounds/none" }""")?.clip);
        // Text that cannot be parsed and a name that is not found both give null, so a caller has
        // to check for null and need not catch.
        Assert.Null(AbilityAnimationAsset.Read("{ not json"));
        Assert.Null(AbilityAnimationAsset.Load("no/such/animation"));
    }
}
