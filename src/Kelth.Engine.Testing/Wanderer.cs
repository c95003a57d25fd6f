using System.Runtime.CompilerServices;
using System.Text;
using Kelth.Engine;

namespace Kelth.Engine.Testing;

/// <summary>What a wander found: an error, a control that never answered, or a screen the back key cannot leave.</summary>
public sealed record WanderFinding(string Kind, string Control, string Detail, IReadOnlyList<string> Trail)
{
    public const string Error = "error", Dead = "dead", Trap = "trap";

    public override string ToString() =>
        $"{Kind}: {Control}\n  {Detail.Replace("\n", "\n  ", StringComparison.Ordinal)}\n  last steps:\n    {string.Join("\n    ", Trail)}";
}

/// <summary>
/// Plays like a person who does not read: from the home screen it taps, step after step, a random control
/// that shows and takes taps, or presses the back key, with a seeded random source. It finds a control that
/// does nothing and says nothing, an error, and a screen from which a few presses of the back key do not
/// lead home.
/// </summary>
/// <remarks>
/// A tap has answered when the interface changed (something shown or hidden, made or removed, a text, a
/// picture, a toggle or a control's interactable state), when the focus moved, when a probe's value
/// changed (the caller's: requests sent, the camera) or when <see cref="UiFeedback"/> was told. What changes
/// by itself (a battle's hit-point bars, a timer) is learnt between taps and set aside where it was seen
/// twice within a few dozen steps of the tap (<see cref="NoiseWindow"/>).
/// A control is judged dead when at least <see cref="DeadAfter"/> of its taps, and most of them, changed
/// nothing; a control whose look another tap changed (a tab, lit when chosen) is not judged, as chosen it rightly does nothing.
/// </remarks>
public sealed class Wanderer
{
    private readonly HeadlessHost _host;
    private readonly Random _random;
    // What changed by itself, counted per stretch of NoiseWindow steps: a change is set aside only where it
    // came by itself nearby, so a panel that opened by itself now and then still counts as a tap's answer.
    private readonly Dictionary<string, Dictionary<int, int>> _selfChanges = new(StringComparer.Ordinal);
    private readonly HashSet<string> _noise = new(StringComparer.Ordinal);
    private int _step;
    private readonly Dictionary<string, TapRecord> _taps = new(StringComparer.Ordinal);
    private readonly Queue<string> _trail = new();
    private readonly List<WanderFinding> _findings = new();
    private readonly List<(string Name, Func<long> Read)> _probes = new();
    private readonly List<Candidate> _candidates = new();
    private readonly HashSet<string> _errorsFound = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private int _stepsFromHome;
    private string? _lastTap;
    private int _errorsSeen;

