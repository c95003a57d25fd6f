using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The ranking's page: the podium on the left, the first three's captions under their places; on the right
// the list with the player's own row under it.
public abstract partial class StageRankingList
{
    public const float ListWidth = StageRankingSlot.Width + 40;
    public const float PodiumWidth = 960;
    private const float CaptionWidth = 296, CaptionHeight = 150;

    // Second on the left, first in the middle, third on the right, as the podium stands.
    private static readonly float[] CaptionX = [0, -(CaptionWidth + 12), CaptionWidth + 12];

    /// <summary>The podium and the list in a page <paramref name="height"/> tall.</summary>
    internal static UiNode[] Page(float height)
    {
        float view = (PodiumWidth - 24) * RankingRenderTextureManager.Aspect;
        var captions = Ui.Node("Captions", PodiumWidth - 24, CaptionHeight).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -12 - view - UiStyle.Gap);
        for (int p = 0; p < 3; p++) captions.Child(Caption(p).AnchorAt(0.5f, 0.5f).At(CaptionX[p], 0));
        return
        [
            Ui.Frame("Podium", UiStyle.SlotFrameKind, PodiumWidth, height).AnchorAt(0, 0.5f).Pivot(0, 0.5f).Child(
                Ui.Node("View", PodiumWidth - 24, view).AnchorAt(0.5f, 1).Pivot(0.5f, 1).At(0, -12).With<RawImage>(r => r.RaycastTarget = false),
                captions),
            ShellUi.Scroll("List", ListWidth, height - StageRankingSlot.Height - UiStyle.Gap).AnchorAt(1, 1).Pivot(1, 1),
            StageRankingSlot.Node("My Row").AnchorAt(1, 0).Pivot(1, 0).At(-20, 0),
        ];
    }

    // A podium place's level, name and stage on one backing.
    private static UiNode Caption(int place) =>
        Ui.Image($"Place {place + 1}", null, UiStyle.Backing, CaptionWidth, CaptionHeight).With<Image>(i => i.RaycastTarget = false).Child(
            Ui.Text("Level", "", UiStyle.CaptionSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, CaptionWidth - 12, 32).AnchorAt(0.5f, 1).At(0, -10).FitsWidth(),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, CaptionWidth - 12, 46).AnchorAt(0.5f, 1).At(0, -44).FitsWidth(),
            Ui.Text("Stage", "", UiStyle.SmallSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, CaptionWidth - 12, 36).AnchorAt(0.5f, 1).At(0, -96).FitsWidth());

    /// <summary>Wires the page found at <paramref name="page"/> (ending in "/"), the row template at the popup's root.</summary>
    protected void WirePage(GameObject go, string page)
    {
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        myPanel = go.GetComponent<PopupSystem>();
        (myScrollRect, maskRT, Container, Prefab) = RecycledList.Parts(go, page + "List", "Row Template");
        contentSpacing = UiStyle.Gap;
        myRankingSlot = Get<StageRankingSlot>(page + "My Row");
        podiumImage = Get<RawImage>(page + "Podium/View");
        for (int k = 0; k < 3; k++)
        {
            var c = page + "Podium/Captions/Place " + (k + 1).ToString(CultureInfo.InvariantCulture) + "/";
            rankerLevelTexts[k] = Get<Text>(c + "Level");
            rankerNameTexts[k] = Get<Text>(c + "Name");
            rankerStageText[k] = Get<Text>(c + "Stage");
        }
        ClickCallNodes.Wire(go, "Frame/CloseButton", this, nameof(ClosePanel));
    }
}
