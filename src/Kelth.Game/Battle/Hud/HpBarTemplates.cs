using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The bars of the battle: enemy and hero bars are small world-space canvases that the bar manager moves
/// over their units; the boss bar sits on the battle screen. Each bar is a slider with its fill and a row
/// of buff icons under it.
/// </summary>
public static class HpBarTemplates
{
    public const float BarWidth = 150f, BarHeight = 20f, IconSize = 26f;
    /// <summary>World units per canvas unit of a world bar: a bar 1.5 units wide.</summary>
    public const float WorldScale = 0.01f;

    public static readonly Color BackColor = Color.FromBytes(0x1C, 0x16, 0x1C);

    /// <summary>The template of one enemy bar.</summary>
    public static GameObject EnemyBar() =>
        WorldBar("Enemy Hp Bar").With<EnemyHpBar>().OnBuilt(go =>
        {
            var bar = go.GetComponent<EnemyHpBar>()!;
            bar.hpBarSlider = go.Transform.Find("Slider")!.GameObject.GetComponent<Slider>();
            bar.hpbarImage = go.Transform.Find("Slider/Fill Area/Fill")!.GameObject.GetComponent<Image>();
            bar.buffListTrans = (RectTransform)go.Transform.Find("BuffList")!;
            bar.buffLayout = bar.buffListTrans.GameObject.GetComponent<HorizontalLayoutGroup>();
            bar.HpbarChange(false);
            bar.hpBarSlider!.Value = 1f;
        }).BuildPrefab();

    /// <summary>A hero bar in the world, in the hero look.</summary>
    public static HpBar HeroBar(Transform parent, string name)
    {
        var go = WorldBar(name).With<HpBar>().OnBuilt(WireHpBar).Build(parent);
        var bar = go.GetComponent<HpBar>()!;
        bar.HpbarColorChange(1);
        return bar;
    }

    /// <summary>The bosses' bar of the battle screen with its text, <paramref name="width"/> canvas units wide.</summary>
    public static UiNode BossBar(string name, float width) =>
        Ui.Node(name, width, 44).Child(
            Slider(width, 44),
            Ui.Node("BuffList", width, IconSize).AnchorAt(0, 0).At(0, -IconSize - 4).Horizontal(4).With<HorizontalLayoutGroup>(h => h.Enabled = false),
            Ui.Text("Text", "", UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, width, 44).Stretch())
        .With<HpBar>().OnBuilt(go =>
        {
            WireHpBar(go);
            go.GetComponent<HpBar>()!.HpbarColorChange(0);
        });

    /// <summary>A plain slider on the battle screen in the hero look, full.</summary>
    public static UiNode ScreenSlider(string name, float width, float height) =>
        Ui.Node(name, width, height).Child(Slider(width, height)).OnBuilt(go =>
        {
            HpBarLooks.Apply(go.Transform.Find("Slider/Fill Area/Fill")!.GameObject.GetComponent<Image>(), HpBarLooks.Hero);
            go.Transform.Find("Slider")!.GameObject.GetComponent<Slider>()!.Value = 1f;
        });

    /// <summary>A hero's shield: a thin bar over its hit-point bar, hidden until a shield is cast.</summary>
    public static HpBar ShieldBar(Transform heroBar, string name)
    {
        var go = Ui.Node(name, BarWidth, 8).AnchorAt(0.5f, 1).At(0, 9).Child(Slider(BarWidth, 8))
            .With<HpBar>().OnBuilt(g =>
            {
                var bar = g.GetComponent<HpBar>()!;
                bar.hpBarSlider = g.Transform.Find("Slider")!.GameObject.GetComponent<Slider>();
                bar.fillObj = g.Transform.Find("Slider/Fill Area/Fill")!.GameObject.GetComponent<Image>();
                HpBarLooks.Apply(bar.fillObj, HpBarLooks.Shield);
                bar.hpBarSlider!.Value = 1f;
            }).Active(false).Build(heroBar);
        return go.GetComponent<HpBar>()!;
    }

    /// <summary>A pet's skill gauge in the world, hidden until its pet shows it.</summary>
    public static PetSkillBar PetGauge(Transform parent, string name)
    {
        var go = Ui.Node(name, BarWidth * 0.6f, 10)
            .With<Canvas>(c => c.RenderMode = RenderMode.WorldSpace)
            .Do(g => g.Transform.LocalScale = new Vector3(WorldScale, WorldScale, WorldScale))
            .Child(Slider(BarWidth * 0.6f, 10))
            .With<PetSkillBar>().OnBuilt(g =>
            {
                var gauge = g.GetComponent<PetSkillBar>()!;
                gauge.skillBarSlider = g.Transform.Find("Slider")!.GameObject.GetComponent<Slider>();
                HpBarLooks.Apply(g.Transform.Find("Slider/Fill Area/Fill")!.GameObject.GetComponent<Image>(), HpBarLooks.PetGauge);
            }).Active(false).Build(parent);
        return go.GetComponent<PetSkillBar>()!;
    }

    /// <summary>
    /// The battle screen's boss bar becomes the bosses' bar: its fill is driven as a slider and its text
    /// shows the bosses' hit points.
    /// </summary>
    public static void WireBossBar(HpCanvasManager manager, GameObject screenBar)
    {
        if (WireScreenBar(screenBar) is not { } bar) return;
        manager.bossHpBar = bar;
        manager.bossHpBarText = screenBar.Transform.Find("Text")?.GameObject.GetComponent<Text>();
    }

