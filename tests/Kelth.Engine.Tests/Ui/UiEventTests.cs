/*
 * Checks how UiEvent treats its listeners: what happens when the list changes or a listener throws
 * during Invoke, and whether buttons copied from one template keep separate events. Both tests
 * call Invoke directly, so no frame is stepped and no pointer is involved.
 */
using Kelth.Engine;

namespace Kelth.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class UiEventTests
{
    [Fact]
    public void Listeners_changed_while_firing_apply_from_the_next_call_and_a_throwing_one_does_not_stop_the_rest()
    {
        using var host = new HeadlessHost();
        var e = new UiEvent<int>();
        var log = new List<string>();
        Action<int> second = v => log.Add($"second {v}");
        // Removes the listener two places on and adds a new one while the call is running; the log
        // must still read "first 1", "second 1", with no "late 1".
        e.AddListener(v =>
        {
            log.Add($"first {v}");
            e.RemoveListener(second);
            e.AddListener(w => log.Add($"late {w}"));
        });
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(second);
        e.Invoke(1);
        Assert.Equal(new[] { "first 1", "second 1" }, log);
        // The exception does not leave Invoke, or the test would stop there; it is reported
        // through the host's errors instead.
        Assert.Contains(host.Errors, m => m.Contains("boom"));
        log.Clear();
        e.RemoveAllListeners();
        e.Invoke(2);
        Assert.Empty(log);
    }

    [Fact]
    public void Copies_of_a_template_have_their_own_events()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreatePrefab("Button", typeof(RectTransform));
        template.AddComponent<Image>();
        template.AddComponent<Button>();
        var canvas = UiTestTree.Canvas();
        var a = EngineObject.Instantiate(template, canvas.Transform).GetComponent<Button>()!;
        var b = EngineObject.Instantiate(template, canvas.Transform).GetComponent<Button>()!;
        var clicks = 0;
        a.OnClick.AddListener(() => clicks++);
        // Fires one copy's event while the count hangs on the other, so a list shared through the
        // template would make it 1.
        b.OnClick.Invoke();
        Assert.Equal(0, clicks);
        Assert.NotSame(a.OnClick, b.OnClick);
    }
}
