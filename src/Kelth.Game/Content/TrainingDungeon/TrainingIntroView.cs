using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// What the training intro shows over the battle: the logo and the instructor's two speech lines. The
/// intro's tracks show and hide them; its marks write the lines.
/// </summary>
public partial class TrainingIntroView : Behaviour
{
    public GameObject? logo;
    public GameObject?[] scriptAnim = new GameObject?[2];
    public Text?[] scriptText = new Text?[2];

    /// <summary>Hands the logo and the lines to the manager that the intro binds them through.</summary>
    public void Attach(TrainingManager _manager)
    {
        _manager.logo = logo;
        _manager.scriptAnim = scriptAnim;
        _manager.scriptText = scriptText;
    }

    /// <summary>The gallery's page: the many-dummy intro with both lines said.</summary>
    public void ShowSample()
    {
        if (IsAlive(logo)) logo.SetActive(true);
        for (var i = 0; i < scriptAnim.Length; i++)
        {
            if (IsAlive(scriptAnim[i])) scriptAnim[i]!.SetActive(true);
            var line = TrainingDungeonTimeLine.Lines[0];
            if (scriptText[i] != null) scriptText[i]!.Value = i == 0 ? line.first : line.second;
        }
    }
}
