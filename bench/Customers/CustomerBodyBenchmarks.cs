/*
 * Builds a scene of walking customers once for each value of Posed, then times single steps of the
 * game loop. Setup fills _agents, and StartWalking sends those same agents back along their lanes
 * before each iteration, so Frame only has to advance the loop. Posed decides nothing but whether
 * the CustomerBody components are enabled; agents, baskets and animator flags are set up alike in
 * both cases.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Game;
using Game.Customers;
using Game.Data;
using Game.Scenes;
using Game.Scenes.Models;

namespace Bench.Customers;

/// <summary>
/// Thirty customers walking with full baskets, one operation a frame: the walk of their agents and, when posed,
/// their bodies following it. The difference of the two is what posing costs; its bytes must stay at nothing.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(240)]
public class CustomerBodyBenchmarks
{
    private const int Customers = 30;
    /// <summary>
    /// An iteration steps 30 unmeasured and 240 measured frames, 270 / 60 = 4.5 seconds, so an
    /// agent slower than 30 / 4.5, about 6.7 units a second, is still walking when it ends.
    /// </summary>
    private const float Lane = 30f;

    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "grocer-bench", Guid.NewGuid().ToString("N"));
    private readonly List<NavAgent> _agents = [];
    private GameLoop _loop = null!;

    [Params(false, true)]
    public bool Posed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop(new GameLoopOptions { DataDirectory = _dataDirectory, LogToConsole = false, LogFileName = null });
        var scene = _loop.Scenes.Create("Bench");
        _loop.Navigation.SetFloor(Vector3.Zero, 60f, 60f);
        var assets = new StoreAssets(_loop.Log);
        assets.Registry.EnableAll();
        var template = CustomerTemplate.Build(assets).Root;
        var product = new Product
        {
            AssetName = "Milk",
            productName = "Milk",
            modelTemplate = ProductModels.GableCarton("Milk", Color.White, Color.FromHex("#2F6FD6"), Color.FromHex("#2F6FD6")),
        };
        for (int i = 0; i < Customers; i++)
        {
            var customer = scene.Instantiate(template, Start(i), Quaternion.Identity);
            // The search includes inactive objects because the basket is only switched on
            // afterwards.
            var basket = customer.GetComponentInChildren<BasketContents>(includeInactive: true)!.SceneObject;
            basket.SetActive(true);
            for (int p = 0; p < 3; p++)
            {
                var item = scene.CreateObject("Product", basket).AddComponent<ProductBehaviour>(b => b._sellingPriceCollection = assets.SellingPriceCollection);
                item.Initialize(product);
                item.SceneObject.SetActive(false);
            }

            _agents.Add(customer.GetComponent<NavAgent>()!);
            customer.GetComponent<Animator>()!.SetBool(CustomerAnimatorParameters.IsWalking, true);
        }

        // Steps one frame with the bodies still as instantiated, before Posed is applied to them.
        _loop.Step(1.0 / 60.0);
        foreach (var body in scene.FindComponents<CustomerBody>())
        {
            body.Enabled = Posed;
        }
    }

    /// <summary>Every customer back at the start of its lane and on its way, up to speed.</summary>
    [IterationSetup]
    public void StartWalking()
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            _agents[i].Warp(Start(i));
            _agents[i].SetDestination(Start(i) + new Vector3(0f, 0f, Lane));
        }

        // Half a second of walking, kept out of the measurement by running in the iteration setup.
        for (int i = 0; i < 30; i++)
        {
            _loop.Step(1.0 / 60.0);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The loop was given this directory, so it is disposed before the directory is deleted.
        _loop.Dispose();
        Directory.Delete(_dataDirectory, recursive: true);
    }

    [Benchmark]
    public void Frame() => _loop.Step(1.0 / 60.0);

    /// <summary>
    /// Lanes lie 1.5 apart along x, from -22 for customer 0 to 21.5 for customer 29, and run from z
    /// = -20 to 10.
    /// </summary>
    private static Vector3 Start(int i) => new((i * 1.5f) - 22f, 0f, -20f);
}
