using Kelth.Engine;

namespace Kelth.Game;

/// <summary>A pet's skill gauge on the hit-point canvas.</summary>
public partial class PetSkillBar : Behaviour
{
    public Slider? skillBarSlider;

    public void UpdateCoolTime(float _currentTime, float _maxCoolTime)
    {
        if (skillBarSlider != null && _maxCoolTime > 0f) skillBarSlider.Value = _currentTime / _maxCoolTime;
    }
}
