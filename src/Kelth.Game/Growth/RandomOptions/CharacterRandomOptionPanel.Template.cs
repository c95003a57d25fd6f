using Kelth.Engine;

namespace Kelth.Game;

// The hero option panel: the hero's card with its set bonus on the left, the two tabs over the option rows
// (or the special rows), the change controls on the right, the dice count, value table and purchase on top.
public partial class CharacterRandomOptionPanel
{
    public const string Path = GameUIManager.CharacterRandomOptionPanelPath;
    public const int Slots = 4;
    private const float Width = 1900, Height = 900, CardWidth = 400, PageWidth = 1424, PageHeight = 652;

    [Template(Path)]
    public static UiNode Tree()
    {
        var stars = Ui.Node("Awakening", 6 * 48, 48).AnchorAt(0.5f, 1).At(0, -330).Horizontal(4, align: TextAnchor.MiddleCenter);
        for (int i = 0; i < 6; i++)
            stars.Child(Ui.Image($"Star{i}", null, UiStyle.HighlightColor, 44, 44).With<Image>(im => im.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Star")));
        return Ui.Popup("Popup_RandomOptionPanel", "랜덤 옵션", Width, Height, [
                Ui.Frame("Hero Card", UiStyle.PanelFrameKind, CardWidth, PageHeight + 96).AnchorAt(0, 1).Child(
                    Ui.Frame("Portrait Frame", UiStyle.SlotFrameKind, 240, 240).AnchorAt(0.5f, 1).At(0, -16).Child(
                        Ui.Image("Portrait", null, null, 210, 210).With<Image>(i => i.RaycastTarget = false)),
                    Ui.Text("Rank", "", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, CardWidth - 40, 56).AnchorAt(0.5f, 1).At(0, -266),
                    stars,
                    Ui.Frame("Set Bonus", UiStyle.HeaderFrameKind, CardWidth - 32, 300).AnchorAt(0.5f, 0).At(0, 16).Child(
                        Ui.Glow("Effect", UiStyle.ParticleGradeColors[5].WithAlpha(0.5f), CardWidth, 300).Active(false),
                        Ui.Text("Caption", "세트 효과", UiStyle.BodySize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, CardWidth - 60, 56).AnchorAt(0.5f, 1).At(0, -16),
                        Ui.Text("Text", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, CardWidth - 60, 60).AnchorAt(0.5f, 1).At(0, -90).FitsWidth(),
                        Ui.Text("Hint", "모든 슬롯 레전드 이상", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, CardWidth - 60, 50).AnchorAt(0.5f, 0).At(0, 96),
                        Ui.Frame("Locked", UiStyle.TabFrameKind, 220, 64).AnchorAt(0.5f, 0).At(0, 20).Child(
                            Ui.Image("Icon", null, UiStyle.LockedTint, 44, 44).AnchorAt(0, 0.5f).At(16, 0).With<Image>(i => i.RaycastTarget = false)
                                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock")),
                            Ui.Text("Text", "미달성", UiStyle.SmallSize, UiStyle.DimTextColor, TextAnchor.MiddleCenter, 140, 44).AnchorAt(1, 0.5f).At(-16, 0)))),
                RandomOptionTemplates.Tabs<CharacterRandomOptionPanel>(nameof(TouchCategory)).At(CardWidth + UiStyle.Gap, 0),
                Ui.Frame("Dice", UiStyle.PanelFrameKind, 300, RandomOptionTemplates.TabHeight).AnchorAt(1, 1).At(-340, 0).Child(
                    Ui.Image("Icon", null, null, 56, 56).AnchorAt(0, 0.5f).At(16, 0).With<Image>(i => i.RaycastTarget = false),
                    Ui.Text("Text", "0", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleRight, 200, 56).AnchorAt(1, 0.5f).At(-UiStyle.Pad, 0).FitsWidth()),
                .. RandomOptionTemplates.TopButtons<CharacterRandomOptionPanel>(),
                .. RandomOptionTemplates.Pages<CharacterRandomOptionPanel, CharacterRandomOptionSlot, CharacterRandomOptionSpecialSlot>(Slots, PageWidth, PageHeight, 1, UiStyle.Gap)])
            .Child(RandomOptionTemplates.RollCover<CharacterRandomOptionPanel>())
            .AsPopup<CharacterRandomOptionPanel>()
            .OnBuilt(Wire);
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<CharacterRandomOptionPanel>()!;
        p.mypanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        RandomOptionTemplates.WireRoller(p, body);
        (p.slots, p.specialSlots) = RandomOptionTemplates.WireRows<CharacterRandomOptionSlot, CharacterRandomOptionSpecialSlot>(p, body, Slots);
        var card = body.Find("Hero Card")!;
        p.characterImage = card.Find("Portrait Frame/Portrait")!.GameObject.GetComponent<Image>();
        p.characterRankText = card.Find("Rank")!.GameObject.GetComponent<Text>();
        p.characterAwakening = [.. Enumerable.Range(0, 6).Select(i => card.Find($"Awakening/Star{i}")!.GameObject)];
        p.effectText = card.Find("Set Bonus/Text")!.GameObject.GetComponent<Text>();
        p.effectLockPanel = card.Find("Set Bonus/Locked")!.GameObject;
        p.particleEffectPanel = card.Find("Set Bonus/Effect")!.GameObject;
        p.diceImage = body.Find("Dice/Icon")!.GameObject.GetComponent<Image>();
        p.LuckydiceValText = body.Find("Dice/Text")!.GameObject.GetComponent<Text>();
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Hero Random Option Panel";
    public const string RunningSamplePath = "Gallery/Hero Random Option Panel Running";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<CharacterRandomOptionPanel>(nameof(ShowSample));

    [Template(RunningSamplePath)]
    public static UiNode RunningSample() => Tree().SampleBy<CharacterRandomOptionPanel>(nameof(ShowRunningSample));

    /// <summary>A legend hero with three awakenings: three open slots, one locked, the fourth closed.</summary>
    public void ShowSample()
    {
        var d = DataManager.instance.OrNull();
        var u = User;
        if (d == null || u == null) return;
        selectCharIdx = d.characterData.First(x => x.Value.rank == 6).Key;
        if (!u.userCharacterInfo.TryGetValue(selectCharIdx, out var h)) u.userCharacterInfo[selectCharIdx] = h = new UserCharacterInfo();
        h.hasCharacter = true;
        h.characterStar = 3;
        h.optionType = [GameDataQueries.OptionId(0, 5), GameDataQueries.OptionId(9, 3), GameDataQueries.OptionId(12, 6), 0];
        h.optionVal = [2400, 210, 28000, 0];
        h.optionLock = [true, false, false, false];
        u.userOptionDice = 12_480;
        u.userOptionSpecialDice = 3;
        OpenPanel();
    }

    /// <summary>The same hero while an automatic change runs.</summary>
    public void ShowRunningSample()
    {
        ShowSample();
        isChangeAuto = true;
        RandomOptionView.Show(autoIcon, true);
        if (autoText.OrNull() is { } t) t.Value = AutoStopLabel;
        RandomOptionView.Show(autoCancelPanel, true);
    }
}
