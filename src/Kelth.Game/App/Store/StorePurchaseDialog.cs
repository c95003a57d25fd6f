using Kelth.Engine;
using Kelth.Platform.Store;

namespace Kelth.Game;

/// <summary>The store's confirmation dialog: the product and its price, pay or cancel.</summary>
public partial class StorePurchaseDialog : Behaviour
{
    public Text? productText;
    public Text? priceText;

    private TaskCompletionSource<bool>? _answer;

    public void Open(StoreItem item, TaskCompletionSource<bool> answer)
    {
        _answer?.TrySetResult(false);
        _answer = answer;
        if (productText != null) productText.Value = InappManager.ProductName(item.Id, InappManager.GetInstance()?.eventBuyType ?? 0);
        if (priceText != null) priceText.Value = item.LocalizedPriceString;
        GameObject.SetActive(true);
    }

    public void TouchConfirmButton() => Close(true);

    public void TouchCancelButton() => Close(false);

    // The back key cancels, as a store's own sheet closes on it; the game waits for the store's answer meanwhile.
    protected override void Update()
    {
        if (_answer is not null && Input.BackPressed) TouchCancelButton();
    }

    private void Close(bool paid)
    {
        GameObject.SetActive(false);
        var answer = _answer;
        _answer = null;
        answer?.TrySetResult(paid);
    }

    /// <summary>The store's dialog, drawn on the main thread whichever thread the store asks from.</summary>
    public sealed class Presenter : IPurchaseDialog
    {
        private StorePurchaseDialog? _dialog;

        public Task<bool> ConfirmAsync(StoreItem item)
        {
            var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            MainThread.Post(() =>
            {
                if (!EngineObject.IsAlive(_dialog)) _dialog = StorePurchaseDialog.Create();
                _dialog!.Open(item, answer);
            });
            return answer.Task;
        }
    }
}
