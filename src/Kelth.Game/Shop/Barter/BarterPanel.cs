using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The barter shop, the shop's last page: spare tickets sold for barter tokens on one tab, tokens spent on goods and three
/// weapon skins on the other. Tokens and weekly counts are loaded from the server once; every trade is checked here first.
/// </summary>
public partial class BarterPanel : Behaviour
{
    public UIButton?[] categoryUIButtons = new UIButton?[2];
    public GameObject? sellPanelObj, buyPanelObj;
    public RectTransform? sellContentRectTransform, buyContentRectTransform;
    public BarterSellSlot[] sellSlots = [];
    public BarterBuySlot[] buySlots = [];
    public BarterBuySlot[] buySkinSlots = [];
    public bool isBuyPanel;
    public int[] tokenCnts = [10, 10, 30, 50, 50, 50, 80, 80, 80, 80];
    public int[] buyCnts = [20, 20, 60, 100, 100, 100, 200, 200, 200, 200, 1_000, 2_000];
    public int[] buyLimitCnts = [1_000, 1_000, 500, 300, 300, 300, 200, 200, 200, 200, 50, 5];
    public BarterCntPanel? barterCntPanel;
    /// <summary>The tokens and weekly counts have not been loaded yet.</summary>
    public bool isFirst = true;

    public const int SkinPrice = 50_000, TokenIcon = 13, SkinGoods = 100;
    public static readonly int[] Skins = [61, 62, 63];
    /// <summary>Scroll index (goods picture and name) of goods 0-11.</summary>
    public static readonly int[] ScrollOf = [4, 5, 8, 6, 7, 16, 9, 10, 11, 12, 3, 14];
    private static readonly string[] BuyRefusals = ["TOKEN", "LIMIT", "INDEX", "CNT"];

    public static BarterPanel? Current => GameUIManager.instance.OrNull()?.shopPanel.OrNull()?.barterPanel.OrNull();

    /// <summary>Units of goods 0-11 the player holds (10 and 11 the dice).</summary>
    public static long Held(UserInfo u, int g) => g switch
    {
        0 => u.userWeaponDrawTicket,
        1 => u.userArmorDrawTicktet,
        2 => u.userAccessoryTicket,
        3 => u.userCharacterDrawTicket,
        4 => u.userRelicDrawTicket,
        5 => u.userRuneDrawTicket,
        >= 6 and <= 9 => u.userDungeonTicket[g - 6],
        10 => u.userOptionDice,
        11 => u.userOptionSpecialDice,
        _ => 0,
    };

    /// <summary>Adds (or with a negative count takes) goods 0-11.</summary>
    public static void Add(UserInfo u, int g, int n)
    {
        switch (g)
        {
            case 0: u.userWeaponDrawTicket += n; break;
            case 1: u.userArmorDrawTicktet += n; break;
            case 2: u.userAccessoryTicket += n; break;
            case 3: u.userCharacterDrawTicket += n; break;
            case 4: u.userRelicDrawTicket += n; break;
            case 5: u.userRuneDrawTicket += n; break;
            case >= 6 and <= 9 when n > 0: u.DungeonTiketClac(g - 6, n); break;
            case >= 6 and <= 9: u.userDungeonTicket[g - 6] += n; break;
            case 10: u.userOptionDice += 50L * n; break;
            case 11: u.userOptionSpecialDice += n; break;
        }
    }

    public static int Bought(UserInfo u, int g) => g >= 0 && g < u.barterCnts.Count ? u.barterCnts[g] : 0;

    /// <summary>The most units of goods <paramref name="g"/> one trade may take: tokens and the week's room, or the amount held.</summary>
    public long MaxUnits(UserInfo u, int g, bool buy) =>
        buy ? Math.Max(0, Math.Min(u.barterToken / buyCnts[g], buyLimitCnts[g] - Bought(u, g))) : Held(u, g);

    public void OnPanel()
    {
        TouchCategoryButton(false);
        GameObject.SetActive(true);
    }

    public void OffPanel() => GameObject.SetActive(false);

