/*
 * Decides what a player may still collect in the collaboration event, paints that onto the buttons
 * and sends the requests. CanGetCoupon and CanGetReward derive a state from UserInfo on each call,
 * SetUIButton turns a state into a look, and OpenPanel applies them to the six buttons. GetReward
 * and GetCoupon check again, ask the server, and update the buttons only after it answers "OK".
 * Coupon indexes 0 and 1 belong to the account track, 2 and 3 to the special one; reward index 0
 * is the account track, 1 the special one.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The collaboration event with two partner games: an account-number track (rubies by account number,
/// both partners' coupons for the first thousand accounts) and a special quest past stage 3-50. Inert
/// while <see cref="ServerFunction.is_collabo_event_open"/> is off.
/// </summary>
public partial class CollaborationEventPanel : Behaviour
{
    public const float Height = 680, MaxWidth = 2160;
    private const long CouponAccounts = CollaborationData.CouponAccounts;
    private const int SpecialStage = CollaborationData.SpecialStage;
    public const string AccountTitle = "선착순 계정번호 이벤트 보상", SpecialTitle = "스페셜 퀘스트 보상";
    /// <summary>The partner games' titles, first and second.</summary>
    public static readonly string[] PartnerTitles = ["제휴 게임 1 쿠폰", "제휴 게임 2 쿠폰"];

    /// <summary>Coupon and reward states.</summary>
    public const int Unavailable = 0, Available = 1, Issued = 2, Taken = 3;

    public PopupSystem? myPanel;
    public RectTransform? parentRectTransform, pivotRectTransform;
    public Text? userIdText;
    /// <summary>0 first partner's coupon, 1 second partner's, 2 the track's reward.</summary>
    public UIButton?[] accountGetUIButtons = new UIButton?[3], specialGetUIButtons = new UIButton?[3];
    public GameObject? accountRewardInfoObj, accountRewardRubyObj, accountRewardPanel;
    public GameObject? specialRewardPanel;
    public Text? couponRewardTitleText, couponTitleText, couponText;
    public GameObject? myRedLightObj;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static ServerFunction? Server => ServerFunction.Instance.OrNull();
    private static bool IsOpen => Server?.is_collabo_event_open == true;

    /// <summary>
    /// A list too short for the index gives "", which Has treats as not issued.
    /// </summary>
    private static string Coupon(UserInfo u, int i) => i < u.collaborationCoupons.Count ? u.collaborationCoupons[i] : "";

    // Nothing to show yet: not issued, or no load has filled it.
    private static bool Has(string code) => code.Length > 0 && code != "EMPTY";

    public int CanGetCoupon(int _idx)
    {
        if (!IsOpen || User is not { } u || _idx is < 0 or > 3) return Unavailable;
        // Checked before the conditions below, so an issued code can be viewed whatever the
        // account number or stage.
        if (Has(Coupon(u, _idx))) return Issued;
        // The account numbered exactly CouponAccounts still qualifies; the special coupons need a
        // stage strictly beyond SpecialStage.
        bool may = _idx < 2 ? u.userId < CouponAccounts + 1 : u.userClearStageInfo > SpecialStage;
        return may ? Available : Unavailable;
    }

    public int CanGetReward(int _idx)
    {
        if (!IsOpen || User is not { } u) return Unavailable;
        // The account reward has no upper limit on the account number, unlike the account coupons.
        if (_idx == 0) return u.isGetCollaborationAccount ? Taken : Available;
        if (u.isGetCollaborationSpecial) return Taken;
        return u.userClearStageInfo > SpecialStage ? Available : Unavailable;
    }

    /// <summary>
    /// Here _idx is a state, not a position. Available and Issued both leave the button clickable,
    /// since an issued coupon can be opened again; Unavailable and Taken do not.
    /// </summary>
    public void SetUIButton(UIButton? _uiButton, int _idx)
    {
        if (_uiButton == null || _idx is < 0 or > 3) return;
        bool usable = _idx is Available or Issued;
        ButtonPictures.Set(_uiButton, usable ? "button_5" : "button_3");
        if (_uiButton.button != null) _uiButton.button.Interactable = usable;
        _uiButton.canPlayAni = usable;
        if (_uiButton.text != null)
        {
            _uiButton.text.Color = usable ? UiColorTables.Ui(0) : Color.White;
            if (_idx == Taken) _uiButton.text.Value = "완료";
        }
        // The icon is lit for Available alone; Unavailable leaves it as it was.
        if (_uiButton.iconImage != null && _idx != Unavailable) _uiButton.iconImage.Enabled = _idx == Available;
    }

    public void OpenPanel()
    {
        if (!IsOpen || User is not { } u) return;
        // Fits the tracks to the body up to the cap: a body 2400 wide gives 2160, one 1800 wide
        // gives 1800.
        if (parentRectTransform != null && pivotRectTransform != null)
            pivotRectTransform.SizeDelta = new Vector2(Math.Min(parentRectTransform.Rect.Width, MaxWidth), Height);
        SetUIButton(accountGetUIButtons[0], CanGetCoupon(0));
        SetUIButton(accountGetUIButtons[1], CanGetCoupon(1));
        SetUIButton(specialGetUIButtons[0], CanGetCoupon(2));
        SetUIButton(specialGetUIButtons[1], CanGetCoupon(3));
        SetUIButton(accountGetUIButtons[2], CanGetReward(0));
        SetUIButton(specialGetUIButtons[2], CanGetReward(1));
        // Pads to nine digits, so account 7 reads 000000007.
        if (userIdText != null) userIdText.Value = u.userId.ToString("D9", CultureInfo.InvariantCulture);
        // Past the limit the account track has no coupons, so their buttons, their explanation and
        // the account number's box, reached as the parent of userIdText, give way to the ruby
        // explanation.
        if (u.userId > CouponAccounts)
        {
            Show(accountGetUIButtons[0]?.GameObject, false);
            Show(accountGetUIButtons[1]?.GameObject, false);
            Show(accountRewardInfoObj, false);
            Show(accountRewardRubyObj, true);
            Show(userIdText?.Transform.Parent?.GameObject, false);
        }
        // A coupon card left open last time must not reappear when the panel is opened again.
        Show(specialRewardPanel, false);
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    public void GetReward(int _idx)
    {
        if (CanGetReward(_idx) != Available || User is not { } u) return;
        // Any index other than 0 counts as the special track, as in CanGetReward.
        bool special = _idx != 0;
        Server?.Event_Collaboration(u.userId, special, word =>
        {
            // Nothing has been credited locally at this point, so a refusal needs only its notice.
            if (word != "OK")
            {
                AppNotices.Refused(word, "GOT", "NEED", "ID");
                return;
            }
            // The popup is filled while the rewards are credited and opened last, so that it shows
            // the full list. If there is no popup, the rewards are credited all the same.
            var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            if (!special)
            {
                long ruby = CollaborationData.AccountRuby(u.userId);
                u.userRuby += ruby;
                popup?.SetRewardSlot_Goods(0, 2, ruby);
                u.isGetCollaborationAccount = true;
            }
            else
            {
                u.userRuby += CollaborationData.SpecialRuby;
                popup?.SetRewardSlot_Goods(0, 2, CollaborationData.SpecialRuby);
                // The four ticket kinds 0 to 3 appear in the popup under indexes 9 to 12.
                for (int k = 0; k < 4; k++)
                {
                    u.DungeonTiketClac(k, CollaborationData.SpecialTickets);
                    popup?.SetRewardSlot_Goods(1, 9 + k, CollaborationData.SpecialTickets);
                }
                u.isGetCollaborationSpecial = true;
            }
            // Entry 2 of a track's array is its reward button. UserInfo is already updated here,
            // so the dot below is worked out from the new state.
            SetUIButton((special ? specialGetUIButtons : accountGetUIButtons)[2], Taken);
            CanOnRedLightAll();
            popup?.OpenPanel();
        });
    }

    public void GetCoupon(int _idx)
    {
        if (_idx is < 0 or > 3 || User is not { } u || !IsOpen) return;
        // An issued coupon needs no request; its stored code is shown again.
        if (CanGetCoupon(_idx) == Issued)
        {
            OpenCouponPanel(_idx);
            return;
        }
        bool special = _idx >= 2;
        // The same limits as in CanGetCoupon, so no request goes out for an unavailable coupon.
        if (!special && u.userId > CouponAccounts) return;
        if (special && u.userClearStageInfo < SpecialStage + 1) return;
        // For _idx 3, special is true and 3 % 2 is 1, the second partner; the same remainder picks
        // the button in the callback.
        Server?.Event_Collaboration_Coupon(u.userId, special, _idx % 2 == 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, "NO", "GOT", "NEED", "ID");
                return;
            }
            SetUIButton((special ? specialGetUIButtons : accountGetUIButtons)[_idx % 2], Issued);
            // The card reads the code from collaborationCoupons, so that list must hold it by the
            // time this runs.
            OpenCouponPanel(_idx);
            CanOnRedLightAll();
        });
    }

    public void OpenCouponPanel(int _idx)
    {
        if (User is not { } u || _idx is < 0 or > 3) return;
        if (couponRewardTitleText != null) couponRewardTitleText.Value = _idx < 2 ? AccountTitle : SpecialTitle;
        if (couponTitleText != null) couponTitleText.Value = PartnerTitles[_idx % 2];
        if (couponText != null) couponText.Value = Coupon(u, _idx);
        Show(specialRewardPanel, true);
    }

    public void CloseCouponPanel() => Show(specialRewardPanel, false);

    public void TouchCopyButton()
    {
        if (couponText != null) Device.Clipboard = couponText.Value;
    }

    /// <summary>
    /// Works the dot out from all six states and can switch it either way, so call it after a
    /// change to any of them.
    /// </summary>
    public void CanOnRedLightAll()
    {
        if (!IsOpen) return;
        bool on = Enumerable.Range(0, 4).Any(i => CanGetCoupon(i) == Available) || CanGetReward(0) == Available || CanGetReward(1) == Available;
        Show(myRedLightObj, on);
    }

    /// <summary>The special track's dot: lit when one of its parts is available, never put out here.</summary>
    public void CanOnRedLight()
    {
        if (!IsOpen) return;
        // Returns without clearing the dot, because something on the account track may still need
        // it lit.
        if (CanGetCoupon(2) != Available && CanGetCoupon(3) != Available && CanGetReward(1) != Available) return;
        Show(myRedLightObj, true);
        // The buttons of a hidden panel can wait, since OpenPanel repaints them.
        if (!GameObject.ActiveInHierarchy) return;
        SetUIButton(specialGetUIButtons[0], CanGetCoupon(2));
        SetUIButton(specialGetUIButtons[1], CanGetCoupon(3));
        SetUIButton(specialGetUIButtons[2], CanGetReward(1));
    }

    /// <summary>
    /// A missing object is skipped, so callers can pass optional parts unchecked.
    /// </summary>
    private static void Show(GameObject? o, bool on)
    {
        if (IsAlive(o)) o!.SetActive(on);
    }
}
