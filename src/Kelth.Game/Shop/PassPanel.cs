/*
 * Shows a pass level's reward track, claims its rewards and starts its purchase. OpenPanel and
 * MoveToPass lead to TouchCategory, which selects a type, prepares the level buttons and slot pool
 * and ends in PassLevelMove, which draws one level. Both work on selectType and selectLevel;
 * passData holds the rules of a level and the user's passInfo its purchase and claims, looked up
 * by type and level index. Server and store answers arrive in callbacks, which then redraw the
 * panel.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The passes: a reward track per pass level that fills with the Kelth level (type 0) or the cleared stages
/// (type 1), a free row for everybody and a paid row once that level's pass is bought in the store. The
/// panel lives in the main scene from the start, so its red dots are right before it was ever opened.
/// Claims are confirmed by the server; the panel applies them on its answer.
/// </summary>
public partial class PassPanel : Behaviour
{
    public const float LevelButtonStep = 279.75f, SlotStep = 165f;
    public const string PricesNotReady = "상품을 초기화하는데 실패했습니다.\n상품을 구매하시려면 재접속 해주세요.";
    public static readonly string[] TypeNames = ["레벨 패스", "스테이지 패스"];
    public static readonly string[] NeedNames = ["켈스 레벨", "스테이지"];
    public static readonly Color ShownLevelColor = new(1, 1, 1, 1), OtherLevelColor = new(0.5098f, 0.5098f, 0.5098f, 1);

    public PopupSystem? myPanel;
    /// <summary>
    /// Stays -1 until TouchCategory accepts a type; lookups are expected to find no pass under it,
    /// so early redraws and claims return at their first check.
    /// </summary>
    public int selectType = -1;
    public int selectLevel;
    /// <summary>
    /// Set by ResetSlot at the first claimable slot; PassLevelMove clears it so that the search
    /// runs again for the level it draws.
    /// </summary>
    public bool isPosStop;
    public int movePosNum;
    /// <summary>
    /// A pool that grows to the longest track shown so far; TouchCategory hides the surplus for
    /// shorter ones.
    /// </summary>
    public readonly List<PassSlot> Slots = [];
    public GameObject? slot;
    public RectTransform? contentTrans, maskTrans, moveBtnContentRect, moveMaskTrans;
    public ScrollRect? scrollRect;
    public UIButton[] moveLevelPassBtn = [];
    public GameObject[] moveBtnRedLight = [];
    public GameObject[] typeBtnRedLight = [];
    /// <summary>The type buttons; the shown type's is lit.</summary>
    public UIButton[] typeButtons = [];
    public UIButton? buyPassTiketBtn, getAllRewardButton;
    public Text? passPriceText, passinfoText, passNeedText, upPercentText;
    public GameObject? buyPassLockImage;
    public Image? limitEqiup;
    public Image? passPanel;
    public Sprite?[] passPannelSpr = [];
    public Slider? slider;
    public RectTransform? sliderTrans;

    public readonly string upPercentFormat = "{0}% UP!!";
    public readonly string[] upPercentLevel = ["470", "400", "470", "530", "590", "590", "590"];
    public readonly string[] upPercentStage = ["460", "400", "470", "520", "580"];

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    private static List<PassData>? Levels(int type) => Data is { } d && d.passData.TryGetValue(type, out var l) ? l : null;
    private static PassData? Level(int type, int level) => Levels(type) is { } l && level >= 0 && level < l.Count ? l[level] : null;
    private static List<PassInfo>? Owned(int type) => User is { } u && u.passInfo.TryGetValue(type, out var l) ? l : null;
    private static PassInfo? OwnedLevel(int type, int level) => Owned(type) is { } l && level >= 0 && level < l.Count ? l[level] : null;
    private static IEnumerable<int> PassTypes() => Data?.passData.Keys ?? Enumerable.Empty<int>();
    private static int OwnedCount(int type) => Owned(type)?.Count ?? 0;

    public void OpenPanel()
    {
        myPanel.OrNull()?.Open();
        TouchCategory(0);
    }

    public void MoveToPass(int _category, int _idx)
    {
        myPanel.OrNull()?.Open();
        TouchCategory(_category);
        if (_idx >= 0 && _idx < OwnedCount(_category)) PassLevelMove(_idx);
    }

    /// <summary>Progress of a pass type: the Kelth level, or the cleared stages; -1 for an unknown type.</summary>
    public static int PassTypeNeedVal(int _type) => _type switch
    {
        0 => User?.userKelthLevel ?? 0,
        1 => (User?.userClearStageInfo ?? 1) - 1,
        _ => -1,
    };

    public int TypeValChange() => PassTypeNeedVal(selectType);

    /// <summary>
    /// Returns 2 for claimed, 1 for claimable and 0 for not reached or no data. Claimed is tested
    /// first, since such a slot would otherwise read as claimable. A claim list too short to hold
    /// _num counts as unclaimed.
    /// </summary>
    public static int GetFreeRewardCheck(int _type, int _level, int _num)
    {
        if (OwnedLevel(_type, _level) is not { } info || Level(_type, _level) is not { } row) return 0;
        if (_num < info.isGetFreeReward.Count && info.isGetFreeReward[_num]) return 2;
        return PassTypeNeedVal(_type) >= row.NeedVal(_num) ? 1 : 0;
    }

    /// <summary>
    /// Same codes as the free row, plus -1 while the pass isn't bought, so the paid row doesn't
    /// count as ready before purchase, whatever the progress.
    /// </summary>
    public static int GetPayRewardCheck(int _type, int _level, int _num)
    {
        if (OwnedLevel(_type, _level) is not { } info || Level(_type, _level) is not { } row) return 0;
        if (!info.isPass) return -1;
        if (_num < info.isGetPayReward.Count && info.isGetPayReward[_num]) return 2;
        return PassTypeNeedVal(_type) >= row.NeedVal(_num) ? 1 : 0;
    }

    public static bool PassOpenChedck(int _type, int _num) => Level(_type, _num) is { } row && PassTypeNeedVal(_type) >= row.NeedVal(0);

    /// <summary>The lowest level of the shown type with a reward ready; 0 when none is.</summary>
    public int MaxPassLevelCheck()
    {
        for (int l = 0; l < OwnedCount(selectType); l++)
            if (ReadySlot(selectType, l)) return l;
        return 0;
    }

    private static bool ReadySlot(int type, int level)
    {
        if (Level(type, level) is not { } row) return false;
        for (int i = 0; i < row.slotCount; i++)
            if (GetFreeRewardCheck(type, level, i) == 1 || GetPayRewardCheck(type, level, i) == 1) return true;
        return false;
    }

    public void TouchCategory(int _type)
    {
        // Returning before the scroll is disabled keeps a rejected type from leaving the track
        // frozen or the selection changed.
        if (Level(_type, 0) is null) return;
        if (scrollRect != null) scrollRect.Enabled = false;
        // Has to be set before MaxPassLevelCheck, which scans the selected type.
        selectType = _type;
        selectLevel = MaxPassLevelCheck();
        if (passPanel != null && _type < passPannelSpr.Length) passPanel.Sprite = passPannelSpr[_type];
        for (int t = 0; t < typeButtons.Length; t++) ButtonPictures.Set(typeButtons[t], t == _type ? "button_16" : "button_2");
        int levels = OwnedCount(_type);
        for (int i = 0; i < moveLevelPassBtn.Length; i++) moveLevelPassBtn[i].GameObject.SetActive(i < levels);
        if (moveBtnContentRect != null)
        {
            // Hiding buttons changes the row's width, and the scroll limit below needs the new
            // width now.
            LayoutRebuilder.ForceRebuildLayoutImmediate(moveBtnContentRect);
            // Offsets grow to the left. With 7 buttons the row is 7 * 270 + 6 * 9.75 = 1,948.5
            // wide; in a window of 1,400 the limit is -548.5, so level 1 scrolls to -279.75 while
            // level 3, at -839.25, stops at -548.5.
            float x = selectLevel * -LevelButtonStep;
            float end = -(moveBtnContentRect.Rect.Width - (moveMaskTrans?.Rect.Width ?? 0));
            // A row narrower than its window stays at its start.
            end = Math.Min(0, end);
            if (x <= end) x = end;
            moveBtnContentRect.AnchoredPosition = new Vector2(x, moveBtnContentRect.AnchoredPosition.Y);
        }
        // The row exists: MaxPassLevelCheck returns a level whose data was found, or 0, which was
        // checked on entry.
        int count = Level(_type, selectLevel)!.slotCount;
        for (int i = 0; i < Slots.Count; i++) Slots[i].GameObject.SetActive(i < count);
        // Adds the missing slots in index order, so that Slots[i] is reward i. Without a template
        // or content none are made.
        while (Slots.Count < count && slot != null && contentTrans != null)
        {
            var made = Instantiate(slot, contentTrans).GetComponent<PassSlot>()!;
            made.GameObject.Name = "Slot" + Slots.Count;
            made.GameObject.SetActive(true);
            made.GetPanel(this);
            Slots.Add(made);
        }
        AllMoveBtnRedLightCheck(_type);
        // PassLevelMove reads the content width to limit its scroll, so the layout must be current
        // before the call below.
        if (contentTrans != null) LayoutRebuilder.ForceRebuildLayoutImmediate(contentTrans);
        // Follows the slot count: 31 slots give 31 * 165 - 80 = 5,035.
        if (sliderTrans != null) sliderTrans.SizeDelta = new Vector2(count * SlotStep - 80, sliderTrans.SizeDelta.Y);
        if (scrollRect != null) scrollRect.Enabled = true;
        PassLevelMove(selectLevel);
    }

    /// <summary>
    /// Draws one level of the selected type. It is also the general redraw after claims, purchases
    /// and red light checks.
    /// </summary>
    public void PassLevelMove(int _level)
    {
        if (Level(selectType, _level) is not { } row) return;
        isPosStop = false;
        selectLevel = _level;
        if (passinfoText != null) passinfoText.Value = row.buyPassText;
        if (selectType is 0 or 1)
        {
            var percents = selectType == 0 ? upPercentLevel : upPercentStage;
            if (upPercentText != null && _level < percents.Length) upPercentText.Value = string.Format(upPercentFormat, percents[_level]);
            if (passNeedText != null) passNeedText.Value = NeedNames[selectType];
            // Without a manager, or with a null price, the text is LoadingPrice, which
            // TouchBuyButton later recognises as not ready.
            if (Product(selectType, _level) is { } product && passPriceText != null)
                passPriceText.Value = InappManager.GetInstance()?.Get_Price(product.group, product.index) ?? InappManager.LoadingPrice;
        }
        // Also picks movePosNum, so it has to run before the scroll at the end.
        ResetSlot(selectType, _level);
        PassBuyCheck();
        for (int i = 0; i < moveLevelPassBtn.Length; i++)
        {
            var b = moveLevelPassBtn[i];
            if (!b.GameObject.ActiveSelf) continue;
            if (b.text != null) b.text.Value = TypeNames[selectType] + (i + 1);
            if (b.image != null) b.image.Color = i == _level ? ShownLevelColor : OtherLevelColor;
        }
        bool ready = MoveBtnRedLightCheck(selectType, selectLevel, true);
        if (getAllRewardButton is { } all)
        {
            if (all.button != null) all.button.Interactable = ready;
            all.canPlayAni = ready;
            ButtonPictures.Set(all, ready ? "button_2" : "button_3");
            if (IsAlive(all.iconImage?.GameObject)) all.iconImage!.GameObject.SetActive(ready);
        }
        if (limitEqiup != null) limitEqiup.Sprite = UiSprites.Get(19, row.costume);
        if (contentTrans != null && maskTrans != null)
        {
            // Slot 3 gives -(165 * 3 + 12.5) = -507.5, about the left edge. The limit stops the
            // track at its end, and one narrower than its window stays at 0.
            float x = -(SlotStep * movePosNum + 12.5f);
            float end = Math.Min(0, -(contentTrans.Rect.Width - maskTrans.Rect.Width));
            if (x <= end) x = end;
            contentTrans.AnchoredPosition = new Vector2(x, contentTrans.AnchoredPosition.Y);
        }
    }

    /// <summary>The store product of a pass level: group 201 levels 1 to 7, group 202 levels 1 to 5.</summary>
    public static (int group, int index)? Product(int type, int level) => (type, level) switch
    {
        (0, >= 0 and <= 6) => (201, level + 1),
        (1, >= 0 and <= 4) => (202, level + 1),
        _ => null,
    };

    public void ResetSlot(int _type, int _level)
    {
        if (Level(_type, _level) is not { } row) return;
        if (slider != null) slider.Value = 0;
        int progress = PassTypeNeedVal(_type);
        for (int i = 0; i < row.slotCount && i < Slots.Count; i++)
        {
            Slots[i].SlotInit(_type, _level, i, row.startVal, row.constant, i == row.slotCount - 1, row.costume, row.freeReward, row.PayReward);
            // Slots run in ascending order, so the last one reached sets the value. It points at
            // the slot's middle: with 31 slots the first gives 0.5 / 30.5, about 0.016, and the
            // last 30.5 / 30.5 = 1.
            if (progress >= row.NeedVal(i) && slider != null) slider.Value = (i + 0.5f) / (row.slotCount - 0.5f);
        }
        // Remembers the latest slot claimed or ready in either row and stops at the first ready
        // one. With slots 0 to 5 taken and 6 ready it stops at 6; with nothing ready it ends on
        // the furthest claimed slot.
        for (int i = 0; i < row.slotCount && !isPosStop; i++)
        {
            int free = GetFreeRewardCheck(_type, _level, i), paid = GetPayRewardCheck(_type, _level, i);
            if (free is 1 or 2 || paid is 1 or 2) movePosNum = i;
            if (free == 1 || paid == 1) isPosStop = true;
        }
    }

    /// <summary>
    /// A missing entry counts as not bought. The lock over the paid row and the buy button follow
    /// the same value.
    /// </summary>
    public void PassBuyCheck()
    {
        bool canBuy = !(OwnedLevel(selectType, selectLevel)?.isPass ?? false);
        if (IsAlive(buyPassLockImage)) buyPassLockImage!.SetActive(canBuy);
        if (buyPassTiketBtn is not { } b) return;
        if (b.button != null) b.button.Interactable = canBuy;
        b.canPlayAni = canBuy;
        ButtonPictures.Set(b, canBuy ? "button_2" : "button_3");
        if (b.iconImage != null)
        {
            b.iconImage.Sprite = UiSprites.Get(4, canBuy ? "Icon_Pass" : "Icon_Pass_Free");
            // Without its picture the icon would be a blank square.
            b.iconImage.Enabled = b.iconImage.Sprite != null;
        }
    }

    /// <summary>
    /// With _check false it computes without touching a dot. The level buttons are shared between
    /// the types, so a dot is changed just when _type is the shown one.
    /// </summary>
    public bool MoveBtnRedLightCheck(int _type, int _level, bool _check)
    {
        if (Level(_type, _level) is not { } row || row.slotCount == 0) return false;
        bool ready = ReadySlot(_type, _level);
        if (_check && _level < moveBtnRedLight.Length && _type == selectType) moveBtnRedLight[_level].SetActive(ready);
        return ready;
    }

    public void AllMoveBtnRedLightCheck(int _type)
    {
        for (int l = 0; l < OwnedCount(_type); l++) MoveBtnRedLightCheck(_type, l, true);
    }

    /// <summary>The stage pass's slots come every five stages; its last slot is at 500 cleared.</summary>
    public void OnStageCleared(StageClear clear)
    {
        // f - 1 is the cleared stage: 45 passes, 47 isn't a multiple of five and 505 is past the
        // limit. This spares the full check on clears between slots.
        int f = clear.Stage + 1;
        if (!clear.Frontier || f > 501 || (f - 1) % 5 != 0) return;
        PassRedLightCheck(1);
        if (Live.Shown(this)) AllMoveBtnRedLightCheck(1);
    }

    /// <summary>
    /// Refreshes the dots of each type and combines them for the main button. The |= still calls
    /// the check after one level is ready, which matters because the call also sets that level's
    /// dot.
    /// </summary>
    public void PassRedLightCheck()
    {
        bool any = false;
        foreach (var type in PassTypes())
        {
            bool typeReady = false;
            for (int l = 0; l < OwnedCount(type); l++) typeReady |= MoveBtnRedLightCheck(type, l, true);
            if (type >= 0 && type < typeBtnRedLight.Length) typeBtnRedLight[type].SetActive(typeReady);
            any |= typeReady;
        }
        PassButtonDot(any);
        if (Live.Shown(this)) PassLevelMove(selectLevel);
    }

    /// <summary>
    /// Updates one type's dot but still visits the other types, since the main button's dot depends
    /// on them too. The third argument keeps the level dots of other types untouched.
    /// </summary>
    public void PassRedLightCheck(int _type)
    {
        if (_type >= 0 && _type < typeBtnRedLight.Length) typeBtnRedLight[_type].SetActive(false);
        bool any = false;
        foreach (var type in PassTypes())
            for (int l = 0; l < OwnedCount(type); l++)
            {
                bool ready = MoveBtnRedLightCheck(type, l, type == _type);
                if (ready && type == _type && _type < typeBtnRedLight.Length) typeBtnRedLight[_type].SetActive(true);
                any |= ready;
            }
        PassButtonDot(any);
        if (Live.Shown(this)) PassLevelMove(selectLevel);
    }

    private static void PassButtonDot(bool on)
    {
        if (GameUIManager.instance.OrNull()?.passBtnRedLight is { } dot && IsAlive(dot)) dot.SetActive(on);
    }

    public void GetFreeRewardClick(int _num) => Claim(_num, paid: false);
    public void GetPayRewardClick(int _num) => Claim(_num, paid: true);

    /// <summary>
    /// Checks locally first, so a tap on a slot that is locked, not reached or already claimed
    /// sends nothing. Rubies and claims change once the server has answered OK.
    /// </summary>
    private void Claim(int n, bool paid)
    {
        if ((paid ? GetPayRewardCheck(selectType, selectLevel, n) : GetFreeRewardCheck(selectType, selectLevel, n)) != 1) return;
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } api) return;
        // The server counts types, levels and rewards from 1, so type 0, level 0, slot 0 goes out
        // as 1, 1, 1.
        api.Pass_Reward(u.userId, selectType + 1, selectLevel + 1, n + 1, paid, word =>
        {
            if (word != "OK" || Level(selectType, selectLevel) is not { } row || OwnedLevel(selectType, selectLevel) is not { } info)
            {
                Fatal();
                return;
            }
            var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            if (!paid)
            {
                SetClaimed(info.isGetFreeReward, n);
                u.RubyCalc(row.freeReward);
                reward?.SetRewardSlot_Goods(0, 2, row.freeReward);
            }
            else if (n != row.slotCount - 1)
            {
                SetClaimed(info.isGetPayReward, n);
                u.RubyCalc(row.PayReward);
                reward?.SetRewardSlot_Goods(0, 2, row.PayReward);
            }
            else
            {
                // The last slot of the paid row gives the level's skin instead of rubies.
                SetClaimed(info.isGetPayReward, n);
                GrantSkin(u, row, reward);
            }
            reward?.OpenPanel();
            PassRedLightCheck(selectType);
        });
    }

    public void GetRrwardAllClick()
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } api) return;
        // The request names no slots; the answer is applied here by claiming each slot the local
        // checks call ready. OK and SKIN are handled alike, and any other word grants nothing.
        api.Pass_Reward_All(u.userId, selectType + 1, selectLevel + 1, word =>
        {
            if (word is not ("OK" or "SKIN") || Level(selectType, selectLevel) is not { } row || OwnedLevel(selectType, selectLevel) is not { } info)
            {
                Fatal();
                return;
            }
            var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
            // Rubies are credited slot by slot but shown as one sum: three free rewards of 100 and
            // two paid ones of 200 show 700.
            long total = 0;
            for (int i = 0; i < row.slotCount; i++)
            {
                if (GetFreeRewardCheck(selectType, selectLevel, i) == 1)
                {
                    SetClaimed(info.isGetFreeReward, i);
                    u.RubyCalc(row.freeReward);
                    total += row.freeReward;
                }
                if (info.isPass && GetPayRewardCheck(selectType, selectLevel, i) == 1)
                {
                    SetClaimed(info.isGetPayReward, i);
                    if (i == row.slotCount - 1) GrantSkin(u, row, reward);
                    else
                    {
                        u.RubyCalc(row.PayReward);
                        total += row.PayReward;
                    }
                }
            }
            // The ruby line comes even when only the skin was ready.
            reward?.SetRewardSlot_Goods(0, 2, total);
            reward?.OpenPanel();
            PassRedLightCheck(selectType);
        });
    }

    // Marked owned even when it was owned already.
    private static void GrantSkin(UserInfo u, PassData row, RewardPanel? reward)
    {
        // The costume number starts at 1 and the list at 0: costume 5 is index 4, and a shorter
        // list is first padded with false to 5 entries.
        int skin = row.costume - 1;
        while (u.userWeaponSkin.Count <= skin) u.userWeaponSkin.Add(false);
        if (skin >= 0) u.userWeaponSkin[skin] = true;
        reward?.SetRewardSlot_WeaponSkin(skin);
    }

    /// <summary>
    /// Pads first, since the reward checks accept lists shorter than the track: claiming slot 4 in
    /// a list of 2 makes it 5 long.
    /// </summary>
    private static void SetClaimed(List<bool> claims, int n)
    {
        while (claims.Count <= n) claims.Add(false);
        claims[n] = true;
    }

    private static void Fatal() => SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");

    public void TouchBuyButton()
    {
        var server = ServerFunction.Instance.OrNull();
        // When server flag 15 is set the price check is skipped, so buying proceeds without a
        // loaded price. The count test covers a flag list too short to hold it.
        bool pricesOff = server != null && server.serverFlags.Count > 15 && server.serverFlags[15];
        if (!pricesOff && passPriceText?.Value == InappManager.LoadingPrice)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(PricesNotReady);
            return;
        }
        if (OwnedLevel(selectType, selectLevel)?.isPass == true) return;
        if (Product(selectType, selectLevel) is { } p) InappManager.GetInstance()?.Buy_Inapp_Product(p.group, p.index, true);
    }

    public void After_Buy_Pass(bool is_success)
    {
        if (is_success) PassLevelMove(selectLevel);
    }

    public void TouchWeaponSkinIcon()
    {
        if (Level(selectType, selectLevel) is { } row) GameUIManager.instance.OrNull()?.OpenPreviewPanel(row.costume);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    // The store's answer for a pass bought here: the credit marked the level bought and added the mileage.
    private InappManager? _listening;

    protected override void Start() => Listen();

    private void Listen() => _listening = InappManager.Follow(_listening, OnPurchaseFinished);

    protected override void OnDestroy()
    {
        // Without this the manager's event would keep calling a destroyed panel.
        if (_listening != null) _listening.PurchaseFinished -= OnPurchaseFinished;
        _listening = null;
    }

    private void OnPurchaseFinished(string productId, InappManager.OutcomeRoute route, bool ok)
    {
        // The event carries a route, and outcomes meant for other panels are ignored here.
        if (route != InappManager.OutcomeRoute.PassPanel) return;
        if (ok)
        {
            // Any other prefix counts as the level pass. TouchCategory then chooses the level
            // itself, by ready rewards.
            int type = productId.StartsWith("pass_stage_", StringComparison.Ordinal) ? 1 : 0;
            TouchCategory(type);
        }
        After_Buy_Pass(ok);
    }
}
