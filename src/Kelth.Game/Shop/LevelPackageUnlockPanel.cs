/*
 * Feeds GrowthPackagePanel with what is particular to packages unlocked by Kelth level: store
 * group, pictures, names, unlock test, bought bits and the order of the contents. Packages are
 * addressed by an index from 0 to 14, and the unlock level is derived from it. OpenPanel is the
 * way in: it checks the server flags, calls Show for the package, then opens the popup if it is
 * hidden and plays a sound.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The level growth packages: one per thousand Kelth levels up to 15,000, each bought once.</summary>
public partial class LevelPackageUnlockPanel : GrowthPackagePanel
{
    public const string skinNameFormat = "<color=#2E539A>{0}</color>";
    public const string packageNameFormat = "레벨 {0} 성장 패키지";
    public const int Packages = 15;
    /// <summary>
    /// Indexed by package, so its length has to stay equal to Packages.
    /// </summary>
    public readonly string[] upPercentStrings = ["620", "790", "620", "820", "620", "780", "720", "810", "720", "820", "930", "1100", "930", "1120", "930"];

    public static int UnlockLevel(int idx) => 1_000 * (idx + 1);

    protected override int Count => Packages;
    protected override int StoreGroup => 11;
    protected override string[] UpPercents => upPercentStrings;
    protected override int LastEarlyPackage => 9;
    protected override InappManager.OutcomeRoute Route => InappManager.OutcomeRoute.LevelPackagePanel;
    protected override string PictureName(int idx) => "Level_Package_" + (idx + 1);
    protected override string PackageName(int idx) => string.Format(packageNameFormat, UnlockLevel(idx));
    /// <summary>
    /// Packages 0 to 14 take bits 15 to 29.
    /// </summary>
    public override int BoughtBit(int idx) => idx + 15;
    protected override bool Reached(UserInfo u, int idx) => u.userKelthLevel >= UnlockLevel(idx);

    /// <summary>Rubies first, then the skin's name, the other goods and the mileage.</summary>
    protected override IEnumerable<string> Lines(IReadOnlyList<StoreGrant> grants)
    {
        foreach (var g in grants.Where(g => g.Good == StoreGood.Ruby)) yield return GoodsLine(g);
        foreach (var g in grants.Where(g => g.Good == StoreGood.WeaponSkin))
            yield return string.Format(skinNameFormat, DataManager.instance.OrNull()?.weaponSkinData.GetValueOrDefault(g.Index)?.skinName ?? "");
        foreach (var g in grants.Where(g => g.Good is not (StoreGood.Ruby or StoreGood.WeaponSkin))) yield return GoodsLine(g);
    }

    /// <summary>Shows package <paramref name="_idx"/>; while shown the popup is refilled in place.</summary>
    public void OpenPanel(int _idx)
    {
        // The first flag blocks the popup outright; the second blocks just indices above 9, the
        // packages for level 11,000 and up.
        if (Flag(Server?.serverFlags, 6) || (Flag(Server?.serverFlags_2, 8) && _idx > LastEarlyPackage)) return;
        Show(_idx);
        if (myPanel != null && !myPanel.GameObject.ActiveSelf) myPanel.Open();
        SoundManager.instance.OrNull()?.EffectSoundPlay(20, false);
    }
}
