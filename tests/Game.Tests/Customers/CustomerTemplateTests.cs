/*
 * Checks the customer template and the customers spawned from it: how their parts are wired, how
 * they look, and how physics sees them. xUnit builds a new instance of the class for each test and
 * disposes it afterwards, so no two tests share a fixture or its scene. A test reads the template
 * directly or spawns a customer, and advances the loop with Step or Run before checking what
 * depends on frames. Colour and Extent read the shape renderers under a body, while EnterCounter
 * records what the exit zone notices.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Customers;
using Game.Scenes.Layout;

namespace Game.Tests.Customers;

public sealed class CustomerTemplateTests : IDisposable
{
    private readonly CustomerFixture _store = new();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void The_template_is_an_inactive_customer_outside_the_scene_wired_to_its_parts()
    {
        var parts = _store.Template;

        // The root belongs to no scene and is inactive, so the template itself takes no part in
        // the game; only its instances do.
        Assert.Equal("Customer", parts.Root.Name);
        Assert.Null(parts.Root.Scene);
        Assert.False(parts.Root.ActiveInHierarchy);
        Assert.Same(parts.Root, parts.Agent.SceneObject);
        Assert.Same(parts.Root, parts.Animator.SceneObject);
        Assert.Same(parts.Root, parts.Mesh.SceneObject);
        Assert.Same(parts.BasketHanger, parts.Basket.Transform.Parent);
        // ActiveSelf is read here, not ActiveInHierarchy: under an inactive root the latter would
        // be false for the bubble as well and could not tell the parts apart.
        Assert.False(parts.Basket.ActiveSelf);
        Assert.False(parts.Money.SceneObject.ActiveSelf);
        Assert.True(parts.Bubble.SceneObject.ActiveSelf);
        Assert.True(parts.Money.Transform.IsChildOf(parts.Root.Transform));
        Assert.True(parts.Bubble.Transform.IsChildOf(parts.Root.Transform));
        // Same, not Equal: the parts must point at the very assets the fixture holds, or a value
        // written through one would not be seen through the other.
        Assert.Same(_store.Assets.TotalPurchaseAmount, parts.Money._totalPurchaseAmount);
        Assert.Same(_store.Assets.SpawnedCustomerMeshIndexes, parts.Mesh._spawnedCustomerMeshIndexes);
    }

    [Theory]
    [InlineData(CustomerAnimatorParameters.IsWalking, AnimatorParameterKind.Bool)]
    [InlineData(CustomerAnimatorParameters.IsGivingMoney, AnimatorParameterKind.Bool)]
    [InlineData(CustomerAnimatorParameters.IsPickingUp, AnimatorParameterKind.Trigger)]
    [InlineData(CustomerAnimatorParameters.IsUpset, AnimatorParameterKind.Trigger)]
    public void Template_and_customer_have_the_four_animation_parameters(string name, AnimatorParameterKind kind)
    {
        var customer = _store.Spawn();

        // Both are checked because the spawned customer has an animator of its own, which must end
        // up with the same parameters as the template's.
        foreach (var animator in (Animator[])[_store.Template.Animator, customer.Animator])
        {
            Assert.True(animator.TryGetKind(name, out var actual));
            Assert.Equal(kind, actual);
        }
    }

    [Fact]
    public void A_walking_set_before_the_body_wakes_is_kept()
    {
        // Instantiates the template directly so that the flag can be set before the first frame is
        // stepped; start-up work done in that frame must not reset it to false.
        var root = _store.Scene.Instantiate(_store.Template.Root, Vector3.Zero, Quaternion.Identity);
        root.GetComponent<Animator>()!.SetBool(CustomerAnimatorParameters.IsWalking, true);
        _store.Step();

        Assert.True(root.GetComponent<Animator>()!.GetBool(CustomerAnimatorParameters.IsWalking));
    }

    [Fact]
    public void There_are_at_least_six_appearances_each_a_whole_person_of_its_own_looks_and_height()
    {
        var meshes = _store.Template.Mesh.meshes;

        Assert.True(meshes.Length >= 6);
        // The distinct count equals the length only when no two appearances share a name.
        Assert.Equal(meshes.Length, meshes.Select(m => m.Name).Distinct().Count());
        Assert.True(meshes.Select(m => m.Transform.LocalScale.Y).Distinct().Count() >= 4, "heights differ");
        // With exactly six appearances each needs its own top, while skins, hair and heights may
        // repeat as long as four different values remain.
        Assert.True(meshes.Select(m => Colour(m, "Torso")).Distinct().Count() >= 6, "tops differ");
        Assert.True(meshes.Select(m => Colour(m, "Head")).Distinct().Count() >= 4, "skins differ");
        Assert.True(meshes.Select(m => Colour(m, "Hair")).Distinct().Count() >= 4, "hair differs");
        foreach (var mesh in meshes)
        {
            // The template is inactive, so the search has to include inactive objects to find the
            // shapes.
            var names = mesh.GetComponentsInChildren<ShapeRenderer>(includeInactive: true).Select(r => r.Name).ToHashSet();
            foreach (string part in (string[])["Torso", "Head", "Hair", "Left Upper Arm", "Right Forearm", "Left Palm", "Right Palm", "Left Thigh", "Right Shin", "Left Shoe"])
            {
                Assert.Contains(part, names);
            }

            Assert.NotNull(mesh.GetComponent<CustomerBody>());
        }
    }

    [Fact]
    public void A_customer_stands_about_one_seventy_five_tall_on_its_feet()
    {
        var customer = _store.Spawn();
        var (low, high) = Extent(customer.Mesh.ActiveMesh!);
        float height = high - low;

        Assert.InRange(low, -0.03f, 0.03f);
        // Dividing by the body's own scale gives the height before scaling: a body of scale 0.9
        // that measures 1.575 comes out at 1.75. The next check limits the scaled height, so no
        // appearance may be stretched far from that.
        Assert.InRange(height / customer.Mesh.ActiveMesh!.Transform.LocalScale.Y, 1.7f, 1.8f);
        Assert.InRange(height, 1.55f, 1.9f);
        // The bubble has to sit above the highest corner of the body, or the head would cover it.
        Assert.True(customer.Bubble.Transform.Position.Y > high);
    }

    [Fact]
    public void Taps_and_the_players_body_pass_through_a_customer_but_the_exit_zone_notices_it()
    {
        // Starts three units before the zone and walks to three units beyond it. The zone is one
        // deep around z = 0, so the path from -3 to 3 must cross it.
        var customer = _store.Spawn(new Vector3(0f, 0f, -3f));
        var collider = customer.Root.GetComponent<Collider>()!;
        // The collider is solid, so taps and the player pass only because both layer masks leave
        // out the customer's layer. Moving the customer to another layer can break this.
        Assert.False(collider.IsTrigger);
        Assert.False(GameLayers.Interaction.Contains(customer.Root.Layer));
        Assert.False(GameLayers.PlayerCollision.Contains(customer.Root.Layer));

        var zone = _store.Scene.CreateObject("Exit Zone", new Vector3(0f, 1f, 0f));
        zone.AddComponent<BoxCollider>(c => (c.Size, c.IsTrigger) = (new Vector3(2f, 2f, 1f), true));
        var listener = zone.AddComponent<EnterCounter>();

        customer.Agent.SetDestination(new Vector3(0f, 0f, 3f));
        _store.Run(5f);

        // Exactly one entry is expected: none means the zone missed the customer, and two would
        // mean that one crossing was reported twice.
        Assert.Equal(1, listener.Entered);
        Assert.Same(customer.Root, listener.Last!.SceneObject);
    }

    [Fact]
    public void The_money_held_out_is_where_a_tap_finds_it()
    {
        var customer = _store.Spawn();
        customer.Animator.SetBool(CustomerAnimatorParameters.IsGivingMoney, true);
        customer.Money.SceneObject.SetActive(true);
        // The position is read only after these frames, so that the pose has had time to carry the
        // money to where it is held out.
        _store.Run(0.6f);

        var money = customer.Money.Transform.Position;
        // The eye is 0.6 above and 1.2 in front of the money, about 1.34 away, well within the
        // ray's reach of 3. Anything else on the interaction layers that stood in between would be
        // hit first and fail the test.
        var eye = money + new Vector3(0f, 0.6f, 1.2f);
        var ray = new Ray(eye, Vector3.Normalize(money - eye));
        Assert.True(_store.Loop.Physics.Raycast(ray, 3f, GameLayers.Interaction, out var hit));
        Assert.NotNull(hit.Collider.GetComponent<CustomerMoney>());
    }

    /// <summary>
    /// Matches the part by its exact name and throws when there is none, so a renamed or missing
    /// part fails the test instead of giving a default colour.
    /// </summary>
    private static Engine.Mathematics.Color Colour(SceneObject mesh, string part) =>
        mesh.GetComponentsInChildren<ShapeRenderer>(includeInactive: true).First(r => r.Name == part).Color;

    /// <summary>
    /// Finds the lowest and highest world Y over the active shapes by transforming the eight
    /// corners of each shape's box. With no active shape the start values remain, and the range
    /// checks of the caller fail.
    /// </summary>
    private static (float Low, float High) Extent(SceneObject body)
    {
        float low = float.MaxValue;
        float high = float.MinValue;
        foreach (var shape in body.GetComponentsInChildren<ShapeRenderer>())
        {
            var matrix = shape.ShapeToWorld;
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of the index choose the side on each axis: corner 5 is binary 101
                // and gives (0.5, -0.5, 0.5). Counting from 0 to 7 visits each corner once.
                var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                float y = Vector3.Transform(unit, matrix).Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        }

        return (low, high);
    }

    /// <summary>Counts what enters the trigger it sits on.</summary>
    private sealed class EnterCounter : Component, ITriggerListener
    {
        public int Entered { get; private set; }

        public Collider? Last { get; private set; }

        public void OnTriggerEnter(Collider other)
        {
            Entered++;
            Last = other;
        }

        /// <summary>
        /// The interface demands this method, but leaving the zone has no part in the count.
        /// </summary>
        public void OnTriggerExit(Collider other)
        {
        }
    }
}
