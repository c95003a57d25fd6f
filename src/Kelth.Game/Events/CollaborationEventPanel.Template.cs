/*
 * Describes the popup as a node tree and connects the built objects to the panel's fields. Tree
 * composes two cards made by Card, each with three buttons from Get, plus the hidden coupon card
 * from CouponCard. Once the tree is built, Wire looks the parts up by path, so the node names and
 * those paths must change together. The Sample methods put the same tree on gallery pages, where a
 * Show method fills UserInfo with example data and opens the panel through its normal code.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The collaboration popup: the account-number track on the left, the special quest on the right, each
// with both partners' coupon buttons and its reward button; the coupon card over both shows a code to copy.
public partial class CollaborationEventPanel
{
    public const string TemplatePath = "UI/Collaboration Event Panel";
    public const string SamplePath = "Gallery/Collaboration Event Panel";
    /// <summary>
    /// Two cards of 880 in the 1836 left by Width - 64 leave a gap of 76 between them. CardHeight
    /// is the same Height that OpenPanel gives the track area, so the cards keep filling it.
    /// </summary>
    private const float Width = 1900, PanelHeight = 880, CardWidth = 880, CardHeight = Height, ButtonWidth = 380;

    /// <summary>
    /// RubyInfo, the coupon card and the red dot start inactive; OpenPanel, OpenCouponPanel and
    /// CanOnRedLightAll switch them on when due.
    /// </summary>
    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Collaboration Event Panel", "콜라보 이벤트", Width, PanelHeight,
                Ui.Node("Tracks", Width - 64, CardHeight).AnchorAt(0.5f, 0.5f).Child(
                    Card("Account", "선착순 계정번호 이벤트", 0).AnchorAt(0, 0.5f).Pivot(0, 0.5f).Child(
                        Ui.Image("AccountNumber", null, UiStyle.Backing, CardWidth - 80, 70).AnchorAt(0.5f, 1).At(0, -96).With<Image>(i => i.RaycastTarget = false).Child(
                            Ui.Text("Label", "내 계정번호", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 240, 70).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(20, 0),
                            Ui.Text("UserId", "000000000", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 420, 70).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-20, 0).FitsWidth()),
                        Explain("CouponInfo", "계정번호 1,000번까지: 제휴 게임 쿠폰 2종과 루비\n계정번호가 빠를수록 더 많은 루비를 드립니다."),
                        Explain("RubyInfo", "계정번호 1,000번 이후: 루비 50,000\n(제휴 게임 쿠폰은 1,000번까지 지급됩니다.)").Active(false)),
                    Card("Special", "스페셜 퀘스트", 1).AnchorAt(1, 0.5f).Pivot(1, 0.5f).Child(
                        Explain("QuestInfo", "스테이지 3-50 클리어\n보상: 루비 100,000, 던전 입장권 각 10장\n제휴 게임 쿠폰 2종"))),
                CouponCard(),
                Ui.Image("RedDot", UiStyle.Frame("Circle"), UiStyle.WarningColor, 28, 28).AnchorAt(0, 1).At(8, 8).With<Image>(i => i.RaycastTarget = false).Active(false))
            .AsPopup<CollaborationEventPanel>()
            .OnBuilt(Wire);

    /// <summary>
    /// CouponInfo and RubyInfo land on the same spot of the account card, so only one of them may
    /// be active at a time; OpenPanel swaps them for late accounts.
    /// </summary>
    private static UiNode Explain(string name, string text) =>
        Ui.Text(name, text, UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, CardWidth - 80, 150).AnchorAt(0.5f, 1).At(0, -190);

    // A track: its title, its explanation (added by the caller), two coupon buttons and the reward button.
    private static UiNode Card(string name, string title, int track) =>
        Ui.Frame(name, UiStyle.PanelFrameKind, CardWidth, CardHeight).Child(
            Ui.Text("Title", title, UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, CardWidth - 40, 70).AnchorAt(0.5f, 1).At(0, -16),
            Get("Coupon0", PartnerTitles[0], track, 0).AnchorAt(0, 0).Pivot(0, 0).At(40, 150),
            Get("Coupon1", PartnerTitles[1], track, 1).AnchorAt(1, 0).Pivot(1, 0).At(-40, 150),
            Get("Reward", track == 0 ? "루비 받기" : "보상 받기", track, 2).AnchorAt(0.5f, 0).Pivot(0.5f, 0).At(0, 36));

    /// <summary>
    /// The click argument tells which button was pressed. Coupons send 2 * track + i, so the second
    /// coupon of the special track sends 3, the index GetCoupon expects. The reward, i = 2, calls
    /// GetReward with just the track, 0 or 1, and is wider because it fills its row alone.
    /// </summary>
    private static UiNode Get(string name, string label, int track, int i) =>
        Ui.Button(name, label, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), i == 2 ? CardWidth - 80 : ButtonWidth, 90)
            .With<UIButton>()
            .OnClick<CollaborationEventPanel>(i == 2 ? nameof(GetReward) : nameof(GetCoupon), i == 2 ? track : 2 * track + i)
            .Child(Ui.Image("Icon", UiStyle.Frame("Circle"), UiStyle.WarningColor, 26, 26).AnchorAt(1, 1).At(-8, -8).With<Image>(im => { im.RaycastTarget = false; im.Enabled = false; }));

    // The issued coupon: whose it is, the partner, the code and the copy button.
    private static UiNode CouponCard() =>
        Ui.Panel("Coupon Panel").Active(false).Child(
            Ui.Image("Dim", null, UiStyle.Dim, Width - 64, CardHeight).Stretch(),
            Ui.Frame("Card", UiStyle.PopupFrameKind, 1000, 520).AnchorAt(0.5f, 0.5f).Child(
                Ui.Text("RewardTitle", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 900, 70).AnchorAt(0.5f, 1).At(0, -24),
                Ui.Text("CouponTitle", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 900, 56).AnchorAt(0.5f, 1).At(0, -110),
                Ui.Image("CodeBack", null, UiStyle.Backing, 800, 100).AnchorAt(0.5f, 0.5f).At(0, 0).With<Image>(i => i.RaycastTarget = false).Child(
                    Ui.Text("Code", "", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 760, 100).Stretch(20, 0, 20, 0).FitsWidth()),
                Ui.Button("CopyButton", "복사", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 320, 90).AnchorAt(0.5f, 0).Pivot(1, 0).At(-UiStyle.Gap, 36)
                    .OnClick<CollaborationEventPanel>(nameof(TouchCopyButton)),
                Ui.Button("CloseButton", "닫기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 320, 90).AnchorAt(0.5f, 0).Pivot(0, 0).At(UiStyle.Gap, 36)
                    .OnClick<CollaborationEventPanel>(nameof(CloseCouponPanel))));

    /// <summary>
    /// Where .GameObject is read from a Find result, the node must exist: a renamed node makes this
    /// method throw instead of leaving the field empty.
    /// </summary>
    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<CollaborationEventPanel>()!;
        // Prefix for what lies in the popup's body; the close button belongs to the frame and is
        // addressed without it.
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        // OpenPanel measures the width of the body and resizes Tracks to it.
        p.parentRectTransform = (RectTransform)go.Transform.Find("Frame/Body")!;
        p.pivotRectTransform = (RectTransform)go.Transform.Find(body + "Tracks")!;
        // Entries 0 and 1 are a track's coupons and entry 2 its reward, the order OpenPanel relies
        // on: i = 1 finds "Coupon1", i = 2 finds "Reward".
        for (int i = 0; i < 3; i++)
        {
            string n = i == 2 ? "Reward" : "Coupon" + i;
            p.accountGetUIButtons[i] = TrainingDungeonPanel.Button(go, body + "Tracks/Account/" + n);
            p.specialGetUIButtons[i] = TrainingDungeonPanel.Button(go, body + "Tracks/Special/" + n);
        }
        p.userIdText = RewardPanelSlot.Find<Text>(go, body + "Tracks/Account/AccountNumber/UserId");
        p.accountRewardInfoObj = go.Transform.Find(body + "Tracks/Account/CouponInfo")!.GameObject;
        p.accountRewardRubyObj = go.Transform.Find(body + "Tracks/Account/RubyInfo")!.GameObject;
        // Serves both tracks: the coupon card opens for account coupons too.
        p.specialRewardPanel = go.Transform.Find(body + "Coupon Panel")!.GameObject;
        p.couponRewardTitleText = RewardPanelSlot.Find<Text>(go, body + "Coupon Panel/Card/RewardTitle");
        p.couponTitleText = RewardPanelSlot.Find<Text>(go, body + "Coupon Panel/Card/CouponTitle");
        p.couponText = RewardPanelSlot.Find<Text>(go, body + "Coupon Panel/Card/CodeBack/Code");
        p.myRedLightObj = go.Transform.Find(body + "RedDot")!.GameObject;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    /// <summary>
    /// The page wraps the real Tree, so a layout change shows up here without a second edit.
    /// </summary>
    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Collaboration Page").Child(Tree()).SampleBy<CollaborationEventPanel>(nameof(ShowSample));

    [Template(SamplePath + " Coupon")]
    public static UiNode SampleCoupon() => Ui.Panel("Collaboration Coupon Page").Child(Tree()).SampleBy<CollaborationEventPanel>(nameof(ShowSampleCoupon));

    [Template(SamplePath + " Late Account")]
    public static UiNode SampleLate() => Ui.Panel("Collaboration Late Account Page").Child(Tree()).SampleBy<CollaborationEventPanel>(nameof(ShowSampleLate));

    /// <summary>
    /// Writes straight into the current UserInfo and ServerFunction, replacing what they hold. The
    /// event flag must be on because OpenPanel and the state checks give up early while it is off.
    /// The coupons follow GetCoupon's indexes, two for the account track and then two for the
    /// special one, with "EMPTY" meaning not issued.
    /// </summary>
    private static void SampleState(int account, bool accountTaken, params string[] coupons)
    {
        if (Server is { } s) s.is_collabo_event_open = true;
        if (User is not { } u) return;
        u.userId = account;
        // Must lie above SpecialStage for the special coupons and reward to count as available.
        u.userClearStageInfo = 151;
        u.isGetCollaborationAccount = accountTaken;
        u.isGetCollaborationSpecial = false;
        u.collaborationCoupons = [.. coupons];
    }

    // Account 7: its reward taken, the first partner's coupon issued, the special quest open.
    private void ShowSample()
    {
        SampleState(7, true, "Q7M4ZK2PXR9A", "EMPTY", "EMPTY", "EMPTY");
        OpenPanel();
        // OpenPanel does not touch the red dot, so it is refreshed separately.
        CanOnRedLightAll();
    }

    private void ShowSampleCoupon()
    {
        // This has to come first: OpenPanel, run inside it, hides the coupon card. Index 0 is the
        // one sample coupon that has a code.
        ShowSample();
        OpenCouponPanel(0);
    }

    // A late account: rubies only on its track, no coupon buttons.
    private void ShowSampleLate()
    {
        // Coupons go up to account 1,000, so 1,001 is the first without them. Its ruby reward is
        // not taken, so the reward button is usable and the dot is lit.
        SampleState(1_001, false, "EMPTY", "EMPTY", "EMPTY", "EMPTY");
        OpenPanel();
        CanOnRedLightAll();
    }
}
