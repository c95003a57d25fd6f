/*
 * Lets the player choose how many boxes of one kind and tier to open, sends the request and books
 * the result. OpenPanel picks the box and resets the dialog, TouchOpenBoxButton sends, and Opened
 * handles the answer and passes it to the reward panel. In automatic mode Opened starts AutoOpen,
 * which waits and then calls TouchOpenBoxButton again, so the loop runs through the server's
 * answers. The dialog's count returns to 0 after each successful opening and must be set again
 * before the next one.
 */
using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The open dialog of one box: how many to open (up to 100 at a time), and the automatic mode that opens
/// the rest again and again, 1.5 s apart, until the boxes run out or the player stops it.
/// </summary>
public class RuneBoxOpenPanel : Behaviour
{
    public const int MaxOpen = 100;

    public PopupSystem? myPanel;
    public Image? backgroundImage, boxImage;
    public Text? nameText, boxCntText, tierText, selectedBoxCntText;
    public GameObject? checkObj;
    public int selectedBoxCnt;
    public bool isAuto;
    public readonly WaitForSeconds autoDelay = new(1.5f);
    public UIButton? openUIButton;
    public int selectedBoxIdx;
    public RuneBoxRewardPanel? rewardPanel;
    public RuneBoxPanel? boxPanel;
    /// <summary>
    /// The wait between two automatic openings; null when none is running.
    /// </summary>
    private Coroutine? autoRoutine;

    /// <summary>
    /// Indexed by the clamped kind, so it needs at least as many entries as BoxNames.
    /// </summary>
    private static readonly string[] Backgrounds = ["Panel_Shop_1", "Panel_Shop_2", "Panel_Shop_3", "Panel_Shop_4", "Panel_Shop_Epic"];

    private int Owned => RuneBoxPanel.Owned(selectedBoxIdx);

    private static PopupManager? Popups => PopupManager.instance.OrNull();

    public void OpenPanel(int _idx)
    {
        selectedBoxIdx = _idx;
        int kind = Math.Clamp(RuneBoxPanel.Kind(_idx), 0, RuneBoxPanel.BoxNames.Length - 1);
        if (nameText.OrNull() is { } n) n.Value = RuneBoxPanel.BoxNames[kind];
        if (backgroundImage.OrNull() is { } bg) bg.Sprite = UiSprites.Get(4, Backgrounds[kind]) ?? bg.Sprite;
        if (boxImage.OrNull() is { } box) box.Sprite = UiSprites.Get(4, RuneBoxPanel.BoxSprites[kind]);
        if (tierText.OrNull() is { } t) t.Value = RuneBoxPanel.Tier(_idx) + " 티어";
        ShowOwned();
        // Ends a wait left from an earlier run, which would otherwise go on to open the newly
        // chosen box.
        if (autoRoutine != null) StopCoroutine(autoRoutine);
        autoRoutine = null;
        SetAuto(false);
        TouchMaxButton();
        myPanel.OrNull()?.Open();
    }

    public void ClosePanel() => myPanel.OrNull()?.Close();

    private void ShowOwned()
    {
        if (boxCntText.OrNull() is { } c) c.Value = RuneBoxPanel.CountText(Owned);
        // Only the picture changes; TouchOpenBoxButton itself turns away a count that is zero or
        // more than is owned.
        if (openUIButton.OrNull() is { } b) ButtonPictures.Set(b, Owned > 0 ? "button_5" : "button_3");
    }

    private void SetCount(int n)
    {
        selectedBoxCnt = n;
        if (selectedBoxCntText.OrNull() is { } t) t.Value = BigNumText.GetCommaString(n);
    }

    /// <summary>
    /// With 250 boxes this gives 100, with 40 it gives 40, with none 0.
    /// </summary>
    public void TouchMaxButton() => SetCount(Math.Min(Owned, MaxOpen));
    public void TouchMinButton() => SetCount(Owned > 0 ? 1 : 0);
    public void TouchMinusButton() => SetCount(Math.Clamp(selectedBoxCnt - 1, 0, MaxOpen));

    public void TouchPlusButton()
    {
        if (selectedBoxCnt + 1 <= MaxOpen && selectedBoxCnt + 1 <= Owned) SetCount(selectedBoxCnt + 1);
    }

