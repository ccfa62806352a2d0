using Brimhold.Client.Content.Avatars;

namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// The narration of a scripted encounter: a cloud of story text, lines told one after another, a portrait of who
/// speaks, and the speech bubbles of either side, which close on a click or after a while.
/// </summary>
public sealed class StoryView : Component
{
    private const float SecondsPerWord = 0.32f;

    public required VornAnimController bubbleQueue { get; init; }

    public required SceneObject Cloud { get; init; }

    public required Label CloudText { get; init; }

    public required SceneObject Portrait { get; init; }

    public required Image PortraitImage { get; init; }

    public required SceneObject[] Bubbles { get; init; }

    public required Label[] BubbleTexts { get; init; }

    /// <summary>Closes a bubble that waits for a click.</summary>
    public required Button closeAnimButton { get; init; }

    public IEnumerator<Wait> Tell(string text, string? style)
    {
        CloudText.Text = text;
        Cloud.Active = true;
        CloudText.VisibleCharacters = 0;
        for (var shown = 0; shown <= text.Length; shown += 2)
        {
            CloudText.VisibleCharacters = shown;
            yield return Wait.Seconds(0.02f);
        }

        CloudText.VisibleCharacters = int.MaxValue;
        yield return Wait.Seconds(1 + SecondsPerWord * text.Split(' ').Length);
        Cloud.Active = false;
    }

    public IEnumerator<Wait> Line(string line) => Tell(line, null);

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
    public void Bubble(string anim, string text, bool waitForClick, float delay)
    {
        var index = anim switch { "My" => 0, "Opp" => 1, _ => 2 };
        if (index >= Bubbles.Length)
        {
            Log.Warning($"No bubble for {anim}BubbleSpeech");
            return;
        }

        bubbleQueue.Add(Animations.Coroutine(this, () => ShowBubble(index, text, waitForClick, delay)));
    }

    private IEnumerator<Wait> ShowBubble(int index, string text, bool waitForClick, float delay)
    {
        var (bubble, label) = (Bubbles[index], BubbleTexts[index]);
        var isClosed = false;
        label.Text = text;
        bubble.Active = true;
        closeAnimButton.Object.Active = true;
        closeAnimButton.OnClick.SetAction(() => isClosed = true);
        var until = Time.Now + (delay > 0 ? delay : 2.5f);
        while (!isClosed && (waitForClick || Time.Now < until))
            yield return Wait.NextFrame;

        closeAnimButton.OnClick.SetAction(null);
        closeAnimButton.Object.Active = false;
        bubble.Active = false;
    }
}
