using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The one confirmation popup every shop product is bought through: its picture, name, purchases left,
/// contents and the store button. The rows come from the same contents list the purchase record credits.
/// </summary>
public partial class ShopBuyPanel : Behaviour
{
    public PopupSystem? myPanel;
    /// <summary>The popup's frame: full width beside a list, narrowed round the box alone.</summary>
    public RectTransform? frameRect;
    /// <summary>The box of picture, texts and buttons, moved between the layouts.</summary>
    public RectTransform? buyPanel;
    public Vector2 buyPanelPos1 = StorePos, buyPanelPos2 = StorePos;
    public Image? backgroundImage;
    public Image? goodsBackgroundImage;
    public Image? goodsImage;
    public UIButton? buyGoodsUIButton, buyInappUIButton;
    public Text? goodsNameText;
    public Text? goodsRemainCntText;
    public Text? buyText;
    public GameObject? buyInfoPanel;
    public Text? buyInfoTitleText;
    public ShopBuyInfoSlot[] buyInfoSlots = [];
    public Button? buyInappButton;
    public Text? buyInappText;
    public GameObject? buyGoodsButtonObj;
    public int selectedType = -1, selectedIdx = -1;
    /// <summary>The epic accessory choice, made on first use inside this popup.</summary>
    public AccessorySelectPanel? accessorySelectPanel;

    public const string remainCntFormat = "구매 가능 횟수 {0} / {1}";
    public const string remainDailyCntFormat = "일일 구매 가능 횟수 {0} / {1}";
    public const string remainWeeklyCntFormat = "주간 구매 가능 횟수 {0} / {1}";
    public const string remainMonthlyCntFormat = "월간 구매 가능 횟수 {0} / {1}";
    public const string stagePackageNameFormat = "[{0}] 스테이지 성장 패키지";
    public const string levelPackageNameFormat = "레벨 {0} 성장 패키지";
    public const string buyString = "구매 하시겠습니까?";
    public const string noCharacterString = "<color=#FF3939>구매불가 (캐릭터 미보유)</color>";
    public const string ContentsTitle = "상품 구성";
    public const string NotLoadedNotice = "상품을 초기화하는데 실패했습니다.\n상품을 구매하시려면 재접속 해주세요.";

    /// <summary>Buy types paid through the store; the others are paid with a game currency.</summary>
    public static bool IsStoreType(int type) => type is 0 or 1 or 4 or 5 or 6 or 250 or (>= 300 and <= 306) or 401 or 402 or 403 or 500 or 600;

    private static readonly int[] PackageGroups = [2, 2, 2, 2, 3, 3, 4, 4, 4, 5, 5, 4, 4, 5, 4, 5, 3, 4, 5, 4, 5, 4, 5, 4, 5];

    /// <summary>The store product a (buy type, index) pair buys, or null for none.</summary>
    public static (int group, int index)? StoreProductOf(int type, int idx) => type switch
    {
        0 when idx is >= 0 and < 6 => (1, idx + 1),
        1 when idx >= 0 && idx < ShopManager.PackageProducts.Length => ShopManager.PackageProducts[idx],
        4 when idx is >= 0 and < 18 => (10, idx + 1),
        5 when idx is >= 0 and < 15 => (11, idx + 1),
        6 when idx is 0 or 1 => (5, idx + 3),
        250 when idx is 0 or 1 => (250, idx + 1),
        >= 300 and <= 306 when idx is 0 or 1 => (250, idx + 3),
        401 when idx is 1 or 2 => (250, idx + 4),
        402 when idx is 0 or 1 => (250, idx + 7),
        403 when idx is 0 or 1 => (250, idx + 5),
        500 when idx == 0 => (250, 9),
        600 when idx is 0 or 1 => (250, idx + 7),
        _ => null,
    };

    /// <summary>The buy type a purchase record carries: the event products several events share need it.</summary>
    public static int EventBuyType(int type) => type is (>= 300 and <= 306) or 401 or 402 or 403 or 600 ? type : 0;

    /// <summary>The contents a (buy type, index) pair credits, or null when it names no product.</summary>
    public static StoreProduct? ProductOf(int type, int idx) =>
        StoreProductOf(type, idx) is { } p && InappManager.ProductId(p.group, p.index) is { } id ? StoreContents.Find(id, EventBuyType(type)) : null;

