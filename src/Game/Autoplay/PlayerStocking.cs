using Game.Scenes;
using Game.Scenes.Setup;
using Game.Scenes.Windows;
using Game.UI;

namespace Game.Autoplay;

/// <summary>
/// The scripted player's stocking: orders on the computer what the installed shelves and fridges have room for,
/// within a budget, then carries each delivered box to a fixture that takes its product and empties it there.
/// </summary>
internal sealed class PlayerStocking(StoreGame game, PlayerDay day, PlayerComputer computer)
{
    /// <summary>Seconds of holding on a shelf before the first product moves, with some to spare.</summary>
    private const double HoldLead = 0.6;

    /// <summary>Seconds between products while the hold lasts, as the shelves place them.</summary>
    private const double HoldStep = 0.2;

    /// <summary>A fixture stocked up to this many packs' worth holds about what a day's customers take from it; more would lie unsold.</summary>
    private const int TargetPacks = 3;

    private StoreAssets Assets => game.Assets;

    /// <summary>True when a fixture is empty or down to less than a pack's worth, and the budget buys a pack for it.</summary>
    public bool WorthRestocking(float budget)
    {
        foreach (var shelf in Fixtures())
        {
            if (!shelf.HasProduct || (PackOf(shelf.CurrentProduct!) is { } pack && shelf.CurrentProductCount < pack.Quantity))
            {
                return Plan(budget, orderable: null).Count > 0;
            }
        }

        return false;
    }

    /// <summary>
    /// Empties the boxes lying in the store, then orders what the fixtures lack within the budget and empties what
    /// comes, until nothing more is worth ordering (an empty fixture's room shows only once it is stocked); false on a problem.
    /// </summary>
    public bool Restock(float budget)
    {
        if (!EmptyBoxes())
        {
            return false;
        }

        while (Plan(budget, orderable: null).Count > 0)
        {
            float money = Assets.PlayerMoney.Value;
            if (!computer.Open())
            {
                return false;
            }

            var order = Plan(budget, IsOnOffer);
            bool ordered = order.Count > 0 && Order(order);
            computer.Close();
            if (!ordered)
            {
                return day.Problem is null;
            }

            if (!EmptyBoxes())
            {
                return false;
            }

            budget -= money - Assets.PlayerMoney.Value;
        }

        return true;
    }

