/*
 * Totals the rewards paid during sleep mode and shows them in the statistics panel. Each paid
 * clear first records its clear time and then adds to the counters, through one overload for stage
 * rewards and another for event coins. The counters grow whether or not the panel is open;
 * TouchStatisticsButton draws them on opening, and later payments redraw them while it stays open.
 * modeIdx 1 selects the event's count and coins in place of the stage goods.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// What the loop earned since sleep began; the texts are drawn only while the statistics panel is open.
public partial class SleepModeManager
{
    /// <summary>A stage clear's pay counts into the sleep screen's totals while it runs.</summary>
    public void OnStageRewardPaid(StageReward r)
    {
        if (!isSleepMode) return;
        // The time is stored before the count rises, so the average drawn by the next call already
        // includes this clear in both its sum and its divisor.
        UpdateClearTime();
        UpdateStatisticsData(r.Gold, r.Exp, r.Scroll, r.HeroMaterial, r.Ruby, r.PetMaterial, r.EventToken, r.DropType, r.DropIndex);
    }

    public void OnChristmasRewardPaid(int coins)
    {
        if (!isSleepMode) return;
        UpdateClearTime();
        UpdateStatisticsData(coins);
    }

    public void UpdateClearTime()
    {
        var spawner = Hub?.monsterSpawnManager.OrNull();
        float left = spawner?.clearTime ?? 0f;
        // The limit is 60 seconds plus, outside mode 1, stageClearTime in hundredths of a second:
        // 500 gives 65, and with 20 seconds left the clear took 45.
        float start = modeIdx == 1 ? 60f : (UserStatus.instance.OrNull()?.stageClearTime ?? 0) * 0.01f + 60f;
        tempLimiteClearTime = start - left;
        clearTimes[clearTimesIdx] = tempLimiteClearTime;
        // Wraps to 0 at the end of the array, so a new time then overwrites the oldest one.
        clearTimesIdx = (clearTimesIdx + 1) % clearTimes.Length;
    }

    public void UpdateStatisticsData(long _gold, long _exp, int _scroll, int _heroStone, int _rybe, long _petScroll,
        int _eventToken, int _randomType, int _randomIdx)
    {
        BigNum.UserGoodsPlus(clearGold, _gold);
        clearExp += _exp;
        clearScroll += _scroll;
        clearHeroStone += _heroStone;
        clearRuby += _rybe;
        clearEventToken += _eventToken;
        clearPetScroll += _petScroll;
        clearCnt++;
        if (isOnStatisticsPanel)
        {
            // In mode 1 DrawTexts returns before it reaches the goods, so the ruby text is written
            // here; in other modes it writes the same value again.
            SetText(goodsTexts[2], BigNumText.UnitTwoText(clearRuby));
            DrawTexts();
        }
        // A type of 0 or less means nothing dropped; the totals above are already counted.
        if (_randomType <= 0) return;
        // A repeated drop raises the count of its slot. A new one takes the first unused slot, and
        // a slot is cloned only when none is free.
        var slot = clearDropItems.FirstOrDefault(s => s.isUsed && s.IsEquals(_randomType, _randomIdx));
        if (slot != null) slot.UpdateItemCnt(1);
        else
        {
            slot = clearDropItems.FirstOrDefault(s => !s.isUsed) ?? NewSlot();
            if (slot == null) return;
            slot.InitSlotData(_randomType, _randomIdx);
        }
        if (isOnStatisticsPanel)
        {
            slot.UpdateUI();
            slot.GameObject.SetActive(true);
        }
    }

    public void UpdateStatisticsData(int _eventCoin)
    {
        clearEventCoin += _eventCoin;
        eventClearCnt++;
        if (isOnStatisticsPanel) DrawTexts();
    }

    private SleepModeStatisticsItemSlot? NewSlot()
    {
        if (itemSlotTemplate == null || itemSlotParent == null) return null;
        var slot = Instantiate(itemSlotTemplate, itemSlotParent).GetComponent<SleepModeStatisticsItemSlot>();
        if (slot == null) return null;
        // Stays hidden until it holds a drop and the panel is open.
        slot.GameObject.SetActive(false);
        clearDropItems.Add(slot);
        return slot;
    }

    public void TouchStatisticsButton()
    {
        isOnStatisticsPanel = !isOnStatisticsPanel;
        if (!isOnStatisticsPanel)
        {
            statisticsPanel?.SetActive(false);
            return;
        }
        SetText(currentStageText, StageText());
        DrawTexts();
        // Drops that arrived while the panel was closed were only counted, so each used slot is
        // drawn now.
        foreach (var slot in clearDropItems)
        {
            if (!slot.isUsed) continue;
            slot.UpdateUI();
            slot.GameObject.SetActive(true);
        }
        statisticsPanel?.SetActive(true);
    }

    private void DrawTexts()
    {
        SetText(clearTimeText, AverageClearTimeText());
        SetText(clearCntText, (modeIdx == 1 ? eventClearCnt : clearCnt).ToString(CultureInfo.InvariantCulture) + "회");
        SetText(accumulatedTimeText, ElapsedText(LocalNow - startTime));
        if (modeIdx == 1)
        {
            SetText(eventTexts, BigNumText.UnitTwoText(clearEventCoin));
            return;
        }
        SetText(goodsTexts[0], BigNumText.UnitGoodsTwoText(clearGold));
        // The order must match GoodsLabels from its second entry on, as gold is written separately
        // above. clearScroll stands twice because the weapon and armour stones show the same
        // counter.
        long[] rest = [clearExp, clearRuby, clearHeroStone, clearScroll, clearScroll, clearEventToken, clearPetScroll];
        for (int i = 0; i < rest.Length; i++) SetText(goodsTexts[i + 1], BigNumText.UnitTwoText(rest[i]));
    }

    /// <summary>The mean of the recorded clear times ("-" before the first), over at most the last ten.</summary>
    public string AverageClearTimeText()
    {
        int count = modeIdx == 1 ? eventClearCnt : clearCnt;
        if (count == 0) return "-";
        // Relies on unused entries being 0: two clears of 40 and 50 seconds give 90 / 2 = 45. Once
        // the array is full, the divisor stays at its length.
        float average = clearTimes.Sum() / Math.Min(count, clearTimes.Length);
        return average.ToString("0.#", CultureInfo.InvariantCulture) + "초";
    }

    /// <summary>
    /// Seconds are dropped, and hours appear only when there are some: 40 minutes reads "40분", 125
    /// minutes "2시간 5분".
    /// </summary>
    public static string ElapsedText(TimeSpan elapsed) =>
        elapsed.Hours == 0
            ? elapsed.Minutes.ToString(CultureInfo.InvariantCulture) + "분"
            : elapsed.Hours.ToString(CultureInfo.InvariantCulture) + "시간 " + elapsed.Minutes.ToString(CultureInfo.InvariantCulture) + "분";

    private string StageText()
    {
        if (modeIdx == 1) return "1";
        int stage = UserInfo.instance.OrNull()?.userCurrentStageInfo ?? 1;
        // A chapter has 50 stages, counted from 1. Stage 50 leaves remainder 0 and reads "1 - 50";
        // stage 51 reads "2 - 1".
        int inChapter = stage % 50;
        return ((stage - 1) / 50 + 1).ToString(CultureInfo.InvariantCulture) + " - " + (inChapter == 0 ? 50 : inChapter).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// True also starts the token total again from 0; the slot's visibility and icon are brought up
    /// to date either way.
    /// </summary>
    public void EventSlotRefresh(bool _refresh)
    {
        if (_refresh)
        {
            clearEventToken = 0;
            if (isOnStatisticsPanel) DrawTexts();
        }
        bool tokens = UserInfo.instance.OrNull()?.isEventToken == true;
        if (goodsSlotParent != null) goodsSlotParent.SizeDelta = new Vector2(tokens ? 900 : 770, goodsSlotParent.SizeDelta.Y);
        eventSlot?.SetActive(tokens);
        if (!tokens || eventSlotImage == null) return;
        var server = ServerFunction.Instance.OrNull();
        // Other event types leave the icon as it is.
        if (server is { event_type: 1 }) eventSlotImage.Sprite = UiSprites.Get(17, server.event_index == 5 ? 17 : 19);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
