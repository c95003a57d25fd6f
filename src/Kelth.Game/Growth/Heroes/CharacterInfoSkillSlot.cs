using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One skill row: icon, name, cool time and a description whose numbers follow the hero's level. A second
/// skill still locked shows its numbers at the level that unlocks it.
/// </summary>
public partial class CharacterInfoSkillSlot : Behaviour
{
    public int skillIdx;
    public Image? skillImage;
    public Text? skillNameText;
    public Text? skillDetailText;
    public Text? skillCoolDownText;
    /// <summary>Cover of a locked skill.</summary>
    public GameObject? lockImage;
    /// <summary>Effect of an unlocked skill.</summary>
    public GameObject? skillParticle;
    /// <summary>Shown for a locked skill.</summary>
    public GameObject? backgroundImage;
    /// <summary>Tinted with the skill's colour.</summary>
    public ParticleSystem? slotEffect;
    public string coolDownString = "쿨타임 <color=#3AB3DE>{0}</color>초";
    public Color effectColor;

    public void Init(int _skillIdx, bool _isLock)
    {
        skillIdx = _skillIdx;
        if (skillImage != null) skillImage.Sprite = UiSprites.Get(20, _skillIdx + 1);
        var s = Record();
        if (s != null)
        {
            if (skillNameText != null) skillNameText.Value = s.skillName;
            if (skillCoolDownText != null) skillCoolDownText.Value = string.Format(CultureInfo.InvariantCulture, coolDownString, s.coolTime.ToString(CultureInfo.InvariantCulture));
            if (Color.TryParseHtml(s.hexCode, out var c))
            {
                effectColor = c;
                if (slotEffect != null) slotEffect.StartColor = c;
            }
        }
        UpdateSkillDamgeText();
        if (IsAlive(lockImage)) lockImage.SetActive(_isLock);
        if (IsAlive(backgroundImage)) backgroundImage.SetActive(_isLock);
        if (IsAlive(skillParticle)) skillParticle.SetActive(!_isLock);
    }

    /// <summary>The description at the hero's stored level.</summary>
    public void UpdateSkillDamgeText()
    {
        var s = Record();
        if (s == null) return;
        var user = UserInfo.instance.OrNull();
        var level = user != null && user.userCharacterInfo.TryGetValue(s.heroIdx, out var owned) ? owned.characterLevel : 0;
        UpdateSkillTempDamageText(level);
    }

    /// <summary>The description at <paramref name="level"/> (while a level-up is held).</summary>
    public void UpdateSkillTempDamageText(int level)
    {
        var s = Record();
        if (s == null || skillDetailText == null) return;
        skillDetailText.Value = Description(s, skillIdx, level);
    }

    private CharacterSkillData? Record() =>
        DataManager.instance.OrNull()?.characterSkillData.TryGetValue(skillIdx, out var s) == true ? s : null;

    /// <summary>The description of skill record <paramref name="index"/> at level <paramref name="level"/>.</summary>
    public static string Description(CharacterSkillData s, int index, int level)
    {
        string V(int x) => W(s, x, 100f);
        if (s.order == 1)
        {
            return index switch
            {
                48 => Format(s.skillDetail, V(level), W(s, level, 200f)),
                50 => Format(s.skillDetail, V(level), V(level), W(s, level, 200f)),
                _ => Format(s.skillDetail, V(level)),
            };
        }
        var open = level >= SkillButton.UnlockLevel;
        return index switch
        {
            45 => open ? Format(s.skillDetail, V(level), W(s, level, 200f)) : Format(s.skillDetail, V(50), Round(s.dmgPercent * 200f)),
            49 => open ? Format(s.skillDetail, V(level), W(s, level, 300f)) : Format(s.skillDetail, V(50), Round(s.dmgPercent * 300f)),
            _ => Format(s.skillDetail, V(open ? level : SkillButton.UnlockLevel)),
        };
    }

    private static string W(CharacterSkillData s, int x, float k) => Round((s.dmgPercent + s.upgradeVal * x) * k);

    private static string Round(float value) => Math.Round((double)value, 3, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    // A broken description text shows as it stands rather than failing the row.
    private static string Format(string text, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
