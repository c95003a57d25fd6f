using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The intro's logo on the battle screen: the next grade's icon over its grade effects, and the trial's name.</summary>
public partial class RankTrialIntroView : Behaviour
{
    public GameObject? rankLogo, rankLogoText;
    public Image? rankLogoImage;
    public ParticleSystem?[] rankLogoParticle = new ParticleSystem?[2];

    /// <summary>Hands the logo to the manager that the intro shows it through.</summary>
    public void Attach(RankDungeonManager _manager)
    {
        _manager.rankLogo = rankLogo;
        _manager.rankLogoText = rankLogoText;
        _manager.rankLogoImage = rankLogoImage;
        _manager.rankLogoParticle = rankLogoParticle;
    }

    /// <summary>The gallery's page: the logo of the trial for grade 7, effects on.</summary>
    public void ShowSample()
    {
        if (IsAlive(rankLogo)) rankLogo!.SetActive(true);
        if (IsAlive(rankLogoText)) rankLogoText!.SetActive(true);
        if (rankLogoImage != null) rankLogoImage.Sprite = UiSprites.Get(24, 7) ?? rankLogoImage.Sprite;
        ClearRankTimeLine.GradeEffects(rankLogoParticle, 7);
    }
}
