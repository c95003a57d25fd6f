/*
 * Builds the arena's battle screen, wires its parts into the panel's arrays and fills a sample of
 * it for the gallery. Tree makes the team rows and the hero block, and Wire then finds each part
 * by the name it was built with, so names and paths must change together. The arrays are flat: a
 * face is at team * TeamSize + fighter and an ultimate at hero + number * TeamSize. Attach later
 * hands these same arrays to PvPManager, so their order matters there too. Both blocks start
 * inactive.
 */
using System.Globalization;
using Kelth.Engine;

namespace Kelth.Game;

// Team rows down the left under the profile box, the player's team first in the hero look and the two
// opponents in the boss look; the hero buttons bottom right where the stage's stand, each with its slider
// under it and its two ultimates above.
public partial class PvPBattlePanel
{
    public const string TemplatePath = "UI/PvP Battle Panel";
    /// <summary>
    /// HeroStep leaves 16 between hero buttons of 184. BarWidth has to leave room in the row for
    /// the portraits on its right.
    /// </summary>
    private const float RowWidth = 640, RowHeight = 104, Face = 72, BarWidth = 400, HeroStep = 200, HeroSize = 184;

    [Template(TemplatePath)]
    public static UiNode Tree()
    {
        var teams = Ui.Node("PvPIngamePanel", RowWidth, 3 * (RowHeight + UiStyle.Gap)).AnchorAt(0, 1).Pivot(0, 1)
            .At(UiStyle.Pad, -GoodsUIManager.BarHeight - 140).Vertical(UiStyle.Gap, controlWidth: false);
        for (var t = 0; t < PvPManager.Teams; t++) teams.Child(TeamRow(t));
        var heroes = Ui.Node("CharInfoterFace", PvPManager.TeamSize * HeroStep, 300).AnchorAt(1, 0).At(-UiStyle.Pad - 220, UiStyle.Pad);
        for (var h = 0; h < PvPManager.TeamSize; h++)
        {
            // Button, slider and ultimates of one hero share this left edge: hero 1 starts at 200,
            // with its ultimates at 200 and 296.
            float x = h * HeroStep;
            heroes.Child(
                Ui.Frame($"HeroButton{h}", UiStyle.SlotFrameKind, HeroSize, HeroSize).AnchorAt(0, 0).At(x, 24).With<Button>()
                    .OnClick<PvPBattlePanel>(nameof(TouchHeroButton), h).Child(
                        Ui.Image("Portrait", null, null, 160, 160).Stretch(12, 12, 12, 12).With<Image>(i => i.PreserveAspect = true)),
                HpBarTemplates.ScreenSlider($"HeroSlider{h}", HeroSize, 16).AnchorAt(0, 0).At(x, 0));
            for (var s = 0; s < 2; s++) heroes.Child(SkillButton.Node<PvPSkillButton>(h, s).AnchorAt(0, 0).At(x + s * 96, 224));
        }
        return Ui.Panel("PvP Battle Panel").With<PvPBattlePanel>().Child(teams.Active(false), heroes.Active(false)).OnBuilt(Wire);
    }

    private static UiNode TeamRow(int t)
    {
        var row = Ui.Frame($"Team{t}", UiStyle.PanelFrameKind, RowWidth, RowHeight).LayoutSize(RowWidth, RowHeight).Child(
            Ui.Text("Name", "", UiStyle.SmallSize, t == 0 ? UiStyle.InfoColor : UiStyle.TextColor, TextAnchor.MiddleLeft, BarWidth, 40)
                .AnchorAt(0, 1).At(16, -8).FitsWidth(),
            HpBarTemplates.BossBar("Bar", BarWidth).AnchorAt(0, 0).At(16, 14));
        // Portraits run left to right up to the row's right edge. Each step is 72 + 12 = 84, so
        // the offsets are -180, -96 and -12 for k = 0, 1, 2. The literal 2 is the last index of a
        // team of three and must follow TeamSize.
        for (var k = 0; k < PvPManager.TeamSize; k++)
            row.Child(Ui.Frame($"Face{k}", UiStyle.SlotFrameKind, Face + 8, Face + 8).AnchorAt(1, 0.5f).At(-12 - (2 - k) * (Face + 12), 0).Child(
                Ui.Image("Portrait", null, null, Face, Face).Stretch(4, 4, 4, 4).With<Image>(i => { i.RaycastTarget = false; i.PreserveAspect = true; })));
        return row;
    }

