namespace Brimhold.Client.Table.View.Panels;

/// <summary>The turn's Undo, above the big button, hidden until there is something to take back.</summary>
public static class UndoButtonScene
{
    public static Button Build(SceneObject buttons)
    {
        var undo = Theme.Button("Undo").Named("Undo").Size(200, 72).Pin(Align.Right, -126, -222);
        undo.Object.Spawn(buttons).Active = false;
        return undo;
    }
}
