using Kelth.Engine;

namespace Kelth.Game;

// The hero option panel: the hero's card with its set bonus on the left, the two tabs over the option rows
// (or the special rows), the change controls on the right, the dice count, value table and purchase on top.
public partial class CharacterRandomOptionPanel
{
    public const string Path = GameUIManager.CharacterRandomOptionPanelPath;
    public const int Slots = 4;

    [Template(Path)]
    public static UiNode Tree() =>
        RandomOptionTemplates.OwnerPanel<CharacterRandomOptionPanel, CharacterRandomOptionSlot, CharacterRandomOptionSpecialSlot>(
            "Popup_RandomOptionPanel", "랜덤 옵션", "Hero Card", "세트 효과", Slots, nameof(TouchCategory)).OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<CharacterRandomOptionPanel>()!;
        p.mypanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        RandomOptionTemplates.WireRoller(p, body);
        (p.slots, p.specialSlots) = RandomOptionTemplates.WireRows<CharacterRandomOptionSlot, CharacterRandomOptionSpecialSlot>(p, body, Slots);
        (p.characterImage, p.characterRankText, p.characterAwakening, p.effectText, p.effectLockPanel, p.particleEffectPanel) =
            RandomOptionTemplates.WireCard(body.Find("Hero Card")!);
        (p.diceImage, p.LuckydiceValText) = RandomOptionTemplates.WireDice(body);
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
