/*
 * Builds the unlock popup's tree and binds it to the panel component. View lays out the part
 * shared by the dungeon page and the contents page, and the dungeon page adds two arrows to it.
 * After the build, OnBuilt stores both pages' objects in the panel's fields and wires the buttons
 * to its methods by name. The two gallery samples reuse the same tree and differ only in the index
 * they open.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The unlock notice: one line saying what opened, its picture on a glow, its name, and a confirm button;
// a dungeon pair flips between its two dungeons with the arrows beside the picture.
public partial class ContentsUnlockPanel
{
    public const int PopupKind = 20;
    private const float PictureSize = 340, ViewWidth = 1380;

    /// <summary>
    /// Both pages use the same child names, so the binding code tells them apart by the page's own
    /// name in the path. Anything in extra is added after the shared children.
    /// </summary>
    private static UiNode View(string name, params UiNode[] extra) =>
        Ui.Node(name, ViewWidth, 560).AnchorAt(0.5f, 1).Child(
            [
                Ui.Text("Title", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, ViewWidth, 70).AnchorAt(0.5f, 1),
                Ui.Glow("Glow", UiStyle.HighlightColor.WithAlpha(0.6f), PictureSize + 160, PictureSize + 160).AnchorAt(0.5f, 1).At(0, -10),
                Ui.Frame("Frame", UiStyle.SlotFrameKind, PictureSize, PictureSize).AnchorAt(0.5f, 1).At(0, -90).Child(
                    Ui.Image("Picture", null, null, PictureSize - 40, PictureSize - 40).Stretch(20, 20, 20, 20)
                        .With<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; })),
                Ui.Text("Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 900, 70).AnchorAt(0.5f, 0).At(0, 30),
                .. extra,
            ]);

    /// <summary>
    /// Lines the arrow up with the middle of the picture frame: from the frame's top at -90, down
    /// half its 340 height, then up half the button's 90, which gives -215.
    /// </summary>
    private static UiNode Arrow(string name, string label, float x) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 170, 90).AnchorAt(0.5f, 1).At(x, -90 - PictureSize / 2 + 45);

    [Template(GameUIManager.ContentsUnlockPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("Contents Unlock Panel", "신규 오픈", 1500, 900,
                View("Dungeon View",
                    Arrow("PreButton", "이전", -PictureSize / 2 - 150),
                    Arrow("NextButton", "다음", PictureSize / 2 + 150)),
                View("Contents View"),
                Ui.Button("ConfirmButton", "확인", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 320, 96).AnchorAt(0.5f, 0).At(0, 6))
            .AsPopup<ContentsUnlockPanel>(popUpIdx: PopupKind)
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<ContentsUnlockPanel>()!;
                panel.myPanel = go.GetComponent<PopupSystem>();
                // "Frame/Body" and "Frame/CloseButton" come from Ui.Popup, not from names given in
                // this tree. The second "Frame" in a picture's path is the slot frame made by
                // View.
                const string dungeon = "Frame/Body/Dungeon View/", contents = "Frame/Body/Contents View/";
                // Paths are relative to the popup's root and must follow any renamed or moved
                // node.
                T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
                GameObject Obj(string path) => go.Transform.Find(path)!.GameObject;
                panel.dungeonPanel = Obj("Frame/Body/Dungeon View");
                panel.dungeonTitleText = Get<Text>(dungeon + "Title");
                panel.dungeonImage = Get<Image>(dungeon + "Frame/Picture");
                panel.dungeonNameText = Get<Text>(dungeon + "Name");
                panel.preButtonObj = Obj(dungeon + "PreButton");
                panel.nextButtonObj = Obj(dungeon + "NextButton");
                panel.contentsPanel = Obj("Frame/Body/Contents View");
                panel.contentsTitleText = Get<Text>(contents + "Title");
                panel.contentsImage = Get<Image>(contents + "Frame/Picture");
                panel.contentsNameText = Get<Text>(contents + "Name");
                // The calls are wired by method name, and nameof keeps those names right when a
                // method is renamed. The close and confirm buttons share ClosePanel, so both ways
                // out run the same code.
                ClickCallNodes.Wire(go, dungeon + "PreButton", panel, nameof(TouchPreButton));
                ClickCallNodes.Wire(go, dungeon + "NextButton", panel, nameof(TouchNextButton));
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
                ClickCallNodes.Wire(go, "Frame/Body/ConfirmButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/Contents Unlock Panel";
    public const string DungeonSamplePath = "Gallery/Contents Unlock Panel (Dungeons)";

    /// <summary>The gallery's pages: the raid opening, and the second dungeon pair.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ContentsUnlockPanel>(nameof(ShowSample));

    [Template(DungeonSamplePath)]
    public static UiNode DungeonSample() => Tree().SampleBy<ContentsUnlockPanel>(nameof(ShowDungeonSample));

    /// <summary>
    /// SampleBy is given only a method name, so the index to open is fixed here instead of being
    /// passed in.
    /// </summary>
    public void ShowSample() => OpenPanel(4);

    public void ShowDungeonSample() => OpenPanel(2);
}
