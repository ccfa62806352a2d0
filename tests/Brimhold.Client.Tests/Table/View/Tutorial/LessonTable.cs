/*
 * Tests of the guided lesson inherit their table, gestures and pictures from here. The constructor
 * sets the window size, and StartLesson then shows the scene, loads the lesson and starts it on
 * the overlay. It has to run before View, Overlay or Lesson is used, since they depend on that
 * scene. The gesture helpers end with Settle, so a test can assert right after them.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Table.View.Tutorial;
using Brimhold.Client.Tests.Table.Fixtures;

namespace Brimhold.Client.Tests.Table.View.Tutorial;

/// <summary>The table with a lesson over it, in the windowless host, and a player with a mouse.</summary>
public abstract class LessonTable : ScreenTest
{
    protected LessonTable() => Host.Resize(1920, 1080);

    protected ZuvidadaradView View => The<ZuvidadaradView>();

    protected ZuvidadaradTutorialViewController Overlay => The<ZuvidadaradTutorialViewController>();

    protected ZuvidadaradTutorialController Lesson { get; private set; } = null!;

    /// <summary>
    /// Set by the callback that StartLesson gives the lesson, and never set back within a test.
    /// </summary>
    protected bool HasLeft { get; private set; }

    protected string PromptText => Overlay.promptPopup.PopupDescriptionText!.Text;

    protected bool IsPromptShown => Overlay.promptPopup.Object.IsActiveInScene;

    /// <summary>Deals the board lesson, or the same table with steps of the test's own.</summary>
    protected void StartLesson(string? script = null)
    {
        Host.Show(TutorialScene.Build());
        Host.Step();
        var lesson = TutorialLesson.Load(TutorialLesson.BoardLesson);
        // A null script keeps the board lesson's steps; any other, even an empty one, replaces
        // them while the rest of the record stays as loaded. Overlay is looked up here, so the
        // scene must already be showing.
        Lesson = (script is null ? lesson : lesson with { Script = script }).Start(Overlay, () => HasLeft = true);
        Settle();
    }

    /// <summary>Runs the table until nothing moves and it waits for the player.</summary>
    protected void Settle(float most = 60)
    {
        // The wait ends as soon as the view stops animating and lasts at most the given seconds;
        // the short advance afterwards lets what follows the animation finish.
        Host.StepUntil(() => !View.IsAnimating, withinSeconds: most);
        Host.Advance(0.3f);
    }

    protected ViewCard[] CardsIn(ZuvidadaradUiLoc zone) => Host.CardsIn(zone);

    protected string[] Names(ZuvidadaradUiLoc zone) => Host.Names(zone);

    protected ViewCard CardIn(ZuvidadaradUiLoc zone, string id) => Host.CardIn(zone, id);

    protected void Drag(ZuvidadaradUiLoc zone, string id, BbDragLocs to)
    {
        Host.DragTo(CardIn(zone, id), to);
        Settle();
    }

    protected void Click(ZuvidadaradUiLoc zone, string id)
    {
        Host.Click(CardIn(zone, id).Object);
        Settle();
    }

    protected void Click(SceneObject target)
    {
        Host.Click(target);
        Settle();
    }

    protected void Click(string textOrName)
    {
        Host.Click(textOrName);
        Settle();
    }

    protected string Picture(string name)
    {
        // One more frame is run so that the picture shows the latest state.
        Host.Step();
        return Host.SavePicture(name);
    }
}
