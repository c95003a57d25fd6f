/*
 * Registers the stage package popup, built by the inherited generic Tree, together with a gallery
 * sample.
 */
using Kelth.Engine;

namespace Kelth.Game;

public partial class StagePackageUnlockPanel
{
    public const string TemplatePath = "UI/Stage Package Unlock Panel";
    public const string SamplePath = "Gallery/Stage Package Unlock Panel";

    [Template(TemplatePath)]
    public static UiNode Tree() => Tree<StagePackageUnlockPanel>("Stage Package Unlock Panel", "스테이지 성장 패키지");

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<StagePackageUnlockPanel>(nameof(ShowSample));

    // Chapter 5 cleared: the first hero-skin package, the next locked.
    private void ShowSample()
    {
        // UnlockStage(4) is 50 * 5 + 1 = 251, so index 4 is just reached, while index 5 needs 301.
        if (UserInfo.instance.OrNull() is { } u) u.userClearStageInfo = 251;
        OpenPanel(4);
    }
}
