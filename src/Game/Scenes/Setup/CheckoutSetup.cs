using System.Numerics;
using Engine.Core;
using Engine.State;
using Engine.UI;
using Game.GameInputSystem;
using Game.Scenes.Assets;
using Game.Scenes.Layout;
using Game.Scenes.Windows;
using Game.UI;
using Game.Utils;
using Game.Utils.UI;

namespace Game.Scenes.Setup;

/// <summary>
/// The checkout: the counter's product slots, the place for the basket and the player's standing point behind it;
/// the handlers that start serving and scan; the scanned-products list and the leave button on the HUD, shown
/// while the player serves; and their wiring.
/// </summary>
public static class CheckoutSetup
{
    public const string HandlerName = "Checkout Handling";
    public const string ProductsPositionName = "Products Position";
    public const string CartPositionName = "Cart Position";
    public const string TablePositionName = "Checkout Table Position";
    public const string PanelName = "ScannedProductsPanel";
    public const string RowName = "ScannedProduct";
    public const string LeaveButtonName = "LeaveCheckout";

    /// <summary>A basket holds at most this many products, so the counter has a slot for each and the list a row for each kind.</summary>
    public const int SlotCount = 3;

    /// <summary>How far behind the counter's back edge the player stands: clear of it with the body's radius.</summary>
    private const float StandBehind = 0.45f;

    private const float PanelWidth = 640f;
    private const float RowHeight = 56f;

    /// <summary>Fits out the room's counter for serving, moves <paramref name="player"/> behind it to serve, and puts the serving list on the HUD; returns the counter's checkout area.</summary>
    public static CheckoutArea Build(Scene scene, CheckoutAssets checkout, CustomerAssets customers, InteractionAssets interaction, ShelvingAssets shelving, RoomObjects room, PlayerObjects player, HudObjects hud)
    {
        var counter = room.Counter;
        var area = BuildCounter(counter, checkout, shelving);
        SharedEventListener<SceneObject>.Bind(counter, customers.CustomerReachedCheckout, area.TakeCustomerProducts);
        SharedEventListener<SceneObject?>.Bind(counter, checkout.ScannedProduct.Changed, area.MoveProductToCart);

        var teleporter = player.Root.AddComponent<PlayerTeleporter>(t => (t._characterController, t._controller) = (player.Mover, player.Controller));
        SharedEventListener<SceneObject>.Bind(player.Root, checkout.TeleportToCheckoutEvent, teleporter.SetToCheckout);

        var handling = scene.CreateObject(HandlerName);
        var handler = handling.AddComponent<CheckoutHandler>(h =>
        {
            h._colliderVariable = interaction.ColliderVariable;
            h._teleportToCheckoutEvent = checkout.TeleportToCheckoutEvent;
            h._isPLayerInteractingCheckout = checkout.IsPLayerInteractingCheckout;
            h._initiateCheckoutEvent = checkout.InitiateCheckoutEvent;
        });
        var scanner = handling.AddComponent<CheckoutScanner>(s =>
        {
            s._colliderVariable = interaction.ColliderVariable;
            s._scannedProduct = checkout.ScannedProduct;
            s._scannedProductsList = checkout.ScannedProductsList;
            s._checkoutCustomer = customers.CheckoutCustomer;
            s._isPLayerInteractingCheckout = checkout.IsPLayerInteractingCheckout;
            s._totalPurchaseAmount = customers.TotalPurchaseAmount;
            s._receivedAmount = checkout.ReceivedAmount;
            s._requiredChangeAmount = checkout.RequiredChangeAmount;
            s._productsCountToScan = checkout.ProductsCountToScan;
            s._openChangeGivingWindow = checkout.OpenChangeGivingWindow;
            s._processCheckoutPurchaseAction = checkout.ProcessCheckoutPurchase;
        });
        SignalEventListener.Bind(handling, interaction.InteractionTapVoidEvent, handler.TryTapInteract);
        SignalEventListener.Bind(handling, interaction.InteractionTapVoidEvent, scanner.TryTapInteract);

        BuildHud(hud, checkout, customers, handler);
        return area;
    }

    /// <summary>The slots along the customer's side of the counter top, the basket beside them and the standing point behind.</summary>
    private static CheckoutArea BuildCounter(SceneObject counter, CheckoutAssets checkout, ShelvingAssets shelving)
    {
        var size = StoreLayout.Counter.Size;
        float top = size.Y + 0.05f;
        var slots = counter.CreateChild(ProductsPositionName);
        for (int i = 0; i < SlotCount; i++)
        {
            slots.CreateChild($"Slot {i + 1}", new Vector3(-0.1f + (i * 0.32f), top, 0.2f));
        }

        // The basket hangs from its grip: its floor lies this far under the point it flies to.
        var cart = counter.CreateChild(CartPositionName, new Vector3(0.95f, top + 0.38f, 0.02f));
        var queueX = CustomersSetup.FirstQueuePosition.X - StoreLayout.Counter.Center.X;
        var stand = counter.CreateChild(TablePositionName, new Vector3(queueX, 0f, -(size.Z / 2f) - StandBehind));
        stand.Transform.LocalRotation = Quaternion.Identity;

        return counter.AddComponent<CheckoutArea>(a =>
        {
            a._cartPosition = cart.Transform;
            a._productsPosition = slots.Transform;
            a._checkoutTablePosition = stand;
            a._productMotionSpeed = shelving.ProductMotionSpeed;
            a._productsCountToScan = checkout.ProductsCountToScan;
            a._nextProductToScan = checkout.NextProductToScan;
        });
    }

