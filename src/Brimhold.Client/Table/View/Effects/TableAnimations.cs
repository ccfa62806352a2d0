using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>The named animations of the table, as the rules and the controller ask for them.</summary>
public static class TableAnimations
{
    /// <param name="banners">The screen canvas that the banners come up on.</param>
    /// <param name="story">The screen canvas of the narration.</param>
    /// <param name="middle">Where a used ability flares, over the middle of the table.</param>
    /// <param name="turnChanged">Told, as a turn's banner goes up, whose turn it is.</param>
    public static AnimationPlayer Build(
        SceneObject banners, SceneObject story, SceneObject middle, VornAnimController queue,
        Action<string> turnChanged)
    {
        var holder = new SceneObject("Named animations");
        AnimationPlayer.AnimationStructure Entry(string id, Func<SceneObject>? template, SceneObject? target,
            AnimationMode mode = AnimationMode.TemplateAnimator, float seconds = 0,
            float holdsQueue = float.PositiveInfinity)
        {
            var starter = new AnimationStarter
            {
                animationMode = mode,
                animTemplate = template,
                animTemplateTarget = target,
                animTemplateTime = seconds,
                animTemplateDestroyTime = 2,
                animatorHoldsQueue = holdsQueue,
                useEvent = id.EndsWith("Turn", StringComparison.Ordinal) || id == IBbUiExtensions.TurnEnd,
            }.Named(id);
            starter.playEvent.Bind(() => turnChanged(id));
            holder.Add(starter.Object);
            return new(id, starter);
        }

        AnimationPlayer.AnimationStructure Banner(string id, string? title, string subtitle, Color color, float hold) =>
            Entry(id, Banners.Band(title, subtitle, color, hold), banners);

        // A turn's banner lets the turn go on as it fades; the player's own lets the player act once it is up.
        AnimationPlayer.AnimationStructure TurnBanner(
            string id, string title, Color color, float hold, float holds, bool named = false) =>
            Entry(id, Banners.Band(title, "", color, hold, titleFollows: named), banners, holdsQueue: holds);

        var player = new AnimationPlayer
        {
            animController = queue,
            animationStructures =
            [
                TurnBanner("YourTurn", "Your Turn", Palette.BrightBrass, 0.4f, holds: Banners.Rise),
                Entry(IBbUiExtensions.TurnEnd, template: null, target: null, AnimationMode.None),
                TurnBanner("OppTurn", "Opponent's Turn", Palette.Bad, 1.0f, holds: Banners.Rise + 1.0f),
                TurnBanner("AllyTurn", "Ally's Turn", Palette.Good, 0.75f, holds: Banners.Rise + 0.75f, named: true),
                Banner("CenterText", null, "", Palette.Parchment, 1.3f),
                Banner("WaitForClick", null, "Click to go on", Palette.Parchment, float.PositiveInfinity),
                Banner("timedout", "Out of time", "", Palette.Bad, 1.0f),
                Banner("timedoutopp", "The enemy is out of time", "", Palette.Parchment, 1.2f),
                Entry("StoryCloud", StoryView.Cloud(), story),
                Entry("StoryText", StoryView.Cloud(), story),
                Entry("MyBubbleSpeech", StoryView.Speech(Align.BottomLeft, 220), story),
                Entry("OppBubbleSpeech", StoryView.Speech(Align.TopLeft, -120), story),
                Entry("AllyBubbleSpeech", StoryView.Speech(Align.Left, 0), story),
                Entry("SacrificeAbility", EffectTemplates.Sparks(Palette.BrightBrass, 40, 3, "ability"), middle,
                    AnimationMode.Template, seconds: 0.5f),
            ],
        };
        return holder.With(player).Require<AnimationPlayer>();
    }
}
