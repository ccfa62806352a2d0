namespace Brimhold.Client.Table.View.Tutorial;

/// <summary>One step of a lesson.</summary>
/// <param name="func">True when the step waits for the player, whose answer goes on to the next step.</param>
public sealed record TutorialAction(Func<ZuvidadaradTutorialController, bool> func)
{
    public bool Execute(ZuvidadaradTutorialController controller) => func(controller);
}
