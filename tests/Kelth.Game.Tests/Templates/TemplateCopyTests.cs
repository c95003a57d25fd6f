using Kelth.Engine;
using Kelth.Game;
using Kelth.TestKit;

namespace Kelth.Game.Tests.Templates;

using Templates = Kelth.Game.Templates;
using Ui = Kelth.Game.Ui;

/// <summary>
/// A panel on the screen is a copy of its template, and a copy does not take the template's listeners
/// (they would call the template's objects): a touch wired by adding a listener in the builder is dead on
/// the screen. Every control of every live copy answers at least what its template wired.
/// </summary>
[Collection("Engine")]
public sealed class TemplateCopyTests
{
    private static readonly (string What, Func<GameObject, IEnumerable<(Component, int)>> Listeners)[] Kinds =
    [
        ("click", go => go.GetComponentsInChildren<Button>(true).Select(b => ((Component)b, b.OnClick.ListenerCount))),
        ("toggle", go => go.GetComponentsInChildren<Toggle>(true).Select(t => ((Component)t, t.OnValueChanged.ListenerCount))),
        ("slider", go => go.GetComponentsInChildren<Slider>(true).Select(s => ((Component)s, s.OnValueChanged.ListenerCount))),
        ("end of edit", go => go.GetComponentsInChildren<InputField>(true).Select(f => ((Component)f, f.OnEndEdit.ListenerCount))),
    ];

    [Fact]
    public void Every_control_of_a_live_copy_answers_what_its_template_wired()
    {
        using var host = new HeadlessHost();
        Templates.Install();
        var canvas = Ui.Canvas("Canvas").Build(null);
        var dead = new List<string>();
        foreach (var path in Templates.Paths)
        {
            var template = Resources.Load<GameObject>(path)!;
            var live = Templates.Instantiate(path, canvas.Transform)!;
            // Wiring kept as data joins the copy's controls when they first wake.
            foreach (var go in live.GetComponentsInChildren<Transform>(true).Select(t => t.GameObject).Where(g => !g.ActiveSelf).ToList())
            {
                go.SetActive(true);
                go.SetActive(false);
            }
            foreach (var (what, listeners) in Kinds)
            {
                var wired = listeners(template).ToArray();
                var answered = listeners(live).ToArray();
                for (int i = 0; i < wired.Length && i < answered.Length; i++)
                    if (answered[i].Item2 < wired[i].Item2) dead.Add($"{path}: {wired[i].Item1.Name}'s {what}");
            }
            EngineObject.DestroyImmediate(live);
        }
        Assert.True(dead.Count == 0, "Touches lost in the copy:\n" + string.Join("\n", dead));
    }
}
