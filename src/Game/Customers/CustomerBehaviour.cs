using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.State;
using Engine.Timing;
using Engine.Tweening;

namespace Game.Customers;

/// <summary>
/// A customer: walks to randomly chosen stocked shelves and tries to take a product at each (2 or 3 tries), then
/// queues at the checkout, pays and walks out. Each state, entered through <see cref="CurrentState"/>, starts its
/// own routine or single action.
/// </summary>
public sealed class CustomerBehaviour : Component, ICheckoutCustomer
{
    internal const string IsWalking = "isWalking";
    internal const string IsGivingMoney = "isGivingMoney";
    internal const string IsPickingUp = "isPickingUp";
    internal const string IsUpset = "isUpset";

    /// <summary>How far from the customer a lost customer looks for the navigation surface.</summary>
    private const float SurfaceSearchDistance = 2f;

    /// <summary>Seconds between tries to walk again after the agent dropped the walk.</summary>
    private const float WalkRetryInterval = 1f;

    private static readonly Wait s_pollWait = Wait.Seconds(0.1f);

    [SceneField]
    internal bool _verbose;
    [SceneField]
    internal NavAgent _agent = null!;
    [SceneField]
    internal Animator _animator = null!;
    [SceneField]
    internal ProductExpensiveText _productExpensiveText = null!;
    [SceneField]
    internal SceneObject _cartObject = null!;
    [SceneField]
    internal Transform _cartParent = null!;
    [SceneField]
    internal CustomerMoney _money = null!;
    [SceneField]
    internal SharedList<SceneObject> _shelvesWithProducts = null!;
    [SceneField]
    internal SharedEvent<SceneObject> _customerTookAllProducts = null!;
    [SceneField]
    internal SharedEvent<SceneObject> _customerReachedCheckout = null!;
    [SceneField]
    internal float _pickingDuration = 1f;
    [SceneField]
    internal float _stoppingDistance = 0.4f;
    [SceneField]
    internal KeepBehind _keepBehind = null!;

    /// <summary>Shelf tries left.</summary>
    internal int _productsToBuy;

    /// <summary>True while the turn after an arrival runs.</summary>
    internal bool _isRotating;

    private Vector3 _destroyPosition;
    private Shelf? _currentTargetShelf;
    private CustomerState _currentState;
    private Tween? _rotationTween;
    private Vector3 _targetPosition;
    private Vector3 _destination;
    private double _nextWalkRetry;
    private CustomerMesh? _mesh;
    private float _angularSpeed;
    private Wait _pickingWait = null!;

    // The walk to the point last given with a turn; a new one replaces it.
    private RoutineHandle? _walk;

    // The product taken from a shelf while the customer reaches for it, before it is in the basket.
    private SceneObject? _taking;
    private Func<Quaternion> _getRotation = null!;
    private Action<Quaternion> _setRotation = null!;
    private Action _endTurn = null!;

    /// <summary>The products taken, in taking order; the checkout lays them out.</summary>
    public List<SceneObject> ProductsCart { get; } = [];

    /// <summary>
    /// The products the customer holds and has not paid for: in the basket, on the counter or scanned, and one taken
    /// from a shelf on its way to the basket. None once it leaves, having paid or taken nothing.
    /// </summary>
    public IEnumerable<SceneObject> UnpaidProducts => CurrentState == CustomerState.Exiting
        ? []
        : _taking is { } taking ? ProductsCart.Append(taking) : ProductsCart;

    public SceneObject CartObject => _cartObject;

    /// <summary>Paid at the counter: the customer takes its basket back and walks out.</summary>
    public void LeaveStore() => CurrentState = CustomerState.Exiting;

    /// <summary>The state now; setting it enters the state (see the class summary).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value that is no state; the customer stays as it was.</exception>
    public CustomerState CurrentState
    {
        get => _currentState;
        set => Enter(value);
    }

    /// <summary>The spawner's call right after creating the customer: where it leaves by, how many tries it makes, and off to the shelves.</summary>
    public void Initialize(Vector3 destroyPoint)
    {
        _destroyPosition = destroyPoint;
        _productsToBuy = Loop.Random.Range(2, 4);
        CurrentState = CustomerState.Browsing;
    }

