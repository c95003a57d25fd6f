using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The goods bar across the top of the main screen: gold and ruby always, and the goods the open panel
/// spends. Panels write amounts as they change; opening a main panel switches to its titled layout, its
/// tabs switch the extra slots, and closing it returns to the plain bar.
/// </summary>
public partial class GoodsUIManager : Behaviour
{
    public static GoodsUIManager? instance;

    static GoodsUIManager() => StaticRegistry.Register(() => instance = null);

    /// <summary>The titled layout chosen last.</summary>
    public int selectedType;

    public RectTransform? slotsRectTransform;
    /// <summary>Off except for the one rebuild after a layout change, so the row is laid out once per change.</summary>
    public LayoutGroup? layoutGroup;
    public Image? backgroundImage;
    public Image? titleImage;
    public Text? titleText;

    public GoodsUISlot? goldSlot, rubySlot, mileageSlot, guildCoinSlot, trainingSlot, barterSlot, pvpCoinSlot;
    /// <summary>Goods slots 0 to 15 (hero material ... pet draw ticket).</summary>
    public GoodsUISlot?[] goodsSlots = new GoodsUISlot?[GoodsSlotCount];
    public Color32 grayColor = new(55, 55, 55, 255);
    public GameObject? goodsInfoButtonObj;

    public const int GoodsSlotCount = 16;

    // The first bar stays the one shown; a later one does not take its place.
    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance)) instance = this;
    }

    protected override void Start()
    {
        var user = UserInfo.instance.OrNull();
        if (user != null)
        {
            user.GoldUpdate();
            user.RubyCalc(0);
        }
        for (int i = 0; i < GoodsSlotCount; i++) UpdateGoodsText(i);
        Rebuild();
    }

    /// <summary>The amount of goods slot <paramref name="_goodsIdx"/> (0 to 15) from the player state.</summary>
    public void UpdateGoodsText(int _goodsIdx)
    {
        if (_goodsIdx < 0 || _goodsIdx >= GoodsSlotCount) return;
        var u = UserInfo.instance.OrNull();
        if (u == null) return;
        Span<char> text = stackalloc char[BigNumText.MaxAmountChars + 4];
        int n = BigNumText.WriteUnitTwo(Amount(u, _goodsIdx), text);
        if (_goodsIdx == 10)
        {
            " / 3".CopyTo(text[n..]);
            n += 4;
        }
        goodsSlots[_goodsIdx].OrNull()?.UpdateValue(text[..n]);
    }

    // The amounts last written, so a frame whose amounts did not move formats nothing.
    private readonly long[] _shown = new long[GoodsSlotCount + 9];
    private bool _anyShown;

    /// <summary>True when some amount the bar shows differs from what it last wrote.</summary>
    public bool AmountsMoved()
    {
        var u = UserInfo.instance.OrNull();
        if (u == null) return false;
        if (!_anyShown) return true;
        for (int i = 0; i < GoodsSlotCount; i++)
            if (_shown[i] != Amount(u, i)) return true;
        int k = GoodsSlotCount;
        return _shown[k] != u.userRuby || _shown[k + 1] != u.userMileage || _shown[k + 2] != u.barterToken
            || _shown[k + 3] != u.guildCoin || _shown[k + 4] != u.trainingStone || _shown[k + 5] != u.userPvPInfo.pvpCoin
            || _shown[k + 6] != u.userGold.Count || _shown[k + 7] != Limb(u, 0) || _shown[k + 8] != Limb(u, 1);
    }

    private static long Limb(UserInfo u, int i) => i < u.userGold.Count ? u.userGold[i] : 0;

    private static long Amount(UserInfo u, int i) => i switch
    {
        0 => u.userHeroMaterial,
        1 => u.userWeaponScroll,
        2 => u.userArmorScroll,
        3 => u.userOptionDice,
        4 => u.userWeaponDrawTicket,
        5 => u.userArmorDrawTicktet,
        6 => u.userCharacterDrawTicket,
        7 => u.userRelicDrawTicket,
        8 => u.userAccessoryTicket,
        9 => u.userVoragSoul,
        10 => u.trainingTicket,
        11 => u.userOptionSpecialDice,
        12 => u.userRuneMaterial,
        13 => u.userRuneDrawTicket,
        14 => u.userPetMaterial,
        _ => u.userPetDrawTicket,
    };

    /// <summary>Every amount from the player state; a hidden slot keeps its text for when it shows.</summary>
    public void RefreshAmounts()
    {
        var u = UserInfo.instance.OrNull();
        if (u == null) return;
        for (int i = 0; i < GoodsSlotCount; i++) _shown[i] = Amount(u, i);
        int k = GoodsSlotCount;
        (_shown[k], _shown[k + 1], _shown[k + 2]) = (u.userRuby, u.userMileage, u.barterToken);
        (_shown[k + 3], _shown[k + 4], _shown[k + 5]) = (u.guildCoin, u.trainingStone, u.userPvPInfo.pvpCoin);
        (_shown[k + 6], _shown[k + 7], _shown[k + 8]) = (u.userGold.Count, Limb(u, 0), Limb(u, 1));
        _anyShown = true;
        for (int i = 0; i < GoodsSlotCount; i++) UpdateGoodsText(i);
        UpdateGoldText(u.userGold);
        UpdateRubyText(u.userRuby);
        UpdateMileageText(u.userMileage);
        UpdateBarterTokenText(u.barterToken);
        UpdateGuildCoinText(u.guildCoin);
        UpdateTrainingText(u.trainingStone);
        UpdatePVPCoinSlotText(u.userPvPInfo.pvpCoin);
    }

    // Amounts are written into each slot's own text: gold changes on every pickup and never repeats.
    public void UpdateGoldText(List<long> _gold)
    {
        Span<char> text = stackalloc char[BigNumText.MaxAmountChars];
        goldSlot.OrNull()?.UpdateValue(text[..BigNumText.WriteUnitGoodsTwo(_gold, text)]);
    }

    public void UpdateRubyText(long _ruby) => Comma(rubySlot, _ruby);
    public void UpdateMileageText(int _mileage) => Comma(mileageSlot, _mileage);
    public void UpdateBarterTokenText(long _token) => Comma(barterSlot, _token);
    public void UpdateGuildCoinText(int _coin) => Comma(guildCoinSlot, _coin);
    public void UpdateTrainingText(long _cnt) => Unit(trainingSlot, _cnt);
    public void UpdatePVPCoinSlotText(long _coin) => Unit(pvpCoinSlot, _coin);
    public void UpdateVoragSoulText(long _soul) => Unit(goodsSlots[9], _soul);

    private static void Comma(GoodsUISlot? slot, long v)
    {
        Span<char> text = stackalloc char[BigNumText.MaxAmountChars];
        slot.OrNull()?.UpdateValue(text[..BigNumText.WriteComma(v, text)]);
    }

    private static void Unit(GoodsUISlot? slot, long v)
    {
        Span<char> text = stackalloc char[BigNumText.MaxAmountChars];
        slot.OrNull()?.UpdateValue(text[..BigNumText.WriteUnitTwo(v, text)]);
    }

}
