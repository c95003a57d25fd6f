using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What the level and stage growth popups share: one one-time store package shown at a time, with arrows
/// over the packages the player has unlocked, its contents, its purchase state (0 locked, 1 can buy,
/// 2 bought) and the store purchase, whose outcome comes back through this popup's own route.
/// </summary>
public abstract partial class GrowthPackagePanel : Behaviour
{
    public const string FailedNotice = "오류가 발생했습니다.\n다시 시도해주세요.";
    public const string remainCntFormat = "구매 가능 횟수 {0} / 1";
    public const string mileageFormat = "<color=#1E6846>{0} 마일리지</color>";
    public const string upPercentFormat = "{0}% UP!!";

    public PopupSystem? myPanel;
    public int selectedIdx;
    public Image? packageImage;
    public Text? packageNameText, remainCntText, upPercentText;
    public Text[] goodsTexts = [];
    public RewardPanelSlot[] rewardSlots = [];
    public GameObject? soldOutObj, preButtonObj, nextButtonObj;
    public UIButton? buyButton;

    /// <summary>How many packages there are.</summary>
    protected abstract int Count { get; }
    /// <summary>The store group: 11 level packages, 10 stage packages.</summary>
    protected abstract int StoreGroup { get; }
    protected abstract string[] UpPercents { get; }
    protected abstract string PictureName(int idx);
    protected abstract string PackageName(int idx);
    /// <summary>The package's bit in the login's bought-package flags.</summary>
    public abstract int BoughtBit(int idx);
    /// <summary>The player has reached the package's unlock.</summary>
    protected abstract bool Reached(UserInfo u, int idx);
    /// <summary>The packages after this one are switched off with the late packages.</summary>
    protected abstract int LastEarlyPackage { get; }
    /// <summary>The text lines of a package, from its contents in credit order.</summary>
    protected abstract IEnumerable<string> Lines(IReadOnlyList<StoreGrant> grants);

    protected static UserInfo? User => UserInfo.instance.OrNull();
    protected static ServerFunction? Server => ServerFunction.Instance.OrNull();

    protected static bool Flag(List<bool>? flags, int i) => flags != null && i >= 0 && i < flags.Count && flags[i];

    public StoreProduct? Product(int idx) =>
        InappManager.ProductId(StoreGroup, idx + 1) is { } id ? StoreContents.Find(id, 0) : null;

    public bool IsUnlockPackage(int i)
    {
        if (i > LastEarlyPackage && Flag(Server?.serverFlags_2, 8)) return false;
        return User is { } u && Reached(u, i);
    }

    public bool Bought(int idx) => Flag(Server?.packageFlags, BoughtBit(idx));

    public int CanBuyPackage()
    {
        if (User is not { } u || !Reached(u, selectedIdx)) return 0;
        return Bought(selectedIdx) ? 2 : 1;
    }

    /// <summary>Fills the popup for <paramref name="idx"/> and shows its arrows.</summary>
    protected void Show(int idx)
    {
        selectedIdx = Math.Clamp(idx, 0, Count - 1);
        Arrows();
        SetContents();
        CheckUnlock();
    }

    private void Arrows()
    {
        Active(preButtonObj, selectedIdx - 1 >= 0 && IsUnlockPackage(selectedIdx - 1));
        Active(nextButtonObj, selectedIdx + 1 < Count && IsUnlockPackage(selectedIdx + 1));
    }

    public void TouchPreButton() => Show(selectedIdx - 1);
    public void TouchNextButton() => Show(selectedIdx + 1);

    public void SetContents()
    {
        int idx = selectedIdx;
        if (packageImage != null) packageImage.Sprite = UiSprites.Get(4, PictureName(idx));
        Set(packageNameText, PackageName(idx));
        Set(remainCntText, string.Format(remainCntFormat, 1 - (Bought(idx) ? 1 : 0)));
        Set(upPercentText, string.Format(upPercentFormat, idx < UpPercents.Length ? UpPercents[idx] : ""));
        if (buyButton?.text != null) buyButton.text.Value = InappManager.GetInstance()?.Get_Price(StoreGroup, idx + 1) ?? InappManager.LoadingPrice;
        var grants = Product(idx)?.Grants ?? [];
        var lines = Lines(grants).ToList();
        for (int i = 0; i < goodsTexts.Length; i++) Set(goodsTexts[i], i < lines.Count ? lines[i] : "");
        for (int i = 0; i < rewardSlots.Length; i++)
        {
            var cell = rewardSlots[i];
            // A package with more goods than cells leaves its last, the mileage, to the reward popup.
            bool shown = i < grants.Count;
            cell.GameObject.SetActive(shown);
            if (shown) Cell(cell, grants[i]);
        }
    }

