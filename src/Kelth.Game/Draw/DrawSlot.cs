/*
 * Drives one draw kind's slot on the draw tab, from its level bar to the tap that starts a draw.
 * InitSlot copies the player's level and total into the slot and redraws them through LevelView,
 * while InitButton picks the ticket or ruby button for each draw size. A tap goes through Touch,
 * which asks CanUpdate again before handing the draw to drawManager. slotType selects the data
 * throughout: it is 1-based, and kind 4 has no table, level or reward here.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One draw kind on the draw tab: its draw level and progress, three draws (10, 30, 100) each offered for
/// tickets whenever they suffice, else for rubies, the probability button with its reward mark and the
/// block cover while the kind is locked.
/// </summary>
public class DrawSlot : Behaviour
{
    public const float BarWidth = 330, BarHeight = 14;
    /// <summary>
    /// Shared by button index: entry 0 to 2 is the size of the draw behind both the ruby and the
    /// ticket button at that index.
    /// </summary>
    public static readonly int[] Counts = [10, 30, 100];

    public DrawManager? drawManager;
    public int slotType;
    public int baseCost;
    public Text? levelText;
    public Text? cntText;
    public RectTransform? barRectTransform;
    /// <summary>
    /// The level and total last written to the texts; InitSlot compares them with the player's data
    /// to skip needless rewrites.
    /// </summary>
    public int tempDrawLevel;
    public long tempDrawCnt;
    public Vector2 calcVec2;
    public UIButton?[] rubyUIButtons = new UIButton?[3];
    public UIButton?[] ticketUIButtons = new UIButton?[3];
    public GameObject? slotEffectObj;
    public GameObject? blockObj;
    public UIButton? probabilityUIButton;
    /// <summary>
    /// False until the first InitSlot, so a new slot is drawn even when the player's values equal
    /// the field defaults.
    /// </summary>
    private bool shown;

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level above which a kind shows "Max"; 0 for the relic, which shows no level.</summary>
    public static int MaxShown(int slotType) => slotType switch { 1 or 2 => 29, 3 => 9, 5 or 6 or 7 => 19, _ => 0 };

    public static IReadOnlyDictionary<int, DrawProbabilityData>? Table(int slotType) => DataManager.instance.OrNull() is not { } d ? null : slotType switch
    {
        1 or 2 => d.equipmentDrawData,
        3 => d.characterDrawData,
        5 => d.accessoryDrawData,
        6 => d.runeDrawData,
        7 => d.petDrawData,
        _ => null,
    };

    /// <summary>The level label, progress text and bar width of a kind at a level and total; shared with the result popup.</summary>
    public static (string level, string count, float width, bool max) LevelView(int slotType, int level, long total, string format)
    {
        // Level 29 of a weapon still shows progress towards 30; level 30 shows "Max". A kind
        // without levels, a missing table or a missing row for this level or the next also ends in
        // the full "Max" view.
        int m = MaxShown(slotType);
        if (m == 0 || level > m || Table(slotType) is not { } t || !t.TryGetValue(level, out var row) || !t.TryGetValue(level + 1, out var next))
            return ("Max", "", BarWidth, true);
        // Table counts are running totals, so a level's span is the difference of two rows. With
        // rows at 100 and 300 and a total of 150, need is 200, progress 50 and the width 50 / 200
        // * 330 = 82.5. Level 1 counts from zero, and a span of 0 gives a full bar instead of a
        // division by zero.
        int need = next.drawLevelCnt - row.drawLevelCnt;
        long progress = level > 1 ? total - row.drawLevelCnt : total;
        float width = need == 0 ? BarWidth : progress / (float)need * BarWidth;
        return (N(level), string.Format(CultureInfo.InvariantCulture, format, progress, need), width, false);
    }

    /// <summary>
    /// Null without a user or for a kind outside 1 to 7, which keeps the index slotType - 1 within
    /// 0 to 6.
    /// </summary>
    private UserDrawInfo? Info => UserInfo.instance.OrNull() is { } u && slotType >= 1 && slotType <= 7 ? u.userDrawInfo[slotType - 1] : null;

    public void InitSlot()
    {
        if (Info is not { } info) return;
        // The texts change only with the draws; a tab shown again rewrites nothing.
        bool same = shown && tempDrawLevel == info.drawLevel && tempDrawCnt == info.drawCnt;
        tempDrawLevel = info.drawLevel;
        tempDrawCnt = info.drawCnt;
        shown = true;
        if (!same && MaxShown(slotType) != 0)
        {
            var v = LevelView(slotType, tempDrawLevel, tempDrawCnt, drawManager.OrNull()?.drawCntFormat ?? "({0}/{1})");
            if (levelText != null)
            {
                levelText.Value = v.level;
                if (v.max) levelText.FontSize = 25;
            }
            if (cntText != null) cntText.Value = v.count;
            calcVec2 = new Vector2(v.width, BarHeight);
            if (barRectTransform != null) barRectTransform.SizeDelta = calcVec2;
        }
        // Runs even when the texts were skipped, because claiming a reward changes the mark
        // without changing level or total.
        UpdateProbabilityButton();
    }

    /// <summary>
    /// With 35 tickets the draws of 10 and 30 show their ticket buttons and the draw of 100 its
    /// ruby button. An unknown kind keeps its buttons as they are, but ruby prices are still
    /// coloured.
    /// </summary>
    public void InitButton()
    {
        var u = UserInfo.instance.OrNull();
        if (u == null) return;
        bool known = slotType >= 1 && slotType <= 7;
        int t = known ? DrawManager.Tickets(u, slotType) : 0;
        for (int i = 0; i < 3; i++)
        {
            if (known)
            {
                bool tickets = t >= Counts[i];
                Show(ticketUIButtons[i], tickets);
                Show(rubyUIButtons[i], !tickets);
            }
            // The cast to long comes before the multiplication, so a large cost cannot overflow
            // int.
            if (rubyUIButtons[i].OrNull()?.GameObject.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } label)
                label.Color = u.userRuby < (long)baseCost * Counts[i] ? DrawResultDrawButton.Red : UiStyle.UiColors[0];
        }
    }

    private static void Show(UIButton? b, bool on)
    {
        if (EngineObject.IsAlive(b)) b!.GameObject.SetActive(on);
    }

    /// <summary>
    /// Indexes 0 to 2 are the ruby buttons and 3 to 5 the ticket buttons, both in the order of
    /// Counts. Index 4 therefore asks for more than 29 tickets, which is the same as at least 30.
    /// </summary>
    public bool CanUpdate(int _idx)
    {
        if (UserInfo.instance.OrNull() is not { } u) return false;
        if (_idx is >= 0 and <= 2) return u.userRuby >= (long)baseCost * Counts[_idx];
        if (_idx is < 3 or > 5 || slotType < 1 || slotType > 7) return false;
        return DrawManager.Tickets(u, slotType) > Counts[_idx - 3] - 1;
    }

    public void TouchButton0() => Touch(0);
    public void TouchButton1() => Touch(1);
    public void TouchButton2() => Touch(2);
    public void TouchButton3() => Touch(3);
    public void TouchButton4() => Touch(4);
    public void TouchButton5() => Touch(5);

    private void Touch(int idx)
    {
        // Checked at the tap because tickets or rubies may have been spent since the buttons were
        // last refreshed.
        if (!CanUpdate(idx)) return;
        // Index 4 becomes a ticket draw (4 > 2) of Counts[1], 30 items.
        drawManager.OrNull()?.StartDrawFirst(slotType, idx > 2, Counts[idx % 3]);
    }

    public void UpdateProbabilityButton()
    {
        var u = UserInfo.instance.OrNull();
        // A kind without a reward field gets int.MaxValue as its claimed level, which no draw
        // level exceeds, so its mark stays off.
        int r = slotType switch
        {
            1 => u?.userShopDrawRewardWeapon ?? 0,
            2 => u?.userShopDrawRewardArmor ?? 0,
            3 => u?.userShopDrawRewardCharacter ?? 0,
            5 => u?.userShopDrawRewardAcc ?? 0,
            6 => u?.userShopDrawRewardRune ?? 0,
            7 => u?.userShopDrawRewardPet ?? 0,
            _ => int.MaxValue,
        };
        SetProbabilityButton(Info is { } info && HasLevelReward(r, info.drawLevel));
    }

    /// <summary>
    /// A level reward waits past the last one claimed; level 1 has none, so a new player's count of 0 claims
    /// nothing at draw level 1.
    /// </summary>
    public static bool HasLevelReward(int claimed, int drawLevel) => Math.Max(claimed, 1) < drawLevel;

    public void SetProbabilityButton(bool _on)
    {
        if (probabilityUIButton.OrNull()?.iconImage is { } icon) icon.GameObject.SetActive(_on);
    }

    /// <summary>
    /// The probability panel is opened with a zero-based kind, one less than slotType.
    /// </summary>
    public void TouchInfoButton() => (GameUIManager.instance.OrNull()?.shopPanel).OrNull()?.OpenDrawProbabilityPanel(slotType - 1);

    /// <summary>
    /// Cover and glow are opposites: OnBlock and OffBlock must switch both, or a locked kind would
    /// keep glowing.
    /// </summary>
    public void OnBlock()
    {
        if (EngineObject.IsAlive(blockObj)) blockObj!.SetActive(true);
        if (EngineObject.IsAlive(slotEffectObj)) slotEffectObj!.SetActive(false);
    }

    public void OffBlock()
    {
        if (EngineObject.IsAlive(blockObj)) blockObj!.SetActive(false);
        if (EngineObject.IsAlive(slotEffectObj)) slotEffectObj!.SetActive(true);
    }

    public void GetManager() => drawManager = (GameUIManager.instance.OrNull()?.shopPanel).OrNull()?.drawManager;
}
