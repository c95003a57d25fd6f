namespace Kelth.Smoke.Tests;

using Kelth.Desktop;

/// <summary>
/// A new player's way in, in the real window: the program plays the sign-up by itself on a throwaway
/// server and shoots each step; the shots differ where the screens do.
/// </summary>
[Collection("Engine")]
public sealed class LoginWalkTests
{
    private static int Brightness(uint rgba) => (int)(rgba >> 24) + (int)((rgba >> 16) & 0xFF) + (int)((rgba >> 8) & 0xFF);

    private static double MeanBrightness(Png png)
    {
        long sum = 0;
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4) sum += Brightness(png.Pixel(x, y));
        return sum / (double)((png.Height / 4) * (png.Width / 4));
    }

    private static string Player(string output) =>
        output.Split('\n').Select(l => l.Trim()).Single(l => l.StartsWith("Walk: player ", StringComparison.Ordinal));

    [DisplayFact]
    public void A_new_player_signs_up_in_the_window_and_the_next_start_is_the_same_player_in_one_touch()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-walk-").FullName;
        string config = Path.Combine(dir, "config");
        // The install's settings and the local server's database both in the test's folder.
        void Install(System.Diagnostics.ProcessStartInfo p)
        {
            p.Environment[Kelth.Engine.ConfigFolder.OverrideVariable] = config;
            p.Environment["XDG_DATA_HOME"] = Path.Combine(dir, "data");
        }
        try
        {
            var (code, output) = DesktopRun.Run(Install, "--walk-login", dir);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            string player = Player(output);
            Assert.DoesNotContain("player 0 ", player);
            foreach (var shot in LoginWalk.Shots)
            {
                var png = Png.Read(Path.Combine(dir, shot));
                Assert.Equal((1600, 720), (png.Width, png.Height));
            }
            var terms = Png.Read(Path.Combine(dir, LoginWalk.Shots[0]));
            var error = Png.Read(Path.Combine(dir, LoginWalk.Shots[1]));
            var loading = Png.Read(Path.Combine(dir, LoginWalk.Shots[3]));
            // The notice dims the nickname panel behind it; the terms stand on the plain backdrop.
            Assert.True(MeanBrightness(error) < MeanBrightness(terms), "no dimmed notice over the nickname panel");
            // The loading screen's hero stands above the bar, in the middle of the window.
            int lit = 0;
            for (int y = 330; y < 540; y += 3)
                for (int x = 700; x < 900; x += 3)
                    if (Brightness(loading.Pixel(x, y)) > 300) lit++;
            Assert.True(lit > 50, "no hero on the loading screen");

            // The second start on this install: the start panel, one touch, the same player.
            string again = Path.Combine(dir, "again");
            var (code2, output2) = DesktopRun.Run(Install, "--walk-login", again);
            Assert.True(code2 == 0, $"exit code {code2}:\n{output2}");
            Assert.Equal(player, Player(output2));
            Assert.Equal([LoginWalk.Shots[^1]], Directory.GetFiles(again).Select(Path.GetFileName));
            Assert.True(File.Exists(Path.Combine(dir, "data", "kelth", "server.db")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
