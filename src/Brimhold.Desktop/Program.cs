/*
 * Starts the desktop game and returns its exit code: 2 for arguments not understood, otherwise
 * what the host gives.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Ui.Theming;
using Brimhold.Desktop;

if (CommandLine.Read(args) is not { } line)
    return 2;

return DesktopHost.Run(new() { DataFolder = line.DataFolder }, host =>
{
    Renderer.Current.Background = Palette.Ink;
    BhConfig.OverrideGameServerUrl = line.Server;
    StartUpScenes.Start();
    host.RunUntilQuit();
});
