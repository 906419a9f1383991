using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Game.Customers;

/// <summary>
/// Shows what a basket holds: the products put in it are its hidden children, so it lays small copies of their
/// models on its floor, in its places and then in layers over them. It looks again only when its children change (one joins
/// or leaves, or one is shown or hidden), so a full basket costs a few checks a frame.
/// </summary>
public sealed class BasketContents : Component
{
    /// <summary>Where the copies lie: the middle of the basket's floor.</summary>
    [SceneField]
    internal Transform _contents = null!;

    [SceneField]
    internal float _modelScale = 0.55f;

    /// <summary>The places on the floor, relative to <see cref="_contents"/>, in the order they fill.</summary>
    [SceneField]
    internal Vector3[] _places = [Vector3.Zero];

    /// <summary>How much higher each layer lies once every place is taken.</summary>
    [SceneField]
    internal float _layerHeight = 0.09f;

    private readonly List<ProductBehaviour> _products = [];
    private readonly List<bool> _wasHidden = [];
    private readonly List<SceneObject> _copies = [];
    private int _childCount = -1;

    /// <summary>The copies shown now, in the order of the products.</summary>
    public IReadOnlyList<SceneObject> Copies => _copies;

    protected override void LateUpdate()
    {
        if (Changed())
        {
            Refill();
        }
    }

    private bool Changed()
    {
        if (Transform.ChildCount != _childCount)
        {
            return true;
        }

        for (int i = 0; i < _products.Count; i++)
        {
            var product = _products[i];
            if (product.IsDestroyed || product.Transform.Parent != Transform || product.SceneObject.ActiveSelf == _wasHidden[i])
            {
                return true;
            }
        }

        return false;
    }

    private void Refill()
    {
        foreach (var copy in _copies)
        {
            copy.Destroy();
        }

        _copies.Clear();
        _products.Clear();
        _wasHidden.Clear();
        _childCount = Transform.ChildCount;
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.IsDestroyed || !child.SceneObject.TryGetComponent<ProductBehaviour>(out var product))
            {
                continue;
            }

            bool hidden = !child.SceneObject.ActiveSelf;
            _products.Add(product);
            _wasHidden.Add(hidden);
            if (hidden && product.ProductSo?.ModelTemplate is { } model)
            {
                _copies.Add(CopyOf(model, _copies.Count));
            }
        }
    }

    /// <summary>A small copy of <paramref name="model"/> in place <paramref name="slot"/>, which nothing can tap or bump into.</summary>
    private SceneObject CopyOf(SceneObject model, int slot)
    {
        var copy = SceneObject.Scene!.Instantiate(model, _contents.SceneObject);
        foreach (var collider in copy.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.SceneObject.RemoveComponent(collider);
        }

        int places = Math.Max(_places.Length, 1);
        var place = _places.Length > 0 ? _places[slot % places] : Vector3.Zero;
        copy.Transform.LocalPosition = place + new Vector3(0f, slot / places * _layerHeight, 0f);

        // A little turned each, as if dropped in rather than stacked on a shelf.
        copy.Transform.LocalRotation = Rotations.Euler(0f, (slot * 37f % 40f) - 20f, 0f);
        copy.Transform.LocalScale = new Vector3(_modelScale);
        return copy;
    }
}
