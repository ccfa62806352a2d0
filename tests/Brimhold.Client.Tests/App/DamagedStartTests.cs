/*
 * Writes broken files into a data folder, starts the whole program over it and follows the
 * messages the player gets. The damage is reported one dialog at a time, while the run's log file
 * records it as well.
 */
using Brimhold.Client.App.Diagnostics.Logging;
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Menus;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.App;

/// <summary>The program started over a data folder whose files were damaged while it was away.</summary>
public sealed class DamagedStartTests
{
    [Fact]
    public void The_game_starts_says_what_it_kept_aside_and_keeps_a_log_of_the_run()
    {
        using var folder = new TempFolder();
        // The settings are JSON cut off before a value, and the heroes file is not JSON at all.
        File.WriteAllText(folder["preferences.json"], "{ \"targetFpsOption\": ");
        File.WriteAllText(folder["heroes-prod-notloggedin.json"], "\u0001garbage");
        using var host = new WindowlessHost(new HostOptions { Width = 1920, Height = 1080, DataFolder = folder.Path });

        StartUpScenes.Start();
        host.Advance(3);
        // Reading the heroes is what brings their damage to light; the message about them appears
        // only once the first dialog is dismissed.
        Assert.Empty(SaveGameStorage.ForSinglePlayer("notloggedin").Heroes);
        host.Step();

        Assert.Equal(MenuScenes.MainMenu, Scenes.Active.Name);
        Assert.Contains(host.Texts, text => text.StartsWith("The settings could not be read"));
        host.SavePicture("damaged-start");
        host.Click("OK");
        host.Step();
        Assert.Contains(host.Texts, text => text.StartsWith("The saved file heroes-prod-notloggedin.json"));
        Assert.Contains("The preferences could not be read", File.ReadAllText(folder[RunLog.FileName]));
    }
}