    public void OpenBuyPanel(int _type, int _idx)
    {
        selectedType = _type;
        selectedIdx = _idx;
        OffAccSelectPanel();
        if (buyInfoTitleText != null) buyInfoTitleText.Value = ContentsTitle;
        bool store = IsStoreType(_type);
        if (store) StoreLayout();
        else CurrencyLayout();
        switch (_type)
        {
            case 2: SetBuyPanel_Mileage(_idx); break;
            case 3: SetBuyPanel_GuildCoin(_idx); break;
            case 6: SetBuyPanel_DailyRuby(_idx); break;
            case 8: SetBuyPanel_MileagePackage(_idx); break;
            case 9: SetBuyPanel_PVP(_idx); break;
            default:
                if (store) SetBuyPanel_Store(_type, _idx);
                break;
        }
        myPanel.OrNull()?.Open();
    }

    /// <summary>Box beside the content list, store button shown and usable.</summary>
    private void StoreLayout()
    {
        ShowList(true);
        if (EngineObject.IsAlive(buyGoodsButtonObj)) buyGoodsButtonObj!.SetActive(false);
        if (EngineObject.IsAlive(buyInappButton)) buyInappButton!.GameObject.SetActive(true);
        OnBuyInappUIButton();
    }

    /// <summary>Box alone in the middle, currency button shown.</summary>
    private void CurrencyLayout()
    {
        Place(Vector2.Zero, NarrowWidth);
        if (EngineObject.IsAlive(buyInfoPanel)) buyInfoPanel!.SetActive(false);
        if (EngineObject.IsAlive(buyGoodsButtonObj)) buyGoodsButtonObj!.SetActive(true);
        if (EngineObject.IsAlive(buyInappButton)) buyInappButton!.GameObject.SetActive(false);
    }

    /// <summary>The content list shown (or its place kept for the accessory choice), the box at its side.</summary>
    private void ShowList(bool list)
    {
        Place(list ? buyPanelPos1 : buyPanelPos2, Width);
        if (EngineObject.IsAlive(buyInfoPanel)) buyInfoPanel!.SetActive(list);
    }

    private void Place(Vector2 box, float width)
    {
        if (buyPanel != null) buyPanel.AnchoredPosition = box;
        if (frameRect != null) frameRect.SizeDelta = new Vector2(width, frameRect.SizeDelta.Y);
    }

    public void OnBuyGoodsUIButton() => Look(buyGoodsUIButton, true);
    public void OffBuyGoodsUIButton() => Look(buyGoodsUIButton, false);
    public void OnBuyInappUIButton() => Look(buyInappUIButton, true);
    public void OffBuyInappUIButton() => Look(buyInappUIButton, false);

    internal static void Look(UIButton? b, bool usable)
    {
        if (b == null) return;
        ButtonPictures.Set(b, usable ? "button_5" : "button_3");
        if (b.text.OrNull() is { } t) t.Color = usable ? UiColorTables.Ui(0) : new Color(1, 0, 0, 1);
        if (b.button.OrNull() is { } button) button.Interactable = usable;
        b.canPlayAni = usable;
    }

    /// <summary>The store button's price, from the touched tile.</summary>
    public void SetBuyInappButtonPrice(string _s)
    {
        if (buyInappText != null) buyInappText.Value = _s;
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    /// <summary>Shows the accessory choice beside the product, cleared of any earlier choice.</summary>
    public void OnAccSelectPanel()
    {
        if (!EngineObject.IsAlive(accessorySelectPanel))
        {
            // In the content list's place, scaled to the body's height.
            var parent = Transform.Find("Frame/Body") ?? Transform;
            accessorySelectPanel = Kelth.Game.Templates.Instantiate(AccessorySelectPanel.TemplatePath, parent)?.GetComponent<AccessorySelectPanel>();
            if (accessorySelectPanel.OrNull()?.Transform is RectTransform rect)
            {
                rect.GameObject.Name = "Accessory Select Panel";
                (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), Vector2.Zero);
                float scale = Math.Min(1, BodyHeight / rect.SizeDelta.Y);
                rect.LocalScale = new Vector3(scale, scale, 1);
            }
        }
        accessorySelectPanel.OrNull()?.InitPanel();
    }

    public void OffAccSelectPanel()
    {
        if (EngineObject.IsAlive(accessorySelectPanel)) accessorySelectPanel!.OffPanel();
    }