    /// <summary>Carries every box in the store that some fixture takes to it and empties it; boxes nothing takes stay where they are.</summary>
    public bool EmptyBoxes()
    {
        foreach (var box in BoxesInStore())
        {
            if (FixtureFor(box.ProductPack.Product) is not { } shelf)
            {
                continue;
            }

            if (!PickUp(box))
            {
                return false;
            }

            if (!Empty(box, shelf))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The shelves and fridges installed in the store.</summary>
    private List<Shelf> Fixtures() => [.. Assets.Shelves.Select(o => o.GetComponent<Shelf>()).OfType<Shelf>()];

    private List<Box> BoxesInStore() =>
        [.. game.Kept(BoxesSetup.DeliveryPointName)!.GetComponentsInChildren<Box>().Where(b => !b.IsDestroyed && b.RemainingProducts > 0)];

    /// <summary>
    /// The packs to order, a pack for each fixture in turn while the budget and the store's box limit allow: for a
    /// stocked fixture whole packs of its product up to the target stock, as far as it has room; for an empty one a single pack, of a product
    /// no other fixture carries if there is one, since its room is known only once the first product stands.
    /// </summary>
    private List<ProductPack> Plan(float budget, Func<ProductPack, bool>? orderable)
    {
        var offered = Assets.AvailablePacksForPurchase.Items
            .Take(Assets.LevelRestrictions.CurrentRestriction.MaxProductsCount)
            .Where(p => orderable is null || orderable(p))
            .ToList();
        var fixtures = Fixtures();
        var carried = fixtures.Where(s => s.HasProduct).Select(s => s.CurrentProduct!).ToHashSet();
        var wanted = new List<(ProductPack Pack, int Count)>();
        foreach (var shelf in fixtures)
        {
            var (pack, count) = shelf.HasProduct ? Refill(shelf, offered) : FirstPack(shelf, offered, carried);
            if (pack is not null && count > 0)
            {
                carried.Add(pack.Product);
                wanted.Add((pack, count));
            }
        }

        var order = new List<ProductPack>();
        int boxesLeft = Assets.MaxBoxesCount.Value - BoxesInStore().Count;
        for (int round = 0; boxesLeft > 0; round++)
        {
            int added = 0;
            foreach (var (pack, count) in wanted)
            {
                float price = pack.UnitPrice * pack.Quantity;
                if (round < count && boxesLeft > 0 && price <= budget)
                {
                    order.Add(pack);
                    budget -= price;
                    boxesLeft--;
                    added++;
                }
            }

            if (added == 0)
            {
                break;
            }
        }

        return order;
    }

    private ProductPack? PackOf(Product product) => Assets.AvailablePacksForPurchase.Items.FirstOrDefault(p => p.Product == product);

    private static (ProductPack? Pack, int Count) Refill(Shelf shelf, List<ProductPack> offered)
    {
        var pack = offered.FirstOrDefault(p => p.Product == shelf.CurrentProduct);
        if (pack is null)
        {
            return (null, 0);
        }

        int room = Math.Min(shelf.MaxProductCount, TargetPacks * pack.Quantity) - shelf.CurrentProductCount;
        return (pack, Math.Max(room, 0) / pack.Quantity);
    }

    private static (ProductPack? Pack, int Count) FirstPack(Shelf shelf, List<ProductPack> offered, HashSet<Product> carried)
    {
        var fitting = offered.Where(p => p.ProductType == shelf.ProductType).ToList();
        var pack = fitting.FirstOrDefault(p => !carried.Contains(p.Product)) ?? fitting.FirstOrDefault();
        return (pack, pack is null ? 0 : 1);
    }

    private bool IsOnOffer(ProductPack pack) => game.Loop.UI.FindVisible(ContentFiller.AddPackPrefix + pack.Product.Name) is not null;

    private bool Order(List<ProductPack> order)
    {
        foreach (var pack in order)
        {
            if (!game.Click(ContentFiller.AddPackPrefix + pack.Product.Name))
            {
                return day.Fail($"The market shows no card for {pack.Product.Name}.");
            }
        }

        float before = Assets.PlayerMoney.Value;
        int boxes = BoxesInStore().Count;
        if (!game.Click(MarketWindow.OrderButtonName) || !game.RunUntil(() => BoxesInStore().Count >= boxes + order.Count, 3))
        {
            return day.Fail($"An order of {order.Count} packs was not delivered.");
        }

        day.Spent(before - Assets.PlayerMoney.Value);
        return true;
    }

    /// <summary>A fixture stocked with the product that has room, else an empty one of its type.</summary>
    private Shelf? FixtureFor(Product product)
    {
        var fixtures = Fixtures();
        return fixtures.FirstOrDefault(s => s.HasProduct && s.CurrentProduct == product && s.HasPlace)
            ?? fixtures.FirstOrDefault(s => !s.HasProduct && s.ProductType == product.ProductType);
    }

    private bool PickUp(Box box)
    {
        if (!game.LookAt(box.SceneObject))
        {
            return day.Fail($"The player found no place to stand by the box of {box.ProductPack.Product.Name}.");
        }

        game.Tap();
        return Assets.CurrentlyHeldBox.Value == box.SceneObject || day.Fail($"A tap on the box of {box.ProductPack.Product.Name} did not pick it up.");
    }

    /// <summary>Holds on fixtures that take the product until the box is empty; a box left over when they are full is put down.</summary>
    private bool Empty(Box box, Shelf shelf)
    {
        var product = box.ProductPack.Product;
        while (true)
        {
            if (!game.LookAt(shelf.SceneObject))
            {
                return day.Fail($"The player found no place to stand at {shelf.Name}.");
            }

            int before = box.RemainingProducts;
            game.Hold(HoldLead + (HoldStep * before));
            if (box.IsDestroyed || box.RemainingProducts == 0)
            {
                return game.RunUntil(() => !Assets.PlayerHoldingBox.Value, 1) || day.Fail($"The emptied box of {product.Name} is still carried.");
            }

            if (box.RemainingProducts == before)
            {
                return day.Fail($"{shelf.Name} took no {product.Name} from the box ({shelf.CurrentProductCount} of {shelf.MaxProductCount} stand on it).");
            }

            if (FixtureFor(product) is not { } next)
            {
                return PutDown(product);
            }

            shelf = next;
        }
    }

    /// <summary>A tap anywhere but on a shelf throws the carried box; the player throws it by the delivery point.</summary>
    private bool PutDown(Product product)
    {
        game.LookAt(BoxesSetup.DeliveryPointName);
        game.Tap();
        return !Assets.PlayerHoldingBox.Value || day.Fail($"The player could not put the box of {product.Name} down.");
    }
}