    public void TouchCategoryButton(bool _isBuy)
    {
        if (isFirst)
        {
            LoadData();
            return;
        }
        isBuyPanel = _isBuy;
        if (EngineObject.IsAlive(buyPanelObj)) buyPanelObj!.SetActive(_isBuy);
        if (EngineObject.IsAlive(sellPanelObj)) sellPanelObj!.SetActive(!_isBuy);
        if (_isBuy)
        {
            if (buyContentRectTransform != null) buyContentRectTransform.AnchoredPosition = Vector2.Zero;
            for (int i = 0; i < buySlots.Length; i++) buySlots[i].InitSlot(i, i);
            for (int j = 0; j < buySkinSlots.Length; j++) buySkinSlots[j].InitSlot(SkinGoods + j, j);
        }
        else
        {
            if (sellContentRectTransform != null) sellContentRectTransform.AnchoredPosition = Vector2.Zero;
            for (int i = 0; i < sellSlots.Length; i++) sellSlots[i].InitSlot_Token(i);
        }
        for (int t = 0; t < categoryUIButtons.Length; t++)
            if (categoryUIButtons[t]?.image is { } img) img.Color = (t == 1) == _isBuy ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1);
        GoodsUIManager.instance.OrNull()?.UpdateGoodsBar(9);
    }

    /// <summary>Loads the tokens and weekly counts; only a load that arrived counts, so a lost one is asked again next time.</summary>
    public void LoadData()
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        if (user == null || server == null) return;
        server.Trade_Load(user.userId, word =>
        {
            if (word != "OK")
            {
                SystemNoticeManager.instance.OrNull()?.OpenPanel(0, "");
                return;
            }
            isFirst = false;
            TouchCategoryButton(false);
        });
    }

    public void SelectSlot(int _minusGoodsIdx)
    {
        if (GameUIManager.instance.OrNull()?.Lazy(ref barterCntPanel, BarterCntPanel.TemplatePath) is not { } panel) return;
        panel.owner = this;
        if (isBuyPanel) panel.OpenPanel_Buy(_minusGoodsIdx);
        else panel.OpenPanel_Token(_minusGoodsIdx);
    }

    public void UpdateSlot(int _slotIdx)
    {
        if (_slotIdx >= 0 && _slotIdx < sellSlots.Length) sellSlots[_slotIdx].InitSlot_Token(_slotIdx);
    }

    public void UpdateSlot_Token()
    {
        foreach (var s in sellSlots) s.UpdateTokenCnt();
    }

    public void UpdateSlot_Buy(int _goodsIdx)
    {
        foreach (var s in buySlots.Concat(buySkinSlots))
            if (s.GetGoodsIdx() == _goodsIdx) s.InitSlot(_goodsIdx, s.slotIdx);
    }

    /// <summary>A barter weapon skin from its preview in shop mode: once, for 50,000 tokens.</summary>
    public void BuyWeaponSkin(int _skinIdx)
    {
        var user = UserInfo.instance.OrNull();
        var server = ServerFunction.Instance.OrNull();
        int k = Array.IndexOf(Skins, _skinIdx);
        if (user == null || server == null || k < 0) return;
        if ((_skinIdx < user.userWeaponSkin.Count && user.userWeaponSkin[_skinIdx]) || user.barterToken < SkinPrice) return;
        int goods = SkinGoods + k;
        server.Trade_Buy(user.userId, goods + 1, 1, word =>
        {
            if (word != "OK")
            {
                AppNotices.Refused(word, BuyRefusals);
                return;
            }
            user.barterToken -= SkinPrice;
            while (user.userWeaponSkin.Count <= _skinIdx) user.userWeaponSkin.Add(false);
            user.userWeaponSkin[_skinIdx] = true;
            var ui = GameUIManager.instance.OrNull();
            ui?.skinBuyPanel.OrNull()?.ClosePanel();
            var reward = ui?.rewardPanel.OrNull();
            reward?.SetRewardSlot_WeaponSkin(_skinIdx);
            reward?.OpenPanel();
            UpdateSlot_Buy(goods);
        });
    }
}
