/*
 * Builds the level package popup for its template path, plus a gallery sample that opens it on one
 * package.
 */
using Kelth.Engine;

namespace Kelth.Game;

public partial class LevelPackageUnlockPanel
{
    public const string TemplatePath = "UI/Level Package Unlock Panel";
    public const string SamplePath = "Gallery/Level Package Unlock Panel";

    [Template(TemplatePath)]
    public static UiNode Tree() => Tree<LevelPackageUnlockPanel>("Level Package Unlock Panel", "레벨 성장 패키지");

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<LevelPackageUnlockPanel>(nameof(ShowSample));

    // Kelth level 3,400: the third package, a skin package, with both neighbours unlocked.
    private void ShowSample()
    {
        if (UserInfo.instance.OrNull() is { } u) u.userKelthLevel = 3_400;
        // Index 2 needs level 1,000 * (2 + 1) = 3,000, which 3,400 reaches.
        OpenPanel(2);
    }
}
