using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The hit-point bar of one enemy number, with the enemy's buff icons.</summary>
public partial class EnemyHpBar : Behaviour
{
    public Slider? hpBarSlider;
    public Image? hpbarImage;
    public RectTransform? buffListTrans;
    public HorizontalLayoutGroup? buffLayout;
    public readonly Dictionary<int, Image> buffList = [];

    public void UpdateHpCheck(List<long> _current, List<long> _maximum) => HpBar.SetSlider(hpBarSlider, HpBarRatio.Of(_current, _maximum));

    public void HpbarSet(float _value)
    {
        HpBar.SetSlider(hpBarSlider, _value);
        HpBarIcons.HideAll(buffList);
    }

    public void BuffActive(int _slot, bool _isOn) => HpBarIcons.Active(buffList, buffListTrans, buffLayout, _slot, _isOn);

    /// <summary>0 hero, 1 enemy, 2 boss look; other numbers keep the look.</summary>
    public void HpbarChange(int _team)
    {
        var name = _team switch { 0 => HpBarLooks.HeroTeam, 1 => HpBarLooks.Enemy, 2 => HpBarLooks.BossTeam, _ => null };
        if (name != null) HpBarLooks.Apply(hpbarImage, name);
    }

    /// <summary>The boss look (elites wear it too) or the enemy look.</summary>
    public void HpbarChange(bool _check) => HpBarLooks.Apply(hpbarImage, _check ? HpBarLooks.BossTeam : HpBarLooks.Enemy);
}
