using BenchmarkDotNet.Attributes;
using Kelth.Engine;

namespace Kelth.Bench;

/// <summary>
/// A frame with a UI tree of 1,000 to 4,000 nodes (lists under layout groups, framed rows with icons and rich-text
/// labels, a masked scroll view), laid out and turned into a draw list every frame, against an empty
/// frame in the same run. Steady frames should allocate nothing, and the cost should follow the node count.
/// </summary>
[MemoryDiagnoser]
public class UiLayoutBench
{
    [Params(1000, 2000, 4000)]
    public int Nodes { get; set; } = 2000;

    /// <summary>Canvas, then panels of rows; each row is a frame with an icon, a label and a count.</summary>
    public static int BuildTree(int nodes)
    {
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        var made = 1;
        var frame = SpriteAtlases.Get(SpriteAtlases.FrameAtlas, "Panel");
        var icon = SpriteAtlases.Get(SpriteAtlases.FrameAtlas, "Circle");
        var panelIndex = 0;
        while (made < nodes)
        {
            var panel = new GameObject($"Panel{panelIndex}", canvasGo.Transform, typeof(RectTransform));
            var prt = (RectTransform)panel.Transform;
            prt.SizeDelta = new Vector2(380, 1000);
            prt.AnchoredPosition = new Vector2(-1000 + (panelIndex % 6) * 400, 0);
            panel.AddComponent<RectMask2D>();
            var scroll = panel.AddComponent<ScrollRect>();
            var content = new GameObject("Content", panel.Transform, typeof(RectTransform));
            var crt = (RectTransform)content.Transform;
            crt.AnchorMin = new Vector2(0, 1);
            crt.AnchorMax = new Vector2(1, 1);
            crt.Pivot = new Vector2(0.5f, 1);
            crt.SizeDelta = Vector2.Zero;
            scroll.Content = crt;
            scroll.Horizontal = false;
            var group = content.AddComponent<VerticalLayoutGroup>();
            group.Spacing = 6;
            group.ChildControlWidth = true;
            group.ChildForceExpandHeight = false;
            content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
            made += 2;
            for (var r = 0; r < 40 && made + 4 <= nodes; r++)
            {
                var row = new GameObject($"Row{r}", content.Transform, typeof(RectTransform));
                ((RectTransform)row.Transform).SizeDelta = new Vector2(360, 90);
                var bg = row.AddComponent<Image>();
                bg.Sprite = frame;
                bg.Type = ImageType.Sliced;
                row.AddComponent<Button>();
                var ic = new GameObject("Icon", row.Transform, typeof(RectTransform));
                var irt = (RectTransform)ic.Transform;
                irt.SizeDelta = new Vector2(72, 72);
                irt.AnchoredPosition = new Vector2(-130, 0);
                ic.AddComponent<Image>().Sprite = icon;
                var label = new GameObject("Label", row.Transform, typeof(RectTransform));
                var lrt = (RectTransform)label.Transform;
                lrt.SizeDelta = new Vector2(220, 60);
                lrt.AnchoredPosition = new Vector2(30, 0);
                var text = label.AddComponent<Text>();
                text.FontSize = 28;
                text.Value = $"<color=#FFD84A>{r + 1}</color> 번째 상품 {panelIndex}";
                var count = new GameObject("Count", row.Transform, typeof(RectTransform));
                ((RectTransform)count.Transform).AnchoredPosition = new Vector2(150, -25);
                count.AddComponent<Text>().Value = $"x{r * 3}";
                made += 4;
            }
            panelIndex++;
        }
        return made;
    }

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetupEmpty()
    {
        BenchEngine.Idle();
    }

    [GlobalSetup(Targets = [nameof(UiFrame), nameof(LayoutAndDrawList)])]
    public void SetupUi()
    {
        BenchEngine.Fresh();
        BuildTree(Nodes);
        for (var i = 0; i < 60; i++) EngineLoop.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => StaticRegistry.ResetAll();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => EngineLoop.Step();

    /// <summary>A whole frame: input, widgets' LateUpdate, layout and draw list.</summary>
    [Benchmark]
    public void UiFrame() => EngineLoop.Step();

    /// <summary>Only the UI passes.</summary>
    [Benchmark]
    public int LayoutAndDrawList()
    {
        UiSystem.LayoutAll();
        return UiSystem.BuildDrawList().Count;
    }
}
