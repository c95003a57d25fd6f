/*
 * Fills one slot of the new-item list, with one InitSlot method for each sort of item. Each sets
 * the picture, tier, glow and name through the shared helpers at the end. Slots are reused for
 * other sorts of item, so a method without a tier still passes an empty one to clear what the slot
 * showed before.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One new item: its picture, tier, name and a glow for high grades.</summary>
public partial class NewItemPanelSlot : Behaviour
{
    public Image? itemImage;
    public Text? tierText;
    /// <summary>The tier's backing, shown only under a tier.</summary>
    public GameObject? tierBack;
    public Text? nameText;
    public ParticleSystem? gradeEffect;

    public void InitSlot_Equipment(int _type, int _idx)
    {
        var e = DataManager.instance.OrNull()?.GetEquipmentData(_type, _idx);
        // The sprite set is the kind plus 4, so kind 2 reads set 6; without a record the picture
        // is cleared.
        Picture(e == null ? null : UiSprites.Get(_type + 4, e.spriteIdx));
        if (e == null) return;
        // The shown tier counts down from the stored one: stored 5 shows 1, stored 2 shows 4.
        // Grades start at 1, colour indexes at 0.
        Tier(AtlasManager.Num(6 - e.tier) + "티어", UiColorTables.Grade(e.grade - 1));
        // Grade 5 glows with colour 4; grade 4 gives -1, no glow.
        Glow(e.grade >= 5 ? e.grade - 1 : -1);
        SetName(e.equipmentName);
    }

    public void InitSlot_Acc(int _type, int _idx)
    {
        Picture(UiSprites.Get(_type + 4, _idx + 1));
        Tier("", null);
        var data = DataManager.instance.OrNull();
        if (data == null || !data.accessoryData.TryGetValue(_idx, out var a)) return;
        Glow(a.accessoryGrade >= 5 ? a.accessoryGrade - 1 : -1);
        // One record holds the names for several accessory kinds: kind 7 reads name 0, kind 9 name
        // 2. A kind past the array gives an empty name.
        int kind = _type - 7;
        SetName(kind >= 0 && kind < a.accessoryNames.Length ? a.accessoryNames[kind] : "");
    }

    public void InitSlot_Character(int _idx)
    {
        Picture(UiSprites.Get(1, _idx));
        Tier("", null);
        var data = DataManager.instance.OrNull();
        if (data == null || !data.characterData.TryGetValue(_idx, out var c)) return;
        Glow(c.rank >= 5 ? c.rank - 1 : -1);
        SetName(c.charName);
    }

    public void InitSlot_Relic(int _idx)
    {
        // Relic pictures are numbered one above the relic index, while character pictures use the
        // index itself.
        Picture(UiSprites.Get(15, _idx + 1));
        Tier("", null);
        var data = DataManager.instance.OrNull();
        if (data == null || !data.relicData.TryGetValue(_idx, out var r)) return;
        Glow(r.relicGrade >= 5 ? r.relicGrade - 1 : -1);
        SetName(r.relicName);
    }

    public void InitSlot_Rune(int _idx, int _grade)
    {
        Picture(UiSprites.Get(26, AtlasManager.Pair(_idx + 1, _grade + 1)));
        Tier("", null);
        // Rune and pet grades use another scale here: grade 3 glows with colour 5, grade 2 not at
        // all.
        Glow(_grade >= 3 ? _grade + 2 : -1);
        var data = DataManager.instance.OrNull();
        SetName(data != null && data.runeData.TryGetValue(_idx, out var r) ? r.runeName : "");
    }

    public void InitSlot_Pet(int _idx, int _grade)
    {
        Picture(UiSprites.Pet(_idx, _grade));
        Tier("", null);
        Glow(_grade >= 3 ? _grade + 2 : -1);
        var data = DataManager.instance.OrNull();
        SetName(data != null && data.petData.TryGetValue(_idx, out var p) ? p.petName : "");
    }

    private void Picture(Sprite? s)
    {
        if (itemImage != null) itemImage.Sprite = s;
    }

    private void Tier(string text, Color? color)
    {
        if (tierText == null) return;
        tierText.Value = text;
        // A null colour leaves the text's colour as it was, which doesn't show while the text is
        // empty.
        if (color is { } c) tierText.Color = c;
        if (EngineObject.IsAlive(tierBack)) tierBack!.SetActive(text.Length > 0);
    }

    private void SetName(string name)
    {
        if (nameText != null) nameText.Value = name;
    }

    // A grade colour index, or -1 for no glow.
    private void Glow(int colour)
    {
        if (!EngineObject.IsAlive(gradeEffect)) return;
        var go = gradeEffect!.GameObject;
        if (colour < 0)
        {
            if (go.ActiveSelf) go.SetActive(false);
            return;
        }
        var c = UiColorTables.Particle(colour);
        gradeEffect.StartColor = c;
        // An Image on the effect's own object is optional; when present it takes the same colour
        // at 55% opacity.
        if (go.GetComponent<Image>() is { } glow) glow.Color = c.WithAlpha(0.55f);
        if (!go.ActiveSelf) go.SetActive(true);
    }
}
