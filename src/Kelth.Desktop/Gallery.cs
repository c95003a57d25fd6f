namespace Kelth.Desktop;

using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// Developer tooling beside the game: every registered template, one at a time, built as the game
/// builds it (with the sample data its builder fills in). Left and right arrow keys or the bar's
/// buttons switch; the bar names the template. Without the bar (a smoke shot) only the template shows.
/// </summary>
public sealed class Gallery : Behaviour
{
    public const string BarName = "Gallery Bar";

    private static readonly Color Backdrop = Color.FromBytes(0x24, 0x28, 0x36);

    private IReadOnlyList<string> _paths = [];
    private RectTransform _stage = null!;
    private Text? _caption;
    private Image? _backdrop;
    private GameObject? _shown;
    private int _index;

    public int Index => _index;
    public IReadOnlyList<string> Paths => _paths;
    public GameObject? Shown => _shown;

    /// <summary>
    /// Builds the gallery scene open on <paramref name="start"/> (or the first template). Returns false,
    /// having said why, when <paramref name="start"/> names no template.
    /// </summary>
    public static bool BuildScene(string? start, bool withBar, Action<string> output)
    {
        Templates.Install();
        Templates.AddAssembly(typeof(Gallery).Assembly);
        var paths = PageOrder(Templates.Paths);
        int index = 0;
        if (start != null)
        {
            index = IndexOf(paths, start);
            if (index < 0)
            {
                output($"No template '{start}'. Registered: {string.Join(", ", paths.Select(p => $"\"{p}\""))}");
                return false;
            }
        }

        var root = Ui.Canvas("Canvas").Child(
            Ui.Image("Backdrop", null, Backdrop).Stretch().With<Image>(i => i.RaycastTarget = false),
            Ui.Panel("Stage")).Build(null);
        root.AddComponent<RunReporter>();
        var gallery = root.AddComponent<Gallery>();
        gallery._paths = paths;
        gallery._stage = (RectTransform)root.Transform.Find("Stage")!;
        gallery._backdrop = root.Transform.Find("Backdrop")!.GameObject.GetComponent<Image>();
        if (withBar) gallery.BuildBar();
        gallery.Show(index);
        output($"Gallery: {paths.Count} templates");
        return true;
    }

    /// <summary>Pages under this heading are developer checks (of the renderer, say); they follow the panels.</summary>
    public const string DeveloperHeading = "Dev/";

    /// <summary>The panels' pages first, then the developer pages, each in path order.</summary>
    public static IReadOnlyList<string> PageOrder(IEnumerable<string> paths) =>
        paths.OrderBy(p => p.StartsWith(DeveloperHeading, StringComparison.Ordinal)).ThenBy(p => p, StringComparer.Ordinal).ToArray();

    /// <summary>A path as registered, or else the one whose last part matches it (case ignored), or else the first of its numbered pages.</summary>
    public static int IndexOf(IReadOnlyList<string> paths, string wanted)
    {
        for (int i = 0; i < paths.Count; i++)
            if (paths[i] == wanted) return i;
        for (int i = 0; i < paths.Count; i++)
            if (string.Equals(paths[i], wanted, StringComparison.OrdinalIgnoreCase)
                || string.Equals(paths[i][(paths[i].LastIndexOf('/') + 1)..], wanted, StringComparison.OrdinalIgnoreCase))
                return i;
        // A family of numbered pages ("Shop Draw Tab 0" to "4") answers to its name by its first page.
        for (int i = 0; i < paths.Count; i++)
            if (NumberedPageOf(paths[i], wanted) || NumberedPageOf(paths[i][(paths[i].LastIndexOf('/') + 1)..], wanted))
                return i;
        return -1;
    }

    private static bool NumberedPageOf(string name, string family) =>
        name.Length > family.Length + 1 && name.StartsWith(family + " ", StringComparison.OrdinalIgnoreCase)
        && name.AsSpan(family.Length + 1).IndexOfAnyExceptInRange('0', '9') < 0;

    private void BuildBar()
    {
        // Its own canvas above everything the templates bring, so it stays usable over a blocker.
        var bar = Ui.Canvas(BarName, 30000).Child(
            Ui.Image("Band", null, new Color(0f, 0f, 0f, 0.7f), 0, 96).TopBand(96),
            Ui.Button("Prev", "◀ 이전", "ButtonBlue", 240, 80).AnchorAt(0, 1).At(12, -8),
            Ui.Button("Next", "다음 ▶", "ButtonBlue", 240, 80).AnchorAt(1, 1).At(-12, -8),
            Ui.Text("Name", "", UiStyle.BodySize, UiStyle.TextColor, TextAnchor.MiddleCenter, 1800, 80).AnchorAt(0.5f, 1).At(0, -8))
            .Build(null);
        bar.Transform.Find("Prev")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => Show(_index - 1));
        bar.Transform.Find("Next")!.GameObject.GetComponent<Button>()!.OnClick.AddListener(() => Show(_index + 1));
        _caption = bar.Transform.Find("Name")!.GameObject.GetComponent<Text>();
    }

    protected override void Update()
    {
        // A page that brings a camera shows the world behind it.
        if (_backdrop != null) _backdrop.Enabled = Camera.Main is null;
        // The arrows move the caret while a template's text field is being typed in.
        var selected = EventSystem.Current.CurrentSelectedGameObject;
        if (selected != null && selected.GetComponent<InputField>() is { IsFocused: true }) return;
        if (Input.GetKeyDown(KeyCode.RightArrow)) Show(_index + 1);
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) Show(_index - 1);
    }

    /// <summary>Shows template <paramref name="index"/> (wrapping around).</summary>
    public void Show(int index)
    {
        if (_paths.Count == 0)
        {
            SetCaption("등록된 템플릿이 없습니다");
            return;
        }
        _index = ((index % _paths.Count) + _paths.Count) % _paths.Count;
        if (EngineObject.IsAlive(_shown)) DestroyImmediate(_shown!);
        _shown = null;
        string path = _paths[_index];
        string note = "";
        try
        {
            _shown = Templates.Instantiate(path, _stage);
            if (_shown == null) note = " (빌드 실패)";
            else if (_shown.Transform is not RectTransform) note = " (UI가 아닌 템플릿)";
        }
        catch (Exception e)
        {
            // A broken template must not take the gallery down with it: show the next one's caption instead.
            Log.Error($"Template '{path}' failed to build: {e}");
            note = " (오류: " + e.GetType().Name + ")";
        }
        string heading = path.StartsWith(DeveloperHeading, StringComparison.Ordinal) ? "개발자 점검 · " : "";
        SetCaption($"{_index + 1} / {_paths.Count}   {heading}{path}{note}");
    }

    private void SetCaption(string text)
    {
        if (_caption != null) _caption.Value = text;
        Console.Error.WriteLine($"Gallery shows: {text}");
    }
}