    private void SetInappUsable(bool on) => Look(buyInappUIButton, on);

    /// <summary>A store product: its name, purchases left, the hero it needs and one row per content.</summary>
    public void SetBuyPanel_Store(int type, int idx)
    {
        var product = ProductOf(type, idx);
        SetStorePictures(type, idx);
        SetText(goodsNameText, DisplayName(type, idx));
        SetText(goodsRemainCntText, EventRemain(type, idx) ?? RemainText(type, idx));
        if (goodsRemainCntText != null) goodsRemainCntText.Color = UiStyle.TextColor;
        var user = UserInfo.instance.OrNull();
        int warning = WarningStage(type, idx);
        SetText(buyText, warning >= 0 && user != null && user.userClearStageInfo <= warning ? WarningString : buyString);
        if (IsChristmasFree(type, idx))
        {
            // Given by the Christmas panel, not sold: its button stays usable and shows what it gives.
            FillRows(ChristmasFreeContents);
            return;
        }
        if (product == null)
        {
            // Nothing to credit: the button would take money for nothing.
            SetInappUsable(false);
        }
        else if (product.RequiredHero >= 0 && !(user != null && user.userCharacterInfo.TryGetValue(product.RequiredHero, out var hero) && hero.hasCharacter))
        {
            SetText(buyText, noCharacterString);
            SetInappUsable(false);
        }
        FillRows(product is null ? [] : Contents(product));
    }

    /// <summary>
    /// A product's content lines in the order shown and rewarded: its credited goods, with the ad removal
    /// (null) after the rubies of the package that is the ad removal.
    /// </summary>
    public static IReadOnlyList<StoreGrant?> Contents(StoreProduct product)
    {
        var lines = product.Grants.Select(g => (StoreGrant?)g).ToList();
        if (product.Counter == StoreCounter.Package && product.CounterIndex == 0) lines.Insert(Math.Min(1, lines.Count), null);
        return lines;
    }

    public static readonly string[] BlackFridayNames = ["블랙 프라이데이 패키지 1", "블랙 프라이데이 패키지 2"];

    public static readonly string[] DailyRubyNames = ["<color=#651112>데일리 5,000 루비</color>", "<color=#651112>데일리 20,000 루비</color>"];
    public static readonly int[] DailyRubies = [5_000, 20_000];

    /// <summary>
    /// A daily ruby offer: the bonus, the days already past this month (their rubies come at once), the daily
    /// amount claimed from the offer's panel, and the mileage. The day is the one the purchase is credited on.
    /// </summary>
    public void SetBuyPanel_DailyRuby(int idx)
    {
        if (idx is not (0 or 1)) return;
        SetStorePictures(6, idx);
        SetText(goodsNameText, DailyRubyNames[idx]);
        SetText(goodsRemainCntText, "");
        SetText(buyText, buyString);
        int day = Clock.KoreaNow.Day;
        long bonus = StoreContents.SubscribeRubies(idx, 1), past = StoreContents.SubscribeRubies(idx, day) - bonus;
        int r = 0;
        void Row(Action<ShopBuyInfoSlot> init)
        {
            if (r < buyInfoSlots.Length) init(buyInfoSlots[r++]);
        }
        Row(s => s.InitRuby_Bonus((int)bonus));
        if (day > 1) Row(s => s.InitRuby_Accumulated((int)past));
        Row(s => s.InitRuby_Daily(DailyRubies[idx]));
        foreach (var g in ProductOf(6, idx)?.Grants ?? []) Row(s => s.InitMileage((int)g.Amount));
        for (; r < buyInfoSlots.Length; r++) buyInfoSlots[r].GameObject.SetActive(false);
    }

