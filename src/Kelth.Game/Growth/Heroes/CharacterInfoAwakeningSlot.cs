/*
 * Fills one awakening row: InitSlot writes the text that Line composes from the hero tables and
 * toggles the cover. Line is static and touches no row, so its text and spacing depend only on the
 * hero, the star and the loaded data.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One star's line on the awakening tab, covered until the hero reaches it.</summary>
public partial class CharacterInfoAwakeningSlot : Behaviour
{
    public Text? awakeningEffectText;
    public GameObject? lockObj;

    public void InitSlot(int characterIdx, int star, bool islock)
    {
        if (awakeningEffectText != null)
        {
            awakeningEffectText.Value = Line(characterIdx, star, out var spacing);
            awakeningEffectText.LineSpacing = spacing;
        }
        if (IsAlive(lockObj)) lockObj!.SetActive(islock);
    }

    /// <summary>The line of <paramref name="star"/>; the sixth star of a rank 5 or 6 hero also brings its effect.</summary>
    public static string Line(int hero, int star, out float spacing)
    {
        // Each lookup may fail on its own; the line is still composed, with an empty stat name, 0%
        // or rank 0 in place of what is missing.
        var dm = DataManager.instance.OrNull();
        string stat = "";
        int upgrade = 0, rank = 0;
        if (dm != null && dm.characterEffectData.TryGetValue(hero, out var e))
        {
            upgrade = e.ownedEffectUpgrade;
            if (dm.statusNameData.TryGetValue(e.ownedEffectType, out var s)) stat = s.statusName;
        }
        if (dm != null && dm.characterData.TryGetValue(hero, out var d)) rank = d.rank;
        // Star 1 gives 25 + 100 = 125 as the level cap and star 6 gives 250.
        var text = "캐릭터의 최대 레벨이 <color=#930000>" + (25 * star + 100).ToString(CultureInfo.InvariantCulture) + "</color>으로 증가합니다."
            + "\n" + stat + "<color=#930000> " + upgrade.ToString(CultureInfo.InvariantCulture) + "%</color> 증가합니다.";
        spacing = 1.5f;
        if (star == 6 && rank is 5 or 6)
        {
            text += "\n이팩트가 생깁니다.";
            // The text now has three lines instead of two, so they are set closer together.
            spacing = 1.3f;
        }
        return text;
    }
}
