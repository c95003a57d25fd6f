using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

/// <summary>
/// The dice board: category 0 of the monthly hub while the board runs. The server rolls; the piece walks
/// the sixteen spots side by side, collects each landing's reward and counts laps. In auto mode a series
/// rolls on while dice last and grants the summed rewards once at its end.
/// </summary>
public partial class BlueMarblePanel : Behaviour
{
    public const string TemplatePath = "UI/Popup_Event_BlueMarble";
    public const int MaxSize = DiceBoardData.Spots;
    public const float SecondsPerSpot = 0.2f;
    /// <summary>The die's roll before the piece sets off (its animation's event point).</summary>
    public const float RollSeconds = 0.6f;

    public Image? raw;
    public GameObject? bluemarbleObj;
    public Text? diceTxt, runTxt;
    public Button? rollBtn, closeBtn;
    public GameObject? rollBtnEffect;
    public Toggle? auto;
    public RectTransform? playerRect;
    public RectTransform[] spots = [];
    public Text? dieFaceText;
    public EventReward[] spotRewardList = DiceBoardData.SpotRewards;

    public bool isFirstLoad = true;
    /// <summary>Laps as walked, spots still to walk, the piece's spot as walked.</summary>
    public int rollCount, runCount, currentSpot;
    /// <summary>Sides queued for the piece to face as it starts each segment.</summary>
    public readonly Queue<int> rotateVec = new();
    /// <summary>The side the piece faces (0 front, 1 to 4 the sides).</summary>
    public int facing;
    /// <summary>Rewards collected by landings and not yet granted, one entry per good and index.</summary>
    public readonly List<EventReward> rewardList = [];
    /// <summary>Landings of the running series (a refusal after one ends the series).</summary>
    public int seriesLandings;
    private Sequence? _walk;

    private static UserInfo? User => UserInfo.instance.OrNull();
    private static PopupManager? Popups => PopupManager.instance.OrNull();
    private static bool Rolling => Popups?.isOnBlueMarble == true;
    private bool IsAuto => auto != null && auto.IsOn;

    /// <summary>One straight move of a walk: to <paramref name="Target"/> over <paramref name="Spots"/> spots along side <paramref name="Side"/>.</summary>
    public readonly record struct Segment(int Target, int Spots, int Side, bool Lap);

    /// <summary>
    /// The walk of <paramref name="steps"/> spots from <paramref name="from"/>: one segment per side it runs
    /// along, ending at a corner when it passes one; passing or reaching spot 0 is a lap.
    /// </summary>
    public static List<Segment> Walk(int from, int steps)
    {
        var segments = new List<Segment>();
        int spot = from, left = steps;
        while (left > 0)
        {
            bool moved = false;
            for (int side = 1; side <= 4 && left > 0; side++)
            {
                int corner = 4 * side;
                if (spot >= corner) continue;
                if (spot + left > corner)
                {
                    segments.Add(new Segment(corner % MaxSize, corner - spot, side, corner >= MaxSize));
                    left -= corner - spot;
                    spot = corner % MaxSize;
                }
                else
                {
                    segments.Add(new Segment((spot + left) % MaxSize, left, side, spot + left >= MaxSize));
                    spot = (spot + left) % MaxSize;
                    left = 0;
                }
                moved = true;
            }
            if (!moved) break;
        }
        return segments;
    }

    /// <summary>Steps from <paramref name="from"/> to <paramref name="to"/>, wrapping past spot 0.</summary>
    public static int Steps(int from, int to) => Math.Abs(to + (to < from ? MaxSize : 0) - from);

    public void FirstLoad()
    {
        if (User is not { } u) return;
        if (isFirstLoad)
        {
            currentSpot = u.blueMarbleInfo.currentSpot;
            rollCount = u.blueMarbleInfo.runCount;
            PlacePiece(currentSpot);
            facing = 0;
            SetLapSlots();
            if (Popups is { } pm) pm.isOnBlueMarble = false;
            isFirstLoad = false;
        }
        SetDailySlots();
    }

    public void OnPanel()
    {
        if (User is not { } u) return;
        ItemDropSlot.Show(bluemarbleObj, true);
        OnClickToggle(true);
        Texts(u);
        GameObject.SetActive(true);
        RollBtnOnOff(u.userEventToken > 0);
    }

    private void Texts(UserInfo u)
    {
        if (diceTxt != null) diceTxt.Value = DiceText(u.userEventToken);
        if (runTxt != null) runTxt.Value = LapText(rollCount);
    }

    public static string DiceText(int dice) => string.Format(CultureInfo.InvariantCulture, "남은 주사위 개수: <color=#FFC03E>{0}</color>", dice);
    public static string LapText(int laps) => string.Format(CultureInfo.InvariantCulture, "현재 완주 횟수 : <color=#FFC03E>{0}</color>", laps);

    /// <summary>False while a series runs (the hub stays open); otherwise the board is hidden.</summary>
    public bool ClosePanel()
    {
        if (Rolling) return false;
        ItemDropSlot.Show(bluemarbleObj, false);
        return true;
    }

    public void OnClickPackage()
    {
        ItemDropSlot.Show(bluemarbleObj, false);
        GameObject.SetActive(false);
    }

    public void OnClickSlot() { }

    public void Close() => GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.ClosePanel();

    public void OnClickRoll()
    {
        if (User is not { } u || u.userEventToken <= 0 || Rolling) return;
        RollBtnOnOff(false);
        seriesLandings = 0;
        Roll();
    }

