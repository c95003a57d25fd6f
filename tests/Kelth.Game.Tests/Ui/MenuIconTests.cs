using Kelth.Engine;
using Kelth.Game;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

[Collection("Engine")]
public sealed class MenuIconTests
{
    // Share of the picture's pixels that differ between two sprites.
    private static float Differ(Sprite a, Sprite b)
    {
        var (ta, tb) = ((Texture2D)a.Texture, (Texture2D)b.Texture);
        int n = 0, diff = 0;
        for (int y = 0; y < (int)a.Rect.Height; y++)
            for (int x = 0; x < (int)a.Rect.Width; x++, n++)
            {
                var (pa, pb) = (ta.GetPixel((int)a.Rect.X + x, (int)a.Rect.Y + y), tb.GetPixel((int)b.Rect.X + x, (int)b.Rect.Y + y));
                if (Math.Abs(pa.R - pb.R) + Math.Abs(pa.G - pb.G) + Math.Abs(pa.B - pb.B) > 60) diff++;
            }
        return diff / (float)n;
    }

    [Fact]
    public void The_notice_community_and_event_buttons_each_show_their_own_picture()
    {
        using var host = new HeadlessHost();
        DataManager.TextSource = _ => null;
        new GameObject("DataManager").AddComponent<DataManager>();
        Kelth.Game.Templates.Install();
        var screen = Kelth.Game.Templates.Instantiate(GameUIManager.TemplatePath, Canvas().Transform)!;
        Sprite Icon(string path) => screen.Transform.Find(path + "/Icon")!.GameObject.GetComponent<Image>()!.Sprite!;
        var icons = new[] { ("notice", Icon("Menu Drawer/Menu Popup/NoticeButton")), ("community", Icon("Menu Drawer/Menu Popup/LoungeButton")),
            ("event", Icon("Menu Bar/EventButton")) };
        foreach (var (a, sa) in icons)
            foreach (var (b, sb) in icons)
                if (string.CompareOrdinal(a, b) < 0) Assert.True(Differ(sa, sb) > 0.05f, $"the {a} and {b} buttons show the same picture");
        // The urgent notice beside the screen wears the notices' picture.
        Assert.Equal(Icon("Menu Drawer/Menu Popup/NoticeButton").Name, Icon("Battle Screen/Side Buttons/NotificationButton").Name);
    }
}
