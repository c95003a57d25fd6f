using System.Collections;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The place of one weapon kind's worn skin; touching it opens that kind's skin list.</summary>
public partial class EquippedWeaponSkinSlot : Behaviour
{
    public int skinIdx = -1;
    public Image? skinImage;
    public GameObject? gradeEffect;
    public GameObject? equippedEffectObj;
    public WaitForSeconds equippedEffectOffDelay = new(EquippedEquipmentSlot.EffectSeconds);
    /// <summary>The equipment type (1 to 3) this place belongs to, set by the template.</summary>
    public int type;
    private Coroutine? effect;

    public void InitSlot(int _skinIdx, bool _isOnEffect)
    {
        skinIdx = _skinIdx;
        if (skinImage != null)
        {
            if (_skinIdx >= 0) skinImage.Sprite = UiSprites.Get(19, _skinIdx + 1);
            if (skinImage.GameObject.ActiveSelf != _skinIdx >= 0) skinImage.GameObject.SetActive(_skinIdx >= 0);
        }
        if (_isOnEffect && GameObject.ActiveInHierarchy)
        {
            if (effect != null) StopCoroutine(effect);
            effect = StartCoroutine(EquipEffect());
        }
    }

    private IEnumerator EquipEffect()
    {
        equippedEffectObj?.SetActive(true);
        yield return equippedEffectOffDelay;
        equippedEffectObj?.SetActive(false);
        effect = null;
    }

    public void TouchSlot(int _type) => GameModeManager.instance.OrNull()?.inventoryManager.OrNull()?.TouchWeaponSlot(_type);
}
