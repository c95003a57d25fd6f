/*
 * Draws one relic row and sends its upgrade and sell requests. SlotInit is the entry point: it
 * stores number, level and copies, then picks one of three looks (not owned, top level,
 * upgradable). Upgrades come either from a click or from RelicUpgradeBtn, which calls
 * AutoUpgradeClick while the button is held. Both paths share the manager's isServer flag, so an
 * upgrade is sent only when none is pending. The row does not change its own level or copies after
 * a request; it shows new values when SlotInit is called again.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One relic kind's row: level, bonus, copies, the chance of the next upgrade, upgrade or sell.</summary>
public partial class RelicSlot : Behaviour
{
    /// <summary>
    /// Key into relicData; at -1 the row stands for no relic, and UpgradeClick and SellClick do
    /// nothing.
    /// </summary>
    public int slotNum = -1;
    public int level;
    /// <summary>Spare copies as shown; -1 never owned.</summary>
    public int amout;
    public RelicManager? manager;
    public Image? relicImage;
    public Text? nameText, amoutText, levelText, statusText, percentText;
    /// <summary>0 upgrade, 1 sell.</summary>
    public UIButton?[] typeBtn = new UIButton?[2];
    public GameObject? redLight;
    public GameObject? btnParticle;
    public Text? stateText;
    public GameObject? blockPanel;
    /// <summary>The upgrade button is held; the current hold has already made an attempt.</summary>
    public bool isClick, isBtn;

    private static DataManager? Data => DataManager.instance.OrNull();

    /// <summary>
    /// Redraws the whole row. For example, level 42 with 3 copies shows Lv.42 and 3/1, the success
    /// chance, an enabled upgrade button, the glow and the red dot.
    /// </summary>
    public void SlotInit(int _num, int _level, int _amout)
    {
        level = _level;
        slotNum = _num;
        amout = _amout;
        if (levelText != null) levelText.Value = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        // A relic never owned reads as none held, not as the record's -1.
        if (amoutText != null) amoutText.Value = Math.Max(amout, 0).ToString(CultureInfo.InvariantCulture) + "/1";
        // Without a data row the picture, name and colour stay as they were. The sprite number is
        // one above the relic number, while grades count from 1 and the colour table from 0.
        if (Data is { } d && d.relicData.TryGetValue(_num, out var row))
        {
            if (relicImage != null) relicImage.Sprite = UiSprites.Get(15, _num + 1);
            if (nameText != null)
            {
                nameText.Value = row.relicName;
                nameText.Color = UiColorTables.Grade(row.relicGrade - 1);
            }
        }
        var upgrade = typeBtn[0];
        var sell = typeBtn[1];
        // Tested before the level, so a relic that was never owned shows neither button whatever
        // level is passed.
        if (amout == -1)
        {
            Show(upgrade, false);
            Show(sell, false);
            if (stateText != null) stateText.Value = "미보유";
            Show(stateText, true);
            if (percentText != null) percentText.Value = "";
            if (btnParticle != null) btnParticle.SetActive(false);
        }
        else if (level > 99)
        {
            // Level 100 and up: no further upgrade, so copies can only be sold. The sell button
            // stays visible at zero copies but is switched off.
            if (percentText != null) percentText.Value = "보유 갯수 " + amout.ToString(CultureInfo.InvariantCulture) + "개";
            Show(upgrade, false);
            if (stateText != null) stateText.Value = "MAX";
            Show(stateText, true);
            Show(sell, true);
            if (btnParticle != null) btnParticle.SetActive(false);
            if (sell != null) Enable(sell, amout > 0, "button_2");
        }
        else
        {
            // Only levels up to 99 get here, which keeps PercentCheck within its range.
            if (percentText != null) percentText.Value = "성공 확률 " + PercentCheck(level).ToString(CultureInfo.InvariantCulture) + "%";
            Show(stateText, false);
            Show(upgrade, true);
            Show(sell, false);
            if (upgrade != null)
            {
                bool can = amout >= 1;
                Enable(upgrade, can, "button_2");
                if (!can) upgrade.ForcedExecutionOnPointer(false);
            }
            if (btnParticle != null) btnParticle.SetActive(amout >= 1);
        }
        // Both calls read the level and amout fields, so they must come after the assignments at
        // the top.
        TypeSetting(slotNum);
        RedLightCheck();
    }

    /// <summary>
    /// Picture, interactability and press animation change together. A button that is off gets
    /// button_3 whatever picture was passed.
    /// </summary>
    private static void Enable(UIButton b, bool on, string picture)
    {
        ButtonPictures.Set(b, on ? picture : "button_3");
        if (b.button.OrNull() is { } button) button.Interactable = on;
        b.canPlayAni = on;
    }

    /// <summary>
    /// Hiding the upgrade button also disables its RelicUpgradeBtn, whose OnDisable ends a running
    /// hold.
    /// </summary>
    private static void Show(Behaviour? part, bool on)
    {
        if (part.OrNull() is { } p && p.GameObject.ActiveSelf != on) p.GameObject.SetActive(on);
    }

    /// <summary>
    /// Takes the data row from the argument but the level from the field. A unit BonusText does not
    /// know leaves the old text standing. A value of 1250 reads as 12.5 with a percent sign for
    /// unit 0, 12.5 seconds for unit 1 and plain 1250 for unit 2.
    /// </summary>
    public void TypeSetting(int _num)
    {
        if (statusText == null || Data is not { } d || !d.relicData.TryGetValue(_num, out var row)) return;
        string name = d.statusNameData.TryGetValue(row.relicType, out var s) ? s.statusName : "";
        statusText.Value = BonusText(name, row.relicUnit, row.GetStatus(level)) ?? statusText.Value;
    }

    /// <summary>The bonus as the row reads it; null for a unit it does not know.</summary>
    public static string? BonusText(string name, int unit, int value) => unit switch
    {
        0 => name + " " + (value / 100m).ToString(CultureInfo.InvariantCulture) + "% 증가",
        1 => name + " " + (value / 100m).ToString(CultureInfo.InvariantCulture) + "초 증가",
        2 => name + " " + value.ToString(CultureInfo.InvariantCulture) + " 증가",
        _ => null,
    };

    /// <summary>The shown success chance in percent of an upgrade from <paramref name="_level"/> (0 to 99).</summary>
    public static int PercentCheck(int _level) => RelicData.SuccessChance(_level);

    /// <summary>
    /// Copies of 0 and -1 both turn the dot off, and the result equals what is shown.
    /// </summary>
    public bool RedLightCheck()
    {
        bool on = amout > 0;
        if (redLight != null) redLight.SetActive(on);
        return on;
    }

    public void UpgradeClick()
    {
        // isBtn is still set after a hold that made an attempt, so the click that ends the hold is
        // dropped here. The next press clears it.
        if (slotNum == -1 || isBtn || manager.OrNull() is not { } m) return;
        if (m.isServer) return;
        // Set before the request goes out, so a second click or hold step, also from another row
        // with the same manager, is turned away.
        m.isServer = true;
        m.SeverUpgradeCheck(slotNum);
    }

    public void AutoUpgradeClick()
    {
        // Set even when the attempt below is skipped because a request is pending; the click at
        // the release is ignored all the same.
        isBtn = true;
        if (manager.OrNull() is not { } m || m.isServer) return;
        m.isServer = true;
        m.SeverUpgradeCheck(slotNum);
    }

    public void SellClick()
    {
        if (slotNum != -1) manager.OrNull()?.SeverRelicSellCheck(slotNum);
    }

    /// <summary>
    /// The cover stays up until OffBlock is called, since SlotInit does not touch it.
    /// </summary>
    public void OnBlock()
    {
        if (blockPanel != null) blockPanel.SetActive(true);
    }

    public void OffBlock()
    {
        if (blockPanel != null) blockPanel.SetActive(false);
    }
}
