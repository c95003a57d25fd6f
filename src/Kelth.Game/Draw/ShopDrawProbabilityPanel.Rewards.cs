/*
 * Shows the reward of the selected draw level and claims it. SetRewardArea redraws the area:
 * Describe fills in picture and text, then SetRewardButton and SetArrowButton mark what can be
 * claimed. A claim starts in TouchRewardButton, which checks the order locally and asks the
 * server; on the answer "OK" the private Claimed overload pays the goods into UserInfo, moves the
 * counter and refreshes popup and dots. The rule throughout is that level L is claimable when it
 * has been reached and equals the last claimed level plus one.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The level rewards: one a level from level 2, claimed through the server strictly one after another.
public partial class ShopDrawProbabilityPanel
{
    public GameObject? rewardParentObj;
    public GameObject? rewardQuestionMarkObj;
    public GameObject? noRewardObj;
    public Text? rewardTitleText;
    public UIButton? rewardUIButton;
    public GameObject? rewardBlockObj, rewardGoodsBlockObj;
    public Image? rewardBackImage;
    public Image? rewardBoxImage;
    public GameObject? rewardGoodsBackgroundObj;
    public Image? rewardGoodsImage;
    public Text? rewardCntText;

    public string rewardTitleFormat = "소환 레벨 {0} 달성 보상";
    public string equipmentRewardFormat = "{0} {1}티어 <color=#FFFFFF>장비 x {2}</color>";
    public string accRewardFormat = "{0} <color=#FFFFFF>장신구 x {1}</color>";
    public string characterRewardFormat = "마령석 x {0}";
    public string characterRewardFormat2 = "불멸의 사원 열쇠 x {0}";
    public string runeRewardFormat = "{0} {1} 티어 <color=#FFFFFF>룬 상자 x {2}</color>";

    public static readonly string[] RuneBoxSprites = ["RuneBox1_Magic", "RuneBox2_Rare", "RuneBox3_Unique", "RuneBox4_legend", "RuneBox5_Epic"];

    /// <summary>
    /// The highest level claimed. Level 1 carries no reward, so a counter a new player starts at 0 counts as 1:
    /// otherwise level 2 would wait on a level that can never be claimed.
    /// </summary>
    public static int Claimed(UserInfo u, int type) => Math.Max(RewardCounter(u, type), 1);

    /// <summary>
    /// Kinds count from 0 here. Kind 3 has no counter, so a value set for it is dropped.
    /// </summary>
    private static void SetCounter(UserInfo u, int type, int value)
    {
        switch (type)
        {
            case 0: u.userShopDrawRewardWeapon = value; break;
            case 1: u.userShopDrawRewardArmor = value; break;
            case 2: u.userShopDrawRewardCharacter = value; break;
            case 4: u.userShopDrawRewardAcc = value; break;
            case 5: u.userShopDrawRewardRune = value; break;
            case 6: u.userShopDrawRewardPet = value; break;
        }
    }

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    // Steps 5 and 6 of a level's redraw: the reward area, the claim button and the arrow marks.
    private void SetRewardArea(int L, DrawProbabilityData? row)
    {
        bool relic = selectedType == Relic;
        var u = UserInfo.instance.OrNull();
        // Without a user or a valid kind the draw level is 0, which leaves no level claimable.
        int d = u != null && selectedType >= 0 && selectedType < u.userDrawInfo.Count ? u.userDrawInfo[selectedType].drawLevel : 0;
        int r = u != null ? Claimed(u, selectedType) : 1;
        // The picture is reset to the question mark first because Box, used for runes and pets,
        // swaps it for an image; without the reset, the image of an earlier level or kind would
        // remain.
        Active(rewardQuestionMarkObj, true);
        if (rewardBoxImage != null) rewardBoxImage.GameObject.SetActive(false);
        if (!relic && rewardTitleText != null) rewardTitleText.Value = F(rewardTitleFormat, L);
        // Level 1, relics and levels without a data row show the no-reward note.
        if (L == 1 || relic || row == null)
        {
            Active(rewardParentObj, false);
            Active(noRewardObj, true);
        }
        else
        {
            // The hero's reward sits in its goods frame, without a grade backing.
            if (rewardBackImage != null) rewardBackImage.Color = selectedType == 2 ? new Color(1, 1, 1, 0) : Color.White;
            Describe(row);
            Active(rewardParentObj, true);
            Active(noRewardObj, false);
            SetRewardButton(L, d, r);
        }
        // The arrows are updated even when the level itself has no reward, so level 1 can still
        // point to a claimable level 2.
        if (!relic) SetArrowButton(L, d, r, MaxLevel(selectedType));
        Active(rewardGoodsBackgroundObj, selectedType == 2);
    }

    private void Describe(DrawProbabilityData R)
    {
        var names = GameDataConstants.gradeName;
        string text = "";
        switch (selectedType)
        {
            case 0 or 1:
                // Equipment packs grade and tier into one number, five tiers a grade and the
                // highest tier number first: 7 gives grade index 7 / 5 = 1, tier 5 - 2 = 3 and
                // backing sprite 2.
                int g = R.rewardGrade / 5;
                text = Colored(F(equipmentRewardFormat, names[g], 5 - R.rewardGrade % 5, R.rewardCnt), g);
                Back(g + 1);
                break;
            case 4:
                // Accessory grades count from 1, so rewardGrade 3 takes names[2] and, already
                // being one above that index, backing sprite 3.
                text = Colored(F(accRewardFormat, names[R.rewardGrade - 1], R.rewardCnt), R.rewardGrade - 1);
                Back(R.rewardGrade);
                break;
            case 2:
                // For heroes a nonzero rewardGrade selects the temple key and zero the stones.
                // Goods pictures 12 and 0 match the ones the private Claimed passes to the reward
                // popup.
                text = R.rewardGrade != 0 ? F(characterRewardFormat2, R.rewardCnt) : F(characterRewardFormat, BigNumText.GetCommaString(R.rewardCnt));
                if (rewardGoodsImage != null) rewardGoodsImage.Sprite = UiSprites.Get(3, R.rewardGrade != 0 ? 12 : 0);
                break;
            case 5:
                // For runes rewardCnt holds the tier and the amount is fixed at 50: rewardGrade 1
                // with rewardCnt 1 reads names[2], tier 3, 50 boxes, on backing sprite 3. The 50
                // must agree with the amount the private Claimed adds.
                text = Colored(F(runeRewardFormat, names[R.rewardGrade + 1], 4 - R.rewardCnt, 50), R.rewardGrade + 1);
                Back(R.rewardGrade + 2);
                Box(UiSprites.Get(4, RuneBoxSprites[Math.Clamp(R.rewardGrade - 1, 0, RuneBoxSprites.Length - 1)]));
                break;
            case 6:
                // Pet grades 1 and 2 map to goods 19 and 20. Another grade gives -1, which leaves
                // the text empty and the question mark showing.
                int goods = R.rewardGrade == 1 ? 19 : R.rewardGrade == 2 ? 20 : -1;
                if (goods > 0 && DataManager.instance.OrNull()?.scrollData.GetValueOrDefault(goods) is { } scroll)
                    text = scroll.name + " x " + R.rewardCnt.ToString(CultureInfo.InvariantCulture);
                Back(3);
                if (goods > 0) Box(UiSprites.Get(3, goods));
                break;
        }
        if (rewardCntText != null)
        {
            rewardCntText.Value = text;
            rewardCntText.Color = Color.White;
        }
    }

    private static string Colored(string text, int grade) => UiStyle.Colored(text, UiColorTables.Grade(grade));

    private void Back(int sprite)
    {
        if (rewardBackImage != null) rewardBackImage.Sprite = UiSprites.Get(14, sprite);
    }

    // Runes and pets show their box or ticket in place of the question mark.
    private void Box(Sprite? sprite)
    {
        if (rewardBoxImage == null) return;
        rewardBoxImage.Sprite = sprite;
        rewardBoxImage.GameObject.SetActive(true);
        Active(rewardQuestionMarkObj, false);
    }

    public void SetRewardButton(int _selectedLevel, int _drawLevel, int _rewardIdx)
    {
        // With draw level 4 and level 3 claimed, level 4 is claimable, 2 and 3 are covered as
        // claimed, and 5 is neither: its button is disabled but it gets no cover.
        bool claimable = _selectedLevel <= _drawLevel && _selectedLevel == _rewardIdx + 1;
        bool claimed = _selectedLevel <= _drawLevel && !claimable && _selectedLevel <= _rewardIdx;
        Active(rewardBlockObj, claimed);
        Active(rewardGoodsBlockObj, claimed);
        if (rewardUIButton.OrNull() is not { } b) return;
        if (b.button != null) b.button.Interactable = claimable;
        if (b.image != null) b.image.Sprite = UiStyle.Frame(claimable ? UiStyle.ButtonKind.Confirm : UiStyle.ButtonKind.Secondary);
        if (b.text != null) b.text.Color = claimable ? UiStyle.UiColors[0] : Color.White;
        if (b.iconImage != null) b.iconImage.GameObject.SetActive(claimable);
    }

    public void SetArrowButton(int _selectedLevel, int _drawLevel, int _rewardIdx, int _maxLevel)
    {
        int before = _selectedLevel - 1;
        // A mark lights when the neighbouring level is the claimable one. With draw level 4 and
        // level 2 claimed, the claimable level is 3, so the back arrow lights on level 4 and the
        // forward arrow on level 2. The lower bound of 2 skips level 1, which has no reward.
        Mark(preUIButton, before >= 2 && before <= _drawLevel && before == _rewardIdx + 1);
        if (_selectedLevel < _maxLevel) Mark(nextUIButton, _selectedLevel + 1 <= _drawLevel && _selectedLevel == _rewardIdx);
    }

    private static void Mark(UIButton? b, bool on)
    {
        if (b.OrNull()?.iconImage is { } icon) icon.GameObject.SetActive(on);
    }

    private static void Active(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go)) go!.SetActive(on);
    }

    /// <summary>Claims the shown level's reward, only when it is the next one and reached.</summary>
    public void TouchRewardButton()
    {
        // Relics have no rewards, and without a user or a server no claim can be sent.
        if (selectedType == Relic || UserInfo.instance.OrNull() is not { } u || ServerFunction.Instance.OrNull() is not { } server) return;
        if (selectedType < 0 || selectedType >= u.userDrawInfo.Count) return;
        // Level and kind are copied because the player may browse elsewhere before the answer
        // comes; the callback must settle the level that was asked for.
        int L = selectedLevel, type = selectedType;
        // The same rule as the button's claimable state, tested against the current user data
        // rather than against what was last drawn.
        if (u.userDrawInfo[type].drawLevel < L || Claimed(u, type) + 1 != L) return;
        Action<string> answered = word => Claimed(type, L, word);
        switch (type)
        {
            case 0: server.Reward_Draw_Level_Weapon(u.userId, L, answered); break;
            case 1: server.Reward_Draw_Level_Armor(u.userId, L, answered); break;
            case 2: server.Reward_Draw_Level_Hero(u.userId, L, answered); break;
            case 4: server.Reward_Draw_Level_Acc(u.userId, L, answered); break;
            case 5: server.Reward_Draw_Level_Rune(u.userId, L, answered); break;
            case 6: server.Reward_Draw_Level_Pet(u.userId, L, answered); break;
        }
    }

    private void Claimed(int type, int L, string word)
    {
        // Goods and counter change after an "OK" alone, so a refused claim leaves the local state
        // as it was.
        if (word != "OK")
        {
            AppNotices.Refused(word, "LEVEL", "ORDER");
            return;
        }
        if (UserInfo.instance.OrNull() is not { } u) return;
        var ui = GameUIManager.instance.OrNull();
        var rewards = (ui?.rewardPanel).OrNull();
        // R stays null when the level has no row. Weapons, armor and accessories do not need it,
        // as their items are read from returnItemList; the other kinds take their amounts from it.
        Table(DataManager.instance!, type)!.TryGetValue(L, out var R);
        switch (type)
        {
            case 0 or 1 or 4:
                // A first copy's stats and inventory dot follow at the end of the frame.
                foreach (var e in u.returnItemList)
                {
                    // Each list entry stands for one copy, so an item listed twice is added twice
                    // and gets two slots in the popup.
                    if (type == 4) u.userAccessoryInfo[e.itemType][e.itemIndex].AddCnt(1);
                    else u.userEquipmentInfo[e.itemType][e.itemIndex].AddCnt(1);
                    rewards?.SetRewardSlot_Equipment(e.itemType, e.itemIndex, 1);
                }
                break;
            case 2 when R != null:
                if (R.rewardGrade != 0) u.DungeonTiketClac(3, R.rewardCnt);
                else u.userHeroMaterial += R.rewardCnt;
                rewards?.SetRewardSlot_Goods(1, R.rewardGrade != 0 ? 12 : 0, R.rewardCnt);
                break;
        }
        // The counter moves to L before the redraw and the dot updates further down, so that they
        // count this level as taken.
        SetCounter(u, type, L);
        int d = u.userDrawInfo[type].drawLevel;
        // The redraw uses the level now on screen, which may differ from L. After claiming 3 at
        // draw level 4 while still on 3, the level gets its claimed cover and the forward arrow
        // lights for 4.
        SetRewardButton(selectedLevel, d, L);
        SetArrowButton(selectedLevel, d, L, MaxLevel(type));
        if (R != null && type == 5)
        {
            // Boxes lie three to a grade, ordered by rewardCnt from 1 to 3: grade 1 with 1 gives
            // index 0, grade 1 with 3 gives 2, grade 2 with 1 gives 3. The bounds test keeps an
            // index outside the array from being paid in.
            int b = 3 * R.rewardGrade + R.rewardCnt - 4;
            if (b >= 0 && b < u.userRuneBoxes.Length) u.userRuneBoxes[b] += 50;
            rewards?.SetRewardSlot_RuneBox(b, 50);
            (ui?.runePanel).OrNull()?.RuneBoxRedLightOn();
        }
        else if (R != null && type == 6)
        {
            // Grade 1 is a pet draw ticket held in its own field; other grades go through the
            // dungeon ticket counter. Pictures 19 and 20 match those in Describe.
            if (R.rewardGrade == 1)
            {
                u.userPetDrawTicket += R.rewardCnt;
            }
            else u.DungeonTiketClac(4, R.rewardCnt);
            rewards?.SetRewardSlot_Goods(1, R.rewardGrade == 1 ? 19 : 20, R.rewardCnt);
        }
        rewards?.OpenPanel();
        // The reward dot sits on the slot the popup belongs to: a shop slot normally, or the slots
        // of both event panels when opened for an event.
        if (!isEvent) (ui?.shopPanel).OrNull()?.drawManager.OrNull()?.UpdateDrawSlotProbabilityButton(type);
        else if ((ui?.eventPanel).OrNull() is { } events)
        {
            events.eventDrawPanel.OrNull()?.UpdateSlotProbabilityButton(type);
            events.eventDrawPickUpPanel.OrNull()?.UpdateSlotProbabilityButton(type);
        }
    }
}
