using Kelth.Engine;

namespace Kelth.Game;

// The pet option panel: the pet's card with its random-option effect on the left, the two tabs over the
// option rows (or the special rows), the change controls on the right, dice, value table and purchase on top.
public partial class PetRandomOptionPanel
{
    public const string Path = GameUIManager.PetRandomOptionPanelPath;
    public const int Slots = 4;

    [Template(Path)]
    public static UiNode Tree() =>
        RandomOptionTemplates.OwnerPanel<PetRandomOptionPanel, PetRandomOptionSlot, PetRandomOptionSpecialSlot>(
            "Pet Random Option Panel", "펫 랜덤 옵션", "Pet Card", "랜덤 옵션 효과", Slots, nameof(TouchCategory)).OnBuilt(Wire);

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<PetRandomOptionPanel>()!;
        p.mypanel = go.GetComponent<PopupSystem>();
        var body = go.Transform.Find("Frame/Body")!;
        RandomOptionTemplates.WireRoller(p, body);
        (p.optionSlots, p.specialSlots) = RandomOptionTemplates.WireRows<PetRandomOptionSlot, PetRandomOptionSpecialSlot>(p, body, Slots);
        (p.petImage, p.petGradeText, p.starObjs, p.effectText, p.effectLockPanel, p.particleEffectPanel) =
            RandomOptionTemplates.WireCard(body.Find("Pet Card")!);
        (p.diceImage, p.LuckydiceValText) = RandomOptionTemplates.WireDice(body);
        ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
    }

    public const string SamplePath = "Gallery/Pet Random Option Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<PetRandomOptionPanel>(nameof(ShowSample));

    /// <summary>An Epic pet with four stars: three open slots, one locked, the fourth closed; the effect locked.</summary>
    public void ShowSample()
    {
        var u = User;
        if (u == null) return;
        var key = new Vector2Int(0, 4);
        if (!u.userPetInfo.TryGetValue(key, out var pet)) u.userPetInfo[key] = pet = new PetInfo { petIdx = 0, grade = 4 };
        pet.petCnt = 1;
        pet.petStar = 4;
        pet.optionTypes = [GameDataQueries.OptionId(0, 5), GameDataQueries.OptionId(1, 3), GameDataQueries.OptionId(2, 6), 0];
        pet.optionValues = [1800, 120, 3200, 0];
        pet.optionLocks = [true, false, false, false];
        u.userOptionDice = 9_840;
        u.userOptionSpecialDice = 2;
        OpenPanel(key);
    }
}
