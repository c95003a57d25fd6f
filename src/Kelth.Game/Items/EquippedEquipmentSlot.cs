/*
 * Keeps one equipped place on screen in step with the user's equipment. InitSlot gives the place
 * its number and must come first, since the lookups use slotIdx; UpdateSlot then redraws from the
 * item index that Held reads, where a negative one means an empty place. Places 0 to 5 show tier,
 * level and glow, later ones stars and glow. TypeOf turns the place into the item type: place 3
 * gives 4, while places 8 and 9 both give 8, as 9 / 2 + 4 = 8. TouchSlot passes that type on to
 * the inventory.
 */
using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One equipped place: a weapon, an armour piece, or one of the two places of an accessory kind.</summary>
public partial class EquippedEquipmentSlot : Behaviour
{
    public const float EffectSeconds = 1.5f;

    public int slotIdx;
    public Image? equipmentImage;
    public Text? tierText;
    public GameObject? levelBackObj;
    public Text? levelText;
    public GameObject? gradeEffect;
    public GameObject? selectEffectObj;
    public GameObject? lockObj;
    public GameObject?[] starObjs = new GameObject?[6];
    public EquipmentData? tempEquipmentData;
    public GameObject? equippedEffectObj;
    public WaitForSeconds equippedEffectOffDelay = new(EffectSeconds);
    public GameObject? redLightObj;
    /// <summary>
    /// The running equip glow, or null once it has ended by itself; kept so that a new one can stop
    /// it.
    /// </summary>
    private Coroutine? effect;
    // The tier label's backing, shown with the label.
    internal GameObject? tierBack;

    /// <summary>The item type a place holds: places 0 to 5 one type each, then two per accessory kind.</summary>
    public static int TypeOf(int _slotIdx) => _slotIdx < 6 ? _slotIdx + 1 : _slotIdx / 2 + 4;

    public void InitSlot(int _idx)
    {
        slotIdx = _idx;
        OffSelectEffect();
        Show(equippedEffectObj, false);
        UpdateSlot(false);
    }

    /// <summary>
    /// Index of the worn item in its type's list, or -1 when there is no user or the array is too
    /// short for the place.
    /// </summary>
    private static int Held(int slot) => UserInfo.instance.OrNull() is { } u && slot < u.equippedEquipment.Length ? u.equippedEquipment[slot] : -1;

    public void UpdateSlot(bool _isOnEffect)
    {
        int e = Held(slotIdx);
        var ui = GameUIManager.instance.OrNull();
        var colors = ui?.gradeColors ?? UiStyle.GradeColors;
        var glows = ui?.particleGradeColors ?? UiStyle.ParticleGradeColors;
        if (e < 0)
        {
            Show(equipmentImage?.GameObject, false);
            SetTier("");
            if (levelText != null) levelText.Value = "";
            Show(levelBackObj, false);
            Show(gradeEffect, false);
            foreach (var s in starObjs) Show(s, false);
        }
        else
        {
            Show(equipmentImage?.GameObject, true);
            var data = DataManager.instance.OrNull();
            if (slotIdx < 6)
            {
                tempEquipmentData = data?.GetEquipmentData(slotIdx + 1, e);
                var row = tempEquipmentData;
                if (equipmentImage != null) equipmentImage.Sprite = row is null ? null : UiSprites.Get(slotIdx + 5, row.spriteIdx);
                // Grades count from 1 and the colours from 0, and both colour arrays need seven
                // entries. Grade 6 gives g = 5, the first that glows; grade 9 is clamped to 6, and
                // a missing row counts as grade 1.
                int g = Math.Clamp((row?.grade ?? 1) - 1, 0, 6);
                SetTier(row is null ? "" : InventorySlot.TierLabel(row.tier));
                if (tierText != null) tierText.Color = colors[g];
                UpdateLevelText();
                Glow(g >= 5, glows[g]);
                foreach (var s in starObjs) Show(s, false);
            }
            else
            {
                // The sheet is type + 4, as for places 0 to 5: place 9 has type 8, and 9 / 2 + 8 =
                // 12. The sprite number is one above the item's index.
                if (equipmentImage != null) equipmentImage.Sprite = UiSprites.Get(slotIdx / 2 + 8, e + 1);
                SetTier("");
                if (levelText != null) levelText.Value = "";
                Show(levelBackObj, false);
                UpdateStar();
                int grade = data != null && data.accessoryData.TryGetValue(e, out var acc) ? acc.accessoryGrade : 1;
                int g = Math.Clamp(grade - 1, 0, 6);
                Glow(g >= 5, glows[g]);
            }
        }
        // A coroutine needs an active object to run on. The old glow is stopped first, or its end
        // would switch the new one off too early.
        if (_isOnEffect && GameObject.ActiveInHierarchy)
        {
            if (effect != null) StopCoroutine(effect);
            effect = StartCoroutine(EquipEffect());
        }
    }

