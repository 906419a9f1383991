using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Rendering;
using Game;
using Game.Customers;
using Game.Scenes;
using Game.Scenes.Models;

namespace Grocer;

/// <summary>
/// Puts customers in front of the camera to look at them (<c>--show customers</c>): a row of five, reaching to a
/// shelf, shaking the head under the bubble, paying with cash and with a card, and standing with a full basket,
/// and a sixth walking to and fro beside them. <c>--show crowd</c> lets thirty wander the floor in view instead,
/// now and then reaching, frowning or paying, to time the drawing of a busy store.
/// </summary>
internal static class CustomerPreview
{
    public const int CrowdSize = 30;

    public static void Show(GameLoop loop, StoreAssets assets, bool crowd)
    {
        var scene = loop.Scenes.ActiveScene!;
        var products = assets.AvailablePacksForPurchase.Items.Select(pack => pack.Product).Where(p => p.ModelTemplate is not null).Take(6).ToArray();
        if (products.Length == 0 || scene.FindWithTag(Camera.MainCameraTag) is not { } camera)
        {
            loop.Log.Warning("There are no products or no camera to show customers with.");
            return;
        }

        var template = CustomerTemplate.Build(assets).Root;
        var productTemplate = ProductTemplate.Build(assets);
        var parent = scene.CreateObject("Customer Preview");
        var preview = new Placer(scene, loop.Navigation, template, productTemplate, parent, products);
        if (crowd)
        {
            Crowd(preview, loop.Random);
        }
        else
        {
            Row(preview, camera.Transform);
        }
    }

    private static void Row(Placer preview, Transform camera)
    {
        var forward = Vector3.Normalize(camera.Forward with { Y = 0f });
        var right = Vector3.Normalize(camera.Right with { Y = 0f });
        var eye = camera.Position with { Y = 0f };
        var middle = eye + (forward * 3f);
        Vector3 At(float across, float ahead = 0f) => middle + (right * across) + (forward * ahead);
        float facingCamera = Yaw(-forward);

        preview.Add(CustomerAct.Pick, At(-2.7f), facingCamera - 90f, basket: 1);
        preview.Add(CustomerAct.Upset, At(-1.8f), facingCamera + 10f, basket: 0);
        preview.Add(CustomerAct.Pay, At(-0.9f), facingCamera, basket: 2, MoneyType.Cash);
        preview.Add(CustomerAct.Pay, At(0f), facingCamera - 15f, basket: 0, MoneyType.Card);
        preview.Add(CustomerAct.Stand, At(0.9f), facingCamera - 40f, basket: 3);
        preview.Add(CustomerAct.Walk, At(1.8f, 0.6f), Yaw(right), basket: 2, area: (At(1.8f, 0.6f), At(3.3f, 0.6f)));
    }

    private static void Crowd(Placer preview, Engine.Platform.RandomSource random)
    {
        // Open floor seen from the entrance: in front of the aisles, and down the middle aisle.
        (Vector3 From, Vector3 To, int Count)[] areas =
        [
            (new Vector3(-3.5f, 0f, 3.2f), new Vector3(1.9f, 0f, 4.7f), 18),
            (new Vector3(-1.3f, 0f, 5.4f), new Vector3(0.7f, 0f, 10.5f), CrowdSize - 18),
        ];
        foreach (var (from, to, count) in areas)
        {
            for (int i = 0; i < count; i++)
            {
                var start = new Vector3(random.Range(from.X, to.X), 0f, random.Range(from.Z, to.Z));
                preview.Add(CustomerAct.Wander, start, random.Range(0f, 360f), basket: i % 4, i % 3 == 0 ? MoneyType.Card : MoneyType.Cash, (from, to));
            }
        }
    }

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>Makes customers from the template and sets them going.</summary>
    private sealed class Placer(Scene scene, NavigationSurface navigation, SceneObject template, ProductBehaviour productTemplate, SceneObject parent, Product[] products)
    {
        // How far a customer put where it cannot stand is moved to where it can: off the surface it could never walk.
        private const float MaxShift = 1f;

        private int _count;

        public void Add(CustomerAct act, Vector3 position, float yaw, int basket, MoneyType money = MoneyType.Cash, (Vector3 From, Vector3 To) area = default)
        {
            var customer = scene.Instantiate(template, position, Rotations.Euler(0f, yaw, 0f), parent);
            var agent = customer.GetComponent<NavAgent>()!;
            if (navigation.NearestPoint(position, MaxShift, agent.Radius, out var standing))
            {
                customer.Transform.Position = standing;
            }

            var basketObject = customer.GetComponentInChildren<BasketContents>(includeInactive: true)!.SceneObject;
            var moneyComponent = customer.GetComponentInChildren<CustomerMoney>(includeInactive: true)!;
            moneyComponent._moneyType = money;
            for (int i = 0; i < basket; i++)
            {
                // As a customer puts a product in its cart: shown basket, the product a hidden child of it.
                var product = scene.Instantiate(productTemplate, basketObject);
                product.Initialize(products[(_count + i) % products.Length]);
                product.SceneObject.SetActive(false);
                basketObject.SetActive(true);
            }

            customer.AddComponent<PreviewCustomer>(d =>
            {
                d.Act = act;
                (d.From, d.To) = area;
                d.Agent = agent;
                d.Animator = customer.GetComponent<Animator>()!;
                d.Bubble = customer.GetComponentInChildren<ProductExpensiveText>()!;
                d.Money = moneyComponent;
                d.Product = products[_count % products.Length];
            });
            _count++;
        }
    }
}