    /// <summary>The scanned-products list at the right of the screen with the total under it, and the leave button below.</summary>
    private static void BuildHud(HudObjects hud, CheckoutAssets checkout, CustomerAssets customers, CheckoutHandler handler)
    {
        var root = hud.Root;
        float height = 84f + RowHeight + (SlotCount * RowHeight) + 72f;
        var serving = root.CreateChild("Checkout Serving");
        serving.Stretch();
        var panel = UiParts.Panel(serving, PanelName, new Vector2(1f, 0.5f), new Vector2(-40f, -50f), new Vector2(PanelWidth, height), HudStyle.Chip, 24f).RectTransform;
        panel.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        UiParts.TextAt(panel, "Title", "Scanned", Vector2.Zero, new Vector2(24f, 16f), new Vector2(PanelWidth - 48f, 52f), HudStyle.TitleSize, HudStyle.Text, HorizontalAlignment.Left, bold: true);
        Row(panel, "Columns", 84f, "Product", "Price", "Qty", "Total", HudStyle.MutedText);

        for (int i = 0; i < SlotCount; i++)
        {
            var (row, name, price, units, total) = Row(panel, RowName, 84f + ((i + 1) * RowHeight), "", "", "", "", HudStyle.Text);
            row.SceneObject.AddComponent<ScannedProductDisplay>(d => (d._productNameText, d._priceText, d._unitText, d._totalPriceText) = (name, price, units, total));
        }

        var sum = UiParts.TextAt(panel, "ScannedTotal", "", Vector2.Zero, new Vector2(24f, height - 64f), new Vector2(PanelWidth - 48f, 52f), HudStyle.BodySize, HudStyle.Text, HorizontalAlignment.Right, bold: true);
        sum.SceneObject.AddComponent<FinanceLabelFloatUpdater>(f => (f.Text, f.VariableToTrack) = ("Total: {0}", ValueRef<float>.Of(customers.TotalPurchaseAmount)));
        var list = panel.SceneObject.AddComponent<ScannedProductsPanel>();
        SharedEventListener<SceneObject?>.Bind(root.SceneObject, checkout.ScannedProduct.Changed, list.AddProduct);
        SharedEventListener<float>.Bind(root.SceneObject, checkout.CustomerPurchaseDone, _ => list.ClearPanel());

        var leave = UiParts.OutlinedButton(serving, LeaveButtonName, "Leave counter", new Vector2(1f, 0.5f), new Vector2(-40f, (height / 2f) - 50f + 24f + 44f), new Vector2(PanelWidth, 88f));
        leave.Clicked += handler.DisableCheckoutInteraction;
        root.SceneObject.AddComponent<ShowWhileTrue>(s => (s._flag, s._target) = (checkout.IsPLayerInteractingCheckout, serving.SceneObject));
    }

    /// <summary>A line of the list: the product's name, its unit price, the count and the row's total.</summary>
    private static (RectTransform Row, Label Name, Label Price, Label Units, Label Total) Row(RectTransform panel, string name, float y, string product, string price, string units, string total, Engine.Mathematics.Color color)
    {
        var row = panel.CreateChild(name);
        row.Place(Vector2.Zero, new Vector2(24f, y), new Vector2(PanelWidth - 48f, RowHeight));
        var nameLabel = UiParts.TextAt(row, "Name", product, Vector2.Zero, Vector2.Zero, new Vector2(250f, RowHeight), HudStyle.SmallSize, color, HorizontalAlignment.Left);
        var priceLabel = UiParts.TextAt(row, "Price", price, Vector2.Zero, new Vector2(250f, 0f), new Vector2(120f, RowHeight), HudStyle.SmallSize, color, HorizontalAlignment.Right);
        var unitsLabel = UiParts.TextAt(row, "Units", units, Vector2.Zero, new Vector2(370f, 0f), new Vector2(80f, RowHeight), HudStyle.SmallSize, color, HorizontalAlignment.Right);
        var totalLabel = UiParts.TextAt(row, "Total", total, Vector2.Zero, new Vector2(450f, 0f), new Vector2(142f, RowHeight), HudStyle.SmallSize, color, HorizontalAlignment.Right, bold: true);
        return (row, nameLabel, priceLabel, unitsLabel, totalLabel);
    }
}
