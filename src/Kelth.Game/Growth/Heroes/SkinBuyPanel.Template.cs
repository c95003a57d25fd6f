/*
 * Lays out the skin popup as a tree of named nodes and ties the built objects to the panel's
 * fields. Tree describes the nodes, and once they exist its OnBuilt step looks them up by path
 * under "Frame/Body/" and stores them in the fields that the opening and buying code writes to.
 * Node names are therefore part of the contract: renaming one means changing its path in the
 * OnBuilt step too. The two sample pages reuse the same tree and fill it through the ordinary
 * openers in preview mode.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The skin purchase popup: the preview stage on the left (with the awakening-effect switch), the skin's
// picture, name, owner and effects on the right, the buy area under them.
public partial class SkinBuyPanel
{
    public const string Path = GameUIManager.SkinBuyPanelPath;
    public const string Title = "스킨 정보";
    /// <summary>
    /// The right-hand column is placed from this width, so changing it moves the whole column. At
    /// 700 the effect frame starts at 740 and, being 890 wide, ends at 1630 inside the popup's
    /// 1700.
    /// </summary>
    public const float StageSide = 700;

    /// <summary>
    /// GoodsButton, MoneyButton and Owned have the same size and place, and all three start hidden;
    /// the code that fills the buy area must show one and hide the others, or they overlap. Origin
    /// Image and Origin Weapon also share a spot, since a skin belongs either to a hero or to a
    /// weapon type.
    /// </summary>
    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Popup("Skin Buy Panel", Title, 1700, 940,
                Ui.Frame("Stage Frame", UiStyle.PanelFrameKind, StageSide, StageSide).AnchorAt(0, 0.5f).Child(
                    Ui.Glow("Light", UiStyle.Moonlight, StageSide - 60, 180).AnchorAt(0.5f, 0).At(0, 30),
                    Ui.Node("Preview", StageSide - 24, StageSide - 24).With<RawImage>(r => r.RaycastTarget = false),
                    Ui.Button("SixButton", "6성 효과", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 200, 76).AnchorAt(1, 0).At(-16, 16)
                        .OnClick<SkinBuyPanel>(nameof(TouchSixStarButton)).Active(false),
                    Ui.Button("ZeroButton", "기본", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 200, 76).AnchorAt(1, 0).At(-16, 16)
                        .OnClick<SkinBuyPanel>(nameof(TouchZeroStarButton)).Active(false)),
                Ui.Frame("Skin Frame", UiStyle.SlotFrameKind, 220, 220).AnchorAt(0, 1).At(StageSide + 40, -6).Child(
                    Ui.Image("Skin Image", null, null, 190, 190).With<Image>(i => i.RaycastTarget = false)),
                Ui.Text("Skin Name", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 600, 70).AnchorAt(0, 1).At(StageSide + 290, -20).FitsWidth(),
                Ui.Image("Origin Image", null, null, 70, 70).AnchorAt(0, 1).At(StageSide + 290, -110).With<Image>(i => i.RaycastTarget = false),
                Ui.Text("Origin Character", "", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 520, 60).AnchorAt(0, 1).At(StageSide + 370, -116).FitsWidth(),
                Ui.Text("Origin Weapon", "", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 600, 60).AnchorAt(0, 1).At(StageSide + 290, -116).FitsWidth(),
                Ui.Frame("Effect Frame", UiStyle.PanelFrameKind, 890, 290).AnchorAt(0, 1).At(StageSide + 40, -250).Child(
                    Ui.Text("Effect Caption", "스킨 효과", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 830, 56).AnchorAt(0.5f, 1).At(0, -14),
                    Ui.Text("Skin Effect Text", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.UpperLeft, 830, 200).AnchorAt(0.5f, 1).At(0, -80)
                        .With<Text>(t => t.LineSpacing = 1.3f)),
                Ui.Text("Ment", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 890, 60).AnchorAt(0, 0).At(StageSide + 40, 140).FitsWidth(),
                Ui.Button("GoodsButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 420, 110).AnchorAt(0, 0).At(StageSide + 275, 10)
                    .With<UIButton>().OnClick<SkinBuyPanel>(nameof(TouchBuyButton)).Child(
                        Ui.Image("Icon", null, null, 64, 64).AnchorAt(0, 0.5f).At(18, 0).With<Image>(i => i.RaycastTarget = false)).Active(false),
                Ui.Button("MoneyButton", "", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 420, 110).AnchorAt(0, 0).At(StageSide + 275, 10)
                    .With<UIButton>().OnClick<SkinBuyPanel>(nameof(TouchBuyButton)).Active(false),
                Ui.Frame("Owned", UiStyle.TabFrameKind, 420, 110).AnchorAt(0, 0).At(StageSide + 275, 10).Active(false).Child(
                    Ui.Text("Text", "보유중", UiStyle.ButtonSize, UiStyle.GoodColor).Stretch(4, 4, 4, 4)))
            .Active(false)
            .With<PopupSystem>()
            .With<SkinBuyPanel>()
            .OnBuilt(go =>
            {
                // Runs on the finished object, so the component added by With above is already
                // there to be filled.
                var p = go.GetComponent<SkinBuyPanel>()!;
                const string B = "Frame/Body/";
                // A missing node or component throws here with its path, so a broken layout shows
                // up when the popup is built and not later as a field that silently stays null.
                T Get<T>(string path) where T : Component =>
                    go.Transform.Find(B + path)?.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"skin popup has no {path}");
                p.myPanel = go.GetComponent<PopupSystem>();
                p.previewImage = Get<RawImage>("Stage Frame/Preview");
                // These two are kept as plain objects because they are just shown and hidden;
                // their clicks were already bound by name in the tree.
                p.sixButton = go.Transform.Find(B + "Stage Frame/SixButton")!.GameObject;
                p.zeroButton = go.Transform.Find(B + "Stage Frame/ZeroButton")!.GameObject;
                p.skinImage = Get<Image>("Skin Frame/Skin Image");
                p.skinNameText = Get<Text>("Skin Name");
                p.originCharacterImage = Get<Image>("Origin Image");
                p.originCharacterText = Get<Text>("Origin Character");
                p.originWeaponText = Get<Text>("Origin Weapon");
                p.skinEffectText = Get<Text>("Effect Frame/Skin Effect Text");
                p.mentText = Get<Text>("Ment");
                // Both buttons go through UiButton because the buy area needs their label, icon
                // and inner button, not just the object.
                p.buyGoodsButton = KelthStatusPanel.UiButton(go.Transform.Find(B + "GoodsButton")!);
                p.buyMoneyButton = KelthStatusPanel.UiButton(go.Transform.Find(B + "MoneyButton")!);
                p.getSkinButton = go.Transform.Find(B + "Owned")!.GameObject;
                // The close button belongs to the popup frame and not to the body, so its path
                // leaves out the "Body" step and its click is wired here by method name.
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    /// <summary>
    /// Each sample needs a path of its own, different from the real popup's, because templates are
    /// registered by path.
    /// </summary>
    public const string SamplePath = "Gallery/Skin Buy Panel";
    public const string WeaponSamplePath = "Gallery/Skin Buy Panel Weapon";

    /// <summary>The gallery page of a hero skin for rubies.</summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Skin Buy Page").With<StageSamples.Page>(p => p.show = StageSamples.Show.SkinPreview)
        .Child(Tree().SampleBy<SkinBuyPanel>(nameof(ShowSample)));

    /// <summary>The gallery page of a weapon skin for rubies.</summary>
    [Template(WeaponSamplePath)]
    public static UiNode WeaponSample() => Ui.Panel("Skin Buy Weapon Page").With<StageSamples.Page>(p => p.show = StageSamples.Show.SkinPreview)
        .Child(Tree().SampleBy<SkinBuyPanel>(nameof(ShowWeaponSample)));

    /// <summary>
    /// Goes through the real opener, so it needs the data and user managers and a hero skin 0 in
    /// the table; without them an error is logged and the popup is not opened.
    /// </summary>
    public void ShowSample() => OpenPanel_Character(false, 0);

    /// <summary>
    /// Same conditions as the hero sample, with weapon skin 1, the second one counting from zero.
    /// </summary>
    public void ShowWeaponSample() => OpenPanel_Weapon(false, 1);
}
