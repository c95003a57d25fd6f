/*
 * Builds the popup for a player without a guild and connects it to its component once the objects
 * exist. The build hook fills the fields that opening and closing read, adds a hidden search panel
 * as a child and routes the close button. Both action buttons are built locked.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The no-guild panel: why the guild is empty, and the two ways in (they open with the guild's pages).
public partial class NoGuildPanel
{
    [Template(GameUIManager.NoGuildPanelPath)]
    public static UiNode Tree() =>
        Ui.Popup("No Guild Panel", "길드", 1200, 640,
                Ui.Icon("Emblem", AtlasManager.AtlasName(22), "No_Guild", 180).AnchorAt(0.5f, 1).At(0, -10)
                    .OnBuilt(go => go.GetComponent<Image>()!.Sprite = UiSprites.Get(22, "No_Guild")),
                Ui.Text("Message", "아직 가입한 길드가 없습니다.\n길드를 찾거나 직접 창설해 보세요.", UiStyle.BodySize, UiStyle.TextColor,
                    TextAnchor.MiddleCenter, 1000, 110).AnchorAt(0.5f, 0.5f).At(0, -20),
                Ui.Button("SearchButton", "길드 찾기", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Secondary), 300, 96).AnchorAt(0.5f, 0).At(-170, 8).Locked(),
                Ui.Button("FoundButton", "길드 창설", UiStyle.ButtonFrameName(UiStyle.ButtonKind.Primary), 300, 96).AnchorAt(0.5f, 0).At(170, 8).Locked())
            .AsPopup<NoGuildPanel>(popUpIdx: 15, exitButton: true)
            .OnBuilt(go =>
            {
                var panel = go.GetComponent<NoGuildPanel>()!;
                // Opening and closing go through this field and do nothing while it is null, so
                // the gallery sample needs it too.
                panel.myPanel = go.GetComponent<PopupSystem>();
                // The search page's lists; its rows come with the search screen.
                var search = new GameObject("Guild Search Panel", go.Transform, typeof(RectTransform));
                search.SetActive(false);
                panel.guildSearchPanel = search.AddComponent<GuildSearchPanel>();
                // The button calls the panel's own close, which also resets the goods bar; closing
                // only the popup would skip that.
                ClickCallNodes.Wire(go, "Frame/CloseButton", panel, nameof(ClosePanel));
            });

    public const string SamplePath = "Gallery/No Guild Panel";

    [Template(SamplePath)]
    public static UiNode Sample() => Tree().SampleBy<NoGuildPanel>(nameof(OpenPanel));
}
