/*
 * Builds the expedition board's popup as a node tree and connects the built objects to the panel's
 * fields. Tree lays out the map, the cards and the box button, and Wire then finds those nodes by
 * path on the built object, so a name changed in one must change in the other. Sample reuses the
 * same tree, and ShowSample fills the user's data with prepared runs so the board can be shown
 * without a server load.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// The board: the map behind four zone cards side by side, each with its heroes, time, bar, box marks,
// gathered goods and buttons; the treasure box button below.
public partial class ExpeditionPanel
{
    public const string TemplatePath = "UI/Expedition Panel";
    public const int PopupKind = 23;
    /// <summary>
    /// The row of cards is 2200 - 64 = 2136 wide; four cards of 520 take 2080 and leave 56 for the
    /// three gaps. The card's own W and H in ExpeditionPanelSlot must stay in step.
    /// </summary>
    private const float Width = 2200, Height = 930, CardWidth = 520, CardHeight = 660;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var cards = Ui.Node("Cards", Width - 64, CardHeight).AnchorAt(0.5f, 1).At(0, -10).Horizontal(UiStyle.Gap, align: TextAnchor.MiddleCenter);
        for (int z = 0; z < Zones; z++) cards.Child(ExpeditionPanelSlot.Card(z));
        // The map starts inactive in a backing colour; ShowMap turns it on and
        // SetRenderTextureResolution gives it its texture.
        return Ui.Popup("Expedition Panel", "원정", Width, Height,
                Ui.Node("Map", Width - 64, Height - 160).Stretch().With<RawImage>(i => { i.RaycastTarget = false; i.Color = UiStyle.Backing; }).Active(false),
                Ui.Panel("UI").Child(
                    cards,
                    Ui.Button("BoxButton", "보물 상자", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 320, 90).AnchorAt(0.5f, 0).At(0, 0).With<UIButton>()
                        .OnClick<ExpeditionPanel>(nameof(OpenExpeditionBoxPanel))))
            .AsPopup<ExpeditionPanel>(PopupKind)
            .OnBuilt(Wire);
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<ExpeditionPanel>()!;
        const string body = "Frame/Body/";
        p.myPanel = go.GetComponent<PopupSystem>();
        p.mapObj = go.Transform.Find(body + "Map")!.GameObject;
        p.mapImage = p.mapObj.GetComponent<RawImage>();
        // Only the UI node is listed, so OffUI hides the cards and the box button while the map
        // stays visible.
        p.uIParentObjs = [go.Transform.Find(body + "UI")!.GameObject];
        for (int z = 0; z < Zones; z++)
        {
            // Card0 to Card3 go into the array by zone, so a slot's position is its zone index.
            var card = ExpeditionPanelSlot.Wire(go.Transform.Find(body + "UI/Cards/Card" + z.ToString(CultureInfo.InvariantCulture))!.GameObject, z);
            card.expeditionPanel = p;
            p.expeditionSlots[z] = card;
        }
        var cam = go.AddComponent<ExpeditionCamEvent>();
        cam.expeditionPanel = p;
        p.camAnimator = cam;
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Expedition Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<ExpeditionPanel>(nameof(ShowSample));

    /// <summary>The gallery's page: one card locked, one idle with its picks just after a claim, one running 25 h 5 min, one complete.</summary>
    public void ShowSample()
    {
        if (UserInfo.instance.OrNull() is not { } u || DataManager.instance.OrNull() is not { } d) return;
        UICharacterTemplates.Install();
        u.userClearStageInfo = 400;
        var now = Clock.KoreaNow;
        var heroes = d.characterData.OrderBy(c => c.Key).ToList();
        // Takes the nth hero by key of each attack type 0 to 2, or -1 when there are too few; a
        // different nth per zone keeps one hero out of two zones.
        int[] Of(int nth) => [.. Enumerable.Range(0, 3).Select(t => heroes.Where(h => h.Value.attackType == t).Skip(nth).Select(h => h.Key).DefaultIfEmpty(-1).First())];
        u.userExpeditionInfos =
        [
            new() { isStart = true, startTime = now - new TimeSpan(25, 5, 0), characterIndexes = Of(1), clearMissions = [true, false] },
            new() { isStart = true, startTime = now - TimeSpan.FromHours(50), characterIndexes = Of(2) },
            new() { characterIndexes = Of(3) },
            new() { characterIndexes = [-1, -1, -1] },
        ];
        // Each picked hero gets an owned record, which the level sums and skin lookup read.
        foreach (var z in u.userExpeditionInfos)
            foreach (int h in z.characterIndexes)
                if (h >= 0) u.userCharacterInfo[h] = new UserCharacterInfo { hasCharacter = true, characterLevel = 120, characterStar = 3, skinIdx = -1 };
        // The stage must exist before InitSlot, which asks it for the hero models.
        ShowMap(true);
        for (int i = 0; i < expeditionSlots.Length; i++) expeditionSlots[i].OrNull()?.InitSlot(i, false);
        OnUI();
        // Comes after InitSlot, which would switch the claim effects off again.
        expeditionSlots[2].OrNull()?.PlayCheerAni();
        myPanel.OrNull()?.Open();
        SetRenderTextureResolution();
    }
}
