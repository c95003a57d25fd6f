/*
 * Lays out the Kelth rank tab and connects its nodes to the component. Tree joins three columns:
 * GradeCard, the bonus plates and the preset rows built by PresetRow. Each preset row fills its
 * own slot component when it is built; Wire then fills the panel's fields and arrays by node name
 * and gives the slots their parent. The names in the tree and the paths in the wiring must
 * therefore change together. Texts and icons set here are starting values that the panel replaces
 * when it opens.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The rank tab: the grade and its promotion battle on the left, the four grade bonuses in the middle, the
// option presets on the right.
public partial class KelthRankRandomOptionPanel
{
    /// <summary>
    /// PresetRows sets how many rows are built and wired, OptionSlots how many grade images each
    /// row has. Both the building and the wiring loops use them, so they stay in step.
    /// </summary>
    public const int PresetRows = 3, OptionSlots = 6;
    public static readonly Color BonusPlate = new(0.93f, 0.89f, 0.82f, 1f);
    public const float CardWidth = 640, BonusWidth = 700, PresetWidth = 960, PresetHeight = 230, Height = 836;

    public static UiNode Tree()
    {
        // Anchored to the left edge and moved right by the grade card's width plus two gaps; a
        // wider CardWidth pushes it along.
        var bonuses = Ui.Frame("Bonus Card", UiStyle.PanelFrameKind, BonusWidth, Height).AnchorAt(0, 1).At(CardWidth + UiStyle.Gap * 2, 0).Child(
            Ui.Text("Title", "등급 보너스", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, BonusWidth - 40, 80).AnchorAt(0.5f, 1).At(0, -UiStyle.Pad));
        // Plates are 130 high and 150 apart, which leaves 20 between them: offsets -130, -280,
        // -430 and -580. The count of 4 has to match the panel's bonus arrays. The "Next" text
        // starts hidden, and RankRefresh shows it where the bonus grows.
        for (int i = 0; i < 4; i++)
            // The bonus colours are dark: each row is a pale plate.
            bonuses.Child(Ui.Image($"Bonus{i}", null, BonusPlate, BonusWidth - 2 * UiStyle.Pad, 130).AnchorAt(0.5f, 1).At(0, -130 - i * 150).Child(
                Ui.Image("Icon", null, null, 64, 64).AnchorAt(0, 0.5f).At(UiStyle.Pad, 0).With<Image>(im => im.RaycastTarget = false),
                Ui.Text("Text", "", UiStyle.BodySize, BonusTextColor, TextAnchor.MiddleLeft, 400, 60).AnchorAt(0, 0.5f).At(108, 0).FitsWidth(),
                Ui.Text("Next", "", UiStyle.BodySize, ReadyTextColor, TextAnchor.MiddleRight, 120, 60).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth().Active(false)));

        // The title takes 70 and three rows of 230 take 690, so 760 of the 836 is used and 76 is
        // left for the gaps between them. A fourth row would not fit at this height.
        var presets = Ui.Node("Presets", PresetWidth, Height).AnchorAt(1, 1).Vertical(UiStyle.Gap * 2, align: TextAnchor.UpperCenter).Child(
            Ui.Text("Title", "옵션 프리셋", UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleLeft, PresetWidth, 70).LayoutSize(PresetWidth, 70));
        for (int i = 0; i < PresetRows; i++) presets.Child(PresetRow($"Preset{i}", i).LayoutSize(PresetWidth, PresetHeight));

        // Built inactive; OpenPanel fills the tab and then activates it.
        return Ui.Panel("Rank Tab").With<KelthRankRandomOptionPanel>().Child(GradeCard(), bonuses, presets).Active(false).OnBuilt(Wire);
    }

    /// <summary>
    /// Both glows start inactive, and the panel's Particles method picks at most one of them by
    /// grade. The challenge button's own glow is hidden too until the next level is reached. The
    /// icon and the F grade text stand until the first RankRefresh.
    /// </summary>
    private static UiNode GradeCard() =>
        Ui.Frame("Grade Card", UiStyle.PanelFrameKind, CardWidth, Height).AnchorAt(0, 1).Child(
            Ui.Glow("Particle0", UiStyle.ParticleGradeColors[4], 420, 420).AnchorAt(0.5f, 1).At(0, -60).With<ParticleSystem>().Active(false),
            Ui.Glow("Particle1", UiStyle.ParticleGradeColors[6], 460, 460).AnchorAt(0.5f, 1).At(0, -40).With<ParticleSystem>().Active(false),
            Ui.Image("RankIcon", null, null, 260, 260).AnchorAt(0.5f, 1).At(0, -140).With<Image>(i => i.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(24, 0)),
            Ui.Text("RankText", "F급 켈스", 60, UiStyle.HighlightColor, TextAnchor.MiddleCenter, CardWidth - 40, 90).AnchorAt(0.5f, 1).At(0, -420).FitsWidth(),
            Ui.Text("ChallengeLevel", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, CardWidth - 40, 60).AnchorAt(0.5f, 0).At(0, 170).FitsWidth(),
            Ui.Button("ChallengeButton", "승급전 도전", "Button", 380, 110).AnchorAt(0.5f, 0).At(0, 40).With<UIButton>()
                .OnClick<KelthRankRandomOptionPanel>(nameof(TouchStartBtn)).Child(
                    Ui.Glow("Particle", UiStyle.HighlightColor.WithAlpha(0.35f), 440, 170).Active(false)));

    private static UiNode PresetRow(string name, int idx)
    {
        // Each image is 64 wide with 8 between, so 72 per position and 432 for six.
        var grades = Ui.Node("Grades", OptionSlots * 72, 64).AnchorAt(0, 0).At(UiStyle.Pad, 30).Horizontal(8);
        for (int k = 0; k < OptionSlots; k++) grades.Child(Ui.Image($"Grade{k}", null, null, 64, 64).With<Image>(i => i.RaycastTarget = false));
        // The "Selected" frame stretches over the whole row, so its raycasts are off and it does
        // not take the clicks. It and the "Equipped" badge start hidden.
        return Ui.Frame(name, UiStyle.PanelFrameKind, PresetWidth, PresetHeight).With<KelthRankRandomOptionPresetSlot>().Child(
            Ui.Frame("Selected", UiStyle.HeaderFrameKind, PresetWidth, PresetHeight).Stretch().With<Image>(i => i.RaycastTarget = false).Active(false),
            Ui.Input("NameInput", $"프리셋 {idx + 1}", 10, 440, 84).AnchorAt(0, 1).At(UiStyle.Pad, -UiStyle.Pad),
            Ui.Frame("Equipped", UiStyle.TabFrameKind, 150, 50).AnchorAt(0, 1).At(480, -40).Child(
                Ui.Text("Text", "장착 중", UiStyle.SmallSize, UiStyle.HighlightColor).Stretch()).Active(false),
            grades,
            Ui.Button("EditButton", "옵션 편집", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 220, 90).AnchorAt(1, 1).At(-UiStyle.Pad, -UiStyle.Pad)
                .OnClick<KelthRankRandomOptionPresetSlot>(nameof(KelthRankRandomOptionPresetSlot.TouchSlot)),
            Ui.Button("ApplyButton", KelthRankRandomOptionPresetSlot.ApplyLabel, UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), 220, 90)
                .AnchorAt(1, 0).At(-UiStyle.Pad, UiStyle.Pad).With<UIButton>()
                .OnClick<KelthRankRandomOptionPresetSlot>(nameof(KelthRankRandomOptionPresetSlot.TouchApply)))
            .OnBuilt(go =>
            {
                // The finds use the child names given above, and a name that no longer matches
                // fails here while the row is being built.
                var s = go.GetComponent<KelthRankRandomOptionPresetSlot>()!;
                s.nameInputField = go.Transform.Find("NameInput")!.GameObject.GetComponent<InputField>();
                s.selectedEffectObj = go.Transform.Find("Selected")!.GameObject;
                s.equippedObj = go.Transform.Find("Equipped")!.GameObject;
                s.applyUIButton = KelthStatusPanel.UiButton(go.Transform.Find("ApplyButton")!);
                // Position k of the preset goes with image k, so the order of this list must
                // follow the order of the grade nodes.
                s.gradeImages = [.. Enumerable.Range(0, OptionSlots).Select(k => go.Transform.Find($"Grades/Grade{k}")!.GameObject.GetComponent<Image>())];
            });
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<KelthRankRandomOptionPanel>()!;
        var card = go.Transform.Find("Grade Card")!;
        p.kelthRankText = card.Find("RankText")!.GameObject.GetComponent<Text>();
        p.kelthRankIcon = card.Find("RankIcon")!.GameObject.GetComponent<Image>();
        // The order matters: Particles uses index 0 for grades 5 and 6 and index 1 from grade 7
        // up.
        p.kelthParticle = [card.Find("Particle0")!.GameObject.GetComponent<ParticleSystem>(), card.Find("Particle1")!.GameObject.GetComponent<ParticleSystem>()];
        p.challengeLevelText = card.Find("ChallengeLevel")!.GameObject.GetComponent<Text>();
        var challenge = card.Find("ChallengeButton")!;
        p.challengeBtn = KelthStatusPanel.UiButton(challenge);
        p.challengeBtnParticle = challenge.Find("Particle")!.GameObject;
        // Writes into arrays the panel has already allocated with 4 entries, so more bonuses need
        // longer arrays there as well.
        for (int i = 0; i < 4; i++)
        {
            var row = go.Transform.Find($"Bonus Card/Bonus{i}")!;
            p.kelthOptionIcon[i] = row.Find("Icon")!.GameObject.GetComponent<Image>();
            p.kelthOptionText[i] = row.Find("Text")!.GameObject.GetComponent<Text>();
            p.nextKelthOptionText[i] = row.Find("Next")!.GameObject.GetComponent<Text>();
        }
        p.presetSlots = new KelthRankRandomOptionPresetSlot?[PresetRows];
        for (int i = 0; i < PresetRows; i++)
        {
            var slot = go.Transform.Find($"Presets/Preset{i}")!.GameObject.GetComponent<KelthRankRandomOptionPresetSlot>()!;
            // The slot gets its parent at build time, before OpenPanel can call Init on it.
            slot.parentPanel = p;
            p.presetSlots[i] = slot;
        }
    }
}
