/*
 * Builds four gallery pages of the training panel with sample data. Each page is a template that
 * names a Show method to run on the panel, and each Show method calls the one before it and goes
 * one view deeper: tab, hero panel, its second category, upgrade popup. A change to
 * ShowAdvancedSample therefore reaches all four.
 */
using Kelth.Engine;

namespace Kelth.Game;

// Gallery pages of the advanced tab, its hero panel on either tab and the upgrade popup.
public partial class TrainingPanel
{
    public const string AdvancedSamplePath = "Gallery/Training panel (Advanced)";
    public const string HeroChartSamplePath = "Gallery/Training panel (Advanced hero chart)";
    public const string HeroLevelsSamplePath = "Gallery/Training panel (Advanced hero levels)";
    public const string AdvancedUpgradeSamplePath = "Gallery/Training panel (Advanced upgrade)";

    [Template(AdvancedSamplePath)]
    public static UiNode AdvancedSample() => Tree().SampleBy<TrainingPanel>(nameof(ShowAdvancedSample));

    [Template(HeroChartSamplePath)]
    public static UiNode HeroChartSample() => Tree().SampleBy<TrainingPanel>(nameof(ShowHeroChartSample));

    [Template(HeroLevelsSamplePath)]
    public static UiNode HeroLevelsSample() => Tree().SampleBy<TrainingPanel>(nameof(ShowHeroLevelsSample));

    [Template(AdvancedUpgradeSamplePath)]
    public static UiNode AdvancedUpgradeSample() => Tree().SampleBy<TrainingPanel>(nameof(ShowAdvancedUpgradeSample));

    /// <summary>
    /// The first selected character, or 0 when there is no player.
    /// </summary>
    private int SampleHero => User?.userSelectedCharacterIdx[0] ?? 0;

    public void ShowAdvancedSample()
    {
        SamplePlayer();
        if (User is { } u)
        {
            // The sample values are written after SamplePlayer and before OpenPanel, so the panel
            // opens on them.
            u.userClearStageInfo = 460;
            u.userHeroMaterial = 3_400_000;
            // A hero the player does not have is skipped and gets no sample levels.
            if (u.userCharacterInfo.TryGetValue(SampleHero, out var h)) h.trainingLevels = [640, 420, 880, 150, 300];
        }
        OpenPanel();
        TouchCategory(2);
    }

    public void ShowHeroChartSample()
    {
        ShowAdvancedSample();
        advancedTrainingPanel.OrNull()?.OpenCharacterPanel(SampleHero);
    }

    public void ShowHeroLevelsSample()
    {
        ShowHeroChartSample();
        advancedTrainingPanel.OrNull()?.advancedTrainingCharacterPanel.OrNull()?.TouchCategory(1);
    }

    public void ShowAdvancedUpgradeSample()
    {
        ShowHeroLevelsSample();
        var hero = advancedTrainingPanel.OrNull()?.advancedTrainingCharacterPanel.OrNull();
        // The popup is opened first, as the delta is then chosen on it.
        hero?.OpenUpgradePanel(2);
        hero?.advancedTrainingUpgradePanel.OrNull()?.TouchUpgradeDelta(1);
    }
}
