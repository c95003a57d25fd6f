/*
 * Builds the popup that lists the score rewards, one row for each step. Tree stacks the rows in a
 * scrolled column, Slot lays out a single row from the step's prizes and needed score, and Prize
 * draws each prize. Each row binds its own parts when built, and Wire then collects the rows into
 * the panel in step order. Prizes and score texts are fixed at build time, whereas the lock line,
 * button and check mark are handed to the row's slot component.
 */
using System.Globalization;
using Kelth.Engine;
using Kelth.Shared;

namespace Kelth.Game;

// The ten score rewards in a scrolled column: the step and the summed score it needs at the left, its
// prizes in the middle, and the lock line or the collect button at the right.
public partial class ChuseokRewardPanel
{
    public const string TemplatePath = "UI/Chuseok Reward Panel";
    public const string SamplePath = "Gallery/Chuseok Reward Panel";
    /// <summary>
    /// Both the prize table and rewardScore are indexed up to this count, so each needs at least
    /// ten entries.
    /// </summary>
    public const int Steps = 10;
    private const float SlotWidth = 1240, SlotHeight = 140, Icon = 100;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        // Height is ten times row plus gap, which includes one spare gap below the last row. Wire
        // uses the same formula for the scroll content, so change them together.
        var list = Ui.Node("Steps", SlotWidth, Steps * (SlotHeight + UiStyle.Gap)).AnchorAt(0.5f, 1).Pivot(0.5f, 1).Vertical(UiStyle.Gap, controlWidth: false);
        for (int i = 0; i < Steps; i++) list.Child(Slot(i));
        return Ui.Popup("Chuseok Reward Panel", "누적 점수 보상", SlotWidth + 110, 900,
                ShellUi.Scroll("List", SlotWidth + 40, 700, list).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, 0))
            .AsPopup<ChuseokRewardPanel>()
            .OnBuilt(Wire);
    }

    private static UiNode Slot(int i)
    {
        // Wide enough for two prizes: 2 × (100 + 20) = 240, starting 470 from the row's left edge
        // to clear the score text.
        var prizes = Ui.Node("Prizes", 2 * (Icon + 20), Icon).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(470, 0);
        var step = SeasonEventData.MiniSteps[i];
        for (int k = 0; k < step.Length; k++) prizes.Child(Prize(k, step[k]));
        // The name Step{i} is how Wire finds the row again, and slotIdx tells the row's component
        // which step it stands for. Lock line and button occupy the same place at the right, while
        // the check mark sits to their left.
        return Ui.Frame($"Step{i}", UiStyle.PanelFrameKind, SlotWidth, SlotHeight).LayoutSize(SlotWidth, SlotHeight).With<ChuseokRewardSlot>(s => s.slotIdx = i).Child(
            Ui.Text("Title", (i + 1).ToString(CultureInfo.InvariantCulture) + "단계", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, 180, 60).AnchorAt(0, 1).Pivot(0, 1).At(UiStyle.Pad, -12),
            Ui.Text("Need", "누적 " + BigNumText.GetCommaString(rewardScore[i]) + " pt", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleLeft, 420, 44)
                .AnchorAt(0, 0).Pivot(0, 0).At(UiStyle.Pad, 14).FitsWidth(),
            prizes,
            Ui.Text("Lock", "점수 부족", UiStyle.BodySize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 260, 90).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0),
            Ui.Button("Button", "수령", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 260, 90).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-UiStyle.Pad, 0)
                .With<UIButton>().OnClick<ChuseokRewardSlot>(nameof(ChuseokRewardSlot.TouchRewardBtn)).Child(
                    Ui.Image("RedDot", UiStyle.Frame("Badge"), UiStyle.WarningColor, 30, 30).AnchorAt(1, 1).At(4, 4).With<Image>(m => m.RaycastTarget = false)),
            Ui.Image("Done", UiStyle.Frame("Checkmark"), UiStyle.GoodColor, 80, 80).AnchorAt(1, 0.5f).Pivot(1, 0.5f).At(-300, 0).With<Image>(m => m.RaycastTarget = false))
        .OnBuilt(go =>
        {
            var s = go.GetComponent<ChuseokRewardSlot>()!;
            // The button wrapper gets its references by hand here: the click component, the frame
            // picture and the caption all belong to the same "Button" node or its child.
            var b = RewardPanelSlot.Find<UIButton>(go, "Button");
            b.button = b.GameObject.GetComponent<Button>();
            b.image = b.GameObject.GetComponent<Image>();
            b.text = RewardPanelSlot.Find<Text>(go, "Button/Text");
            s.uiBtn = b;
            s.redDot = go.Transform.Find("Button/RedDot")!.GameObject;
            s.lockText = go.Transform.Find("Lock")!.GameObject;
            // Despite the field's name, this is the "Done" check mark; the lock line is the
            // separate lockText.
            s.lockImage = go.Transform.Find("Done")!.GameObject;
        });
    }

    // A prize's picture and amount: materials from their atlas, ruby from the goods, the skin by its hero.
    private static UiNode Prize(int k, EventReward r)
    {
        // The skin's picture is fixed and ignores the reward's index. Goods other than scrolls and
        // skins share the last case, which picks by index.
        Sprite? picture = r.Good switch
        {
            EventGood.Scroll => UiSprites.Get(3, r.Index),
            EventGood.HeroSkin => UiSprites.Get(1, "17_2"),
            _ => UiSprites.Get(17, r.Index),
        };
        // A skin shows a word in place of its amount; other prizes show the amount in shortened
        // form.
        string amount = r.Good == EventGood.HeroSkin ? "스킨" : BigNumText.UnitTwoText(r.Amount);
        // Prizes run left to right at steps of 120, so the second one starts at 120.
        return Ui.Frame($"Prize{k}", UiStyle.SlotFrameKind, Icon, Icon).AnchorAt(0, 0.5f).Pivot(0, 0.5f).At(k * (Icon + 20), 0).Child(
            Ui.Image("Picture", picture, null, Icon - 20, Icon - 20).Stretch(10, 20, 10, 6).With<Image>(m => { m.RaycastTarget = false; m.PreserveAspect = true; }),
            Ui.Image("CountBack", null, UiStyle.Backing, Icon - 8, 30).AnchorAt(0.5f, 0).At(0, 4).With<Image>(m => m.RaycastTarget = false).Child(
                Ui.Text("Count", amount, UiStyle.CaptionSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Icon - 12, 30).Stretch().FitsWidth()));
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ChuseokRewardPanel>()!;
        p.myPanel = go.GetComponent<PopupSystem>();
        // The cast and the lookups below rely on the scroll view's Viewport/Content nesting; a
        // changed name there fails during building.
        var steps = (RectTransform)go.Transform.Find("Frame/Body/List/Viewport/Content/Steps")!;
        p.contentTrans = steps;
        p.group = steps.GameObject.GetComponent<VerticalLayoutGroup>();
        // The layout group stays reachable through the field but is switched off, so it does not
        // arrange the rows while disabled.
        if (p.group != null) p.group.Enabled = false;
        var content = (RectTransform)steps.Parent!;
        // Only the height is replaced; the width the scroll view chose is kept. The content needs
        // the full column height for the last steps to be reachable by scrolling.
        content.SizeDelta = new Vector2(content.SizeDelta.X, Steps * (SlotHeight + UiStyle.Gap));
        // Looked up by name, not by child order, so rewardSlots[i] is the row of step i even if
        // the children are rearranged.
        p.rewardSlots = [.. Enumerable.Range(0, Steps).Select(i => steps.Find($"Step{i}")!.GameObject.GetComponent<ChuseokRewardSlot>()!)];
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ChuseokRewardPanel>(nameof(ShowSample));

    // Three steps collected, the fourth ready, the rest locked.
    private void ShowSample()
    {
        // Without user data there is nothing to show, and the popup stays unopened.
        if (UserInfo.instance.OrNull() is not { } u) return;
        // A level of 3 covers the rows with index 0 to 2, which makes index 3, titled "4단계", the
        // next to collect.
        u.chuseokInfo.rewardLevel = 3;
        u.chuseokInfo.accumulativeScore = 4_250_000;
        // Goes through the panel's normal opening, so both values must be set on the user
        // beforehand.
        OpenPanel();
    }
}
