using Engine.Core;
using Engine.Rendering;
using Game.SaveLoad;

namespace Game;

/// <summary>
/// A delivered box of one pack: it remembers the pack, keeps its own record of what is left and mirrors
/// that record into the box store under the box object's run-time <see cref="SceneObject.InstanceId"/>.
/// </summary>
public sealed class Box : Component
{
    /// <summary>The share of a line's height one letter of a name takes up, on average, when the names are fitted to the box.</summary>
    private const float LetterWidth = 0.6f;

    [SceneField]
    internal BoxDataSyncSO _boxDataSync = null!;

    /// <summary>The labels on the box's sides that show the product's name.</summary>
    [SceneField]
    internal List<WorldLabel> _nameLabels = [];

    /// <summary>How wide a name may run on a side, in the box's own units.</summary>
    [SceneField]
    internal float _nameWidth = 0.5f;

    /// <summary>The line height of a short name; longer names shrink to fit <see cref="_nameWidth"/>.</summary>
    [SceneField]
    internal float _nameHeight = 0.08f;

    /// <summary>The box's own record; never copied, so every box has its own.</summary>
    internal readonly BoxData _boxData = new();

    /// <summary>The pack this box was delivered from.</summary>
    public ProductPack ProductPack { get; private set; } = null!;

    /// <summary>The key of this box in the box store: the run-time id of its object.</summary>
    public int BoxId => SceneObject.InstanceId;

    /// <summary>Products still in the box; the box store holds the box's record exactly while this is above 0.</summary>
    public int RemainingProducts
    {
        get => _boxData.Quantity;
        set
        {
            _boxData.Quantity = value;
            if (value <= 0)
            {
                _boxDataSync.Remove(BoxId);
            }
            else
            {
                _boxDataSync.Sync(BoxId, _boxData);
            }

            RemainingProductsChanged?.Invoke();
        }
    }

    /// <summary>Raised after every change of <see cref="RemainingProducts"/>, once the box store agrees with it.</summary>
    public event Action? RemainingProductsChanged;

    /// <summary>Fills the box with a whole pack and prints the product's name on its sides.</summary>
    public void Init(ProductPack productPack)
    {
        ArgumentNullException.ThrowIfNull(productPack);
        ProductPack = productPack;
        _boxData.ProductName = productPack.Product.Name;
        RemainingProducts = productPack.Quantity;
        ShowName(productPack.Product.Name);
    }

    /// <summary>Takes one product out of the box.</summary>
    public void TakeProduct() => RemainingProducts--;

    /// <summary>A box that goes away no longer lies in the store, so its record goes with it.</summary>
    protected override void OnDestroy() => _boxDataSync.Remove(BoxId);

    private void ShowName(string name)
    {
        float size = MathF.Min(_nameHeight, _nameWidth / (LetterWidth * MathF.Max(name.Length, 1)));
        foreach (var label in _nameLabels)
        {
            label.Text = name;
            label.Size = size;
        }
    }
}
