namespace Kelth.Smoke.Tests;

using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;
using Kelth.TestKit;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// Screenshots of the main screen after a login on stage 1, the goods info list and a reward popup with
/// every kind of slot, each checked against where the headless layout of the same screen puts a picture
/// (the texts' fit is the layout scenario's).
/// </summary>
[Collection("Engine")]
public sealed class ShellShotTests
{
    private const int WindowWidth = 1600, WindowHeight = 720;
    private static readonly Letterbox Box = Letterbox.Fit(WindowWidth, WindowHeight);

    private static Png Shoot(params string[] args)
    {
        string dir = Directory.CreateTempSubdirectory("kelth-shell-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, output) = DesktopRun.Run(null, ["--smoke", .. args[..1], shot, .. args[1..]]);
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            Assert.DoesNotContain("[Error]", output);
            var png = Png.Read(shot);
            Assert.Equal((WindowWidth, WindowHeight), (png.Width, png.Height));
            return png;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Where the template draws the picture of texture <paramref name="texture"/> first, laid out headless.</summary>
    private static DrawCommand Picture(string template, string texture, int frames = 3)
    {
        using var host = new HeadlessHost();
        Kelth.Game.Templates.Install();
        var canvas = Ui.Canvas("Canvas").Build(null);
        Assert.NotNull(Kelth.Game.Templates.Instantiate(template, canvas.Transform));
        host.Step(frames);
        return UiSystem.DrawList.Commands.ToArray().First(c => c.Sprite?.Texture.Name == texture);
    }

    /// <summary>Share of the sprite's opaque texels, on a grid, that the shot shows in their colour where the layout drew them.</summary>
    private static double Match(Png png, in DrawCommand c, int grid = 8, int tolerance = 40)
    {
        var sprite = c.Sprite!;
        var a = Box.ReferenceToWindow(new Vector2(c.X, c.Y));
        var b = Box.ReferenceToWindow(new Vector2(c.X + c.Width, c.Y + c.Height));
        int opaque = 0, same = 0;
        for (int j = 0; j < grid; j++)
            for (int i = 0; i < grid; i++)
            {
                float u = (i + 0.5f) / grid, v = (j + 0.5f) / grid;
                var t = sprite.Texture.GetPixel((int)(sprite.Rect.X + u * sprite.Rect.Width), (int)(sprite.Rect.Y + v * sprite.Rect.Height));
                if (t.A < 255) continue;
                opaque++;
                uint p = png.Pixel((int)(a.X + u * (b.X - a.X)), (int)(a.Y + v * (b.Y - a.Y)));
                if (Math.Abs((int)(p >> 24) - t.R) <= tolerance && Math.Abs((int)((p >> 16) & 0xFF) - t.G) <= tolerance
                    && Math.Abs((int)((p >> 8) & 0xFF) - t.B) <= tolerance) same++;
            }
        return opaque == 0 ? 0 : (double)same / opaque;
    }

    private static int Colours(Png png)
    {
        var seen = new HashSet<uint>();
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
                seen.Add(png.Pixel(x, y));
        return seen.Count;
    }

    [DisplayFact]
    public void The_main_screen_after_a_login_shows_the_battle_view_under_its_bars()
    {
        var png = Shoot("300", "--main");
        Assert.True(Colours(png) >= 64, "the shot looks blank");
        // The battle view fills the window: the field's grass shows in the middle band between the bars.
        int grass = 0;
        for (int x = 0; x < WindowWidth; x += 8)
        {
            uint p = png.Pixel(x, WindowHeight / 2);
            int r = (int)(p >> 24), g = (int)((p >> 16) & 0xFF), b = (int)((p >> 8) & 0xFF);
            if (g > r + 20 && g > b + 20) grass++;
        }
        Assert.True(grass > 10, $"no field in the middle of the screen ({grass} green samples)");
        var gold = Picture(GameUIManager.TemplatePath, "Atlas17/0");
        double m = Match(png, gold);
        Assert.True(m >= 0.7, $"the gold icon of the goods bar matches at only {m:P0}");
    }

    [DisplayFact]
    public void The_goods_info_list_shows_its_rows()
    {
        var png = Shoot("30", "--template", GoodsInfoPanel.SamplePath);
        Assert.True(Colours(png) >= 64, "the shot looks blank");
        var ruby = Picture(GoodsInfoPanel.SamplePath, "Atlas17/2");
        double m = Match(png, ruby);
        Assert.True(m >= 0.7, $"the ruby row's icon matches at only {m:P0}");
    }

    [DisplayFact]
    public void A_reward_popup_shows_a_slot_of_every_kind()
    {
        var png = Shoot("30", "--template", RewardPanel.SamplePath);
        Assert.True(Colours(png) >= 64, "the shot looks blank");
        foreach (var texture in new[] { "Atlas17/2", "Atlas3/3", "Atlas4/Ad_Block" })
        {
            double m = Match(png, Picture(RewardPanel.SamplePath, texture));
            Assert.True(m >= 0.7, $"{texture} matches at only {m:P0}");
        }
    }

    [DisplayFact]
    public void The_unlock_popup_shows_the_opened_contents_picture()
    {
        var png = Shoot("30", "--template", ContentsUnlockPanel.SamplePath);
        Assert.True(Colours(png) >= 64, "the shot looks blank");
        double m = Match(png, Picture(ContentsUnlockPanel.SamplePath, "Atlas4/Icon_Raid"));
        Assert.True(m >= 0.7, $"the raid's picture matches at only {m:P0}");
    }
}
