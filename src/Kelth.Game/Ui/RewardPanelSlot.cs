/*
 * Turns a reward's kind, index and count into the sprites, texts and colours of one slot. Each
 * public initialiser works out atlas and sprite numbers, passes them to the small private helpers
 * at the end, and finishes with Show, because a fresh clone or a slot hidden by an earlier opening
 * is inactive. Hero, equipment and skin rewards also look up DataManager's tables and have a path
 * for a missing manager or record. Since slots carry state from one reward to the next, a new
 * initialiser must call the helper for every part it wants reset.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// One reward: a picture (frame or the item itself), a small icon over it, a tier label, a count on its
/// backing and a glow for high grades. Slots are reused, so each initialiser writes exactly the parts its
/// kind uses and leaves the rest as the previous use left them.
/// </summary>
public partial class RewardPanelSlot : Behaviour
{
    /// <summary>
    /// These references are filled by the template's OnBuilt from child object paths; the helpers
    /// check them for null before use.
    /// </summary>
    public Image? backgroundImage;
    public Image? rewardImage;
    public Text? tierText;
    /// <summary>The tier's backing, shown only under a tier.</summary>
    public GameObject? tierBack;
    /// <summary>Only its image is switched, never its object.</summary>
    public Image? cntBackgroundImage;
    public Text? cntText;
    public ParticleSystem? gradeParticle;
    public GameObject? openEffectObj;

    /// <summary>
    /// Atlas numbers, the first argument of UiSprites.Get. Kinds whose picture replaces the frame
    /// pass their atlas number directly.
    /// </summary>
    private const int Frames = 14, Materials = 3, Goods = 17, Named = 4;

    /// <summary>
    /// Type 1 takes its icon from the materials atlas, any other type from the goods atlas. Within
    /// goods, index 9 gets frame 4 instead of 3, and index 2 is counted in the Comma form instead
    /// of Unit.
    /// </summary>
    public void InitSlot_Goods(int _type, int _idx, long _cnt)
    {
        if (_type == 1)
        {
            Background(Frames, 3);
            Icon(Materials, _idx);
            Count(CountTexts.Form.Unit, _cnt);
        }
        else
        {
            Background(Frames, _idx == 9 ? 4 : 3);
            Icon(Goods, _idx);
            Count(_idx == 2 ? CountTexts.Form.Comma : CountTexts.Form.Unit, _cnt);
        }
        Tier("");
        Particle(null);
        Show();
    }

    /// <summary>
    /// Draws the same frame and icon as goods index 0, but the amount arrives as a list of longs,
    /// so BigNumText makes the text instead of CountTexts.
    /// </summary>
    public void InitSlot_Gold(List<long> _cnt)
    {
        Background(Frames, 3);
        Icon(Goods, 0);
        Tier("");
        Particle(null);
        Count(BigNumText.UnitGoodsTwoText(_cnt));
        Show();
    }

    /// <summary>Equipment kinds 1 to 6 by table record; accessory kinds 7 to 9 by index.</summary>
    public void InitSlot_Equipment(int _type, int _idx, int _cnt)
    {
        var data = DataManager.instance.OrNull();
        if (_type >= 7)
        {
            // Kinds 7 to 9 land on atlases 11 to 13, with sprites numbered one above the index:
            // kind 7, index 4 reads atlas 11, sprite 5. The picture needs no table; only the glow
            // does, and a missing record counts as grade 0, which has none.
            SetBackground(UiSprites.Get(_type + 4, _idx + 1));
            HideIcon();
            Tier("");
            int grade = data != null && data.accessoryData.TryGetValue(_idx, out var acc) ? acc.accessoryGrade : 0;
            Particle(grade > 5 ? UiColorTables.Particle(grade - 1) : null);
        }
        else
        {
            var e = data?.GetEquipmentData(_type, _idx);
            SetBackground(e == null ? null : UiSprites.Get(_type + 4, e.spriteIdx));
            HideIcon();
            if (e != null)
            {
                // The label runs opposite to the stored tier: tier 1 is shown as 5 and tier 5 as
                // 1. Grades count from 1 while the colour tables are indexed one lower, so grade
                // 6, the first that glows, uses entry 5.
                Tier(CountTexts.Get(CountTexts.Form.Tier, 6 - e.tier), UiColorTables.Grade(e.grade - 1));
                Particle(e.grade > 5 ? UiColorTables.Particle(e.grade - 1) : null);
            }
        }
        Count(CountTexts.Form.Times, _cnt);
        Show();
    }

    public void InitSlot_Character(int _idx)
    {
        SetBackground(UiSprites.Get(1, _idx));
        HideIcon();
        Tier("");
        // Ranks 3 to 6 map to grade colours 2 to 5, and only rank 6 glows. HeroRank's 0 for a
        // missing hero matches no case.
        switch (HeroRank(_idx))
        {
            case 3: TierColor(UiColorTables.Grade(2)); Particle(null); break;
            case 4: TierColor(UiColorTables.Grade(3)); Particle(null); break;
            case 5: TierColor(UiColorTables.Grade(4)); Particle(null); break;
            case 6: TierColor(UiColorTables.Grade(5)); Particle(UiColorTables.Particle(5)); break;
        }
        NoCount();
        Show();
    }

    public void InitSlot_CharacterToken(int _idx, int _cnt)
    {
        // Shares atlas 0 with InitSlot_Piece, so the same index gives the same picture in both.
        SetBackground(UiSprites.Get(0, _idx));
        HideIcon();
        int rank = HeroRank(_idx);
        if (rank is >= 3 and <= 6) Tier("");
        if (rank is >= 3 and <= 5) Particle(null);
        else if (rank == 6) Particle(UiColorTables.Particle(5));
        Count(CountTexts.Form.Times, _cnt);
        Show();
    }

    public void InitSlot_CharacterSkin(int _idx)
    {
        var data = DataManager.instance.OrNull();
        // Skins live in the same atlas as the heroes, under a key paired from hero and skin order.
        // Without a record the picture is cleared, so the previous reward's does not remain.
        SetBackground(data != null && data.characterSkinData.TryGetValue(_idx, out var skin)
            ? UiSprites.Get(1, AtlasManager.Pair(skin.heroIdx, skin.skinOrder)) : null);
        HideIcon();
        Tier("");
        Particle(null);
        NoCount();
        Show();
    }

    public void InitSlot_Piece(int _idx, long _cnt)
    {
        SetBackground(UiSprites.Get(0, _idx));
        HideIcon();
        Tier("");
        Particle(HeroRank(_idx) == 6 ? UiColorTables.Particle(5) : null);
        // Only a count of exactly 1 is left unwritten; 0 would still be printed.
        if (_cnt == 1) NoCount();
        else Count(CountTexts.Form.Comma, _cnt);
        Show();
    }

    public void InitSlot_WeaponSkin(int _idx)
    {
        // Sprites are numbered one above the skin index, so skin 2 reads sprite 3.
        SetBackground(UiSprites.Get(19, _idx + 1));
        HideIcon();
        Tier("");
        Particle(null);
        NoCount();
        Show();
    }

    public void InitSlot_RemoveAd()
    {
        Background(Frames, 3);
        Icon(Named, "Ad_Block");
        Tier("");
        Particle(null);
        NoCount();
        Show();
    }

    /// <summary>Event tokens: token 0 to 6 have their own goods pictures.</summary>
    public void InitSlot_Token(int _idx, long _cnt)
    {
        Background(Frames, 3);
        // Token numbers do not follow the sprite order, hence the table: token 2 uses sprite 11.
        // For a token outside it, -1 skips the sprite change and the icon is merely switched on.
        int sprite = _idx switch { 0 => 7, 1 => 8, 2 => 11, 3 => 12, 4 => 14, 5 => 17, 6 => 19, _ => -1 };
        if (sprite >= 0) Icon(Goods, sprite);
        else ShowIcon();
        Tier("");
        Particle(null);
        Count(CountTexts.Form.Comma, _cnt);
        Show();
    }

    public void InitSlot_ExpeditionBox(long _cnt)
    {
        Background(Frames, 3);
        Icon(Named, "Reward_Expedition");
        Tier("");
        Particle(null);
        Count(CountTexts.Form.Comma, _cnt);
        Show();
    }

    /// <summary>Profile kind 0 is a Kelth-grade emblem; other kinds leave the picture as it was.</summary>
    public void InitSlot_Profile(int _type, int _idx)
    {
        if (_type == 0) SetBackground(UiSprites.Get(24, _idx));
        HideIcon();
        Tier("");
        Particle(null);
        NoCount();
        Show();
    }

    public void InitSlot_Rune((int index, int grade) _rune, int _cnt)
    {
        // Index and grade both count from 0 but the sprite key counts from 1: rune (1, 4) reads
        // the pair (2, 5). Only grades 3 and 4 glow.
        SetBackground(UiSprites.Get(26, AtlasManager.Pair(_rune.index + 1, _rune.grade + 1)));
        HideIcon();
        Tier("");
        Particle(_rune.grade switch { 4 => UiColorTables.Particle(6), 3 => UiColorTables.Particle(5), _ => null });
        Count(CountTexts.Form.Comma, _cnt);
        Show();
    }

    /// <summary>A rune box index packs grade (index / 3, magic to epic) and tier (3 - index mod 3).</summary>
    public void InitSlot_RuneBox(int _idx, int _cnt)
    {
        // Index 10 gives grade 3, so frame 6, the fourth box, tier 3 - 1 = 2 and glow colour 5.
        int grade = _idx / 3;
        Background(Frames, grade + 3);
        string? box = grade switch
        {
            0 => "RuneBox1_Magic", 1 => "RuneBox2_Rare", 2 => "RuneBox3_Unique", 3 => "RuneBox4_legend", 4 => "RuneBox5_Epic", _ => null,
        };
        // The sign check matters because integer division rounds toward zero: -1 / 3 is 0 and
        // would otherwise choose the first box.
        if (_idx >= 0 && box != null) Icon(Named, box);
        else ShowIcon();
        Tier(CountTexts.Get(CountTexts.Form.SpacedTier, 3 - _idx % 3));
        // Index 9 is the first of grade 3, so glows start there, in the colours InitSlot_Rune
        // gives the same grades.
        Particle(_idx >= 9 ? UiColorTables.Particle(grade + 2) : null);
        Count(CountTexts.Form.Times, _cnt);
        Show();
    }

    /// <summary>
    /// Indexed by pet grade from 0; its length is also the upper bound InitSlot_PetPeice checks
    /// before naming a grade.
    /// </summary>
    public static readonly string[] PetGradeNames = ["매직", "레어", "유니크", "레전드", "에픽"];

    public void InitSlot_PetPeice(int _petIdx, int _grade, long _cnt)
    {
        SetBackground(UiSprites.Pet(_petIdx, _grade));
        HideIcon();
        if (_grade >= 0 && _grade < PetGradeNames.Length) Tier(PetGradeNames[_grade], UiColorTables.Grade(_grade + 2));
        else TierColor(UiColorTables.Grade(_grade + 2));
        Particle(null);
        if (_cnt < 2)
        {
            if (cntBackgroundImage != null) cntBackgroundImage.Enabled = false;
        }
        else Count(CountTexts.Form.Unit, _cnt);
        Show();
    }

    // ---- parts ----

    private void Show() => GameObject.SetActive(true);

    private void Background(int atlas, int frame) => SetBackground(UiSprites.Get(atlas, frame));

    private void SetBackground(Sprite? sprite)
    {
        if (backgroundImage != null) backgroundImage.Sprite = sprite;
    }

    private void Icon(int atlas, int idx) => Icon(UiSprites.Get(atlas, idx));
    private void Icon(int atlas, string name) => Icon(UiSprites.Get(atlas, name));

    /// <summary>
    /// Switches the object on as well, because the slot's previous reward may have hidden it.
    /// </summary>
    private void Icon(Sprite? sprite)
    {
        if (rewardImage == null) return;
        rewardImage.Sprite = sprite;
        ShowIcon();
    }

    private void ShowIcon()
    {
        if (rewardImage != null && !rewardImage.GameObject.ActiveSelf) rewardImage.GameObject.SetActive(true);
    }

    private void HideIcon()
    {
        if (rewardImage != null && rewardImage.GameObject.ActiveSelf) rewardImage.GameObject.SetActive(false);
    }

    /// <summary>
    /// Without a colour the text keeps the one last set. An empty text also hides the backing, so
    /// no bare strip is left over the picture.
    /// </summary>
    private void Tier(string text, Color? color = null)
    {
        if (tierText == null) return;
        tierText.Value = text;
        if (color is { } c) tierText.Color = c;
        if (EngineObject.IsAlive(tierBack)) tierBack!.SetActive(text.Length > 0);
    }

    private void TierColor(Color color)
    {
        if (tierText != null) tierText.Color = color;
    }

    private void Count(CountTexts.Form form, long value) => Count(CountTexts.Get(form, value));

    /// <summary>
    /// Re-enables the backing, which an earlier reward without a count may have switched off.
    /// </summary>
    private void Count(string text)
    {
        if (cntBackgroundImage != null) cntBackgroundImage.Enabled = true;
        if (cntText != null) cntText.Value = text;
    }

    private void NoCount()
    {
        if (cntBackgroundImage != null) cntBackgroundImage.Enabled = false;
        // The text sits on a child object that disabling the backing's image does not hide, so it
        // has to be emptied too.
        if (cntText != null) cntText.Value = "";
    }

    /// <summary>The glow of a high grade in that colour, or none.</summary>
    private void Particle(Color? color)
    {
        if (!EngineObject.IsAlive(gradeParticle)) return;
        var go = gradeParticle!.GameObject;
        // The particle system and the glow image share one object, so switching it hides or shows
        // both.
        if (color is { } c)
        {
            gradeParticle.StartColor = c;
            // The particles draw in the world; the glow image beside them is what the canvas shows.
            if (go.GetComponent<Image>() is { } glow) glow.Color = c.WithAlpha(0.55f);
            if (!go.ActiveSelf) go.SetActive(true);
        }
        else if (go.ActiveSelf) go.SetActive(false);
    }

    /// <summary>
    /// Returns 0 when the manager or the hero's record is missing, which callers treat as no known
    /// rank.
    /// </summary>
    private static int HeroRank(int _idx)
    {
        var data = DataManager.instance.OrNull();
        return data != null && data.characterData.TryGetValue(_idx, out var hero) ? hero.rank : 0;
    }
}
