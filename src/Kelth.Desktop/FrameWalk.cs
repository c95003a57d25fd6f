namespace Kelth.Desktop;

using System.Collections;
using System.Globalization;
using System.Text;
using Kelth.Engine;
using Kelth.Engine.Raylib;
using Kelth.Game;

/// <summary>
/// A measure, not a check: what the window's frame costs on the screens a player spends time on, in the
/// real window on a throwaway server. Each screen is held for a few seconds while the battle (if any) goes
/// on; the means of the draw counts and the frame's times go to stdout and to frames.md in the folder,
/// beside a screenshot of each. The 100-item draw result is filled on the client alone, as a reveal of a
/// reply would fill it.
/// </summary>
public sealed class FrameWalk : DesktopWalk
{
    public const string TableFile = "frames.md";
    private const int SettleFrames = 60;
    private const int MeasuredFrames = 240;

    private readonly List<(string Screen, FrameCounts Mean, double Median)> _rows = new();

    protected override string WalkName => "frame walk";

    public static void Start(string folder) => Begin<FrameWalk>(folder);

    protected override void Start()
    {
        // What each screen's world costs, model by model, beside its frame counts.
        WorldTally.Current = new WorldTally();
        StartCoroutine(Walk());
    }

    private static GameModeManager? Hub => GameModeManager.instance.OrNull();

    private IEnumerator Walk()
    {
        yield return Until(() => SceneManager.ActiveSceneName == "Main" && ScenesManager.instance.OrNull() is { isLoading: false } && Hub != null, "main scene");
        yield return Until(() => !Hub!.isServer, "a settled stage", 20f);
        CloseStartPopups();
        // The heroes' skill cut-ins come and go over any screen: they would make one run unlike the next.
        if (OptionManager.instance.OrNull() is { } options) options.isOnSkillCutScene = false;
        var ui = GameUIManager.instance!;
        var popups = PopupManager.instance!;

        yield return Measure("main");

        ui.OpenKelthPanel();
        yield return Until(() => popups.popupStacks.Count > 0, "the Kelth panel", 10f);
        yield return Measure("kelth");
        popups.ForceCloseAll();

        ui.OpenInventoryPanel();
        yield return Until(() => popups.popupStacks.Count > 0, "the inventory", 10f);
        yield return Measure("inventory");
        popups.ForceCloseAll();

        yield return OpenDrawResult(ui);
        yield return Measure("draw-100");
        popups.ForceCloseAll();

        var spawner = Hub!.monsterSpawnManager!;
        Hub.StageTo(MonsterSpawnManager.GroundType.Raid);
        yield return Until(() => spawner.contentType == MonsterSpawnManager.ContentType.Raid && spawner.isSpwanStart
            && ScenesManager.instance.OrNull() is { isLoading: false }, "the raid fight", 30f);
        yield return new WaitForSecondsRealtime(3f);
        yield return Measure("raid");
        // The clock is cut short; the result's way back leads to the stage, where the arena starts from.
        spawner.clearTime = 0.05f;
        var raid = Hub.raidManager!;
        yield return Until(() => raid.raidResult.OrNull()?.myPopup.OrNull()?.GameObject.ActiveSelf == true, "the raid's result", 20f);
        raid.raidResult!.Eixt();
        yield return Until(() => !Hub.isServer && spawner.contentType == MonsterSpawnManager.ContentType.Stage
            && ScenesManager.instance.OrNull() is { isLoading: false }, "the stage again", 30f);

        var pvp = Hub.pvpManager!;
        // The arena's three teams are set as the lobby sets them, then one match is started as the ticket popup does.
        var u = UserInfo.instance!;
        var api = ServerFunction.Instance!;
        int[] team = [.. u.userSelectedCharacterIdx.Select(h => h + 1)];
        yield return Call(cb => api.PVP_Set_Info(u.userId, 1, team[0], team[1], team[2], cb));
        yield return Call(cb => api.PVP_Set_Info(u.userId, 2, 1, 0, 0, cb));
        yield return Call(cb => api.PVP_Set_Info(u.userId, 3, 1, 0, 0, cb));
        yield return Call(cb => api.PVP_Load_Info(u.userId, cb));
        pvp.autoTicket = 1;
        Hub.StageTo(MonsterSpawnManager.GroundType.PvP);
        yield return Until(() => spawner.contentType == MonsterSpawnManager.ContentType.PvP && spawner.isSpwanStart && pvp.pvpList.Count == 9
            && ScenesManager.instance.OrNull() is { isLoading: false }, "the arena fight", 30f);
        yield return new WaitForSecondsRealtime(1f);
        yield return Measure("arena", shotFirst: true);

        Report();
        DesktopHost.RequestClose();
    }