    /// <summary>A bar of the battle screen (a frame with its "Fill") made a hit-point bar.</summary>
    public static HpBar? WireScreenBar(GameObject screenBar)
    {
        var fill = screenBar.Transform.Find("Fill") as RectTransform;
        var image = fill?.GameObject.GetComponent<Image>();
        if (fill == null || image == null) return null;
        // The fill spans the bar and is cut by its fill amount.
        var frame = (RectTransform)screenBar.Transform;
        fill.SizeDelta = new Vector2(frame.SizeDelta.X - 2 * fill.AnchoredPosition.X, fill.SizeDelta.Y);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = FillOrigin.Left;
        var slider = screenBar.GetComponent<Slider>() ?? screenBar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        var bar = screenBar.GetComponent<HpBar>() ?? screenBar.AddComponent<HpBar>();
        bar.hpBarSlider = slider;
        bar.fillObj = image;
        slider.Value = 1f;
        return bar;
    }

    /// <summary>The template of one buff icon.</summary>
    public static GameObject BuffIcon() =>
        Ui.Image("Buff", null, Color.White, IconSize, IconSize).LayoutSize(IconSize, IconSize)
            .With<Image>(i => i.RaycastTarget = false).BuildPrefab();

    private static UiNode WorldBar(string name) =>
        Ui.Node(name, BarWidth, BarHeight)
            .With<Canvas>(c => c.RenderMode = RenderMode.WorldSpace)
            .Do(go => go.Transform.LocalScale = new Vector3(WorldScale, WorldScale, WorldScale))
            .Child(
                Slider(BarWidth, BarHeight),
                Ui.Node("BuffList", BarWidth, IconSize).AnchorAt(0, 0).At(0, -IconSize - 3).Horizontal(3)
                    .With<HorizontalLayoutGroup>(h => h.Enabled = false));

    private static UiNode Slider(float width, float height) =>
        Ui.Image("Slider", null, BackColor, width, height).Stretch().With<Image>(i => i.RaycastTarget = false).Child(
            Ui.Panel("Fill Area").Stretch(2, 2, 2, 2).Child(
                Ui.Image("Fill", null, Color.White).Stretch().With<Image>(i =>
                {
                    i.RaycastTarget = false;
                    i.Type = ImageType.Sliced;
                })))
        .With<Slider>(s => s.Interactable = false)
        .OnBuilt(go => go.GetComponent<Slider>()!.FillRect = (RectTransform)go.Transform.Find("Fill Area/Fill")!);

    private static void WireHpBar(GameObject go)
    {
        var bar = go.GetComponent<HpBar>()!;
        bar.hpBarSlider = go.Transform.Find("Slider")!.GameObject.GetComponent<Slider>();
        bar.fillObj = go.Transform.Find("Slider/Fill Area/Fill")!.GameObject.GetComponent<Image>();
        bar.buffListTrans = (RectTransform)go.Transform.Find("BuffList")!;
        bar.buffLayout = bar.buffListTrans.GameObject.GetComponent<HorizontalLayoutGroup>();
        bar.hpBarSlider!.Value = 1f;
    }

    /// <summary>
    /// The bar manager under <paramref name="parent"/> with its templates and one bar per hero place,
    /// handed to the battle screen.
    /// </summary>
    public static HpCanvasManager Build(Transform parent, int heroPlaces = 3)
    {
        var go = new GameObject("HpCanvasManager", parent);
        go.SetActive(false);
        var manager = go.AddComponent<HpCanvasManager>();
        // The lifts of the bars are the scene's: just over the heads of our models, which are about a
        // third of the height the default lifts were made for, and a little towards the camera.
        manager.hpBarPos = new Vector3(0f, 1.75f, -0.6f);
        manager.eliteBarPos = new Vector3(0f, 2.25f, -0.6f);
        manager.bigBarPos = new Vector3(0f, 4.2f, -0.6f);
        manager.enemyHpbarObj = EnemyBar();
        manager.buff = BuffIcon();
        manager.hpbarTextTrans = new GameObject("EnemyHpBars", go.Transform).Transform;
        var heroes = new GameObject("PlayerHpBars", go.Transform).Transform;
        manager.playerHpBar = new HpBar?[heroPlaces];
        manager.playerShieldBar = new HpBar?[heroPlaces];
        manager.playerPetSkillBar = new PetSkillBar?[heroPlaces];
        for (var i = 0; i < heroPlaces; i++)
        {
            var n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var bar = manager.playerHpBar[i] = HeroBar(heroes, "PlayerHpBar" + n);
            manager.playerShieldBar[i] = ShieldBar(bar.Transform, "ShieldBar");
            manager.playerPetSkillBar[i] = PetGauge(heroes, "PetSkillBar" + n);
        }
        var fighters = new GameObject("EnemyPetSkillBars", go.Transform).Transform;
        manager.enemyPetSkillBar = new PetSkillBar?[PvPManager.Teams * PvPManager.TeamSize];
        for (var i = 0; i < manager.enemyPetSkillBar.Length; i++)
            manager.enemyPetSkillBar[i] = PetGauge(fighters, "PetSkillBar" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        go.SetActive(true);
        var ui = GameUIManager.instance.OrNull();
        if (ui != null)
        {
            ui.hpCanvasManager = manager;
            manager.rankTimer = ui.rankTimer;
            if (ui.bossHpbarSlider.OrNull() is { } boss) WireBossBar(manager, boss);
            if (ui.raidHpBar.OrNull() is { } raid) manager.raidHpBar = WireScreenBar(raid);
        }
        return manager;
    }
}