    /// <summary>
    /// Walks to <paramref name="point"/>, by way of <paramref name="approach"/> when one is given, and on arrival
    /// turns to face as the point does. For the checkout position every routine of the customer stops first, and
    /// arriving raises the reached-checkout event.
    /// </summary>
    public void SetDestinationWithRotation(Transform point, bool isCheckoutPosition, Vector3? approach = null)
    {
        ArgumentNullException.ThrowIfNull(point);
        if (isCheckoutPosition)
        {
            StopAllRoutines();
            _rotationTween?.Kill();
            _rotationTween = null;
            _isRotating = false;
        }

        // A walk still on its way to its approach would lead the customer back to where it was sent before.
        StopRoutine(_walk);
        SetDestination(approach ?? point.Position);
        _walk = StartRoutine(TurnOnArrival(point.Position, point.Rotation, isCheckoutPosition, approach.HasValue));
    }

    /// <summary>Keeps the customer from walking into <paramref name="ahead"/> while that one is on its way; none lets it walk freely.</summary>
    public void WalkBehind(CustomerBehaviour? ahead) => _keepBehind.Follow(ahead?._agent);

    /// <summary>Walks to <paramref name="position"/> without a turn at the end.</summary>
    public void SetDestination(Vector3 position)
    {
        _targetPosition = new Vector3(position.X, Transform.Position.Y, position.Z);
        _destination = position;
        _nextWalkRetry = Time.TimeSinceStart + WalkRetryInterval;
        _agent.AngularSpeed = _angularSpeed;
        _agent.SetDestination(position);
        _animator.SetBool(IsWalking, true);
    }

    /// <summary>Puts a taken product into the basket, which shows with the first one.</summary>
    public void AddProductToCart(SceneObject product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (ProductsCart.Count == 0)
        {
            _cartObject.SetActive(true);
        }

        ProductsCart.Add(product);
        product.Transform.SetParent(_cartObject.Transform, keepWorld: false);
        product.SetActive(false);
    }

    protected override void Awake()
    {
        _mesh = GetComponentInChildren<CustomerMesh>(includeInactive: true);
        _angularSpeed = _agent.AngularSpeed;
        _pickingWait = Wait.Seconds(_pickingDuration);
        _getRotation = () => Transform.Rotation;
        _setRotation = rotation => Transform.Rotation = rotation;
        _endTurn = EndTurn;
        _cartObject.SetActive(false);
        _money.SceneObject.SetActive(false);
        _money.ChoosePayment();
    }

    private string MeshName => _mesh?.GetMeshName() ?? "No mesh set";

    private void Enter(CustomerState state)
    {
        if (!Enum.IsDefined(state))
        {
            throw new ArgumentOutOfRangeException(nameof(state), state, $"{state} is not a customer state.");
        }

        _currentState = state;
        if (_verbose)
        {
            Log.Info(MeshName + " " + state);
        }

        KeepOnSurface();
        if (_isRotating)
        {
            _rotationTween?.Complete();
            _isRotating = false;
        }

        switch (state)
        {
            case CustomerState.Browsing:
                StartRoutine(VisitShelf());
                break;
            case CustomerState.PickingProduct:
                StartRoutine(PickProduct());
                break;
            case CustomerState.CheckoutWait:
                if (ProductsCart.Count == 0)
                {
                    CurrentState = CustomerState.Exiting;
                }
                else
                {
                    _customerTookAllProducts.Raise(SceneObject);
                }

                break;
            case CustomerState.Paying:
                StartRoutine(Pay());
                break;
            case CustomerState.Exiting:
                _animator.SetBool(IsGivingMoney, false);
                _cartObject.Transform.SetParent(_cartParent, keepWorld: false);
                _cartObject.Transform.LocalPosition = Vector3.Zero;
                SetDestination(_destroyPosition);
                break;
        }
    }

    /// <summary>A customer pushed off the walkable floor is put back on its nearest point, if one is close.</summary>
    private void KeepOnSurface()
    {
        if (_agent.IsOnSurface)
        {
            return;
        }

        var position = Transform.Position;
        if (Loop.Navigation.NearestPoint(position, SurfaceSearchDistance, _agent.Radius, out var nearest))
        {
            _agent.Warp(nearest);
            _agent.Enabled = true;
        }
        else
        {
            Log.Warning($"{Name} found no point of the navigation surface within {SurfaceSearchDistance} of {position}; it stays where it is.");
        }
    }