    private static void Cell(RewardPanelSlot cell, StoreGrant g)
    {
        switch (g.Good)
        {
            case StoreGood.WeaponSkin: cell.InitSlot_WeaponSkin(g.Index); break;
            case StoreGood.HeroSkin: cell.InitSlot_CharacterSkin(g.Index); break;
            case StoreGood.Ruby: cell.InitSlot_Goods(0, 2, g.Amount); break;
            case StoreGood.Mileage: cell.InitSlot_Goods(0, 3, g.Amount); break;
            case StoreGood.Scroll: cell.InitSlot_Goods(1, g.Index, g.Amount); break;
        }
    }

    public void CheckUnlock()
    {
        switch (CanBuyPackage())
        {
            case 0:
                SetBuyButton(false);
                Active(soldOutObj, false);
                break;
            case 2:
                SetBuyButton(false);
                Active(soldOutObj, true);
                break;
            default:
                bool pricesOff = Flag(Server?.serverFlags, 15);
                SetBuyButton(pricesOff || buyButton?.text?.Value != InappManager.LoadingPrice);
                Active(soldOutObj, false);
                break;
        }
    }

    public void SetBuyButton(bool _isOn)
    {
        if (buyButton is not { } b) return;
        if (b.button != null) b.button.Interactable = _isOn;
        b.canPlayAni = _isOn;
        ButtonPictures.Set(b, _isOn ? "button_5" : "button_3");
        if (b.text != null) b.text.Color = _isOn ? UiColorTables.Ui(0) : Color.White;
        Active(b.iconImage?.GameObject, _isOn);
    }

    public virtual void TouchBuyButton()
    {
        if (CanBuyPackage() != 1) return;
        InappManager.GetInstance()?.Buy_Inapp_Product(StoreGroup, selectedIdx + 1, false);
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>The outcome of this popup's own purchase; the store credit has added the contents already.</summary>
    public void ClosePanel_InApp(bool _isSuccess)
    {
        myPanel.OrNull()?.Close();
        if (!_isSuccess)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(FailedNotice);
            return;
        }
        if (Server is { } s)
        {
            while (s.packageFlags.Count <= BoughtBit(selectedIdx)) s.packageFlags.Add(false);
            s.packageFlags[BoughtBit(selectedIdx)] = true;
        }
        var reward = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        if (reward == null) return;
        foreach (var g in Product(selectedIdx)?.Grants ?? []) ShopBuyPanel.RewardLine(reward, g, 0);
        reward.OpenPanel();
    }

    protected abstract InappManager.OutcomeRoute Route { get; }

    private InappManager? _listening;

    protected override void Start() => Listen();

    protected override void OnEnable() => Listen();

    private void Listen() => _listening = InappManager.Follow(_listening, OnPurchaseFinished);

    protected override void OnDestroy()
    {
        if (_listening != null) _listening.PurchaseFinished -= OnPurchaseFinished;
        _listening = null;
    }

    private void OnPurchaseFinished(string productId, InappManager.OutcomeRoute route, bool ok)
    {
        if (route != Route) return;
        // Cancelled in the store: the store said so, and the popup stays for another try.
        if (!ok && _listening is { failedInStore: true }) return;
        ClosePanel_InApp(ok);
    }

    protected static void Active(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }

    private static void Set(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    /// <summary>A goods line: materials by amount first ("300,000 마령석"), the rest by name ("축복의 주사위 x 1,000").</summary>
    public static string GoodsLine(StoreGrant g) => g.Good switch
    {
        StoreGood.Ruby => BigNumText.GetCommaString(g.Amount) + " 루비",
        StoreGood.Mileage => string.Format(mileageFormat, BigNumText.GetCommaString(g.Amount)),
        StoreGood.Scroll when g.Index is 0 or 1 or 2 => BigNumText.GetCommaString(g.Amount) + " " + GoodsNames[g.Index],
        // The weapon and armor tickets are counted without separators.
        StoreGood.Scroll when g.Index is 4 or 5 => GoodsNames[g.Index] + " x " + g.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoreGood.Scroll when g.Index < GoodsNames.Length => GoodsNames[g.Index] + " x " + BigNumText.GetCommaString(g.Amount),
        _ => "",
    };

    public static readonly string[] GoodsNames =
    [
        "마령석", "무기 강화석", "방어구 강화석", "축복의 주사위", "무기 소환권", "방어구 소환권", "캐릭터 소환권", "유물 소환권", "장신구 소환권",
        "황금 미믹 던전 열쇠", "미노타의 미궁 열쇠", "정령의 협곡 열쇠", "불멸의 사원 열쇠", "", "마신의 주사위",
    ];
}
