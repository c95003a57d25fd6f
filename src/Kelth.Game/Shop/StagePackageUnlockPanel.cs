using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The stage growth packages: one for clearing the last stage of each of chapters 1 to 18, each bought once;
/// the four hero-skin packages only for a player who owns their hero.
/// </summary>
public partial class StagePackageUnlockPanel : GrowthPackagePanel
{
    public const string packageNameFormat = "[{0}] 스테이지 성장 패키지";
    public const string NoHeroNotice = "구매가 불가능 합니다.\n<color=#FF3939>(캐릭터 미보유)</color>";
    public const int Packages = 18;
    public readonly string[] upPercentStrings =
        ["910", "910", "900", "900", "750", "1040", "700", "900", "900", "750", "810", "810", "670", "800", "750", "1180", "930", "960"];

    public int unlockIdx;

    public static int UnlockStage(int idx) => 50 * (idx + 1) + 1;

    /// <summary>The chapter whose last stage unlocks the package; entry 11 reads "12 -50".</summary>
    public static string UnlockLabel(int idx) => idx == 11 ? "12 -50" : (idx + 1) + "-50";

    protected override int Count => Packages;
    protected override int StoreGroup => 10;
    protected override string[] UpPercents => upPercentStrings;
    protected override int LastEarlyPackage => 14;
    protected override InappManager.OutcomeRoute Route => InappManager.OutcomeRoute.StagePackagePanel;
    protected override string PictureName(int idx) => "Stage_Package_" + (idx + 1);
    protected override string PackageName(int idx) => string.Format(packageNameFormat, UnlockLabel(idx));
    public override int BoughtBit(int idx) => idx < 15 ? idx : idx + 15;
    protected override bool Reached(UserInfo u, int idx) => u.userClearStageInfo >= UnlockStage(idx);

    /// <summary>The skin's name first, then rubies, goods and mileage; package 16 puts its mileage on the ruby line.</summary>
    protected override IEnumerable<string> Lines(IReadOnlyList<StoreGrant> grants)
    {
        foreach (var g in grants.Where(g => g.Good == StoreGood.HeroSkin))
            yield return DataManager.instance.OrNull()?.characterSkinData.GetValueOrDefault(g.Index)?.skinName ?? "";
        var ruby = grants.FirstOrDefault(g => g.Good == StoreGood.Ruby);
        var mileage = grants.FirstOrDefault(g => g.Good == StoreGood.Mileage);
        bool joined = grants.Count > 5;
        yield return joined ? GoodsLine(ruby) + ", " + GoodsLine(mileage) : GoodsLine(ruby);
        foreach (var g in grants.Where(g => g.Good is StoreGood.Scroll)) yield return GoodsLine(g);
        if (!joined) yield return GoodsLine(mileage);
    }

    /// <summary>Shows package <paramref name="_idx"/>; a popup already shown is closed and opened again on it.</summary>
    public void OpenPanel(int _idx)
    {
        if (Flag(Server?.serverFlags, 5) || (Flag(Server?.serverFlags_2, 8) && _idx > LastEarlyPackage)) return;
        if (myPanel != null && myPanel.GameObject.ActiveSelf) myPanel.Close();
        Show(_idx);
        unlockIdx = selectedIdx;
        myPanel.OrNull()?.Open();
        SoundManager.instance.OrNull()?.EffectSoundPlay(20, false);
    }

    public override void TouchBuyButton()
    {
        unlockIdx = selectedIdx;
        if (CanBuyPackage() != 1) return;
        if (Product(selectedIdx) is { RequiredHero: >= 0 } p && User is { } u && CharacterInfoPanel.Info(u, p.RequiredHero)?.hasCharacter != true)
        {
            NoticeManager.instance.OrNull()?.OpenPanel(NoHeroNotice);
            return;
        }
        base.TouchBuyButton();
    }
}
