/*
 * Builds the event draw's reveal popup and its gallery sample. Tree joins the inherited Body with
 * the Goods row, and WireEvent stores the nodes in the panel's fields after the build. Goods and
 * WireEvent are shared with the pick-up reveal, so a change to either must suit both popups.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The event draw's reveal: the shop's reveal body, with the ruby balance at the top left and the draws left
// before the event's cap at the top right, both shown once the opening has played.
public partial class EventDrawResultPanel
{
    public new const string TemplatePath = EventDrawPanel.ResultPanelPath;
    public new const string SamplePath = "Gallery/Event Draw Result Panel";

    [Template(TemplatePath)]
    public static new UiNode Tree() =>
        Ui.Popup("Event Draw Result Panel", "이벤트 소환 결과", Width, Height, [.. Body(), Goods()])
            .AsPopup<EventDrawResultPanel>(PopupKind)
            .OnBuilt(WireEvent);

    /// <summary>
    /// Starts inactive. Balance and remaining draws show "0" until the panel writes them, and the
    /// names RubyText, RemainCaption and RemainText are looked up elsewhere by path.
    /// </summary>
    internal static UiNode Goods() =>
        Ui.Node("Goods", Width - 2 * UiStyle.Pad, 60).AnchorAt(0.5f, 1).At(0, 0).Active(false).Child(
            Ui.Image("Ruby", null, null, 48, 48).AnchorAt(0, 0.5f).Pivot(0, 0.5f).With<Image>(im => { im.RaycastTarget = false; im.PreserveAspect = true; })
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(17, 2)),
            Ui.Text("RubyText", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleLeft, 300, 50).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(58, 0).FitsWidth(),
            Ui.Text("RemainCaption", "남은 소환 횟수", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleRight, 200, 50).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-170, 0),
            Ui.Text("RemainText", "0", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleRight, 160, 50).AnchorAt(1, 0.5f).Pivot(1, 0.5f).FitsWidth());

    /// <summary>
    /// Runs the inherited Wire first and then adds the fields for the goods row. The panel is
    /// fetched by its base type, which also serves the derived pick-up panel. The close button may
    /// be absent and then leaves exitButton null, while the other nodes are required.
    /// </summary>
    internal static void WireEvent(GameObject go)
    {
        Wire(go);
        var p = go.GetComponent<EventDrawResultPanel>()!;
        var body = go.Transform.Find("Frame/Body")!;
        p.goodsParentObj = body.Find("Goods")!.GameObject;
        p.rubyText = body.Find("Goods/RubyText")!.GameObject.GetComponent<Text>();
        p.remainCntText = body.Find("Goods/RemainText")!.GameObject.GetComponent<Text>();
        p.exitButton = go.Transform.Find("Frame/CloseButton")?.GameObject.GetComponent<Button>();
    }

    [Template(SamplePath)]
    public static new UiNode Sample() => Ui.Panel("Event Draw Result Page").Child(Ui.Backdrop(), Tree().Active(true)).SampleBy<EventDrawResultPanel>(nameof(ShowEventSample));

    /// <summary>A hundred weapons revealed sorted at 9,990 of 10,000: only the ten-draw button is left.</summary>
    public void ShowEventSample()
    {
        Fill(40, 5);
        if (UserInfo.instance.OrNull() is { } u)
        {
            u.userRuby = 2_000;
            u.userEventDrawInfo.Clear();
            // Here eventDrawCnt counts draws made. With 9,990 of 10,000 used, 10 remain, so a set
            // of ten still fits and larger ones do not. The list is cleared first so that no other
            // row of this type is found.
            u.userEventDrawInfo.Add(new EventDrawInfo { eventDrawType = 1, eventDrawCnt = 9_990, eventDrawEndTime = Clock.KoreaNow.AddDays(3) });
        }
        OpenPanel(1);
        isFirst = false;
        isSkipDelay = true;
        Show(skipCheckObj, true);
        Show(buttonParentObj, true);
        Show(goodsParentObj, true);
        ShowResult(true);
        // Comes last, after the rubies, the event row and the draw type are in place, since the
        // buttons offered depend on them.
        SetDrawButton();
    }
}
