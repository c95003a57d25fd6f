using Kelth.Engine;

namespace Kelth.Game;

// The lost content's popup: the message, two growth shortcuts with their covers, and the skip count-down.
public partial class DungeonFailSystem
{
    public const string TemplatePath = "UI/Dungeon Fail Panel";

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Panel("Dungeon Fail Panel").With<Image>(i => i.Color = UiStyle.Dim).With<CanvasGroup>().With<DungeonFailSystem>().Child(
            Ui.Frame("Box", "Panel", 1200, 620).Child(
                Ui.Text("Title", "도전 실패", UiStyle.TitleSize, UiStyle.WarningColor, TextAnchor.MiddleCenter, 1000, 90).AnchorAt(0.5f, 1).At(0, -70),
                Ui.Text("Ment", "영웅을 강화하고 다시 도전하세요!", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1000, 80).At(0, 90),
                Shortcut("Button 0", "영웅 강화", -250),
                Shortcut("Button 1", "장비 강화", 250),
                Ui.Text("SkipTime", "1.5" + SkipText, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 900, 50).AnchorAt(0.5f, 0).At(0, 70)))
        .OnBuilt(go =>
        {
            var panel = go.GetComponent<DungeonFailSystem>()!;
            panel.group = go.GetComponent<CanvasGroup>();
            panel.skipTimeText = RewardPanelSlot.Find<Text>(go, "Box/SkipTime");
            for (var i = 0; i < 2; i++) panel.lockPanel[i] = go.Transform.Find($"Box/Button {i}/Lock")!.GameObject;
        });

    // Where the shortcuts lead comes with the growth panels; until then they only show their covers.
    private static UiNode Shortcut(string name, string label, float x) =>
        Ui.Button(name, label, "ButtonBlue", 380, 120).At(x, -60).Locked().Child(
            // The lock sits at the button's left, clear of its label.
            Ui.Image("Lock", null, UiStyle.Dim, 380, 120).Stretch().With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Image("Icon", null, null, 60, 60).AnchorAt(0, 0.5f).At(20, 0).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))));

    public const string SamplePath = "Gallery/Dungeon Fail Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<DungeonFailSystem>(nameof(ShowSample));

    // The gallery holds the popup at the start of its count: no hub is there to leave to.
    public void ShowSample()
    {
        if (failCorotine != null) StopCoroutine(failCorotine);
        failCorotine = null;
        Enabled = false;
    }
}
