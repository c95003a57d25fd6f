/*
 * Builds the sale popup's node tree and, once it is built, binds the parts to the panel's fields.
 * Both tiles come from EventPackageTiles, and their buttons call TouchOpenPackageSlot with the
 * tile's index. OpenPanel relies on the slots and rects bound here.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The sale popup: two package tiles with their store prices.
public partial class BlackFridayPackagePanel
{
    public const string TemplatePath = "UI/Black Friday Package Panel";
    public const string SamplePath = "Gallery/Black Friday Package Panel";
    private const float Width = 1600, PanelHeight = 860;

    [Template(TemplatePath)]
    public static UiNode Tree() =>
        Ui.Popup("Black Friday Package Panel", "블랙 프라이데이 특가", Width, PanelHeight,
                EventPackageTiles.Page<BlackFridayPackagePanel>("Packages Page", nameof(TouchOpenPackageSlot), false,
                    (ShopBuyPanel.BlackFridayNames[0], "BlackFriday_Package_1", "한정 특가 패키지\n상품 구성은 구매 화면에서 확인하세요."),
                    (ShopBuyPanel.BlackFridayNames[1], "BlackFriday_Package_2", "한정 특가 패키지\n상품 구성은 구매 화면에서 확인하세요.")))
            .AsPopup<BlackFridayPackagePanel>()
            .OnBuilt(go =>
            {
                var p = go.GetComponent<BlackFridayPackagePanel>()!;
                var page = go.Transform.Find("Frame/Body/Packages Page")!.GameObject;
                p.myPanel = go.GetComponent<PopupSystem>();
                // The count must match the tiles given to Page: Slots looks up "Slot0" and "Slot1"
                // by name and uses each result without a null check.
                p.packageSlots = EventPackageTiles.Slots(page, 2);
                // OpenPanel reads the body's width and sizes the "Packages" row from it.
                p.parentRectTransform = (RectTransform)go.Transform.Find("Frame/Body")!;
                p.pivotRectTransform = (RectTransform)page.Transform.Find("Packages")!;
                ClickCallNodes.Wire(go, "Frame/CloseButton", p, nameof(ClosePanel));
            });

    [Template(SamplePath)]
    public static UiNode Sample() => Ui.Panel("Black Friday Page").Child(Tree()).SampleBy<BlackFridayPackagePanel>(nameof(OpenPanel));
}
