using Brimhold.Client.Content.Avatars;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// The narration of a scripted encounter: a cloud of story text, lines told one after another, a portrait of who
/// speaks, and the speech bubbles of either side, which close on a click or after a while. The cloud, the lines and the
/// bubbles are the table's named animations "StoryCloud", "StoryText" and "MyBubbleSpeech", "OppBubbleSpeech",
/// "AllyBubbleSpeech".
/// </summary>
public sealed class StoryView : Component
{
    private const float SecondsPerWord = 0.32f;
    private const float BubbleSeconds = 2.5f;

    public required VornAnimController bubbleQueue { get; init; }

    public required SceneObject Portrait { get; init; }

    public required Image PortraitImage { get; init; }

    /// <summary>Closes a bubble that waits for a click.</summary>
    public required Button closeAnimButton { get; init; }

    /// <summary>Where the narration's animations are found by name.</summary>
    public AnimationPlayer? animationPlayer { get; set; }

    /// <summary>Letters come one by one, and then the text stays long enough to be read.</summary>
    public static float ReadingTime(string text) =>
        text.Length * AnimationArgument.WaitPerCharacter + 1 + SecondsPerWord * text.Split(' ').Length;

    public IEnumerator<Wait>? Tell(string text, string? style) => Told("StoryCloud", text);

    public IEnumerator<Wait>? Line(string line) => Told("StoryText", line);

    public void ShowPortrait(string? portrait, string? style)
    {
        Portrait.Active = true;
        AvatarGenerator.Instance?.GetAvatarFromBundle(portrait, "avatars", picture =>
        {
            if (PortraitImage.Exists)
                PortraitImage.Texture = picture;
        }, returnPlaceholder: true);
    }

    public void HidePortrait() => Portrait.Active = false;

    /// <param name="anim">"My", "Opp" or "Ally": whose bubble.</param>
    /// <param name="delay">Seconds before a bubble that does not wait for a click closes by itself.</param>
    public void Bubble(string anim, string text, bool waitForClick, float delay)
    {
        if (Starter(anim + "BubbleSpeech") is not { } starter)
            return;

        float? closesAfter = waitForClick ? null : delay > 0 ? delay : BubbleSeconds;
        bubbleQueue.Add(Animations.Sequential(
            Animations.Coroutine(starter, () => starter.RunTemplateAnimator(null, closesAfter, close =>
            {
                closeAnimButton.Object.Active = true;
                closeAnimButton.OnClick.SetAction(() =>
                {
                    HideCloseButton();
                    close();
                });
            }, [text])),
            Animations.Action(HideCloseButton)));
    }

    /// <summary>A paper over the table whose letters come one by one, as the story is told.</summary>
    public static Func<SceneObject> Cloud() => () =>
    {
        var text = Theme.Body(size: 34);
        var paper = Theme.Paper(text.OnPaper()).Width(900).Pin(Align.Top, 0, -290).Named("Story cloud");
        return Unfolding(
            paper.Object, new AnimationArgument { AnimationStyle = AnimationStyles.ByCharacter, texts = [text] });
    };

    /// <summary>What one side says, word by word, in its corner.</summary>
    public static Func<SceneObject> Speech(Align corner, float y) => () =>
    {
        var text = Theme.Body(size: 30);
        var paper = Theme.Paper(text.OnPaper()).Width(560).Pin(corner, 420, y).Named("Speech bubble");
        return Unfolding(
            paper.Object, new AnimationArgument { AnimationStyle = AnimationStyles.WordByWord, texts = [text] });
    };

    /// <summary>Fades in, stays until it is told to close, and fades out.</summary>
    private static SceneObject Unfolding(SceneObject paper, AnimationArgument printer)
    {
        var fade = new CanvasGroup { Alpha = 0, TakesPointer = false };
        var animator = new Animator()
            .State("Rise", 0.2f, t => fade.Alpha = t, then: "Hold")
            .State("Hold")
            .State("Fall", 0.2f, t => fade.Alpha = 1 - t, then: EffectTemplates.Exit)
            .OnTrigger("close", to: "Fall", from: "Hold");
        return new SceneObject("Narration", paper).Floating().With(fade, animator, printer);
    }

    private IEnumerator<Wait>? Told(string name, string text) =>
        Starter(name)?.RunTemplateAnimator(null, ReadingTime(text), null, [text]);

    private AnimationStarter? Starter(string name)
    {
        if (animationPlayer?.Find(name) is { } starter)
            return starter;

        Log.Warning($"No corresponding animation starter to {name}, no such animation");
        return null;
    }

    private void HideCloseButton()
    {
        closeAnimButton.OnClick.SetAction(null);
        closeAnimButton.Object.Active = false;
    }
}
