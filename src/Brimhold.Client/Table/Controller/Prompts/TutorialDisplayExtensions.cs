namespace Brimhold.Client.Table.Controller.Prompts;

/// <summary>Shows the highlights and messages of a tutorial display on the table.</summary>
public static class TutorialDisplayExtensions
{
    /// <summary>Where a highlight without a message of its own is shown.</summary>
    internal const string Center = "center";

    public static void ShowHighlights(this TutorialDisplay display, BbController2 controller) =>
        controller.ui.SetupHighlight(
            display.Highlights, null, null, Center, display.WaitForClick, MixerType.SoundsEffects);

    /// <summary>Shows the messages in order, each with its own highlights or else with the display's.</summary>
    /// <param name="waitForClickOverride">False keeps every message from waiting, whatever the display says.</param>
    public static void ShowMessagesWithHighlights(
        this TutorialDisplay display, BbController2 controller, bool waitForClickOverride)
    {
        foreach (var (index, item) in display.Items.Index())
        {
            var mayWait = waitForClickOverride && (display.WaitForLastMsgClick || index < display.Items.Length - 1);
            controller.ui.SetupHighlight(
                item.Highlights ?? display.Highlights,
                item.Sound,
                item.Message,
                display.MessageBoxPosition,
                display.WaitForClick && mayWait,
                MixerType.Narrator);
        }
    }
}