    public void Roll()
    {
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } s) return;
        s.Event_Bluemarble_Dice(u.userId, s.event_index, word =>
        {
            if (word != "OK")
            {
                RollBtnOnOff(true);
                // A refusal inside a series ends it: the landings so far are granted and the board unlocks.
                if (seriesLandings > 0) RollEnd();
                return;
            }
            int steps = Steps(currentSpot, u.blueMarbleInfo.currentSpot);
            u.userEventToken--;
            if (Popups is { } pm) pm.isOnBlueMarble = true;
            if (dieFaceText != null) dieFaceText.Value = steps.ToString(CultureInfo.InvariantCulture);
            runCount = steps;
            if (diceTxt != null) diceTxt.Value = DiceText(u.userEventToken);
            // The die's roll reaches its event point, then the piece walks.
            Tweens.Sequence().AppendInterval(IsAuto ? RollSeconds / 2 : RollSeconds).AppendCallback(Run).SetTarget(this);
        });
    }

    /// <summary>Builds and plays the walk: one linear move per side segment, each facing its side first.</summary>
    public void Run()
    {
        rotateVec.Clear();
        var walk = Walk(currentSpot, runCount);
        runCount = 0;
        var seq = Tweens.Sequence();
        seq.OnStart(Rot);
        foreach (var seg in walk)
        {
            if (seg.Lap) rollCount++;
            currentSpot = seg.Target;
            rotateVec.Enqueue(seg.Side);
            float seconds = seg.Spots * SecondsPerSpot * (IsAuto ? 0.5f : 1f);
            if (playerRect != null && seg.Target < spots.Length) seq.Append(playerRect.DoAnchorPos(spots[seg.Target].AnchoredPosition, seconds).SetEase(Ease.Linear));
            else seq.AppendInterval(seconds);
            seq.AppendCallback(Rot);
        }
        seq.OnComplete(AutoRoll);
        seq.SetTarget(this);
        _walk = seq;
    }

    public void AddRot(int side) => rotateVec.Enqueue(side);

    public void Rot()
    {
        if (rotateVec.Count > 0) facing = rotateVec.Dequeue();
    }

    /// <summary>Landing: the lap count, the spot's reward kept, then the next roll of an auto series or its end.</summary>
    public void AutoRoll()
    {
        _walk = null;
        if (User is not { } u) return;
        if (runTxt != null) runTxt.Value = LapText(rollCount);
        currentSpot = u.blueMarbleInfo.currentSpot;
        PlacePiece(currentSpot);
        foreach (var slot in slots) slot.isComplete(rollCount);
        if (currentSpot < spotRewardList.Length) AddReward(spotRewardList[currentSpot]);
        seriesLandings++;
        if (IsAuto && u.userEventToken > 0)
        {
            facing = 0;
            Roll();
        }
        else RollEnd();
    }

    /// <summary>Ends a series: the collected rewards granted and shown once, the board unlocked.</summary>
    public void RollEnd()
    {
        if (User is not { } u) return;
        if (u.userEventToken > 0) RollBtnOnOff(true);
        u.blueMarbleInfo.runCount = rollCount;
        var popup = GameUIManager.instance.OrNull()?.rewardPanel.OrNull();
        bool any = false;
        foreach (var r in rewardList)
        {
            if (r.Amount <= 0) continue;
            any = true;
            if (popup != null) EventRewards.Show(popup, r);
            AddItem(r);
        }
        if (any) popup?.OpenPanel();
        ResetReward();
        Texts(u);
        facing = 0;
        seriesLandings = 0;
        GameUIManager.instance.OrNull()?.monthlyEventPanel.OrNull()?.CanOnRedLight();
        if (Popups is { } pm) pm.isOnBlueMarble = false;
    }

    public void AddReward(EventReward item)
    {
        for (int i = 0; i < rewardList.Count; i++)
            if (rewardList[i].Good == item.Good && rewardList[i].Index == item.Index)
            {
                rewardList[i] = rewardList[i] with { Amount = rewardList[i].Amount + item.Amount };
                return;
            }
        rewardList.Add(item);
    }

    public void ResetReward()
    {
        for (int i = 0; i < rewardList.Count; i++) rewardList[i] = rewardList[i] with { Amount = 0 };
    }

    /// <summary>Grants one reward to the player and refreshes what shows it.</summary>
    public void AddItem(EventReward item)
    {
        if (User is not { } u) return;
        EventRewards.Grant(u, item);
        switch (item.Good)
        {
            case EventGood.Goods when item.Index == 12:
                if (diceTxt != null) diceTxt.Value = DiceText(u.userEventToken);
                RollBtnOnOff(u.userEventToken > 0);
                break;
            case EventGood.WeaponSkin: u.Changed(StateChange.OwnedItems); break;
        }
    }

    /// <summary>The board's picture side follows the resolution option: half, 0.7, 0.85 or the whole screen width.</summary>
    public static int RenderTextureSide(int option, float originWidth) => option switch
    {
        0 => (int)Math.Round(originWidth * 0.5f, MidpointRounding.ToEven),
        1 => (int)Math.Round(originWidth * 0.7f, MidpointRounding.ToEven),
        2 => (int)Math.Round(originWidth * 0.85f, MidpointRounding.ToEven),
        3 => (int)Math.Round(originWidth, MidpointRounding.ToEven),
        _ => 0,
    };

    public void RollBtnOnOff(bool value)
    {
        if (rollBtn != null) rollBtn.Interactable = value;
        ItemDropSlot.Show(rollBtnEffect, value);
    }

    private void PlacePiece(int spot)
    {
        if (playerRect != null && spot >= 0 && spot < spots.Length) playerRect.AnchoredPosition = spots[spot].AnchoredPosition;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        _walk = null;
    }
}