    private void SetTier(string label)
    {
        if (tierText != null) tierText.Value = label;
        Show(tierBack, label.Length > 0);
    }

    private void Glow(bool on, Color color)
    {
        Show(gradeEffect, on);
        if (on && gradeEffect?.GetComponent<Image>() is { } i) i.Color = color;
    }

    private IEnumerator EquipEffect()
    {
        Show(equippedEffectObj, true);
        yield return equippedEffectOffDelay;
        Show(equippedEffectObj, false);
        effect = null;
    }

    /// <summary>
    /// Returns early for accessories, empty places and items missing from the user's list, leaving
    /// the label as it stands. A level below 1 clears it.
    /// </summary>
    public void UpdateLevelText()
    {
        int e = Held(slotIdx);
        var u = UserInfo.instance.OrNull();
        if (slotIdx >= 6 || e < 0 || u == null || !u.userEquipmentInfo.TryGetValue(slotIdx + 1, out var items) || e >= items.Count) return;
        int level = items[e].equipmentLevel;
        if (level >= 1)
        {
            if (levelText != null) levelText.Value = InventorySlot.LevelLabel(level);
            Show(levelBackObj, true);
        }
        else
        {
            if (levelText != null) levelText.Value = "";
            Show(levelBackObj, false);
        }
    }

    /// <summary>The level a hold shows before the server has it.</summary>
    public void UpdateTempLevelText(int _level)
    {
        // Only the label changes, not the user's data, so the next UpdateLevelText brings back the
        // stored level.
        if (levelText != null) levelText.Value = InventorySlot.LevelLabel(_level);
        Show(levelBackObj, _level > 0);
    }

    public void UpdateStar()
    {
        int e = Held(slotIdx);
        int stars = e >= 0 && UserInfo.instance.OrNull() is { } u && u.userAccessoryInfo.TryGetValue(TypeOf(slotIdx), out var accs) && e < accs.Count
            ? accs[e].accStar : 0;
        // With 3 stars, k = 0, 1 and 2 light up and the rest go dark; a missing user or accessory
        // counts as 0 stars.
        for (var k = 0; k < starObjs.Length; k++) Show(starObjs[k], k < stars);
    }

    /// <summary>The place's button: shows its type with this place selected.</summary>
    public void TouchSlot()
    {
        if (slotIdx <= 2) SoundManager.instance.OrNull()?.EffectSoundPlay(5, false);
        GameModeManager.instance.OrNull()?.inventoryManager.OrNull()?.TouchEquipmentType(TypeOf(slotIdx), slotIdx);
        // Comes last, so this place ends up marked whatever the inventory call did to the marks.
        OnSelectEffect();
    }

    public void OnSelectEffect() => Show(selectEffectObj, true);
    public void OffSelectEffect() => Show(selectEffectObj, false);
    public void OnRedLight() => Show(redLightObj, true);
    public void OffRedLight() => Show(redLightObj, false);

    /// <summary>
    /// Accepts null and destroyed objects, and skips the call when the state already fits.
    /// </summary>
    private static void Show(GameObject? go, bool on)
    {
        if (EngineObject.IsAlive(go) && go!.ActiveSelf != on) go.SetActive(on);
    }
}