    private IEnumerator OpenDrawResult(GameUIManager ui)
    {
        // The result opens over the shop's draw page, where a draw is made.
        ui.OpenShopPanel();
        yield return Until(() => EngineObject.IsAlive(ui.shopPanel) && PopupManager.instance!.popupStacks.Count > 0, "the shop", 10f);
        var draw = ui.shopPanel!.drawManager.OrNull();
        var user = UserInfo.instance!;
        var data = DataManager.instance!;
        if (draw == null) yield break;
        var rows = data.swordData.Keys.Order().ToArray();
        var random = new Random(100);
        user.returnItemList.Clear();
        for (int i = 0; i < 100; i++)
            user.returnItemList.Add(new DrawResultItemList { itemType = 1 + random.Next(3), itemIndex = rows[random.Next(rows.Length)], itemCnt = 1 + random.Next(3) });
        var panel = draw.drawResultPanel.OrNull();
        if (panel == null)
        {
            // Made where the draw's own first use makes it.
            var go = Templates.Instantiate(DrawManager.ResultPanelPath, ui.parentPanel.OrNull() ?? ui.Transform);
            panel = go?.GetComponent<DrawResultPanel>();
            if (go == null || panel == null) yield break;
            go.Name = DrawManager.ResultPanelPath[(DrawManager.ResultPanelPath.LastIndexOf('/') + 1)..];
            draw.drawResultPanel = panel;
        }
        panel.SetManager(draw);
        panel.OpenPanel(1);
        panel.isFirst = false;
        panel.isSkipDelay = true;
        panel.ShowResult(true);
        float waited = 0;
        while (!panel.isEndCoroutine && waited < 10f)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    private IEnumerator Call(Func<Action<string>, bool> send)
    {
        string? word = null;
        if (!send(w => word = w)) word = "not sent";
        yield return Until(() => word != null, "a reply", 20f);
        if (word != "OK") Console.Error.WriteLine($"Frame walk: the server said {word}.");
    }

    /// <param name="shotFirst">A screen that does not last (a match ends) is shot before it is measured.</param>
    private IEnumerator Measure(string screen, bool shotFirst = false)
    {
        for (int i = 0; i < SettleFrames; i++) yield return null;
        if (shotFirst) yield return Shot($"{screen}.png");
        long from = DesktopHost.FramesPresented;
        DesktopHost.Measured.Clear();
        WorldTally.Current?.Clear();
        while (DesktopHost.FramesPresented - from < MeasuredFrames) yield return null;
        var mean = DesktopHost.Measured.Mean();
        double median = DesktopHost.Measured.MedianFrameMs();
        _rows.Add((screen, mean, median));
        Console.WriteLine($"{screen}: {FrameAverage.Describe(mean)}; median {median.ToString("F1", CultureInfo.InvariantCulture)} ms");
        if (WorldTally.Current is { } tally) Console.WriteLine($"{screen}, the world: {tally.Describe()}");
        if (!shotFirst) yield return Shot($"{screen}.png");
    }

    private void Report()
    {
        var table = new StringBuilder();
        table.AppendLine("| Screen | Frame ms (median) | fps | Draw calls | Batches | Texture switches | Shader switches | Vertices | Target passes | Build+submit ms (world) | GL wait ms | Steps ms |");
        table.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var (screen, c, median) in _rows)
            table.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {screen} | {c.FrameMs:F1} ({median:F1}) | {(median > 0 ? 1000 / median : 0):F0} | {c.DrawCalls} | {c.Batches} | {c.TextureSwitches} | {c.ShaderSwitches} | {c.Vertices} | {c.TargetPasses} | {c.BuildMs:F1} ({c.WorldMs:F1}) | {c.GlWaitMs:F1} | {c.StepMs:F1} |"));
        Console.Write(table.ToString());
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, TableFile), table.ToString());
    }
}
