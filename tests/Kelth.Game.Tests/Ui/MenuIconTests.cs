/*
 * Builds the main screen from its template on a headless host and collects the icons of the
 * buttons that sit directly under three named parents. For each listed button, Difference compares
 * its sprite pixel by pixel with the other buttons' sprites. The theory fails with the names of
 * the look-alikes.
 */
using Kelth.Engine;
using Kelth.Game;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Game.Tests.Ui;

/// <summary>The main screen's buttons tell themselves apart by their pictures, not only by their labels.</summary>
[Collection("Engine")]
public sealed class MenuIconTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // Share of pixels two pictures of one size paint clearly differently.
    private static float Difference(Sprite a, Sprite b)
    {
        byte[] x = a.Texture.Pixels, y = b.Texture.Pixels;
        if (x.Length != y.Length) return 1;
        int differ = 0;
        // A pixel is four bytes; the first three are compared and the fourth is ignored. Gaps of
        // 20, 20 and 20 sum to 60 and do not count, while 21, 20 and 20 do.
        for (int i = 0; i < x.Length; i += 4)
            if (Math.Abs(x[i] - y[i]) + Math.Abs(x[i + 1] - y[i + 1]) + Math.Abs(x[i + 2] - y[i + 2]) > 60) differ++;
        return differ / (x.Length / 4f);
    }

    [Theory]
    [InlineData("RankingButton")]
    [InlineData("NewUserRankingButton")]
    [InlineData("AbilityButton")]
    [InlineData("PassButton")]
    [InlineData("RelicButton")]
    public void A_button_s_picture_is_its_own_among_the_menu_bar_the_drawer_and_the_side(string button)
    {
        Kelth.Game.Templates.Install();
        var go = Kelth.Game.Templates.Instantiate(GameUIManager.TemplatePath, Canvas().Transform)!;
        _host.Step();
        var icons = go.GetComponentsInChildren<Button>(true)
            .Where(b => b.GameObject.Transform.Parent?.GameObject.Name is "Menu Bar" or "Menu Popup" or "Side Buttons")
            .Select(b => (name: b.GameObject.Name, image: b.GameObject.Transform.Find("Icon")?.GameObject.GetComponent<Image>()))
            .Where(i => i.image?.Sprite != null).ToList();
        // Single throws when the button is missing, appears twice or has no sprite, so those cases
        // fail too.
        var mine = icons.Single(i => i.name == button).image!.Sprite!;
        // Pictures are alike when fewer than one pixel in twenty differs.
        var alike = icons.Where(i => i.name != button && Difference(mine, i.image!.Sprite!) < 0.05f).Select(i => i.name).ToList();
        Assert.True(alike.Count == 0, button + " looks like " + string.Join(", ", alike));
    }
}
