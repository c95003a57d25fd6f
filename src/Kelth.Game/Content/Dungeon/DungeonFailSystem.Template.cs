using Kelth.Engine;

namespace Kelth.Game;

// The lost content's popup: the message, two growth shortcuts with their covers, and the skip count-down.
public partial class DungeonFailSystem
{
    public const string TemplatePath = "UI/Dungeon Fail Panel";

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Panel("Dungeon Fail Panel").With<Image>(i => i.Color = UiStyle.Dim).With<CanvasGroup>().With<DungeonFailSystem>().Child(
            Ui.Frame("Box", UiStyle.PopupFrameKind, 1200, 620).Child(
                Ui.Frame("Header", UiStyle.HeaderFrameKind, 1200, UiStyle.HeaderHeight).TopBand(UiStyle.HeaderHeight, Ui.HeaderInset)
                    .With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Title", "도전 실패", UiStyle.TitleSize, UiStyle.WarningColor).TopBand(UiStyle.HeaderHeight, Ui.HeaderInset),
                Ui.Text("Ment", "영웅을 강화하고 다시 도전하세요!", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1000, 80).At(0, 90),
                Shortcut("Button 0", "영웅 강화", -250, 0),
                Shortcut("Button 1", "장비 강화", 250, 1),
                Ui.Text("SkipTime", "1.5" + SkipText, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, 900, 50).AnchorAt(0.5f, 0).At(0, 70)))
        .OnBuilt(go =>
        {
            var panel = go.GetComponent<DungeonFailSystem>()!;
            panel.group = go.GetComponent<CanvasGroup>();
            panel.skipTimeText = RewardPanelSlot.Find<Text>(go, "Box/SkipTime");
            for (var i = 0; i < 2; i++)
            {
                panel.lockPanel[i] = go.Transform.Find($"Box/Button {i}/Lock")!.GameObject;
                panel.shortcutBtn[i] = RewardPanelSlot.Find<Button>(go, $"Box/Button {i}");
            }
        });

    // A shortcut stays greyed until the scene gives it a panel to open (see shortcutTargets).
    private static UiNode Shortcut(string name, string label, float x, int index) =>
        Ui.Button(name, label, "ButtonBlue", 380, 120).At(x, -60).OnClick<DungeonFailSystem>(nameof(ShortcutClick), index).Child(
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
