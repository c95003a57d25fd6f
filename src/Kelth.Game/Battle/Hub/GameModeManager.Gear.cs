using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// What a hero carries onto the field besides its model: the runes of the current preset over it, the weapon
// in its hand, and the aura of a fully awakened hero.
public partial class GameModeManager
{
    /// <summary>Rune heights and side offsets over the hero: the first rune made for a slot, then the second.</summary>
    public static readonly (float Y, float X) FirstRunePlace = (2.4f, 0.6f), SecondRunePlace = (2.8f, 0f);

    public static readonly string[] WeaponFolders = ["Weapon/Melee/", "Weapon/Ranged/", "Weapon/Magic/"];
    public const string WeaponSkinFolder = "Weapon/WeaponSkin/";
    public const float WeaponOutline = 0.025f;

    /// <summary>
    /// The runes of the current preset over slot <paramref name="_order"/>: slot s wears rune kind 2s at its
    /// first place and kind 2s + 1 at its second, placed in the order the preset lists them.
    /// </summary>
    public void CharacterRuneSetting(int _order)
    {
        var controller = ControllerAt(_order);
        if (controller == null) return;
        foreach (var holder in controller.runePos)
        {
            var h = holder.OrNull();
            if (h == null) continue;
            h.posX = 0f;
            var old = h.runeObj.OrNull();
            if (old != null) Destroy(old.GameObject);
            h.runeObj = null;
        }
        var user = UserInfo.instance.OrNull();
        if (user == null || !user.runePresetInfo.TryGetValue(user.runePresetIdx, out var preset)) return;
        var made = 0;
        foreach (var rune in preset)
        {
            var (kind, grade) = (rune.X, rune.Y);
            int pos;
            if (kind == 2 * _order) pos = 0;
            else if (kind == 2 * _order + 1) pos = 1;
            else continue;
            CreateRune(pos, kind, grade, _order, made);
            made += 1;
        }
    }

    public void CreateRune(int _pos, int _type, int _grade, int _order, int _cnt)
    {
        var controller = ControllerAt(_order);
        var holder = controller != null && _pos >= 0 && _pos < controller.runePos.Length ? controller.runePos[_pos].OrNull() : null;
        if (holder == null) return;
        var path = string.Create(CultureInfo.InvariantCulture, $"Weapon/Rune/{_type + 1}_{_grade + 1}");
        var template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Kelth.Engine.Log.Error($"Rune model '{path}' is missing.");
            return;
        }
        var go = Instantiate(template, holder.Transform);
        holder.runeObj = go.GetComponent<RuneObject>() ?? go.AddComponent<RuneObject>();
        holder.SettingRune(_type + 1);
        holder.GameObject.SetActive(true);
        (holder.posY, holder.posX) = _cnt == 1 ? SecondRunePlace : FirstRunePlace;
    }

    /// <summary>The weapon in slot <paramref name="_type"/>'s hand: the worn weapon skin, else the equipped weapon, else the plain one.</summary>
    public void CharacterWeaponSetting(int _type)
    {
        var controller = ControllerAt(_type);
        if (controller == null || _type > 2) return;
        var old = controller.weapon.OrNull();
        if (old != null) Destroy(old);
        controller.weapon = null;
        var user = UserInfo.instance.OrNull();
        var data = DataManager.instance.OrNull();
        string path;
        var outline = false;
        var skin = user != null && _type < user.userEquippedWeaponSkin.Length ? user.userEquippedWeaponSkin[_type] : -1;
        var equipped = user != null && _type < user.equippedEquipment.Length ? user.equippedEquipment[_type] : -1;
        if (skin >= 0) path = WeaponSkinFolder + (skin + 1).ToString(CultureInfo.InvariantCulture);
        else if (equipped != -1 && data?.GetEquipmentData(_type + 1, equipped) is { } item)
        {
            path = WeaponFolders[_type] + item.spriteIdx.ToString(CultureInfo.InvariantCulture);
            outline = true;
        }
        else path = WeaponFolders[_type] + "1";
        var template = Resources.Load<GameObject>(path);
        if (template == null)
        {
            Kelth.Engine.Log.Error($"Weapon model '{path}' is missing.");
            return;
        }
        var weapon = Instantiate(template, controller.weaponPos.OrNull() ?? controller.Transform);
        if (outline)
            foreach (var r in weapon.GetComponentsInChildren<Renderer>(includeInactive: true))
                r.Material.SetFloat(Material.OutlineWidthProperty, WeaponOutline);
        controller.weapon = weapon;
    }

    /// <summary>The aura of slot <paramref name="_orderNum"/>'s hero: a rank 3 hero awakened to six stars or more.</summary>
    public void CharacterEffectSetting(int _orderNum, int _heroIdx)
    {
        var info = (ControllerAt(_orderNum)?.myInfo).OrNull();
        if (info == null) return;
        var data = DataManager.instance.OrNull();
        var user = UserInfo.instance.OrNull();
        var rank = data != null && data.characterData.TryGetValue(_heroIdx, out var row) ? row.rank : 0;
        var star = user != null && user.userCharacterInfo.TryGetValue(_heroIdx, out var owned) ? owned.characterStar : 0;
        info.EffectActiveCheck(rank >= 3 && star >= 6);
    }

    private Controller? ControllerAt(int slot) =>
        slot >= 0 && slot < allPlayerList.Count ? (allPlayerList[slot].OrNull()?.controller).OrNull() : null;
}
