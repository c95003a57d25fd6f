/*
 * Lays out the two launch package tiles with their texts and tap handler, then hands the built
 * slots and rects to the panel component. That wiring has to run before OpenPanel, which fills the
 * slots and sizes the page from those fields.
 */
using Kelth.Engine;

namespace Kelth.Game;

// The launch packages' page: two tiles with their contents, purchases left and store price.
public partial class OpenEventPackagePanel
{
    internal static UiNode Page() =>
        EventPackageTiles.Page<OpenEventPackagePanel>("Package Page", nameof(TouchOpenPackageSlot), true,
            ("출시 기념 특별 패키지 1", "Event_Package_1", "루비 100,000 · 무기 소환권 500\n방어구 소환권 500\n무기 강화석 1,000,000\n방어구 강화석 1,000,000 · 마일리지 3,300"),
            ("출시 기념 특별 패키지 2", "Event_Package_2", "루비 300,000 · 캐릭터 소환권 300\n유물 소환권 300 · 마령석 300,000\n축복의 주사위 5,000 · 마일리지 9,900"))
            .OnBuilt(go =>
            {
                var p = go.GetComponent<OpenEventPackagePanel>()!;
                p.openPackageSlots = EventPackageTiles.Slots(go, 2);
                p.parentRectTransform = go.Transform.Parent as RectTransform;
                p.pivotRectTransform = (RectTransform)go.Transform.Find("Packages")!;
            });
}