    public Wanderer(HeadlessHost host, int seed)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        _random = new Random(seed);
    }

    /// <summary>Whether the home screen shows with nothing open over it.</summary>
    public Func<bool> AtHome { get; set; } = () => true;

    /// <summary>What is open when home cannot be reached (for the finding).</summary>
    public Func<string>? DescribeOpen { get; set; }

    /// <summary>Whether the game is busy with something it finishes by itself (a reveal); going home waits for it.</summary>
    public Func<bool>? Busy { get; set; }

    /// <summary>A way out that is not the back key (sliding a lock open): going home takes it first when it
    /// applies, and says whether it did.</summary>
    public Func<bool>? Unstick { get; set; }

    /// <summary>The control a running guide points at, if one does: going home taps it instead of the back key.</summary>
    public Func<GameObject?>? Guide { get; set; }

    /// <summary>Frames going home waits for <see cref="Busy"/> before each press.</summary>
    public int BusyFrames { get; set; } = 60 * 10;

    /// <summary>Presses of the back key that must lead home from anywhere.</summary>
    public int BackPresses { get; set; } = 5;

    /// <summary>Chance that a step presses the back key instead of tapping.</summary>
    public double BackChance { get; set; } = 0.12;

    /// <summary>Chance that a step first goes home by the back key and checks it got there.</summary>
    public double HomeChance { get; set; } = 1.0 / 30;

    /// <summary>Steps away from home after which the next step goes home first.</summary>
    public int MaxStepsFromHome { get; set; } = 60;

    /// <summary>Frames waited after a tap before its answer is judged (and longer while a request is out).</summary>
    public int SettleFrames { get; set; } = 6;

    /// <summary>Frames without input between taps in which the changes that come by themselves are learnt.</summary>
    public int QuietFrames { get; set; } = 3;

    /// <summary>Silent taps that make a control dead, when they are most of its taps.</summary>
    public int DeadAfter { get; set; } = 3;

    /// <summary>Frames a request may stay out after a tap before the wander stops with a trap.</summary>
    public int RequestFrames { get; set; } = 60 * 20;

    /// <summary>Controls never tapped, by path prefix, with the reason (they end the session by design).</summary>
    public Dictionary<string, string> Avoid { get; } = new(StringComparer.Ordinal);

    /// <summary>Controls tapped but not judged, by path prefix, with the reason (known faults).</summary>
    public Dictionary<string, string> Known { get; } = new(StringComparer.Ordinal);

    /// <summary>Runs before each step with its number (to lose a stage now and then, say).</summary>
    public Action<int>? BeforeStep { get; set; }

    /// <summary>Errors logged that are not faults of a control (a line the caller expects).</summary>
    public Func<string, bool>? ExpectedError { get; set; }

    /// <summary>Taps made, back presses made and times home was checked, for the report.</summary>
    public int Taps { get; private set; }
    public int Backs { get; private set; }
    public int HomeChecks { get; private set; }
    public int ControlsTapped => _taps.Count;

    /// <summary>Adds a value whose change counts as an answer.</summary>
    public void Probe(string name, Func<long> read) => _probes.Add((name, read));

    private readonly record struct Candidate(GameObject Control, Vector2 Screen, string Path);

    // A control's taps: how many, whether one surely answered (it changed much), and the few changes of
    // each other tap, judged again at the end against everything then known to change by itself.
    private sealed class TapRecord
    {
        public int Count;
        public int Surely;
        public readonly List<(int Step, string[] Changes)> Few = new();
    }

    private const int FewChanges = 8;

    /// <summary>
    /// Wanders <paramref name="steps"/> steps and returns what it found: every error and dead control,
    /// and the first trap (which ends the wander, as the screens are then no longer the player's).
    /// </summary>
    public IReadOnlyList<WanderFinding> Run(int steps)
    {
        _errorsSeen = _host.Errors.Count();
        GoHome(check: false);
        var start = new Signature();
        var ready = new Signature();
        var result = new Signature();
        // What changes by itself on the home screen, before the first tap.
        for (int i = 0; i < 20; i++)
        {
            Read(start);
            _host.Step(QuietFrames);
            Read(ready);
            Learn(start, ready);
        }
        for (int step = 0; step < steps; step++)
        {
            _step = step;
            string? tapped = null;
            try
            {
                if (AtHome())
                {
                    _stepsFromHome = 0;
                    if (BeforeStep is not null) Look();
                }
                BeforeStep?.Invoke(step);
                if (_stepsFromHome >= MaxStepsFromHome || _random.NextDouble() < HomeChance)
                {
                    if (!GoHome(check: true)) break;
                }
                // Learn what changes by itself, then judge the tap against the screen as it stood just before.
                Read(start);
                _host.Step(QuietFrames);
                Read(ready);
                Learn(start, ready);
                if (_random.NextDouble() < BackChance)
                {
                    Remember($"{step}: back");
                    _host.Back();
                    Backs++;
                    _stepsFromHome++;
                    WaitForAnswer();
                }
                else if (Pick() is { } pick)
                {
                    Remember($"{step}: tap {pick.Path}");
                    tapped = _lastTap = pick.Path;
                    _host.TapAt(pick.Screen);
                    Taps++;
                    _stepsFromHome++;
                    if (!WaitForAnswer()) { Found(WanderFinding.Trap, pick.Path, "a request it sent never came back"); break; }
                    Read(result);
                    var changes = Changes(ready, result).Where(k => !IsNoise(k, step)).Distinct().Take(FewChanges + 1).ToList();
                    if (changes.Count > 0) MarkChoices(ready, result);
                    OnTap?.Invoke(pick.Path, changes.FirstOrDefault());
                    if (!IsKnown(pick.Path))
                    {
                        if (!_taps.TryGetValue(pick.Path, out var record)) _taps[pick.Path] = record = new TapRecord();
                        record.Count++;
                        // A control gone with its panel has closed something, whatever else came and went.
                        if (changes.Count > FewChanges || !EngineObject.IsAlive(pick.Control) || !pick.Control.ActiveInHierarchy) record.Surely++;
                        else if (record.Few.Count < 64) record.Few.Add((step, changes.ToArray()));
                    }
                }
                else
                {
                    // Nothing takes a tap: the player can only press back.
                    Remember($"{step}: nothing to tap");
                    if (!GoHome(check: true)) break;
                }
                CheckErrors(tapped);
            }
            catch (Exception e)
            {
                Found(WanderFinding.Error, _trail.LastOrDefault() ?? "", e.ToString());
                break;
            }
        }
        foreach (var (path, record) in _taps)
        {
            if (record.Surely > 0 || _failed.Contains(path) || MovesByItself(path) || ShowsChoice(path)) continue;
            int silent = record.Few.Count(f => f.Changes.All(k => IsNoise(k, f.Step)));
            // Now and then something else changes during a silent tap; most of its taps tell.
            if (silent >= DeadAfter && silent * 4 >= record.Few.Count * 3)
                _findings.Add(new WanderFinding(WanderFinding.Dead, path, $"{silent} of {record.Count} taps changed nothing and said nothing", []));
        }
        return _findings;
    }

    // Controls whose own look another control's tap changed (a tab lit when chosen, unlit when another is):
    // tapped while chosen, such a control rightly does nothing, so it is judged by its other taps only.
    private readonly HashSet<GameObject> _marked = new(ReferenceEqualityComparer.Instance);

    private void Mark(GameObject go)
    {
        for (var t = go.Transform; t is not null && _marked.Add(t.GameObject); t = t.Parent) { }
    }

    private void MarkChoices(Signature before, Signature after)
    {
        foreach (var (go, hash) in before.Nodes)
        {
            if (!EngineObject.IsAlive(go)) continue;
            if (after.Nodes.TryGetValue(go, out var other))
            {
                if (other != hash) Mark(go);
            }
            // Shown or hidden inside a node that stayed: a mark, not a panel.
            else if (go.Transform.Parent is { } p && before.Nodes.ContainsKey(p.GameObject) && after.Nodes.ContainsKey(p.GameObject)) Mark(p.GameObject);
        }
        foreach (var go in after.Nodes.Keys)
            if (!before.Nodes.ContainsKey(go) && go.Transform.Parent is { } p && before.Nodes.ContainsKey(p.GameObject) && after.Nodes.ContainsKey(p.GameObject))
                Mark(p.GameObject);
    }

    private bool ShowsChoice(string path) => _marked.Any(go => EngineObject.IsAlive(go) && PathOf(go) == path);

    // A control that changes by itself (a cooldown, a spinning mark) cannot show its answer apart from its
    // own motion: it is not judged.
    private bool MovesByItself(string path)
    {
        string under = path + "/";
        return _movers.Any(k => k == path || k.StartsWith(under, StringComparison.Ordinal));
    }

    private bool IsKnown(string path) => Known.Keys.Any(k => path.StartsWith(k, StringComparison.Ordinal));

    private void Remember(string what)
    {
        _trail.Enqueue(what);
        while (_trail.Count > 15) _trail.Dequeue();
    }

    private void Found(string kind, string control, string detail) =>
        _findings.Add(new WanderFinding(kind, control, detail, _trail.ToList()));

    // One finding per control and message; a control that failed is not also called silent.
    private void CheckErrors(string? control)
    {
        var errors = _host.Errors.Skip(_errorsSeen).ToList();
        _errorsSeen += errors.Count;
        foreach (var e in errors)
        {
            if (ExpectedError?.Invoke(e) == true) continue;
            string where = control ?? _trail.LastOrDefault() ?? "";
            if (!_errorsFound.Add(where + "\n" + e.Split('\n')[0])) continue;
            if (control is not null) _failed.Add(control);
            Found(WanderFinding.Error, where, e);
        }
    }

    // Waits out the tap's answer: a few frames, longer while a request is out. False when one never ends.
    private bool WaitForAnswer()
    {
        _host.Step(SettleFrames);
        for (int i = 0; i < RequestFrames && _host.RequestInFlight?.Invoke() == true; i++) _host.Step();
        if (_host.RequestInFlight?.Invoke() == true) return false;
        _host.Step(2);
        return true;
    }

    private bool GoHome(bool check)
    {
        if (check) HomeChecks++;
        for (int i = 0; i < BackPresses && !AtHome(); i++)
        {
            // A person lets a running reveal or automatic opening finish before pressing again.
            for (int f = 0; f < BusyFrames && Busy?.Invoke() == true; f++) _host.Step();
            // A lock the back key does not open is slid open, a guide that holds the back key back until its
            // step is done is followed, as a person would.
            if (Unstick?.Invoke() == true) Remember("slide a lock open");
            else if (Guide?.Invoke() is { } guide && EngineObject.IsAlive(guide) && guide.ActiveInHierarchy && guide.Transform is RectTransform)
            {
                Remember("follow the guide at " + PathOf(guide));
                _host.Tap(guide);
            }
            else _host.Back();
            WaitForAnswer();
        }
        _stepsFromHome = 0;
        if (AtHome())
        {
            Look();
            return true;
        }
        if (check)
        {
            Remember($"{BackPresses} presses of the back key");
            Found(WanderFinding.Trap, _lastTap ?? "",
                $"home not reached by {BackPresses} presses of the back key; open: {DescribeOpen?.Invoke() ?? "?"}");
        }
        return !check;
    }

    // ---- the controls a player can tap ----

    // When something shows, a person looks at it first: controls that appeared in the last few steps weigh more.
    private readonly Dictionary<GameObject, int> _since = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GameObject> _seenNow = new(ReferenceEqualityComparer.Instance);
    private int _picks;

    /// <summary>How much more likely a control that just appeared is picked than one that was there before.</summary>
    public int FreshWeight { get; set; } = 20;

    /// <summary>The controls the last step could tap, with their weights (to see why one is never picked).</summary>
    public IEnumerable<string> LastCandidates => _candidates.Select(c => c.Path);

    // Notes what shows now, so that what appears next stands out.
    private void Look()
    {
        Collect();
        _picks++;
        _seenNow.Clear();
        foreach (var c in _candidates)
        {
            _seenNow.Add(c.Control);
            _since.TryAdd(c.Control, _picks);
        }
        foreach (var go in _since.Keys.Where(go => !_seenNow.Contains(go)).ToList()) _since.Remove(go);
    }

    /// <summary>A panel the player is looking at, if any: the next tap goes to one of its controls.</summary>
    public Func<GameObject?>? Focus { get; set; }

    private Candidate? Pick()
    {
        Look();
        if (_candidates.Count == 0) return null;
        if (Focus?.Invoke() is { } focus && EngineObject.IsAlive(focus))
        {
            string under = PathOf(focus) + "/";
            var inside = _candidates.Where(c => c.Path.StartsWith(under, StringComparison.Ordinal)).ToList();
            if (inside.Count > 0) return inside[_random.Next(inside.Count)];
        }
        bool Fresh(Candidate c) => _picks - _since[c.Control] <= 2 && _since[c.Control] > 1;
        // A whole screen that came back is not news: only a few new controls among the old ones draw the eye.
        bool news = _candidates.Count(Fresh) * 2 <= _candidates.Count;
        int Weight(Candidate c) => news && Fresh(c) ? FreshWeight : 1;
        int total = _candidates.Sum(Weight);
        int roll = _random.Next(total);
        foreach (var c in _candidates)
        {
            roll -= Weight(c);
            if (roll < 0) return c;
        }
        return _candidates[^1];
    }

    private void Collect()
    {
        _candidates.Clear();
        UiSystem.LayoutAll();
        foreach (var canvas in UiSystem.ActiveCanvases)
        {
            if (!canvas.IsActiveAndEnabled || canvas.RenderMode != RenderMode.ScreenSpaceOverlay) continue;
            // Each tree once, from its outermost canvas.
            if (canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is not null) continue;
            Walk(canvas, canvas.Transform);
        }
    }

    private void Walk(Canvas root, Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        if (TakesTaps(go) && t is RectTransform rt && Where(root, rt, go) is { } screen)
        {
            string path = PathOf(go);
            if (!Avoid.Keys.Any(k => path.StartsWith(k, StringComparison.Ordinal))) _candidates.Add(new Candidate(go, screen, path));
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(root, t.GetChild(i));
    }

    // A control the player would try: it takes a tap or a press, and if it is a selectable, it can be
    // pressed or has something else that hears the tap (a lock that says why).
    private static bool TakesTaps(GameObject go)
    {
        bool handler = false, other = false;
        Selectable? selectable = null;
        foreach (var c in go._components)
        {
            if (c is not Behaviour { IsActiveAndEnabled: true } b) continue;
            // Lists, their bars and sliders take drags, not taps.
            if (b is ScrollRect or Scrollbar or Slider) continue;
            if (b is Selectable s) { selectable = s; handler = true; continue; }
            // A press look alone does not make a greyed button tappable; something that hears the click does.
            if (b is IPointerClickHandler) { handler = true; other = true; }
            else if (b is IPointerDownHandler) handler = true;
        }
        if (!handler) return false;
        if (selectable is null) return true;
        // A chosen tab in a group that keeps one chosen cannot be tapped into anything.
        if (selectable is Toggle { IsOn: true, Group: { AllowSwitchOff: false } }) return false;
        return selectable.IsInteractable() || other;
    }

    // A point of the control where a tap lands on it, if any.
    private static Vector2? Where(Canvas root, RectTransform rt, GameObject go)
    {
        var r = rt.CanvasRect;
        if (r.Width < 1 || r.Height < 1) return null;
        var scaleRoot = root;
        ReadOnlySpan<float> fractions = [0.5f, 0.25f, 0.75f];
        foreach (float fy in fractions)
            foreach (float fx in fractions)
            {
                var screen = scaleRoot.CanvasToScreen(new Vector2(r.X + fx * r.Width, r.Y + fy * r.Height));
                if (screen.X < 0 || screen.Y < 0 || screen.X >= Device.ScreenWidth || screen.Y >= Device.ScreenHeight) continue;
                var hit = UiSystem.Raycast(screen)?.GameObject;
                if (hit is null) continue;
                var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit) ?? ExecuteEvents.GetEventHandler<IPointerDownHandler>(hit);
                if (ReferenceEquals(handler, go)) return screen;
            }
        return null;
    }

    internal static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t is not null; t = t.Parent) parts.Add(t.GameObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    // ---- what the screen shows ----

    private sealed class Signature
    {
        public readonly Dictionary<GameObject, int> Nodes = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<string, long> Values = new(StringComparer.Ordinal);
    }

    private void Read(Signature into)
    {
        into.Nodes.Clear();
        into.Values.Clear();
        var roots = new List<GameObject>();
        SceneManager.GetRootGameObjects(roots);
        foreach (var root in roots) Read(root.Transform, into.Nodes);
        into.Values["scene"] = SceneManager.ActiveSceneName.GetHashCode(StringComparison.Ordinal);
        into.Values["feedback"] = UiFeedback.Answers;
        into.Values["focus"] = EventSystem.Current.CurrentSelectedGameObject is { } f ? RuntimeHelpers.GetHashCode(f) : 0;
        into.Values["quit"] = EngineLoop.QuitRequested ? 1 : 0;
        foreach (var (name, read) in _probes) into.Values["probe " + name] = read();
    }

    private static void Read(Transform t, Dictionary<GameObject, int> into)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        if (t is RectTransform)
        {
            var hash = new HashCode();
            foreach (var c in go._components)
            {
                if (c is Behaviour { Enabled: false }) continue;
                if (c is Graphic graphic) hash.Add(graphic.Color);
                switch (c)
                {
                    case Text text: hash.Add(text.Value); break;
                    case Image image:
                        hash.Add(image.Sprite is { } s ? RuntimeHelpers.GetHashCode(s) : 0);
                        hash.Add(MathF.Round(image.FillAmount * 50));
                        break;
                    case Toggle toggle: hash.Add(toggle.IsOn); hash.Add(toggle.IsInteractable()); break;
                    case Selectable selectable: hash.Add(selectable.IsInteractable()); break;
                }
            }
            into[go] = hash.ToHashCode();
        }
        for (int i = 0; i < t.ChildCount; i++) Read(t.GetChild(i), into);
    }

    private static IEnumerable<string> Changes(Signature a, Signature b)
    {
        foreach (var (go, hash) in a.Nodes)
            if (!b.Nodes.TryGetValue(go, out var other) || other != hash) yield return NodeKey(go);
        foreach (var go in b.Nodes.Keys)
            if (!a.Nodes.ContainsKey(go)) yield return NodeKey(go);
        foreach (var (name, value) in a.Values)
            if (!b.Values.TryGetValue(name, out var other) || other != value) yield return name;
    }

    private static string NodeKey(GameObject go) => EngineObject.IsAlive(go) ? PathOf(go) : "(destroyed) " + go.Name;

    /// <summary>Steps in a stretch over which changes that came by themselves are counted.</summary>
    public int NoiseWindow { get; set; } = 50;

    // Seen changing by itself at least twice in the stretch of the step or the ones beside it.
    private bool IsNoise(string key, int step)
    {
        if (!_selfChanges.TryGetValue(key, out var stretches)) return false;
        int at = step / NoiseWindow;
        return stretches.GetValueOrDefault(at - 1) + stretches.GetValueOrDefault(at) + stretches.GetValueOrDefault(at + 1) >= 2;
    }

    private void Learn(Signature before, Signature after)
    {
        foreach (var key in Changes(before, after).Distinct())
        {
            if (!_selfChanges.TryGetValue(key, out var stretches)) _selfChanges[key] = stretches = new();
            int stretch = _step / NoiseWindow;
            stretches[stretch] = stretches.GetValueOrDefault(stretch) + 1;
            if (IsNoise(key, _step)) _noise.Add(key);
        }
        // What changes in place (a cooldown's fill), apart from what comes and goes (a panel that opens by itself).
        foreach (var (go, hash) in before.Nodes)
            if (after.Nodes.TryGetValue(go, out var other) && other != hash && EngineObject.IsAlive(go))
            {
                string key = PathOf(go);
                int seen = _moverSightings.GetValueOrDefault(key) + 1;
                _moverSightings[key] = seen;
                if (seen >= 2) _movers.Add(key);
            }
    }

    private readonly Dictionary<string, int> _moverSightings = new(StringComparer.Ordinal);
    private readonly HashSet<string> _movers = new(StringComparer.Ordinal);

    /// <summary>Called after each tap with the control and what it changed first (null for nothing).</summary>
    public Action<string, string?>? OnTap { get; set; }

    /// <summary>The controls tapped so far, with their silent and answered taps (for a report).</summary>
    public string Summary()
    {
        var sb = new StringBuilder();
        sb.Append($"{Taps} taps on {_taps.Count} controls, {Backs} back presses, home checked {HomeChecks} times, {_noise.Count} things change by themselves");
        return sb.ToString();
    }
}
