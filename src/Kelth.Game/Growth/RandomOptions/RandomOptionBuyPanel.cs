/*
 * Runs a purchase from choosing a slot to storing the bought option. OpenPanel or OpenPanel_Pet
 * records the target and draws its slots and prices; SelectSlot and TouchBuyButton then record the
 * slot and the stat, and the confirmation leads to the request for that kind of target. Each reply
 * goes through Bought, which on success writes the option into the user's data, takes off the dice
 * and redraws the slot, after which the caller refreshes the screens behind. The selected fields
 * are the shared state: Price, Target and Table are worked out from them at each read, so they
 * must be set first.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The option purchase popup: one chosen stat at the Epic grade, for a fixed number of blessing dice, into
/// one open, unlocked slot of a hero (type 0), a Kelth preset (type 1) or a pet (type 2), replacing what was there. The
/// server picks the value.
/// </summary>
public partial class RandomOptionBuyPanel : Behaviour
{
    public const string NoSlotMessage = "변경할 옵션을 선택하세요.";

    public PopupSystem? myPanel;
    public ScrollRect? buySlotScroll;
    public Text? diceCntText;
    public RandomOptionBuyPanelOptionSlot?[] optionSlots = new RandomOptionBuyPanelOptionSlot?[6];
    public RandomOptionBuySlot?[] buySlots = [];
    /// <summary>
    /// The meaning of selectedIdx follows selectedType: a hero's key for type 0, a preset's
    /// position for type 1. Pets are found through selectedPetIdx instead.
    /// </summary>
    public int selectedType, selectedIdx;
    /// <summary>
    /// The key into userPetInfo; its Y is also the grade that picks the pet's price and slot count.
    /// </summary>
    public Vector2Int selectedPetIdx;
    /// <summary>
    /// Indexed by rank minus 3: rank 3 costs 7500 and rank 6 costs 45000. Price clamps the index,
    /// so other ranks take the nearest end.
    /// </summary>
    public readonly int[] characterBaseCnts = [7500, 15000, 30000, 45000];
    /// <summary>
    /// Indexed by the pet grade directly, from 0 for 15000 to 4 for 60000, and clamped in the same
    /// way.
    /// </summary>
    public readonly int[] petBaseCnts = [15000, 22500, 30000, 45000, 60000];
    public int kelthBaseCnt = 30000;
    /// <summary>
    /// A value of -1 means no slot is chosen, and TouchBuyButton refuses to go on while it is
    /// negative.
    /// </summary>
    public int selectedSlotIdx = -1;
    /// <summary>The value of the option just bought; the purchase's reply handler writes it.</summary>
    public int optionValue;
    public PopupSystem? changeCheckPanel;
    public Text? checkMentOptionText1, optionRankText1, checkMentOptionText2;
    public Image? optionRankImage1;
    /// <summary>
    /// The stat itself, not an option id; OptionId joins it with the top grade when the request is
    /// made.
    /// </summary>
    public int selectedOptionIdx;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static DataManager? Data => DataManager.instance.OrNull();

    /// <summary>
    /// An unknown hero counts as rank 3, which gives the lowest price and a single slot.
    /// </summary>
    private int Rank => Data is { } d && d.characterData.TryGetValue(selectedIdx, out var c) ? c.rank : 3;

    /// <summary>The price of one purchase for the target shown.</summary>
    public int Price => selectedType switch
    {
        0 => characterBaseCnts[Math.Clamp(Rank - 3, 0, characterBaseCnts.Length - 1)],
        1 => kelthBaseCnt,
        _ => petBaseCnts[Math.Clamp(selectedPetIdx.Y, 0, petBaseCnts.Length - 1)],
    };

    private UserCharacterInfo? Hero => User?.userCharacterInfo.GetValueOrDefault(selectedIdx);

    /// <summary>
    /// Null for an index outside the list, which the callers draw or treat as empty slots.
    /// </summary>
    private KelthRankInfo? Preset =>
        User is { } u && selectedIdx >= 0 && selectedIdx < u.kelthRankInfo.Count ? u.kelthRankInfo[selectedIdx] : null;

    /// <summary>The target's option ids and values.</summary>
    private (int[] Ids, int[] Values)? Target => selectedType switch
    {
        0 => Hero is { } h ? (h.optionType, h.optionVal) : null,
        1 => Preset is { } p ? (p.optionType, p.optionVal) : null,
        _ => Pet is { } pet ? (pet.optionTypes, pet.optionValues) : null,
    };

    private PetInfo? Pet => User?.userPetInfo.GetValueOrDefault(selectedPetIdx);

    /// <summary>The option table of the target: pets have their own.</summary>
    private Dictionary<int, CharacterRandomOptionData>? Table =>
        selectedType == 2 ? Data?.petRandomOptionData : Data?.characterRandomOptionData;

    /// <summary>
    /// Serves heroes and presets; pets come in through OpenPanel_Pet because their key has two
    /// parts. The type and index are set before UpdatePrices, since Price reads both.
    /// </summary>
    public void OpenPanel(int _type, int _selectedIdx)
    {
        selectedType = _type;
        for (int i = 0; i < buySlots.Length; i++) buySlots[i].OrNull()?.InitSlot(i);
        selectedIdx = _selectedIdx;
        // The panel object is reused between openings, so a slot chosen for an earlier target must
        // not carry over to this one.
        selectedSlotIdx = -1;
        foreach (var s in optionSlots) s.OrNull()?.SetSlotSelect(false);
        if (_type == 1) ShowPresetSlots();
        else ShowHeroSlots();
        UpdatePrices();
        UpdateDiceUI();
        myPanel.OrNull()?.Open();
        // A normalized position of 1 is the top of the list.
        if (buySlotScroll.OrNull() is { } scroll) scroll.VerticalNormalizedPosition = 1f;
    }

    /// <summary>
    /// The type is expected to be 2: Price and Target treat whatever is not 0 or 1 as a pet, but
    /// Table picks the pet options only for exactly 2.
    /// </summary>
    public void OpenPanel_Pet(int _type, Vector2Int _selectedIdx)
    {
        selectedType = _type;
        selectedPetIdx = _selectedIdx;
        for (int i = 0; i < buySlots.Length; i++) buySlots[i].OrNull()?.InitSlot_Pet(i);
        selectedSlotIdx = -1;
        foreach (var s in optionSlots) s.OrNull()?.SetSlotSelect(false);
        ShowPetSlots();
        UpdatePrices();
        UpdateDiceUI();
        myPanel.OrNull()?.Open();
        if (buySlotScroll.OrNull() is { } scroll) scroll.VerticalNormalizedPosition = 1f;
    }

    private void ShowPetSlots()
    {
        int grade = Math.Clamp(selectedPetIdx.Y, 0, GameDataConstants.petMaxOptionCnts.Count - 1);
        int max = GameDataConstants.petMaxOptionCnts[grade];
        var pet = Pet;
        // This is a count, so the slots from this index on are closed. A pet the user lacks is
        // looked up with 0 stars.
        int open = GameDataQueries.PetOpenOptionSlots(grade, pet?.petStar ?? 0);
        for (int s = 0; s < optionSlots.Length; s++)
        {
            if (optionSlots[s].OrNull() is not { } slot) continue;
            // The grade decides how many slots exist at all, and the stars how many of those are
            // open: the first kind is hidden, the second drawn as closed.
            bool has = s < 4 && s < max;
            slot.GameObject.SetActive(has);
            if (!has) continue;
            RandomOptionView.Show(slot.changeParticle, false);
            slot.SlotInit_Pet(2, s, pet?.optionTypes[s] ?? 0, pet?.optionValues[s] ?? 0, s >= open, selectedPetIdx);
        }
    }

    private void ShowPresetSlots()
    {
        int grade = User?.userKelthGrade ?? 0;
        // Without data for the grade one slot stays open. An unlockSlot of 3 opens indices 0 to 2,
        // and all six rows remain visible.
        int open = Data is { } d && d.kelthRandomOptionData.TryGetValue(grade, out var row) ? row.unlockSlot : 1;
        var preset = Preset;
        for (int s = 0; s < optionSlots.Length; s++)
        {
            if (optionSlots[s].OrNull() is not { } slot) continue;
            slot.GameObject.SetActive(true);
            RandomOptionView.Show(slot.changeParticle, false);
            int id = preset != null && s < preset.optionType.Length ? preset.optionType[s] : 0;
            int value = preset != null && s < preset.optionVal.Length ? preset.optionVal[s] : 0;
            slot.SlotInit(1, s, id, value, s > open - 1, selectedIdx);
        }
    }

    /// <summary>The last open slot of a hero by rank and awakenings.</summary>
    public static int HeroLastOpenSlot(int rank, int star) => rank switch
    {
        6 => star >= 5 ? 3 : star >= 3 ? 2 : star >= 1 ? 1 : 0,
        5 => star >= 3 ? 2 : star >= 1 ? 1 : 0,
        4 => star >= 1 ? 1 : 0,
        _ => 0,
    };

    private void ShowHeroSlots()
    {
        int rank = Rank;
        var hero = Hero;
        // An index and not a count, unlike the pet version: rank 6 with 3 stars gives 2, so slots
        // 0 to 2 are open and slot 3 is closed.
        int open = HeroLastOpenSlot(rank, hero?.characterStar ?? 0);
        for (int s = 0; s < optionSlots.Length; s++)
        {
            if (optionSlots[s].OrNull() is not { } slot) continue;
            // Rank 3 has one slot, rank 5 three and rank 6 four.
            bool has = s < 4 && s <= rank - 3;
            slot.GameObject.SetActive(has);
            if (!has) continue;
            RandomOptionView.Show(slot.changeParticle, false);
            // A hero missing from the user's data draws empty slots. One that is there needs an
            // array entry for each slot its rank shows.
            slot.SlotInit(0, s, hero?.optionType[s] ?? 0, hero?.optionVal[s] ?? 0, s > open, selectedIdx);
        }
    }

    /// <summary>
    /// The price depends on the target and not on the stat, so every row gets the same number.
    /// </summary>
    private void UpdatePrices()
    {
        int price = Price;
        foreach (var b in buySlots) b.OrNull()?.UpdateCntText(price);
    }

    public void UpdateDiceUI()
    {
        if (diceCntText.OrNull() is { } t) t.Value = BigNumText.GetCommaString(User?.userOptionDice ?? 0);
    }

    public void SelectSlot(int _slotIdx)
    {
        // Tapping the chosen slot again must stop here, or the next line would put out its
        // highlight.
        if (_slotIdx == selectedSlotIdx) return;
        // The old highlight goes off before the index is overwritten, as the index is the only
        // record of which slot had it. The new slot's highlight is not set here.
        if (selectedSlotIdx >= 0 && selectedSlotIdx < optionSlots.Length) optionSlots[selectedSlotIdx].OrNull()?.SetSlotSelect(false);
        selectedSlotIdx = _slotIdx;
    }

    public void TouchBuyButton(int _idx)
    {
        // The slot must come first, because the confirmation compares its present option with the
        // new one. Nothing is sent to the server yet.
        if (selectedSlotIdx < 0)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(NoSlotMessage);
            return;
        }
        selectedOptionIdx = _idx;
        OpenCheckPanel();
    }

    public void OpenCheckPanel()
    {
        var table = Table;
        // An id of 0 means an empty slot, and a missing target or an index past the array is shown
        // the same way.
        int id = Target is { } t && selectedSlotIdx < t.Ids.Length ? t.Ids[selectedSlotIdx] : 0;
        if (id == 0)
        {
            if (checkMentOptionText1.OrNull() is { } e) e.Value = RandomOptionView.EmptyText;
            // Grade 0 is also a real grade, so after this call the rank text is blanked to keep an
            // empty slot from looking like a graded one.
            RandomOptionView.DrawGrade(0, optionRankImage1, optionRankText1, checkMentOptionText1);
            if (optionRankText1.OrNull() is { } r) r.Value = "";
            if (optionRankImage1.OrNull() is { } i) i.Sprite = RandomOptionView.Icon(0);
        }
        else
        {
            int stat = RandomOptionView.Stat(id);
            string name = RandomOptionView.StatName(table, stat);
            // Only hero and preset stats can get the suffix, and only if both lookups succeed;
            // otherwise the plain name stays.
            if (selectedType != 2 && Data is { } d && table != null && table.TryGetValue(stat, out var row)
                && d.statusNameData.TryGetValue(row.type, out var s) && s.type == 35) name += " (%)";
            if (checkMentOptionText1.OrNull() is { } c) c.Value = name;
            RandomOptionView.DrawGrade(RandomOptionView.Grade(id), optionRankImage1, optionRankText1, checkMentOptionText1);
        }
        // The chosen index is already a stat, so it is looked up directly, while the id above
        // first had to be split by Stat.
        if (checkMentOptionText2.OrNull() is { } next) next.Value = RandomOptionView.StatName(table, selectedOptionIdx);
        changeCheckPanel.OrNull()?.Open();
    }

    public void CloseCheckPanel() => changeCheckPanel.OrNull()?.Close();

    public void ClosePanel()
    {
        // The confirmation has its own PopupSystem, so it is closed as well and cannot still be
        // open at the next OpenPanel.
        CloseCheckPanel();
        myPanel.OrNull()?.Close();
    }

    public void TouchCheckButton()
    {
        // Closing hides the confirmation but leaves the selected fields alone, so the purchase
        // below can still read them.
        CloseCheckPanel();
        if (selectedType == 0) BuyOption_Character(selectedOptionIdx);
        else if (selectedType == 1) BuyOption_Kelth(selectedOptionIdx);
        else BuyOption_Pet(selectedOptionIdx);
    }

    public void BuyOption_Character(int _optionIdx)
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } server) return;
        // Locals keep the slot, price and hero as they were when the request left, for use when
        // the reply comes back.
        int slot = selectedSlotIdx, price = Price, hero = selectedIdx, id = GameDataQueries.OptionId(_optionIdx, GameDataQueries.OptionTopGrade);
        // The server counts heroes and slots from 1: hero 0, slot 1 is sent as 1 and 2. The option
        // id goes out unchanged.
        server.Random_Option_Hero_Buy(u.userId, hero + 1, slot + 1, id, word =>
        {
            if (!Bought(word, slot, id, price)) return;
            // A bought top-grade option may complete the set: the bonus follows at once, as a login derives it.
            if (u.userCharacterInfo.GetValueOrDefault(hero) is { } info && DataManager.instance.OrNull()?.characterData.GetValueOrDefault(hero) is { } row)
                info.isRandomOptionEffect = LoginReplyReader.OptionsComplete(info.optionType, row.rank - 2);
            // The hero's option screen may not exist; if it does, it shows the same slot and dice
            // and has to be redrawn too.
            if (GameUIManager.instance.OrNull()?.characterRandomOptionPanel.OrNull() is { } options)
            {
                options.UpdateOptionSlot(slot);
                options.UpdateDiceUI();
            }
        });
    }

    public void BuyOption_Kelth(int _optionIdx)
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } server) return;
        int slot = selectedSlotIdx, price = Price, preset = selectedIdx, id = GameDataQueries.OptionId(_optionIdx, GameDataQueries.OptionTopGrade);
        // Preset and slot are sent counted from 1, while the reply handler goes on using the
        // indices from 0.
        server.Random_Option_Kelth_Buy(u.userId, preset + 1, slot + 1, id, word =>
        {
            if (!Bought(word, slot, id, price)) return;
            var rank = (GameModeManager.instance.OrNull()?.kelthPanel.OrNull()?.kelthRankRandomOptionPanel).OrNull();
            // The new option appears in two places, the detail panel's slot and the grade icons of
            // the preset's row, so both are refreshed.
            rank?.detailPanel.OrNull()?.UpdateOptionSlot(slot);
            rank?.UpdatePresetSlotOptionGrade(preset);
        });
    }

    public void BuyOption_Pet(int _optionIdx)
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } server) return;
        int slot = selectedSlotIdx, price = Price, id = GameDataQueries.OptionId(_optionIdx, GameDataQueries.OptionTopGrade);
        var key = selectedPetIdx;
        // Both parts of the key are sent one higher: pet (2, 3) with slot 0 goes out as 3, 4 and
        // 1.
        server.Random_Option_Pet_Buy(u.userId, key.X + 1, key.Y + 1, slot + 1, id, word =>
        {
            if (!Bought(word, slot, id, price)) return;
            var options = GameUIManager.instance.OrNull()?.petRandomOptionPanel.OrNull();
            options?.UpdateOptionSlot(slot);
            options?.UpdateDiceUI();
            // Worked out only after Bought has stored the new option, and before
            // SetRandomOptionEffect is called on the screen.
            if (User?.userPetInfo.GetValueOrDefault(key) is { } pet) pet.isUnlockRandomOptionEffect = PetRandomOptionPanel.EffectUnlocked(pet, key.Y);
            options?.SetRandomOptionEffect();
        });
    }

    // The bought option into the slot, drawn again and chosen, and its price spent; false after a refusal.
    private bool Bought(string word, int slot, int id, int price)
    {
        // A reply other than OK ends here with a notice, before the options, the dice or the
        // display are touched.
        if (word != "OK")
        {
            AppNotices.Refused(word, "NEED", "GRADE", "INDEX", "LOCK", "ORDER");
            return false;
        }
        // The value the server drew, kept by the request.
        if (ServerFunction.Instance.OrNull() is { } server) optionValue = server.randomOptionBuyValue;
        // Target carries references to the arrays, so these writes change the stored option
        // itself. Id and value are written as a pair because the slot is drawn from both.
        if (Target is { } t && slot >= 0 && slot < t.Ids.Length)
        {
            t.Ids[slot] = id;
            t.Values[slot] = optionValue;
        }
        if (slot >= 0 && slot < optionSlots.Length && optionSlots[slot].OrNull() is { } row)
        {
            // The false says the slot is not closed, which holds because the server has just
            // accepted a purchase into it.
            if (selectedType == 2) row.SlotInit_Pet(2, slot, id, optionValue, false, selectedPetIdx);
            else row.SlotInit(selectedType, slot, id, optionValue, false, selectedIdx);
            row.SetSlotSelect(true);
            row.PlayChangeEffect();
        }
        // The dice come off the local count first, so that UpdateDiceUI shows the new total: 52000
        // less 45000 gives 7000.
        if (User is { } u) u.userOptionDice -= price;
        UpdateDiceUI();
        UpdatePrices();
        return true;
    }
}
