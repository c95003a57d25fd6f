/*
 * Picks how one draw-again button pays and sends a touch back to its popup. The popup calls
 * InitButton with the total price when it opens, UpdateButton before a result shows or when auto
 * draw stops, and OnButton and OffButton around a draw. The picture, the amount and the request
 * all follow isTicket, so change it only together with the matching SetButton call.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A draw-again button of the result popup: tickets when they sufficed at opening, else rubies (red when short).</summary>
public class DrawResultDrawButton : Behaviour
{
    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    public DrawResultPanel? drawResultPanel;
    public int drawCnt;
    public int drawCost;
    public bool isTicket;
    public Button? myButton;
    public Image? backgroundImage;
    public Image? goodsImage;
    public Text? goodsText;

    /// <summary>
    /// Counts from 0 as the popup does, while DrawManager.Tickets counts from 1, hence the + 1
    /// below. Without a popup this is -1, which asks for kind 0 and yields no tickets.
    /// </summary>
    private int Kind => drawResultPanel.OrNull()?.selectedDrawType ?? -1;
    private int Tickets => UserInfo.instance.OrNull() is { } u ? DrawManager.Tickets(u, Kind + 1) : 0;
    private long Ruby => UserInfo.instance.OrNull()?.userRuby ?? 0;

    public void InitButton(int _drawCost)
    {
        drawCost = _drawCost;
        if (Tickets < drawCnt)
        {
            isTicket = false;
            SetButtonRuby();
        }
        else
        {
            isTicket = true;
            SetButtonTicket();
        }
        if (isTicket || Ruby >= drawCost) SetGoodsTextBlack();
        else SetGoodsTextRed();
    }

    /// <summary>Tickets turn into rubies once they run short; never back before the next opening.</summary>
    public void UpdateButton()
    {
        // With 35 tickets, the button for 30 stays on tickets until a draw leaves 5, then changes
        // to rubies.
        if (isTicket && Tickets < drawCnt)
        {
            isTicket = false;
            SetButtonRuby();
        }
        if (!isTicket)
        {
            if (Ruby < drawCost) SetGoodsTextRed();
            else SetGoodsTextBlack();
        }
    }

    public void OnButton()
    {
        if (myButton != null) myButton.Interactable = true;
    }

    public void OffButton()
    {
        if (myButton != null) myButton.Interactable = false;
    }

    public void TouchDrawButton()
    {
        if (drawResultPanel.OrNull() is not { } p) return;
        if (isTicket) p.StartDraw_Ticket(drawCnt);
        else p.StartDraw(drawCnt);
    }

    public void SetButtonRuby()
    {
        if (goodsImage != null) goodsImage.Sprite = UiSprites.Get(17, 2);
        if (goodsText != null) goodsText.Value = drawCost.ToString(CultureInfo.InvariantCulture);
    }

    public void SetButtonTicket()
    {
        int k = Kind;
        // Kinds 0 to 4 take sprites 4 to 8, kind 5 takes 16 and kind 6 takes 19.
        if (goodsImage != null) goodsImage.Sprite = UiSprites.Get(3, k <= 4 ? k + 4 : k == 5 ? 16 : 19);
        if (goodsText != null) goodsText.Value = drawCnt.ToString(CultureInfo.InvariantCulture);
    }

    public void SetGoodsTextBlack()
    {
        if (goodsText != null) goodsText.Color = UiStyle.UiColors[0];
    }

    public void SetGoodsTextRed()
    {
        if (goodsText != null) goodsText.Color = Red;
    }
}
