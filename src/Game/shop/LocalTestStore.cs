using System.Collections;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// A purchase service of the game's own for testing the shop without a real store. It sells every registered
/// product without charging: a small dialog asks the player to confirm or cancel, a confirmed purchase is written to
/// the <see cref="PurchaseLedger"/> in the data folder before it is delivered, and it stays there, delivered again at
/// every start, until the game answers complete. Subscriptions run for a month (".vip_1") or a year (".vip_1year")
/// from the purchase and are not renewed.
/// </summary>
public sealed class LocalTestStore : Behaviour, IPurchaseService, IStoreController, IExtensionProvider
{
    /// <summary>Waiting purchases delivered in one frame at start.</summary>
    public const int DeliveredPerFrame = 50;

    private readonly Dictionary<string, Product> _products = new(StringComparer.Ordinal);
    private IStoreListener? _listener;
    private PurchaseLedger? _ledger;
    private Product? _asking;
    private CanvasGroup? _mask;
    private RectTransform? _panel;
    private Text? _question;

    /// <summary>The store's file; the data folder's <see cref="PurchaseLedger.FileName"/> unless set before the service starts.</summary>
    public string LedgerPath { get; set; } = Path.Combine(Application.PersistentDataPath, PurchaseLedger.FileName);

    /// <summary>The product whose confirmation dialog is open, if any.</summary>
    public Product? Asking => _asking;

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        foreach (var definition in products)
        {
            _products[definition.Id] = new Product(definition, definition.Id, true);
        }
        _listener = listener;
        StartRoutine(StartUp());
    }

    public Product? WithID(string productId) => _products.GetValueOrDefault(productId);

    public void InitiatePurchase(Product product)
    {
        if (_asking != null)
        {
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        _asking = product;
        Ask(product);
    }

    public DateTime? SubscriptionExpiry(string productId) =>
        _ledger?.Owned.Where(p => p.ProductId == productId && p.Expires != null).Select(p => p.Expires).Max();

    public bool CanRestore => true;

    public void RestoreTransactions(Action<bool> done)
    {
        if (_ledger == null || _listener == null)
        {
            done(false);
            return;
        }
        // The file stands for the store account, which may have gained purchases since the start.
        _ledger = PurchaseLedger.Open(LedgerPath);
        RestoreOwned();
        done(true);
    }

    /// <summary>The player's answer in the confirmation dialog.</summary>
    public void Answer(bool buy)
    {
        if (_asking is not { } product)
        {
            return;
        }
        _asking = null;
        if (_mask != null && _panel != null)
        {
            UIKit.CloseModal(_mask, _panel);
        }
        if (!buy)
        {
            _listener?.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
            return;
        }
        Sell(product);
    }

    private IEnumerator StartUp()
    {
        // A store answers on a later frame, never within the call that started it.
        yield return null;
        _ledger = PurchaseLedger.Open(LedgerPath);
        _listener?.OnInitialized(this, this);
        // What the player owns is given back at every start, as a real store keeps it with the account.
        RestoreOwned();
        // Many waiting purchases arrive a batch a frame, each batch answered and stored once, so the window keeps drawing.
        var waiting = _ledger.Pending.ToList();
        for (var start = 0; start < waiting.Count; start += DeliveredPerFrame)
        {
            if (start > 0)
            {
                yield return null;
            }
            Deliver(waiting.GetRange(start, Math.Min(DeliveredPerFrame, waiting.Count - start)));
        }
    }

    private void RestoreOwned()
    {
        var now = PurchaseManager.Now();
        var owned = _ledger!.Owned.Where(p => p.Expires == null || p.Expires > now)
            .Select(p => new Purchase(ProductOf(p.ProductId), p.TransactionId, p.Expires)).ToList();
        if (owned.Count > 0)
        {
            _listener!.ProcessPurchases(owned);
        }
    }

    private void Sell(Product product)
    {
        if (_ledger == null || _listener == null)
        {
            return;
        }
        var now = PurchaseManager.Now();
        var stored = new StoredPurchase
        {
            TransactionId = "local-" + Guid.NewGuid().ToString("N"),
            ProductId = product.Definition.Id,
            Bought = now,
            Expires = product.Definition.Type == ProductType.Subscription ? PeriodEnd(product.Definition.Id, now) : null,
        };
        _ledger.Pending.Add(stored);
        if (product.Definition.Type != ProductType.Consumable)
        {
            _ledger.Owned.RemoveAll(p => p.ProductId == stored.ProductId);
            _ledger.Owned.Add(stored);
        }
        if (!_ledger.Save())
        {
            // Not kept, so not sold: a purchase must survive until the game has taken it.
            _ledger.Pending.Remove(stored);
            _ledger.Owned.Remove(stored);
            _listener.OnPurchaseFailed(product, PurchaseFailureReason.Unknown);
            return;
        }
        Deliver([stored]);
    }

    private void Deliver(List<StoredPurchase> batch)
    {
        if (_ledger == null || _listener == null)
        {
            return;
        }
        var answers = _listener.ProcessPurchases(batch.Select(p => new Purchase(ProductOf(p.ProductId), p.TransactionId, p.Expires)).ToList());
        var completed = batch.Where((_, i) => answers[i] == PurchaseProcessingResult.Complete).ToHashSet();
        if (completed.Count > 0)
        {
            _ledger.Pending.RemoveAll(completed.Contains);
            _ledger.Save();
        }
    }

    // A purchase of a product this run did not register is still delivered: the game decides what to do with it.
    private Product ProductOf(string id) =>
        WithID(id) ?? new Product(new ProductDefinition(id, ProductType.Consumable), id, false);

    private static DateTime PeriodEnd(string productId, DateTime from) =>
        productId.EndsWith("year", StringComparison.Ordinal) ? from.AddYears(1) : from.AddMonths(1);

    private void Ask(Product product)
    {
        if (_mask == null || _panel == null || _question == null)
        {
            var view = UIKit.Fill(Scene.Current.Root, "LocalTestStoreDialog");
            (_mask, _panel) = UIKit.Modal(view, new Vector2(600, 420));
            UIKit.TitleBar(_panel, UIKit.T("TestStore.Title"), null);
            _question = UIKit.Label(_panel, "Question", "", new Vector2(540, 170), new Vector2(0, 20), 28, UIKit.Ink);
            _question.Wrap = true;
            UIKit.Pill(_panel, "Cancel", UIKit.T("TestStore.Cancel"), new Vector2(240, 88), new Vector2(-135, -140), () => Answer(false), "gray");
            UIKit.Pill(_panel, "Buy", UIKit.T("TestStore.Buy"), new Vector2(240, 88), new Vector2(135, -140), () => Answer(true));
        }
        _mask.Transform.Parent!.SetAsLastSibling();
        _question.Value = UIKit.T("TestStore.Question", PurchaseManager.ProductName(product.Definition.Id));
        UIKit.OpenModal(_mask, _panel);
    }
}
