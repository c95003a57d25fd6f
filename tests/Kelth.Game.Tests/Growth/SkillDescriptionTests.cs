using Kelth.Engine;
using Kelth.Game.Tests.Scenes;

namespace Kelth.Game.Tests.Growth;

/// <summary>The numbers a skill row's description shows, from its record and the hero's level.</summary>
[Collection("Engine")]
public class SkillDescriptionTests
{
    public static readonly TheoryData<int, int, string> Rows = new()
    {
        // record, level → the description as shown
        { 0, 1, "전방의 적을 베어 공격력의 303% 피해를 입힙니다." },
        // A second skill below level 50 shows its numbers at 50, the level that unlocks it.
        { 1, 10, "검을 휘몰아쳐 주변의 적에게 공격력의 900% 피해를 입힙니다." },
        { 1, 50, "검을 휘몰아쳐 주변의 적에게 공격력의 900% 피해를 입힙니다." },
        { 1, 61, "검을 휘몰아쳐 주변의 적에게 공격력의 966% 피해를 입힙니다." },
        // Record 45: the second number at 200 % of the factor, at 50 × 200 of the base while locked.
        { 45, 60, "적을 꿰뚫어 공격력의 2688% 피해를 주고 마지막 적에게 5376% 피해를 더합니다." },
        { 45, 3, "적을 꿰뚫어 공격력의 2520% 피해를 주고 마지막 적에게 3360% 피해를 더합니다." },
        { 48, 5, "검기를 날려 공격력의 882% 피해를 주고 쓰러진 적 주변에 1764% 피해를 입힙니다." },
        // Record 49: 300 %.
        { 49, 70, "번개를 내리쳐 공격력의 2856% 피해를 주고 감전된 적에게 8568% 피해를 입힙니다." },
        // Record 50 repeats the first number.
        { 50, 1, "화살비를 쏟아 공격력의 848.4% 피해를 주고 화살이 848.4%의 위력으로 적을 꿰뚫으며 1696.8% 폭발 피해를 입힙니다." },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_skill_row_writes_its_numbers_for_the_level(int record, int level, string text)
    {
        using var host = new HeadlessHost();
        DataManager.TextSource = GameBoot.Table;
        var data = new GameObject("DataManager").AddComponent<DataManager>();
        Assert.Equal(text, CharacterInfoSkillSlot.Description(data.characterSkillData[record], record, level));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_row_shows_its_skill_cool_time_and_lock_state(bool locked)
    {
        using var host = new HeadlessHost();
        DataManager.TextSource = GameBoot.Table;
        new GameObject("DataManager").AddComponent<DataManager>();
        var user = new GameObject("UserInfo").AddComponent<UserInfo>();
        user.userCharacterInfo[1] = new UserCharacterInfo { hasCharacter = true, characterIdx = 1, characterLevel = 1 };
        Kelth.Game.Templates.Install();
        var canvas = Kelth.Game.Ui.Canvas("Canvas").Build(null);
        var slot = CharacterInfoSkillSlot.Node().Build(canvas.Transform).GetComponent<CharacterInfoSkillSlot>()!;
        slot.Init(2, locked);
        Assert.Equal("화염 화살", slot.skillNameText!.Value);
        Assert.Equal("쿨타임 <color=#3AB3DE>12</color>초", slot.skillCoolDownText!.Value);
        Assert.Equal("적에게 화살을 퍼부어 공격력의 303% 피해를 입힙니다.", slot.skillDetailText!.Value);
        Assert.Equal(locked, slot.lockImage!.ActiveSelf);
        Assert.Equal(locked, slot.backgroundImage!.ActiveSelf);
        Assert.Equal(!locked, slot.skillParticle!.ActiveSelf);
        Assert.Equal(Color.FromBytes(0xFF, 0x6A, 0x3D), slot.slotEffect!.StartColor);
    }
}
