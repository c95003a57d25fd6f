/*
 * Builds the pick-up reveal popup from the event reveal's parts, and a gallery sample of it. Tree
 * reuses Body and Goods, lets WireEvent fill the inherited fields, and then hides the two texts
 * about remaining draws.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The pick-up draw's reveal: the event reveal's tree with the ruby balance only.
public partial class EventDrawPickUpResultPanel
{
    public new const string TemplatePath = EventDrawPickUpPanel.ResultPanelPath;
    public new const string SamplePath = "Gallery/Event Draw Pick Up Result Panel";

    [Template(TemplatePath)]
    public static new UiNode Tree() =>
        Ui.Popup("Event Draw Pick Up Result Panel", "픽업 소환 결과", Width, Height, [.. Body(), Goods()])
            .AsPopup<EventDrawPickUpResultPanel>(PopupKind)
            .OnBuilt(go =>
            {
                WireEvent(go);
                var goods = go.Transform.Find("Frame/Body/Goods")!;
                // Hidden and not left out, because WireEvent looks up RemainText and fails if the
                // node is missing.
                goods.Find("RemainCaption")!.GameObject.SetActive(false);
                goods.Find("RemainText")!.GameObject.SetActive(false);
            });

    [Template(SamplePath)]
    public static new UiNode Sample() => Ui.Panel("Event Draw Pick Up Result Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<EventDrawPickUpResultPanel>(nameof(ShowPickUpSample));

    /// <summary>A hundred armor pieces sorted kind first; 12,000 rubies leave the 250-draw button out.</summary>
    public void ShowPickUpSample()
    {
        Fill(40, 9);
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userRuby = 12_000;
            // Armor kinds lie three above the weapon kinds, so this turns the filled weapons into
            // armor to match OpenPanel(2).
            foreach (var r in u.returnItemList) r.itemType += 3;
        }
        OpenPanel(2);
        isFirst = false;
        isSkipDelay = true;
        Show(skipCheckObj, true);
        Show(buttonParentObj, true);
        // The goods row starts inactive and the sample skips the opening, so it is switched on by
        // hand.
        Show(goodsParentObj, true);
        ShowResult(true);
        SetDrawButton();
    }
}
