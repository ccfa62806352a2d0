using Brimhold.Client.App.StartUp;
using Brimhold.Client.Ui.Theming;
using Brimhold.Desktop;

if (args is not ([] or ["--data-dir", not ""]))
{
    Console.Error.WriteLine("usage: Brimhold.Desktop [--data-dir <folder>]");
    return 2;
}

return DesktopHost.Run(new() { DataFolder = args.LastOrDefault() }, host =>
{
    Renderer.Current.Background = Palette.Ink;
    StartUpScenes.Start();
    host.RunUntilQuit();
});