    private IEnumerator VisitShelf()
    {
        if (_shelvesWithProducts.Count == 0)
        {
            CurrentState = CustomerState.CheckoutWait;
            yield break;
        }

        var shelfObject = _shelvesWithProducts[Loop.Random.Range(0, _shelvesWithProducts.Count)];
        _currentTargetShelf = shelfObject.GetComponent<Shelf>();
        if (_currentTargetShelf is null)
        {
            Log.Error($"The stocked shelf {shelfObject.Name} has no {nameof(Shelf)}; {Name} goes to the checkout.");
            CurrentState = CustomerState.CheckoutWait;
            yield break;
        }

        SetDestinationWithRotation(_currentTargetShelf.PickUpPosition, isCheckoutPosition: false);
        while (_agent.PathPending)
        {
            Log.Info("PathPending");
            yield return s_pollWait;
        }

        do
        {
            yield return null;
        }
        while (!HasArrived());

        Arrived();
        CurrentState = CustomerState.PickingProduct;
    }

    private IEnumerator PickProduct()
    {
        var shelf = _currentTargetShelf;
        if (shelf is not null && shelf.HasProduct)
        {
            var product = shelf.TryTakeProduct();
            _taking = product;
            if (product is not null)
            {
                // Off the shelf's products at once, where it stands, so nobody else takes the same one meanwhile.
                product.Transform.SetParent(shelf.Transform, keepWorld: true);
                _animator.SetTrigger(IsPickingUp);
            }
            else
            {
                _animator.SetTrigger(IsUpset);
                if (shelf.CurrentProduct is { } refused)
                {
                    _productExpensiveText.StartAnimation(refused);
                }
            }

            yield return _pickingWait;
            _taking = null;
            if (product is not null)
            {
                AddProductToCart(product);
            }

            _productsToBuy--;
        }

        CurrentState = _productsToBuy <= 0 ? CustomerState.CheckoutWait : CustomerState.Browsing;
    }

    private IEnumerator Pay()
    {
        while (_isRotating)
        {
            Log.Info("Waiting for rotation animation to finish");
            yield return s_pollWait;
        }

        _animator.SetBool(IsGivingMoney, true);
        _money.SceneObject.SetActive(true);
    }

    private IEnumerator TurnOnArrival(Vector3 place, Quaternion facing, bool isCheckoutPosition, bool approaching)
    {
        if (approaching)
        {
            do
            {
                yield return null;
            }
            while (!HasArrived());

            SetDestination(place);
        }

        do
        {
            yield return null;
        }
        while (!HasArrived());

        Arrived();
        if (isCheckoutPosition)
        {
            _customerReachedCheckout.Raise(SceneObject);
        }

        _isRotating = true;
        Log.Info("Is rotating True");
        _rotationTween?.Kill();
        var turn = Tweens.To(SceneObject, _getRotation, _setRotation, facing, 0f).OnComplete(_endTurn);

        // An agent that does not turn at all snaps round.
        _rotationTween = _angularSpeed > 0f ? turn.WithSpeed(_angularSpeed) : turn;

        // The agent walks the last bit of the way to the point; it must not turn the customer back towards its steps.
        _agent.AngularSpeed = 0f;
        while (_isRotating)
        {
            yield return null;
        }

        _animator.SetBool(IsWalking, false);
    }

    private void EndTurn()
    {
        _isRotating = false;
        Log.Info("Is rotating False");
    }

    /// <summary>
    /// True once the customer stands within the stopping distance of where it walks. A walk the agent dropped
    /// (refused, or the floor changed under it) is asked for again now and then, so no customer stands forever.
    /// </summary>
    private bool HasArrived()
    {
        if (Vector3.Distance(Transform.Position, _targetPosition) <= _stoppingDistance)
        {
            return true;
        }

        if (!_agent.PathPending && !_agent.HasPath && Time.TimeSinceStart >= _nextWalkRetry)
        {
            _nextWalkRetry = Time.TimeSinceStart + WalkRetryInterval;
            KeepOnSurface();
            _agent.SetDestination(_destination);
        }

        return false;
    }

    private void Arrived()
    {
        _animator.SetBool(IsWalking, false);
        if (_verbose)
        {
            Log.Info(MeshName + " " + _currentState + " Destination reached");
        }
    }
}