    /// <summary>One row per content, in the order they are credited; the rows past them are hidden.</summary>
    public void FillRows(IReadOnlyList<StoreGrant?> grants)
    {
        for (int r = 0; r < buyInfoSlots.Length; r++)
        {
            var row = buyInfoSlots[r];
            if (r >= grants.Count)
            {
                row.GameObject.SetActive(false);
                continue;
            }
            if (grants[r] is not { } g)
            {
                row.InitRemoveAd();
                continue;
            }
            int n = (int)Math.Min(g.Amount, int.MaxValue);
            switch (g.Good)
            {
                case StoreGood.Ruby: row.InitRuby(n); break;
                case StoreGood.Mileage: row.InitMileage(n); break;
                case StoreGood.Scroll: row.InitGoods(g.Index, n); break;
                case StoreGood.VoragSoul: row.InitVoragSoul(n); break;
                case StoreGood.ArenaGems: row.InitPVPCoin(n); break;
                case StoreGood.EventToken: row.InitEventToken(n); break;
                case StoreGood.HeroSkin: row.InitCharacterSkin(g.Index); break;
                case StoreGood.WeaponSkin: row.InitWeaponSkin(g.Index); break;
                // A box is stored by grade and tier (grade × 3 + 3 - tier); the line names its grade.
                case StoreGood.RuneBox: row.InitRuneBox(g.Index / 3, n); break;
            }
        }
    }

    /// <summary>The name a (buy type, index) pair's product goes by on this screen; empty for none.</summary>
    public static string DisplayName(int type, int idx) =>
        EventName(type, idx) ?? (type == 6 && idx is 0 or 1 ? DailyRubyNames[idx] : ProductName(type, idx));

    public static string ProductName(int type, int idx) => type switch
    {
        0 when idx is >= 0 and < 6 => ShopManager.RubyNames[idx],
        1 when idx >= 0 && idx < ShopManager.PackageNames.Length => ShopManager.PackageNames[idx],
        // The stage package names the range it grows ("1-50"), the level package its level as written ("1000").
        4 when idx is >= 0 and < 18 => string.Format(CultureInfo.InvariantCulture, stagePackageNameFormat, GameDataConstants.unlockStageStrings[idx]),
        5 when idx is >= 0 and < 15 => string.Format(CultureInfo.InvariantCulture, levelPackageNameFormat, GameDataConstants.unlockLevelStrings[idx]),
        600 when idx is 0 or 1 => BlackFridayNames[idx],
        _ => "",
    };

    /// <summary>Purchases left, in the period the product's counter is set back by.</summary>
    public static string RemainText(int type, int idx)
    {
        var user = UserInfo.instance.OrNull();
        static int At(List<int>? l, int i) => l != null && i >= 0 && i < l.Count ? l[i] : 0;
        string F(string format, int left, int max) => string.Format(CultureInfo.InvariantCulture, format, left, max);
        switch (type)
        {
            case 0 when idx is 4 or 5:
                return F(remainMonthlyCntFormat, ShopManager.MonthlyRubyLimit - At(user?.userRubyPackageInfo, idx - 4), ShopManager.MonthlyRubyLimit);
            case 1 when idx >= 0 && idx < PackageGroups.Length:
                int max = ShopManager.PackageLimits[idx], left = max - At(user?.userPackageInfo, idx);
                return PackageGroups[idx] switch
                {
                    3 => F(remainDailyCntFormat, left, max),
                    4 => F(remainWeeklyCntFormat, left, max),
                    5 => F(remainMonthlyCntFormat, left, max),
                    _ => F(remainCntFormat, left, max),
                };
            // A growth package says "1 / 1" bought or not: its popup's sold-out state tells the rest.
            case 4 when idx is >= 0 and < 18:
            case 5 when idx is >= 0 and < 15:
                return F(remainCntFormat, 1, 1);
            default:
                return "";
        }
    }

    private static void SetText(Text? t, string s)
    {
        if (t != null) t.Value = s;
    }

    /// <summary>The store button: a price not loaded refuses unless the server lets it through; a pair that names no product does nothing.</summary>
    public void TouchBuyInappButton()
    {
        var server = ServerFunction.Instance.OrNull();
        bool passLoading = server != null && server.serverFlags.Count > 15 && server.serverFlags[15];
        if (!passLoading && buyInappText?.Value == InappManager.LoadingPrice)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(NotLoadedNotice);
            return;
        }
        if (IsChristmasFree(selectedType, selectedIdx))
        {
            // The free package is the Christmas panel's to give; the store sells nothing here.
            ClosePanel();
            return;
        }
        if (StoreProductOf(selectedType, selectedIdx) is not { } p || ProductOf(selectedType, selectedIdx) is null) return;
        var store = InappManager.GetInstance();
        if (store == null) return;
        store.eventBuyType = EventBuyType(selectedType);
        store.Buy_Inapp_Product(p.group, p.index, true);
    }
}
