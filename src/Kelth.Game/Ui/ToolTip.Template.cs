/*
 * Builds the help popup's node tree and, once its objects exist, fills the fields that OpenPopup
 * and ClosePopup work through. The gallery sample reuses the same tree and opens it through
 * ShowSample.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The help popup: a scrolled text that grows with its lines.
public partial class ToolTip
{
    public const string SamplePath = "Gallery/Tool Tip";
    /// <summary>
    /// The text is 1300 - 140 = 1160 wide inside a scroll view of 1300 - 80 = 1220.
    /// </summary>
    private const float Width = 1300, TextWidth = Width - 140;

    public static UiNode Tree() =>
        Ui.Popup("Tool Tip", "도움말", Width, 820, ShellUi.Scroll("Help", Width - 80, 640,
                    Ui.Text("Text", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.UpperLeft, TextWidth, 100).AnchorAt(0, 1))
                .AnchorAt(0.5f, 0.5f))
            .AsPopup<ToolTip>()
            .OnBuilt(go =>
            {
                var tip = go.GetComponent<ToolTip>()!;
                tip.myPanel = go.GetComponent<PopupSystem>();
                // "Help" in this path is the name given to the scroll view above, so rename both
                // together.
                var content = (RectTransform)go.Transform.Find("Frame/Body/Help/Viewport/Content")!;
                tip.tooltipText = content.Find("Text")!.GameObject.GetComponent<Text>();
                tip.contentRect = content;
                var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
                fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
                var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
                layout.Padding = new RectOffset((int)UiStyle.Pad, (int)UiStyle.Pad, (int)UiStyle.Pad, (int)UiStyle.Pad);
                // The layout sizes the text from here on, so the height of 100 given in the tree
                // is only a starting value.
                layout.ChildControlHeight = true;
                layout.ChildControlWidth = true;
                // Stays off between openings: OpenPopup enables it just for the rebuild after
                // setting the text.
                fitter.Enabled = false;
                tip.contentSizeFitterText = fitter;
                ClickCallNodes.Wire(go, "Frame/CloseButton", tip, nameof(ClosePopup));
            });

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ToolTip>(nameof(ShowSample));

    /// <summary>The gallery's help text: the rune screen's, from the shipped table when it is loaded.</summary>
    public void ShowSample() => OpenPopup((int)ToolTipType.Rune);
}
