/*
 * Builds a bar node with one toggle per label, then joins the toggles into the bar's group once
 * their objects exist.
 */
using Kelth.Engine;

namespace Kelth.Game;

public static partial class Ui
{
    /// <summary>A row of tabs ("Tab0", "Tab1", ...) in one toggle group; the first starts on.</summary>
    public static UiNode TabBar(string name, float tabWidth, float height, params string[] labels)
    {
        // Counts a gap for each tab, so three 200-wide tabs give 624, 8 more than they fill.
        var bar = new UiNode(name).Size(labels.Length * (tabWidth + 8), height)
            .Horizontal(8, align: TextAnchor.MiddleLeft)
            .With<ToggleGroup>(g => g.AllowSwitchOff = false);
        for (var i = 0; i < labels.Length; i++) bar.Child(Toggle($"Tab{i}", labels[i], tabWidth, height));
        return bar.OnBuilt(go =>
        {
            var group = go.GetComponent<ToggleGroup>()!;
            // Visits all children, so anything added to the bar must carry a Toggle.
            for (var i = 0; i < go.Transform.ChildCount; i++)
            {
                var t = go.Transform.GetChild(i).GameObject.GetComponent<Toggle>()!;
                t.SetIsOnWithoutNotify(i == 0);
                t.Group = group;
            }
        });
    }
}
