/*
 * Lays out the two ruby packs and binds their parts to the panel's numbered fields. Each card
 * holds both of its states from the start, the offer and the claim, stacked in the same places;
 * OpenPanel and UpdateButton later switch between them through ClaimView and OfferView. Wire finds
 * parts by path, so a renamed node needs its path changed too. The two samples run the same tree
 * with different user flags.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The daily ruby offer: the two packs side by side, each with its bonus banner, what buying today brings,
// and its buy button or, once bought this month, its claim button.
public partial class DailyRubyPanel
{
    public const string TemplatePath = "UI/Daily Ruby Panel";
    public const string SamplePath = "Gallery/Daily Ruby Panel";
    public const string BoughtSamplePath = "Gallery/Daily Ruby Panel Bought";
    private const float CardWidth = 700, CardHeight = 600;
    /// <summary>
    /// These texts are indexed by pack, 0 or 1. Their amounts are written out, while a claim pays
    /// ShopBuyPanel.DailyRubies, so a changed amount has to be changed in both places.
    /// </summary>
    private static readonly string[] Names = ["데일리 5,000 루비", "데일리 20,000 루비"];
    private static readonly string[] Dailies = ["이번 달 구매 완료\n매일 5,000 루비를 받을 수 있습니다.", "이번 달 구매 완료\n매일 20,000 루비를 받을 수 있습니다."];
    private static readonly string[] Bonuses = ["구매 즉시 50,000 루비\n매일 5,000 루비", "구매 즉시 100,000 루비\n매일 20,000 루비"];

    /// <summary>
    /// The width is two cards plus three pads. The cards are anchored to the left and right edges,
    /// which leaves the spare width between them.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Daily Ruby Panel", "데일리 루비", 2 * CardWidth + 3 * UiStyle.Pad, CardHeight + 180,
                Card(0).AnchorAt(0, 0.5f).At(0, 0), Card(1).AnchorAt(1, 0.5f).At(0, 0))
            .AsPopup<DailyRubyPanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// Bonus and Daily share one position, as do BuyButton and GetButton, so only one of each pair
    /// may be active. The card starts as an offer, with Daily and GetButton off. The index passed
    /// to OnClick reaches the touch methods as the pack number.
    /// </summary>
    private static UiNode Card(int idx) =>
        Ui.Frame("Pack" + (idx + 1), UiStyle.PanelFrameKind, CardWidth, CardHeight).Child(
            Ui.Text("Name", Names[idx], UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, CardWidth - 40, 70).AnchorAt(0.5f, 1).At(0, -16),
            Ui.Image("Picture", null, null, 150, 150).AnchorAt(0.5f, 1).At(0, -96).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 2)),
            Ui.Image("Bonus", null, UiStyle.Backing, CardWidth - 60, 100).AnchorAt(0.5f, 1).At(0, -262).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Text("Text", Bonuses[idx], UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, CardWidth - 80, 96).Stretch().FitsWidth()),
            Ui.Text("Daily", Dailies[idx], UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, CardWidth - 60, 100).AnchorAt(0.5f, 1).At(0, -262).FitsWidth().Active(false),
            Ui.Text("Accumulated", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, CardWidth - 60, 100).AnchorAt(0.5f, 0).At(0, 136).FitsWidth(),
            Ui.Button("BuyButton", InappManager.LoadingPrice, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 360, 100).AnchorAt(0.5f, 0).At(0, 24)
                .With<UIButton>().OnClick<DailyRubyPanel>(nameof(TouchBuyButton), idx).Child(Icon()),
            Ui.Button("GetButton", "받기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 360, 100).AnchorAt(0.5f, 0).At(0, 24)
                .With<UIButton>().OnClick<DailyRubyPanel>(nameof(TouchGetButton), idx).Active(false).Child(
                Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(-6, -6).With<Image>(i => i.RaycastTarget = false).Active(false)));

    // The buy button has no icon of its own; an empty one keeps the button's parts alike.
    private static UiNode Icon() => Ui.Image("Icon", null, null, 1, 1).With<Image>(i => { i.RaycastTarget = false; i.Enabled = false; });

    /// <summary>
    /// Runs once the tree is built. Pack1 goes to the fields ending in 1 and Pack2 to those ending
    /// in 2, the same split that Pack(idx) makes for 0 and 1.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<DailyRubyPanel>()!;
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        // The lookup result is used without a null check, so a wrong path fails here while
        // building and not later when the popup opens.
        GameObject Obj(string path) => go.Transform.Find(body + path)!.GameObject;
        (p.bounsObj1, p.bounsObj2) = (Obj("Pack1/Bonus"), Obj("Pack2/Bonus"));
        (p.dailyObj1, p.dailyObj2) = (Obj("Pack1/Daily"), Obj("Pack2/Daily"));
        (p.accumulatedRubyObj1, p.accumulatedRubyObj2) = (Obj("Pack1/Accumulated"), Obj("Pack2/Accumulated"));
        p.accumulatedRubyText1 = p.accumulatedRubyObj1.GetComponent<Text>();
        p.accumulatedRubyText2 = p.accumulatedRubyObj2.GetComponent<Text>();
        (p.buyUIButton1, p.buyUIButton2) = (UIButton.Parts(go, body + "Pack1/BuyButton"), UIButton.Parts(go, body + "Pack2/BuyButton"));
        (p.getUIButton1, p.getUIButton2) = (UIButton.Parts(go, body + "Pack1/GetButton"), UIButton.Parts(go, body + "Pack2/GetButton"));
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<DailyRubyPanel>(nameof(ShowSample));

    [Template(BoughtSamplePath)]
    public static UiNode BoughtSample() => Tree().SampleBy<DailyRubyPanel>(nameof(ShowBoughtSample));

    private void ShowSample() => OpenPanel();

    // The first pack bought and not yet claimed today, the second claimed.
    private void ShowBoughtSample()
    {
        // This writes to the current user's flags, and must come before OpenPanel, which reads
        // them to choose each card's view. Pack 1 (bought, not claimed) gets a lit claim button,
        // pack 2 (bought, claimed) a grey one.
        if (UserInfo.instance.OrNull() is { } u) (u.isBuyDailyRuby1, u.isGetDailyRuby1, u.isBuyDailyRuby2, u.isGetDailyRuby2) = (true, false, true, true);
        OpenPanel();
        // OpenPanel does not touch the panel's own red dot, so it is refreshed separately; pack 1
        // turns it on here.
        CanOnRedLight();
    }
}