    private static void Wire(GameObject go)
    {
        var p = go.GetComponent<PvPBattlePanel>()!;
        T Get<T>(string path) where T : class => RewardPanelSlot.Find<T>(go, path);
        p.ingamePanel = go.Transform.Find("PvPIngamePanel")!.GameObject;
        p.charInterface = go.Transform.Find("CharInfoterFace")!.GameObject;
        for (var t = 0; t < PvPManager.Teams; t++)
        {
            var row = "PvPIngamePanel/Team" + Num(t) + "/";
            p.teamNames[t] = Get<Text>(row + "Name");
            var bar = Get<HpBar>(row + "Bar");
            // Only the player's row, team 0, gets bar colour 1; the opponents get colour 0.
            bar.HpbarColorChange(t == 0 ? 1 : 0);
            // Bars start full, before any fight has written to them.
            bar.hpBarSlider!.Value = 1f;
            p.teamBars[t] = bar;
            // Team 1's fighter 2 lands at 1 * 3 + 2 = 5 with teams of three.
            for (var k = 0; k < PvPManager.TeamSize; k++) p.faces[t * PvPManager.TeamSize + k] = Get<Image>(row + "Face" + Num(k) + "/Portrait");
        }
        for (var h = 0; h < PvPManager.TeamSize; h++)
        {
            p.heroButtons[h] = Get<Button>("CharInfoterFace/HeroButton" + Num(h));
            p.heroPortraits[h] = Get<Image>("CharInfoterFace/HeroButton" + Num(h) + "/Portrait");
            p.heroSliders[h] = Get<Slider>("CharInfoterFace/HeroSlider" + Num(h) + "/Slider");
            // Grouped by ultimate first, not by hero: with three heroes, 0 to 2 hold the first
            // ultimate of each and 3 to 5 the second. ShowSample reads the array in this order.
            for (var s = 0; s < 2; s++) p.skillButtons[h + s * PvPManager.TeamSize] = Get<PvPSkillButton>($"CharInfoterFace/Skill{Num(h)}_{Num(s)}");
        }
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    public const string SamplePath = "Gallery/PvP Battle Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<PvPBattlePanel>(nameof(ShowSample));

    /// <summary>The gallery's page mid-fight: team bars at 80, 45 and 20 %, two fallen opponents, the player's ultimates in every state.</summary>
    public void ShowSample()
    {
        SetActive(ingamePanel, true);
        SetActive(charInterface, true);
        // One entry per team, as for the fills below; a larger PvPManager.Teams would run past the
        // end of both.
        string[] names = ["나의팀", "검은늑대", "달빛기사단"];
        float[] fills = [0.8f, 0.45f, 0.2f];
        for (var t = 0; t < PvPManager.Teams; t++)
        {
            if (teamNames[t] is { } n) n.Value = names[t];
            if (teamBars[t]?.hpBarSlider is { } s) s.Value = fills[t];
            for (var k = 0; k < PvPManager.TeamSize; k++)
                if (faces[t * PvPManager.TeamSize + k] is { } f)
                {
                    f.Sprite = UiSprites.Get(0, (t * 3 + k) % 9);
                    // The third fighter of team 1 and the first of team 2 are drawn as fallen.
                    f.Color = (t, k) is (1, 2) or (2, 0) ? PvPManager.DeadFaceColor : Color.White;
                }
        }
        float[] hp = [1f, 0.6f, 0.25f];
        // Shares of the cooldown already run, in skillButtons order: 1 is ready, and 0.1 for index
        // 3 is the first hero's second ultimate, just used.
        float[] spent = [1f, 0.6f, 0.3f, 0.1f, 0.8f, 0f];
        for (var h = 0; h < PvPManager.TeamSize; h++)
        {
            if (heroPortraits[h] is { } face) face.Sprite = UiSprites.Get(0, h);
            if (heroSliders[h] is { } s) s.Value = hp[h];
        }
        for (var i = 0; i < skillButtons.Length; i++)
        {
            if (skillButtons[i] is not { } b) continue;
            // i % 3 is the hero, so each hero has a pair of neighbouring sprites and myNumber
            // picks one of the pair.
            var icon = UiSprites.Get(20, (i % 3) * 2 + b.myNumber + 1);
            if (b.IconImage != null) b.IconImage.Sprite = icon;
            if (b.skillCoolTimelmage != null) { b.skillCoolTimelmage.Sprite = icon; b.skillCoolTimelmage.FillAmount = spent[i]; }
            // Index 5 is the third hero's second ultimate, shown as locked. The continue keeps the
            // cooldown text and the ready check below from touching it.
            if (i == 5)
            {
                b.isLock = true;
                if (IsAlive(b.lockImage)) b.lockImage!.SetActive(true);
                b.ActiveCheck(false);
                continue;
            }
            b.ActiveCheck(spent[i] >= 1f);
            // Seconds left of a sample cooldown of 20: at 0.6 run, 20 * 0.4 shows "8.0". A ready
            // ultimate shows no number.
            if (b.skillCoolTimeText != null) b.skillCoolTimeText.Value = spent[i] >= 1f ? "" : (20f * (1f - spent[i])).ToString("F1", CultureInfo.InvariantCulture);
        }
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
