using Kelth.Engine;

namespace Kelth.Game;

// The button: over a dimmed icon a bright copy of it sweeps round as the skill recharges; a ready skill
// glows in its colour, and a locked one is covered with the lock.
public partial class SkillButton
{
    public const float Size = 88;

    /// <summary>The button of skill <paramref name="skill"/> (0 or 1) of hero slot <paramref name="hero"/>; a tap starts it.</summary>
    public static UiNode Node(int hero, int skill) => Node<SkillButton>(hero, skill).OnClick<SkillButton>(nameof(SkillBtn), hero);

    /// <summary>The button's look with behaviour <typeparamref name="T"/> and no tap bound.</summary>
    public static UiNode Node<T>(int hero, int skill) where T : SkillButton =>
        Ui.Frame($"Skill{hero}_{skill}", UiStyle.SlotFrameKind, Size, Size).With<Button>().With<UIButton>()
            .With<T>(b => b.myNumber = skill).Child(
            Ui.Image("Glow", UiStyle.Frame("Circle"), UiStyle.HighlightColor.WithAlpha(0.5f), Size + 36, Size + 36).AnchorAt(0.5f, 0.5f)
                .With<Image>(i => i.RaycastTarget = false).With<ParticleSystem>(p =>
                {
                    p.PlayOnAwake = false;
                    p.Loop = true;
                }).Active(false),
            Ui.Image("Icon", null, null, Size - 16, Size - 16).Stretch(8, 8, 8, 8).With<Image>(i => i.RaycastTarget = false)
                .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(20, hero * 2 + skill + 1)),
            Ui.Image("Cool", null, null, Size - 16, Size - 16).Stretch(8, 8, 8, 8).With<Image>(i =>
            {
                i.RaycastTarget = false;
                i.Type = ImageType.Filled;
                i.FillMethod = FillMethod.Radial360;
                i.FillAmount = 0;
            }),
            Ui.Image("CoolBack", UiStyle.Frame("Circle"), UiStyle.Backing, 64, 64).AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false).Active(false),
            Ui.Text("CoolText", "", UiStyle.HudSize, UiStyle.TextColor, TextAnchor.MiddleCenter, Size - 8, 60).Stretch(),
            Ui.Image("Lock", null, UiStyle.Dim, Size, Size).Stretch(4, 4, 4, 4).With<Image>(i => i.RaycastTarget = false).Active(false).Child(
                Ui.Image("LockIcon", null, null, 44, 44).AnchorAt(0.5f, 0.5f).With<Image>(i => i.RaycastTarget = false)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Lock"))))
        .OnBuilt(go =>
        {
            var b = go.GetComponent<SkillButton>()!;
            b.skillBtn = go.GetComponent<Button>();
            b.uiBtn = go.GetComponent<UIButton>();
            b.IconImage = RewardPanelSlot.Find<Image>(go, "Icon");
            // The icon dims while the skill cannot be used; the sweep shows how far it has recharged.
            b.skillBtn!.TargetGraphic = b.IconImage;
            b.skillBtn.DisabledColor = UiStyle.LockedTint;
            b.skillCoolTimelmage = RewardPanelSlot.Find<Image>(go, "Cool");
            b.skillCoolTimelmage.Sprite = b.IconImage.Sprite;
            b.skillCoolTimeText = RewardPanelSlot.Find<Text>(go, "CoolText");
            b.coolTimeBack = go.Transform.Find("CoolBack")!.GameObject;
            b.activePaticle = go.Transform.Find("Glow")!.GameObject;
            b.paticleColor = RewardPanelSlot.Find<ParticleSystem>(go, "Glow");
            b.lockImage = go.Transform.Find("Lock")!.GameObject;
        });

    public const string SamplePath = "Gallery/Skill Buttons";

    /// <summary>The gallery's page: a ready skill, one recharging, one just cast and a locked one.</summary>
    [Template(SamplePath)]
    public static UiNode Sample()
    {
        var row = Ui.Node("Skill Buttons", 4 * (Size + 60), Size + 40).AnchorAt(0.5f, 0.5f).Horizontal(60, align: TextAnchor.MiddleCenter);
        for (var i = 0; i < 4; i++) row.Child(Node(i, i == 3 ? 1 : 0).LayoutSize(Size, Size));
        return Ui.Panel("Skill Button Page").Child(row).With<SampleFill>(f => f.method = nameof(ShowSample)).OnBuilt(go =>
        {
            go.GetComponent<SampleFill>()!.target = go.GetComponentInChildren<SkillButton>(true);
        });
    }

    // Each button of the row in its own state.
    public void ShowSample()
    {
        var row = Transform.Parent!.GetComponentsInChildren<SkillButton>(true);
        float[] spent = [1f, 0.6f, 0.1f, 0f];
        for (var i = 0; i < row.Length; i++)
        {
            var b = row[i];
            b.myHeroNumber = -1;
            var icon = UiSprites.Get(20, i * 2 + b.myNumber + 1);
            if (b.IconImage != null) b.IconImage.Sprite = icon;
            if (b.skillCoolTimelmage != null) b.skillCoolTimelmage.Sprite = icon;
            if (b.skillCoolTimelmage != null) b.skillCoolTimelmage.FillAmount = spent[i];
            if (i == 3)
            {
                b.LockCheck();
                continue;
            }
            var ready = i == 0;
            b.ActiveCheck(ready);
            if (b.skillCoolTimeText != null) b.skillCoolTimeText.Value = ready ? "" : (12f * (1f - spent[i])).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
