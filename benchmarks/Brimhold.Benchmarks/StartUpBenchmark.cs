using System.Diagnostics;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Menus;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Ui.Navigation;
using Brimhold.Client.Ui.Theming;
using Brimhold.Desktop;
using static Brimhold.Benchmarks.ScreenProbe;

namespace Brimhold.Benchmarks;

/// <summary>
/// The game as a new player first starts it, in a real window on an empty data folder with no server: how long from
/// the start of the process until the main menu takes a click, and from the click on Fight until the first hand can be
/// seen on the table. A probe clicks the buttons with real pointer events, as the player would. With <c>--picture
/// &lt;file&gt;</c> it also writes a picture of the table, once the deal has settled, for the README.
/// </summary>
internal static class StartUpBenchmark
{
    private const float GiveUpSeconds = 60;
    private const float SettleSeconds = 2;
    private const int PictureWidth = 960;

    public static int Run(string[] args)
    {
        var picture = args is ["--picture", var file] ? Path.GetFullPath(file) : null;
        var dataFolder = Directory.CreateTempSubdirectory("brimhold-start-").FullName;
        try
        {
            return DesktopHost.Run(new() { DataFolder = dataFolder }, host =>
            {
                Renderer.Current.Background = Palette.Ink;
                StartUpScenes.Start();
                var probe = new Probe { Picture = picture };
                new SceneObject("Start-up probe").With(probe).KeepAcrossLoads();
                Figures.Print("process start to an open window and the services, ms", MillisecondsSinceProcessStart());
                host.RunUntilQuit();
                if (probe.Failure is { } failure)
                    throw new TimeoutException(failure);
            });
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static double MillisecondsSinceProcessStart() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private sealed class Probe : Component
    {
        public string? Picture { get; init; }

        public string? Failure { get; private set; }

        protected override void OnStarted() => StartRoutine(Walk());

        private static bool HandIsDealt() =>
            Scenes.Find<ZuvidadaradCardController>()?.GetCardsFromLocation(ZuvidadaradUiLoc.LocalHand).ToList()
                is { Count: > 0 } hand && hand.All(card => card.IsLoaded && card.GetFace() is not null);

        /// <summary>
        /// The table is dealt under the versus screen, which then fades away over it, or under its cover.
        /// </summary>
        private static bool TableIsUncovered() =>
            Scenes.Find<ZuvidadaradView>()?.fadeController.FadeAnimator.IsIn("ClearScreen") == true
            && Scenes.Find<FightIntroductionView>() is null;

        private IEnumerator<Wait> Walk()
        {
            SceneObject? button = null;
            yield return Until("the logo", () => Scenes.Active.Name == StartUpScenes.Logo);
            Figures.Print("process start to the logo, ms", MillisecondsSinceProcessStart());
            yield return Until("the main menu", () => Scenes.Active.Name == MenuScenes.MainMenu
                && (button = Clickable("Quick Match")) is not null);
            Figures.Print("process start to a usable menu, ms", MillisecondsSinceProcessStart());

            yield return Click(button!);
            yield return Until("the quick match screen", () => (button = Clickable("Fight")) is not null);
            // From the release, since the click itself sets the game up before the versus screen is asked for.
            var fight = 0L;
            yield return Click(button!, onRelease: () => fight = Stopwatch.GetTimestamp());
            yield return Until("the versus screen", () => Scenes.Find<FightIntroductionView>() is not null);
            Figures.Print("Fight to the versus screen, ms", Stopwatch.GetElapsedTime(fight).TotalMilliseconds);
            // The screen may come while the game is still being set up, and show the sides once they are seated.
            yield return Until("the sides", () => Scenes.Find<FightIntroductionView>()?.GetCurrentInfo() is not null);
            Figures.Print(
                "Fight to the sides on the versus screen, ms", Stopwatch.GetElapsedTime(fight).TotalMilliseconds);
            yield return Until(
                "the table's load", () => NavigationManager.Shared.Behaviour.ScreenStack[^1] == ZuvidadaradScene.Name);
            Figures.Print(
                "Fight to the table's load behind the versus screen, ms",
                Stopwatch.GetElapsedTime(fight).TotalMilliseconds);
            yield return Until("the table", () => Scenes.Active.Name == ZuvidadaradScene.Name);
            Figures.Print("Fight to the table, ms", Stopwatch.GetElapsedTime(fight).TotalMilliseconds);
            yield return Until("the first hand", HandIsDealt);
            Figures.Print(
                "Fight to the first hand, dealt but not yet in sight, ms",
                Stopwatch.GetElapsedTime(fight).TotalMilliseconds);
            yield return Until("the first hand in sight", TableIsUncovered);
            Figures.Print("Fight to the first hand, ms", Stopwatch.GetElapsedTime(fight).TotalMilliseconds);
            if (Picture is not null)
            {
                yield return Wait.RealSeconds(SettleSeconds);
                SavePicture(Picture);
            }

            Application.Quit();
        }

        /// <summary>Waits for the condition; if it does not come in time, the run ends there.</summary>
        private Wait Until(string what, Func<bool> condition)
        {
            var start = Stopwatch.GetTimestamp();
            return Wait.Until(() =>
            {
                if (condition())
                    return true;
                if (Stopwatch.GetElapsedTime(start).TotalSeconds > GiveUpSeconds)
                {
                    Failure = $"{what} did not come within {GiveUpSeconds} s";
                    Application.Quit();
                }

                return false;
            });
        }

        /// <summary>The screen as it stands, made smaller, so that it can be kept beside the README.</summary>
        private static void SavePicture(string path)
        {
            var scale = (float)PictureWidth / Screen.Width;
            var picture = Texture.Paint(PictureWidth, (int)(Screen.Height * scale), canvas =>
            {
                canvas.Scale(scale);
                Renderer.Current.Draw(canvas);
            });
            File.WriteAllBytes(path, picture.EncodePng());
            picture.Destroy();
            Figures.Print("picture", path);
        }
    }
}
