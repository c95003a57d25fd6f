using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// A gallery page of the 3-D world: the sample battlefield under its angled camera, a hit-point bar that
/// follows the first enemy across the screen, and a panel showing the portrait camera's picture.
/// </summary>
public static class BattlefieldPage
{
    public const string Path = "Dev/Battlefield";
    public const string PortraitCaption = "마법사";
    public const string HitSound = "Sound/Hit_1";

    public static readonly Color HpBack = Color.FromBytes(0x2A, 0x1E, 0x24);
    public static readonly Color HpFill = Color.FromBytes(0xE5, 0x48, 0x4D);

    [Template(Path)]
    public static UiNode Tree() =>
        Ui.Panel("Battlefield Page").With<View>().Child(
            Ui.Image("EnemyHp", null, HpBack, 200, 26).With<Image>(i => i.RaycastTarget = false).Child(
                Ui.Image("Fill", null, HpFill).Stretch(4, 4, 4, 4).With<Image>(i =>
                {
                    i.RaycastTarget = false;
                    i.Type = ImageType.Filled;
                    i.FillMethod = FillMethod.Horizontal;
                    i.FillOrigin = FillOrigin.Left;
                })),
            Ui.Frame("PortraitPanel", "Panel", 420, 500).AnchorAt(0, 1).At(40, -130).Child(
                Ui.Node("Portrait", 360, 360).AnchorAt(0.5f, 1).At(0, -30).With<RawImage>(r => r.RaycastTarget = false),
                Ui.Text("Caption", PortraitCaption, UiStyle.TitleSize, UiStyle.HighlightColor, TextAnchor.MiddleCenter, 360, 70)
                    .AnchorAt(0.5f, 0).At(0, 28)));

    /// <summary>Owns the battlefield while the page is shown and keeps the page's parts on it.</summary>
    public sealed class View : Behaviour
    {
        private BattlefieldSample? _sample;
        private RectTransform? _bar;
        private Image? _fill;
        private AudioSource? _audio;
        private float _hp = 1f;

        public BattlefieldSample? Sample => _sample;

        protected override void Awake()
        {
            _sample = BattlefieldSample.Build();
            // The page draws the bar on screen; the model's own one would double it.
            _sample.HpAnchor.Find("HpBar")?.GameObject.SetActive(false);
            _bar = Transform.Find("EnemyHp") as RectTransform;
            _fill = Transform.Find("EnemyHp/Fill")?.GameObject.GetComponent<Image>();
            var portrait = Transform.Find("PortraitPanel/Portrait")?.GameObject.GetComponent<RawImage>();
            if (portrait != null) portrait.Texture = _sample.Portrait;
            _audio = GameObject.AddComponent<AudioSource>();
            Place();
        }

        protected override void LateUpdate()
        {
            Place();
            // Each landed arrow is heard.
            if (_sample is not null && _sample.EnemyHp < _hp) _audio?.PlayOneShot(Resources.Load<AudioClip>(HitSound));
            if (_sample is not null) _hp = _sample.EnemyHp;
        }

        // Over the enemy's head as the main camera sees it; hidden while that point is behind the camera.
        private void Place()
        {
            if (_sample is null || _bar is null) return;
            var camera = _sample.Camera;
            var anchor = _sample.HpAnchor;
            bool shown = EngineObject.IsAlive(camera) && EngineObject.IsAlive(anchor) && anchor.GameObject.ActiveInHierarchy;
            if (shown)
            {
                var screen = camera.WorldToScreenPoint(anchor.Position);
                var local = Vector2.Zero;
                shown = screen.Z >= camera.NearClipPlane
                    && Transform is RectTransform page
                    && RectTransformUtility.ScreenPointToLocalPointInRectangle(page, new Vector2(screen.X, screen.Y), out local);
                if (shown) _bar.AnchoredPosition = local + new Vector2(0f, 24f);
            }
            if (_bar.GameObject.ActiveSelf != shown) _bar.GameObject.SetActive(shown);
            if (_fill != null) _fill.FillAmount = _sample.EnemyHp;
        }

        protected override void OnDestroy()
        {
            if (_sample is null) return;
            _sample.Portrait.Release();
            if (EngineObject.IsAlive(_sample.Root)) DestroyImmediate(_sample.Root);
            _sample = null;
        }
    }
}
