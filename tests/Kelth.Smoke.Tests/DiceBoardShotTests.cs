namespace Kelth.Smoke.Tests;

/// <summary>
/// The dice board's page in the real window: the board's 3-D scene reaches the screen through its
/// picture, so the left part of the page shows the board's lawn and the die, not the bare frame.
/// </summary>
[Collection("Engine")]
public sealed class DiceBoardShotTests
{
    private static int Count(Png png, int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                uint p = png.Pixel(x, y);
                if (test((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF))) n++;
            }
        return n;
    }

    [DisplayFact]
    public void The_board_page_shows_the_filmed_board()
    {
        string dir = Directory.CreateTempSubdirectory("kelth-dice-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, output) = DesktopRun.Run(null, "--smoke", "30", shot, "--template", "Gallery/Monthly Event Board");
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            var png = Png.Read(shot);
            // The board stands in the left part of the page; the mission lists fill the right.
            int x1 = png.Width * 45 / 100, y0 = png.Height / 5;
            int area = x1 * (png.Height - y0);
            int lawn = Count(png, 0, y0, x1, png.Height, (r, g, b) => g > 110 && g > r + 35 && g > b + 35);
            int dieWhite = Count(png, 0, y0, x1, png.Height, (r, g, b) => r > 215 && g > 210 && b > 200);
            Assert.True(lawn > area / 20, $"{lawn} of {area} pixels show the board's lawn");
            Assert.True(dieWhite > area / 200, $"{dieWhite} of {area} pixels show the die and the tiles");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
