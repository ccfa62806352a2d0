/*
 * Gives each test a fresh windowless host, a camera twenty units above the origin and a spawned
 * animation queue. Derived classes place cards and markers by x, note events in Heard and advance
 * time through Play. Host is declared first because initializers run in that order and Queue is
 * spawned straight away.
 */
namespace Brimhold.Toolkit.Tests;

/// <summary>An empty table seen from straight above, with an animation queue.</summary>
public abstract class TableTest : IDisposable
{
    protected TableTest() => Camera.Looking(from: new(0, 20, 0), at: Vector3.Zero).Spawn();

    protected WindowlessHost Host { get; } = new();

    protected VornAnimController Queue { get; } = new VornAnimController().Spawn();

    protected List<string> Heard { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static SceneObject Card(string name = "card", float x = 0) => new SceneObject(name)
        .With(BoxCollider.Flat(2, 3), new FlexEventTrigger(), new ScrollerItem()).At(x, 0).Spawn();

    protected static SceneObject[] Cards(int count) => [.. Enumerable.Range(0, count).Select(i => Card($"{i}"))];

    protected static SceneObject Marker(float x, float z = 0) => new SceneObject("marker").At(x, 0, z);

    protected static TransformStruct Place(float x) => new(Marker(x));

    /// <summary>
    /// Rounded to two decimals, so that float error from a move does not fail a comparison.
    /// </summary>
    protected static IEnumerable<float> Xs(IEnumerable<SceneObject> cards) =>
        cards.Select(card => MathF.Round(card.Position.X, 2));

    protected Action Noting(string what) => () => Heard.Add(what);

    protected IVornAnim Note(string what) => Animations.Action(Noting(what));

    /// <summary>Queues the animations, lets the queue run dry, and answers the seconds that took.</summary>
    protected float Play(params IVornAnim[] anims)
    {
        // Without arguments this just drains what is already queued, and that time counts too.
        var start = Time.Now;
        foreach (var anim in anims)
            Queue.Add(anim);
        Host.StepUntil(() => !Queue.IsAnimating);
        return Time.Now - start;
    }
}
