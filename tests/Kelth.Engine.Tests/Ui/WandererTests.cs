using Kelth.Engine;
using Kelth.Engine.Testing;
using static Kelth.Engine.Testing.UiTestTree;

namespace Kelth.Engine.Tests.Ui;

/// <summary>The wanderer's judgement on a toy app whose faults are known.</summary>
[Collection("Engine")]
public sealed class WandererTests
{
    // The toy's back key closes the top panel, unless that panel ignores it.
    private sealed class ToyBack : Behaviour
    {
        public readonly Stack<GameObject> Open = new();
        public readonly HashSet<GameObject> IgnoresBack = new();

        public void Show(GameObject panel)
        {
            panel.SetActive(true);
            Open.Push(panel);
        }

        protected override void Update()
        {
            if (!Input.BackPressed || Open.Count == 0 || IgnoresBack.Contains(Open.Peek())) return;
            Open.Pop().SetActive(false);
        }
    }

    // Changes by itself, as a battle's bars and timers do: it must not pass for a control's answer.
    private sealed class Ticker : Behaviour
    {
        public Text? text;
        private int _frames;

        protected override void Update()
        {
            if (++_frames % 7 == 0) text!.Value = (_frames / 7).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    // Hears the taps a greyed button refuses, and says why (or, broken, says nothing).
    private sealed class LockReason : Behaviour, IPointerClickHandler
    {
        public Action? say;
        public void OnPointerClick(PointerEventData eventData) => say?.Invoke();
    }

    // Opens the notice by itself on the frame after it is asked to, as a message from the game does.
    private sealed class Announcer : Behaviour
    {
        public Action? show;
        public bool due;

        protected override void Update()
        {
            if (!due) return;
            due = false;
            show?.Invoke();
        }
    }

    public enum Fault { None, DeadButton, SilentLock, TrapPanel, Throws, NoticeByItself }

    private static ToyBack Build(Fault fault)
    {
        var canvas = Canvas();
        var back = canvas.GameObject.AddComponent<ToyBack>();
        var ticker = canvas.GameObject.AddComponent<Ticker>();
        ticker.text = Text(canvas.Transform, "Clock", "0", w: 200, h: 60);
        ((RectTransform)ticker.text.Transform).AnchoredPosition = new Vector2(0, 400);

        // A panel over the whole screen, with its own close.
        var panel = Image(canvas.Transform, "Panel", 0, 0, 3000, 1500).GameObject;
        var close = Button(panel.Transform, "Close", 0, -200);
        close.OnClick.AddListener(() => back.Open.Pop().SetActive(false));
        var chosen = Text(panel.Transform, "Chosen", "", w: 300, h: 60);
        for (int i = 0; i < 2; i++)
        {
            int tab = i;
            Button(panel.Transform, $"Tab {i}", -200 + 400 * i, 200).OnClick.AddListener(() => chosen.Value = "tab " + tab);
        }
        panel.SetActive(false);
        Button(canvas.Transform, "Open", -800, 0).OnClick.AddListener(() => back.Show(panel));

        // A control whose answer is a sound alone.
        Button(canvas.Transform, "Sound", -400, 0).OnClick.AddListener(UiFeedback.Answer);

        // A count with "more" and "least": "least" at the least rightly does nothing.
        var count = Text(canvas.Transform, "Count", "1", w: 200, h: 60);
        ((RectTransform)count.Transform).AnchoredPosition = new Vector2(400, -300);
        int n = 1;
        Button(canvas.Transform, "More", -400, -300).OnClick.AddListener(() => count.Value = (++n).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Button(canvas.Transform, "Least", 0, -300).OnClick.AddListener(() => count.Value = (n = 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

        var locked = Button(canvas.Transform, "Locked", 0, 0);
        locked.Interactable = false;
        // The general notice: a panel over everything that the back key closes.
        var notice = Image(canvas.Transform, "Notice", 0, 0, 3000, 1500).GameObject;
        var why = Text(notice.Transform, "Message", "", w: 600, h: 60);
        notice.SetActive(false);
        locked.GameObject.AddComponent<LockReason>().say = fault == Fault.SilentLock ? null : () =>
        {
            why.Value = "스테이지 10 클리어 시 개방";
            back.Show(notice);
        };
        canvas.GameObject.AddComponent<Announcer>().show = () =>
        {
            why.Value = "우편이 도착했습니다";
            back.Show(notice);
        };

        switch (fault)
        {
            case Fault.DeadButton:
                Button(canvas.Transform, "Dead", 400, 0);
                break;
            case Fault.TrapPanel:
                var trap = Image(canvas.Transform, "Trap", 0, 0, 3000, 1500).GameObject;
                Text(trap.Transform, "Message", "보상 수령");
                trap.SetActive(false);
                back.IgnoresBack.Add(trap);
                Button(canvas.Transform, "Reward", 400, 0).OnClick.AddListener(() => back.Show(trap));
                trap.Transform.SetAsLastSibling();
                break;
            case Fault.Throws:
                Button(canvas.Transform, "Broken", 400, 0).OnClick.AddListener(() => throw new InvalidOperationException("no such row"));
                break;
        }
        // Panels draw over the home screen's controls.
        panel.Transform.SetAsLastSibling();
        notice.Transform.SetAsLastSibling();
        return back;
    }

    public static TheoryData<Fault, string?, string?> Cases => new()
    {
        { Fault.None, null, null },
        { Fault.DeadButton, WanderFinding.Dead, "Canvas/Dead" },
        { Fault.SilentLock, WanderFinding.Dead, "Canvas/Locked" },
        { Fault.TrapPanel, WanderFinding.Trap, "Canvas/Reward" },
        { Fault.Throws, WanderFinding.Error, "Canvas/Broken" },
        // Early in the walk the notice opens by itself twice: later taps that open it still answer.
        { Fault.NoticeByItself, null, null },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_wanderer_finds_the_fault_put_in_and_nothing_else(Fault fault, string? kind, string? control)
    {
        using var host = new HeadlessHost();
        var back = Build(fault);
        host.Step();
        var wanderer = new Wanderer(host, seed: 7) { AtHome = () => back.Open.Count == 0, DescribeOpen = () => string.Join(", ", back.Open.Select(p => p.Name)) };
        if (fault == Fault.NoticeByItself)
            wanderer.BeforeStep = step => back.GameObject.GetComponent<Announcer>()!.due = step is 3 or 6 or 9;

        var found = wanderer.Run(400);

        if (kind is null)
        {
            Assert.True(found.Count == 0, string.Join("\n", found));
            // It did go everywhere: every control was tapped and home was checked.
            Assert.Equal(8, wanderer.ControlsTapped);
            Assert.True(wanderer.HomeChecks > 0);
            return;
        }
        var finding = Assert.Single(found);
        Assert.Equal(kind, finding.Kind);
        Assert.Equal(control, finding.Control);
    }

    [Fact]
    public void The_same_seed_walks_the_same_way()
    {
        string Walk()
        {
            using var host = new HeadlessHost();
            var back = Build(Fault.None);
            host.Step();
            var wanderer = new Wanderer(host, seed: 11) { AtHome = () => back.Open.Count == 0 };
            wanderer.Run(120);
            return wanderer.Summary();
        }
        Assert.Equal(Walk(), Walk());
    }
}
