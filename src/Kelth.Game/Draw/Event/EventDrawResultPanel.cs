/*
 * Prices and gates the draw buttons of an event draw's reveal and sends further draws back to the
 * event popup. OpenPanel sets prices while the goods bar is hidden, OpeningEnded shows the bar,
 * and RevealEnded unlocks closing and either continues the auto draw or opens the new items. New
 * draws leave through DrawAgain or DrawAuto, which forward to Owner and do nothing when it is
 * missing. The virtual members let a subclass replace the limit, the target and the
 * remaining-count label without touching the flow.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The reveal of an event draw: the shop's reveal with plain ruby buttons set by the event's cap and the
/// balance, its own close button, the ruby balance and the draws left before the cap. It draws again
/// through the event popup's draw page.
/// </summary>
public partial class EventDrawResultPanel : DrawResultPanel
{
    public new const int PopupKind = 31;
    /// <summary>
    /// Prices run parallel to drawCnts, so entry i pays for drawCnts[i] draws: here 80 rubies a
    /// draw (10 for 800, 250 for 20,000), in EventCosts1 400 a draw. Change the arrays together.
    /// </summary>
    public static readonly int[] EventCosts0 = [800, 2400, 8000, 20000];
    public static readonly int[] EventCosts1 = [4000, 12000, 40000, 100000];
    public readonly int[] drawCnts = [10, 30, 100, 250];

    public GameObject? goodsParentObj;
    public Text? rubyText;
    public Text? remainCntText;
    public Button? exitButton;

    private static EventDrawPanel? Owner => (GameUIManager.instance.OrNull()?.eventPanel).OrNull()?.eventDrawPanel.OrNull();
    private bool RuneOrPet => selectedDrawType is 5 or 6;
    private int Cap => RuneOrPet ? EventDrawPanel.SmallCap : EventDrawPanel.BigCap;
    /// <summary>
    /// The panel's draw type counts from 0 and the event counters from 1, so type 5 here reads
    /// counter 6.
    /// </summary>
    private int Used => EventDrawPanel.GetDrawCnt(selectedDrawType + 1);

    /// <summary>Whether <paramref name="n"/> more draws fit under the event's cap.</summary>
    protected virtual bool Fits(int n) => (long)Used + n <= Cap;
    protected virtual void DrawAgain(int cnt) => Owner?.StartDraw(cnt);
    protected virtual void DrawAuto() => Owner?.StartDrawAuto();
    protected virtual void ShowRemain()
    {
        if (remainCntText != null) remainCntText.Value = BigNumText.GetCommaString((long)Cap - Used);
    }

    protected override int[] Costs => RuneOrPet ? EventCosts1 : EventCosts0;

    public override void OpenPanel(int _drawType)
    {
        base.OpenPanel(_drawType);
        Show(goodsParentObj, false);
        var costs = Costs;
        for (int i = 0; i < resultDrawButtons.Length; i++)
        {
            if (resultDrawButtons[i].OrNull() is not { } b) continue;
            b.isTicket = false;
            // The loop is bounded by the buttons alone, so resultDrawButtons may hold at most as
            // many entries as the price table, which has four.
            b.drawCost = costs[i];
            b.SetButtonRuby();
        }
        UpdateRubyText();
    }

    public void UpdateRubyText()
    {
        if (rubyText != null) rubyText.Value = BigNumText.GetCommaString(UserInfo.instance.OrNull()?.userRuby ?? 0);
    }

    public override void ShowResult(bool _isSort)
    {
        base.ShowResult(_isSort);
        ShowRemain();
    }

    protected override void OpeningEnded() => Show(goodsParentObj, true);

    protected override void RevealEnded()
    {
        // The flags are released before the branch because ClosePanel refuses to work until
        // isEndCoroutine is true. During an auto draw the new items stay unopened until
        // OffAutoDraw opens them.
        if (PopupManager.instance.OrNull() is { } popups) popups.isDrawItem = false;
        SetExitButtonInteractable(true);
        isEndCoroutine = true;
        SetDrawButton();
        if (isAutoDraw) DrawAuto();
        else OpenNewItems();
    }

    /// <summary>Each button is usable only while its draws fit under the cap and its rubies are there.</summary>
    public void SetDrawButton()
    {
        long ruby = UserInfo.instance.OrNull()?.userRuby ?? 0;
        var costs = Costs;
        for (int i = 0; i < resultDrawButtons.Length && i < drawCnts.Length; i++)
        {
            if (resultDrawButtons[i].OrNull() is not { } b) continue;
            // With 1,000 rubies and the 80-ruby prices, 10 draws (800) are paid for while 30
            // (2,400) turn red. Price colour follows rubies and the picture follows the cap, so
            // the two reasons for a dead button can be told apart.
            bool fits = Fits(drawCnts[i]), paid = ruby >= costs[i];
            if (b.myButton != null) b.myButton.Interactable = fits && paid;
            if (paid) b.SetGoodsTextBlack();
            else b.SetGoodsTextRed();
            if (b.backgroundImage != null) ButtonPictures.Set(b.backgroundImage, fits ? "button_5" : "button_3");
        }
    }

    public void SetExitButtonInteractable(bool _flag)
    {
        if (exitButton != null) exitButton.Interactable = _flag;
    }

    public void TouchDrawButton(int _idx)
    {
        // An index outside drawCnts is ignored.
        if (_idx >= 0 && _idx < drawCnts.Length) DrawAgain(drawCnts[_idx]);
    }

    public override void StartDraw(int _cnt) => DrawAgain(_cnt);

    public override void OffAutoDraw()
    {
        // Clearing the flag makes the next RevealEnded take its non-auto branch. The buttons are
        // then recomputed from the current rubies and count.
        isAutoDraw = false;
        Show(autoDrawCheckObj, false);
        SetDrawButton();
        OpenNewItems();
    }

    // Closing shows the goods bar's title again, as the shop's reveal does.
    public override void ClosePanel()
    {
        if (!isEndCoroutine) return;
        myPanel.OrNull()?.Close();
        GoodsUIManager.instance.OrNull()?.OnTitle();
    }

    public override void ErrorClosePanel()
    {
        // Unlike ClosePanel this does not wait for the reveal to end. It stops the coroutines
        // first, so a half-finished reveal cannot go on changing the panel, then sets the end
        // state RevealEnded would have left and hides the opening visuals.
        if (!GameObject.ActiveSelf) return;
        StopAllCoroutines();
        isEndCoroutine = true;
        if (PopupManager.instance.OrNull() is { } popups) popups.isDrawItem = false;
        SetExitButtonInteractable(true);
        var goods = GoodsUIManager.instance.OrNull();
        goods?.OnGoodsUIPanel();
        Show(At(startTimeLines, selectedDrawType), false);
        Show(buttonParentObj, false);
        Show(goodsParentObj, false);
        goods?.OnTitle();
        myPanel.OrNull()?.Close();
    }

    internal static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
