using Kelth.Engine;

namespace Kelth.Game;

public partial class HeroInfo
{
    /// <summary>The hero component of each kind, by hero kind.</summary>
    public static readonly Type[] KindTypes =
    [
        typeof(Hero0_Status),
        typeof(Hero1_Status),
        typeof(Hero2_Status),
        typeof(Hero3_Status),
        typeof(Hero4_Status),
        typeof(Hero5_Status),
        typeof(Hero6_Status),
        typeof(Hero7_Status),
        typeof(Hero8_Status),
        typeof(Hero9_Status),
        typeof(Hero10_Status),
        typeof(Hero11_Status),
        typeof(Hero12_Status),
        typeof(Hero13_Status),
        typeof(Hero14_Status),
        typeof(Hero15_Status),
        typeof(Hero16_Status),
        typeof(Hero17_Status),
        typeof(Hero18_Status),
        typeof(Hero19_Status),
        typeof(Hero20_Status),
        typeof(Hero21_Status),
        typeof(Hero22_Status),
        typeof(Hero23_Status),
        typeof(Hero24_Status),
        typeof(Hero25_Status),
        typeof(Hero26_Status),
    ];

    /// <summary>The component of hero kind <paramref name="kind"/>; a kind past the known ones gets the base, whose skills do nothing.</summary>
    public static HeroInfo AddTo(GameObject model, int kind) =>
        (HeroInfo)model.AddComponent(kind >= 0 && kind < KindTypes.Length ? KindTypes[kind] : typeof(HeroInfo));
}
