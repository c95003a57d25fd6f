using Kelth.Engine;

namespace Kelth.Game;

/// <summary>
/// The three preset tabs of the rune and pet panels with the "적용" button under each: a tab views its
/// preset, the button makes it the active one and carries the active one's star.
/// </summary>
public static class PresetTabs
{
    public static readonly string[] Labels = ["프리셋 1", "프리셋 2", "프리셋 3"];

    public static UiNode Node<TPanel>(float width, string viewCall, string selectCall) where TPanel : Behaviour
    {
        var node = Ui.Node("Presets", width, 144);
        float w = (width - 2 * UiStyle.Gap) / 3;
        for (int i = 0; i < Labels.Length; i++)
        {
            float x = i * (w + UiStyle.Gap);
            node.Child(
                Ui.Frame($"Tab{i}", UiStyle.TabFrameKind, w, 72).AnchorAt(0, 1).At(x, 0).With<Button>().With<UIButton>()
                    .OnClick<TPanel>(viewCall, i).Child(
                        Ui.Image("Lit", UiStyle.Frame("TabSelected"), null, w, 72).Stretch().With<Image>(im =>
                        {
                            im.Type = ImageType.Sliced;
                            im.RaycastTarget = false;
                        }),
                        Ui.Text("Text", Labels[i], UiStyle.SmallSize, UiStyle.TextColor, TextAnchor.MiddleCenter, w - 16, 64).Stretch(8, 4, 8, 4)),
                Ui.Button($"Select{i}", "적용", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Confirm), w, 60).AnchorAt(0, 1).At(x, -84)
                    .With<UIButton>().OnClick<TPanel>(selectCall, i).Child(
                        Ui.Image("Icon", null, null, 40, 40).AnchorAt(0, 0.5f).At(14, 0).With<Image>(im => im.RaycastTarget = false)
                            .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(4, "Icon_Star"))));
        }
        return node;
    }

    /// <summary>The viewed tab lit, its text in the first UI colour; the others plain and white.</summary>
    public static void Light(UIButton[] tabs, int idx)
    {
        var colors = GameUIManager.instance.OrNull()?.uiColors ?? UiStyle.UiColors;
        foreach (var tab in tabs)
        {
            if (tab.image.OrNull() is { } image) image.Enabled = false;
            if (tab.text.OrNull() is { } text) text.Color = Color.White;
        }
        if (idx < 0 || idx >= tabs.Length) return;
        if (tabs[idx].image.OrNull() is { } on) on.Enabled = true;
        if (tabs[idx].text.OrNull() is { } lit) lit.Color = colors[0];
    }

    /// <summary>Only the active preset's button shows its star.</summary>
    public static void MarkActive(UIButton[] buttons, int idx)
    {
        for (int i = 0; i < buttons.Length; i++) buttons[i].iconImage.OrNull()?.GameObject.SetActive(i == idx);
    }
}
