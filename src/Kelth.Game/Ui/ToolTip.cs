using System.Text;
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>The help popup: every line of a content's help text from the tooltip table, a blank line apart.</summary>
public partial class ToolTip : Behaviour
{
    public Text? tooltipText;
    public PopupSystem? myPanel;
    public RectTransform? contentRect;
    public ContentSizeFitter? contentSizeFitterText;

    public void OpenPopup(int _type)
    {
        var data = DataManager.instance.OrNull();
        var sb = new StringBuilder();
        if (data != null && data.tooltipData.TryGetValue((ToolTipType)_type, out var lines))
            for (int i = 0; i < lines.Count; i++)
            {
                // The table writes a line break as a backslash and an n.
                sb.Append(lines[i].text.Replace("\\n", "\n", StringComparison.Ordinal));
                if (i < lines.Count - 1) sb.Append("\n\n");
            }
        if (tooltipText != null) tooltipText.Value = sb.ToString();
        myPanel.OrNull()?.Open();
        if (contentRect == null) return;
        if (contentSizeFitterText != null) contentSizeFitterText.Enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(contentRect);
        contentRect.AnchoredPosition = Vector2.Zero;
        if (contentSizeFitterText != null) contentSizeFitterText.Enabled = false;
    }

    public void ClosePopup() => myPanel.OrNull()?.Close();
}

/// <summary>Tab text colours of one monthly event kind: plain and selected, by the event's index.</summary>
public class CategoryColors
{
    public List<Color> categoryTextColor = [];
    public List<Color> categoryTextSelectColor = [];
}
