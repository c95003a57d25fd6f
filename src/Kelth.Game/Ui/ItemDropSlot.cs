using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One item of a drop list (drop statistics, stage and dungeon information): picture, icon, amount and a
/// tier label. Templates may lack the amount or the label; setters test for them. Reused, so each setter
/// writes only what its kind uses.
/// </summary>
public partial class ItemDropSlot : Behaviour
{
    public Image? background;
    public Image? itemImage;
    public Text? itemAmountText;
    public GameObject? amountBackground;
    public Text? rankText;
    /// <summary>The amount shown; grows with <see cref="ItemAmountPlus"/>.</summary>
    public long amount;

    /// <summary>Frames, colours and pictures of the rune boxes by box grade 1 to 5.</summary>
    private static readonly (int frame, string box, Color32 color)[] RuneBoxes =
    [
        (3, "RuneBox1_Magic", new Color32(201, 223, 255, 255)),
        (4, "RuneBox2_Rare", new Color32(238, 201, 255, 255)),
        (5, "RuneBox3_Unique", new Color32(255, 201, 237, 255)),
        (6, "RuneBox4_legend", new Color32(255, 200, 163, 255)),
        (7, "RuneBox5_Epic", new Color32(255, 242, 134, 255)),
    ];

    public void GoodsSetting(long _amount, Sprite? _spr) => Countable(_amount, _spr, 3);

    public void ScrollSetting(int _idx, long _amount, Sprite? _spr) => Countable(_amount, _spr, 1);

    private void Countable(long _amount, Sprite? _spr, int frame)
    {
        if (itemImage != null)
        {
            itemImage.Sprite = _spr;
            Show(itemImage.GameObject, true);
        }
        if (background != null) background.Sprite = UiSprites.Get(14, frame);
        amount = _amount;
        AmountShown(true);
        WriteAmount();
        if (rankText != null) rankText.Value = "";
    }

    public void EqiupSetting(long _amount, Sprite? _spr)
    {
        if (itemImage != null) Show(itemImage.GameObject, false);
        if (background != null) background.Sprite = _spr;
        amount = _amount;
        if (itemAmountText == null) return;
        if (amount < 2) AmountShown(false);
        else
        {
            WriteAmount();
            AmountShown(true);
        }
    }

    public void SkinSetting(long _amount, Sprite? _spr)
    {
        if (itemImage != null) Show(itemImage.GameObject, false);
        if (background != null) background.Sprite = _spr;
        amount = _amount;
        AmountShown(false);
        if (rankText != null) Show(rankText.GameObject, false);
    }

    public void PetPeiceSetting(Sprite? _spr)
    {
        if (itemImage != null) Show(itemImage.GameObject, false);
        if (background != null) background.Sprite = _spr;
        AmountShown(true);
        if (itemAmountText != null) itemAmountText.Value = "0 ~ 10";
        if (rankText != null) rankText.Value = "";
    }

    /// <summary>A rune box of grade <paramref name="_runeIdx"/> (1 to 5) and tier; a single box shows no amount.</summary>
    public void RuneSetting(int _runeIdx, int _runeTier, long _amount)
    {
        if (itemImage != null) Show(itemImage.GameObject, true);
        amount = _amount;
        if (_runeIdx is >= 1 and <= 5)
        {
            var (frame, box, color) = RuneBoxes[_runeIdx - 1];
            if (background != null) background.Sprite = UiSprites.Get(14, frame);
            if (itemImage != null) itemImage.Sprite = UiSprites.Get(4, box);
            if (rankText != null) rankText.Color = color;
        }
        if (rankText != null) rankText.Value = AtlasManager.Num(_runeTier) + "티어";
        WriteAmount();
        if (amount < 2) AmountShown(false);
        else AmountShown(true);
    }

    /// <summary>The tier label of equipment record <paramref name="_idx"/> of kind <paramref name="_type"/> - 2
    /// (0 sword ... 5 gloves); the drop statistics keep that table as their current one.</summary>
    public void DummyEqiup(int _type, int _idx)
    {
        var statistics = GameModeManager.instance.OrNull()?.statisticsSystem.OrNull();
        Dictionary<int, EquipmentData>? table;
        if (statistics != null)
        {
            statistics.EquipTypeSet(_type - 2);
            table = statistics.equipmentTable;
        }
        else table = DataManager.instance.OrNull()?.GetEquipmentData(_type - 1);
        if (table == null || !table.TryGetValue(_idx, out var e) || rankText == null) return;
        rankText.Value = AtlasManager.Num(6 - e.tier) + "티어";
        rankText.Color = UiColorTables.Grade(e.grade - 1);
    }

    /// <summary>Adds to the amount; a slot whose count was hidden behind a tier label shows it again. A slot
    /// out of sight (the log's cells while its popup is shut) writes its count when it next shows, so the
    /// drops of a long run cost no text.</summary>
    public void ItemAmountPlus(long _amount)
    {
        amount += _amount;
        if (rankText != null && rankText.Value.Length > 0) AmountShown(true);
        if (GameObject.ActiveInHierarchy) WriteAmount();
        else amountStale = true;
    }

    [NonSerialized] private bool amountStale;

    protected override void OnEnable()
    {
        if (amountStale) WriteAmount();
    }

    public void Destroy() => Destroy(GameObject);

    private void WriteAmount()
    {
        amountStale = false;
        if (itemAmountText != null) itemAmountText.Value = BigNumText.UnitTwoText(amount);
    }

    private void AmountShown(bool on)
    {
        if (itemAmountText != null) Show(itemAmountText.GameObject, on);
        Show(amountBackground, on);
    }

    internal static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