    public void TouchAutoOpenButton() => SetAuto(!isAuto);

    /// <summary>Automatic mode on or off; while on, the back key waits.</summary>
    public void SetAuto(bool on)
    {
        isAuto = on;
        RandomOptionView.Show(checkObj, on);
        // The popup flag is only cleared here. It goes up in TouchOpenBoxButton, when an automatic
        // opening is really sent, not when the box is ticked.
        if (!on && Popups is { } pm) pm.isRuneBoxAutoOpen = false;
    }

    public void TouchOpenBoxButton()
    {
        if (selectedBoxCnt < 1 || selectedBoxCnt > Owned) return;
        if (User is not { } u || ServerFunction.Instance.OrNull() is not { } server) return;
        if (isAuto)
        {
            // Automatic mode ignores the chosen number and takes as many as it can: 250 boxes go
            // as 100, 100 and 50.
            SetCount(Math.Min(Owned, MaxOpen));
            if (Popups is { } pm) pm.isRuneBoxAutoOpen = true;
        }
        // Opened credits every entry in this list, so entries from an earlier opening must be gone
        // before the request.
        u.returnItemList.Clear();
        // Copied because the selection and the count may change before the answer comes; Opened
        // must charge the box that was sent.
        int box = selectedBoxIdx, count = selectedBoxCnt;
        server.Rune_Box_Open(u.userId, RuneBoxPanel.Kind(box) + 1, RuneBoxPanel.Tier(box), count, word => Opened(word, box, count));
    }

    private static UserInfo? User => UserInfo.instance.OrNull();

    private void Opened(string word, int box, int count)
    {
        if (word != "OK")
        {
            // An automatic run cannot go on after a refusal: leave it as the stop button does, then tell why.
            if (isAuto) rewardPanel.OrNull()?.TouchCancleAutoButton();
            AppNotices.Refused(word, "NO", "CNT");
            return;
        }
        var u = User!;
        long material = ServerFunction.Instance.OrNull()?.runeBoxRewardCnt ?? 0;
        var runes = GameUIManager.instance.OrNull()?.runePanel.OrNull();
        if (runes != null) runes.runeBoxRewardCnt = material;
        // Material and boxes are booked before ShowOwned, so that it shows the new number.
        u.userRuneMaterial += material;
        u.userRuneBoxes[box] -= count;
        ShowOwned();
        // A count of 0 blocks a further press. TouchMaxButton refills it below in manual mode,
        // AutoOpen does so after its wait.
        SetCount(0);
        foreach (var item in u.returnItemList)
        {
            var key = new Vector2Int(item.itemIndex, item.itemType);
            // The first rune of its kind gets a new record. The key is index first, then type.
            if (!u.userRuneInfo.TryGetValue(key, out var rune)) u.userRuneInfo[key] = rune = new RuneInfo();
            if (rune.AddCnt(item.itemCnt)) GameUIManager.instance.OrNull()?.SetNewItemData_Rune(item.itemIndex, item.itemType);
        }
        SoundManager.instance.OrNull()?.EffectSoundPlay(6, false);
        rewardPanel.OrNull()?.OpenPanel(isAuto, RuneBoxPanel.Kind(box), material);
        if (isAuto) autoRoutine = StartCoroutine(AutoOpen());
        else TouchMaxButton();
        ShowOwned();
        runes?.RuneBoxRedLightCheck();
        boxPanel.OrNull()?.UpdateSlotCnt(box);
        runes?.UpdateRuneSlots();
    }

    private IEnumerator AutoOpen()
    {
        rewardPanel.OrNull()?.SetCancleButton(true);
        yield return autoDelay;
        rewardPanel.OrNull()?.SetCancleButton(false);
        // Cleared before the next request, because its answer stores a new wait here.
        autoRoutine = null;
        // The player may have stopped the run during the wait.
        if (!isAuto) yield break;
        if (Owned < 1)
        {
            rewardPanel.OrNull()?.TouchCancleAutoButton();
            yield break;
        }
        // Opened left the count at 0, which TouchOpenBoxButton would refuse.
        SetCount(Math.Min(Owned, MaxOpen));
        TouchOpenBoxButton();
    }
}
