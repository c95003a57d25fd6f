/*
 * Fills the notice list's rows from the server's notices and fits each row to its text. Fill walks
 * the notices, copies the template when the list is short, and calls InitSlot, which writes,
 * measures and shows one row.
 */
using Kelth.Engine;

namespace Kelth.Game;

/// <summary>One row of the server notice list: a title over its text, sized to both.</summary>
public partial class NotificationSlot : Behaviour
{
    public RectTransform? myRectTransform;
    public Text? titleText;
    public RectTransform? titleRectTransform;
    public Text? mentText;
    public RectTransform? mentRectTransform;

    public void InitSlot(int _idx)
    {
        var server = ServerFunction.Instance.OrNull();
        // An index without a notice leaves the row as it was, shown or hidden.
        if (server == null || _idx < 0 || _idx >= server.notificationDatas.Count) return;
        var data = server.notificationDatas[_idx];
        if (titleText != null) titleText.Value = data.notificationTitle;
        if (mentText != null) mentText.Value = data.notificationMent;

        // Measured after the texts are set, because the heights depend on them.
        float titleHeight = titleText?.PreferredHeight ?? 0f;
        float mentHeight = mentText?.PreferredHeight ?? 0f;
        titleRectTransform?.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, titleHeight);
        if (mentRectTransform != null)
        {
            // With a title of 60 and a text of 100, the text sits at -85 and the row becomes 210
            // high.
            mentRectTransform.AnchoredPosition = new Vector2(mentRectTransform.AnchoredPosition.X, -25f - titleHeight);
            mentRectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, mentHeight);
        }
        myRectTransform?.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, mentHeight + titleHeight + 50f);
        // The template is inactive, and Fill hides spare rows, so a filled row is switched on
        // here.
        GameObject.SetActive(true);
    }

    /// <summary>Fills rows for the current notices, making rows as needed and hiding the rest (kept for later).</summary>
    internal static void Fill(NotificationSlot template, Transform parent, List<NotificationSlot> rows)
    {
        var server = ServerFunction.Instance.OrNull();
        int count = server?.notificationDatas.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (rows.Count < i + 1)
            {
                var row = EngineObject.Instantiate(template.GameObject, parent).GetComponent<NotificationSlot>()!;
                rows.Add(row);
            }
            rows[i].InitSlot(i);
        }
        for (int i = count; i < rows.Count; i++) rows[i].GameObject.SetActive(false);
    }
}
