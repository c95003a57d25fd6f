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
        string text = _goodsIdx switch
        {
            0 => Unit(u.userHeroMaterial),
            1 => Unit(u.userWeaponScroll),
            2 => Unit(u.userArmorScroll),
            3 => Unit(u.userOptionDice),
            4 => Unit(u.userWeaponDrawTicket),
            5 => Unit(u.userArmorDrawTicktet),
            6 => Unit(u.userCharacterDrawTicket),
            7 => Unit(u.userRelicDrawTicket),
            8 => Unit(u.userAccessoryTicket),
            9 => Unit(u.userVoragSoul),
            10 => Unit(u.trainingTicket) + " / 3",
            11 => Unit(u.userOptionSpecialDice),
            12 => Unit(u.userRuneMaterial),
            13 => Unit(u.userRuneDrawTicket),
            14 => Unit(u.userPetMaterial),
            _ => Unit(u.userPetDrawTicket),
        };
        goodsSlots[_goodsIdx].OrNull()?.UpdateValue(text);
    }

    /// <summary>Every amount from the player state; a hidden slot keeps its text for when it shows.</summary>
    public void RefreshAmounts()
    {
        var u = UserInfo.instance.OrNull();
        if (u == null) return;
        for (int i = 0; i < GoodsSlotCount; i++) UpdateGoodsText(i);
        UpdateGoldText(u.userGold);
        UpdateRubyText(u.userRuby);
        UpdateMileageText(u.userMileage);
        UpdateBarterTokenText(u.barterToken);
        UpdateGuildCoinText(u.guildCoin);
        UpdateTrainingText(u.trainingStone);
        UpdatePVPCoinSlotText(u.userPvPInfo.pvpCoin);
    }

    public void UpdateGoldText(List<long> _gold) => goldSlot.OrNull()?.UpdateValue(BigNumText.UnitGoodsTwoText(_gold));
    public void UpdateRubyText(long _ruby) => rubySlot.OrNull()?.UpdateValue(BigNumText.GetCommaString(_ruby));
    public void UpdateMileageText(int _mileage) => mileageSlot.OrNull()?.UpdateValue(BigNumText.GetCommaString(_mileage));
    public void UpdateBarterTokenText(long _token) => barterSlot.OrNull()?.UpdateValue(BigNumText.GetCommaString(_token));
    public void UpdateGuildCoinText(int _coin) => guildCoinSlot.OrNull()?.UpdateValue(BigNumText.GetCommaString(_coin));
    public void UpdateTrainingText(long _cnt) => trainingSlot.OrNull()?.UpdateValue(Unit(_cnt));
    public void UpdatePVPCoinSlotText(long _coin) => pvpCoinSlot.OrNull()?.UpdateValue(Unit(_coin));
    public void UpdateVoragSoulText(long _soul) => goodsSlots[9].OrNull()?.UpdateValue(Unit(_soul));

    private static string Unit(long v) => BigNumText.UnitTwoText(v);
}
