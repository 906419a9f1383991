using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;

namespace Game.Customers;

/// <summary>
/// The bubble over a customer's head that says a product is too expensive: it grows in, stays a moment and shrinks
/// away. A new refusal starts it again from nothing. The board faces the camera; while shrunk to nothing it is
/// switched off, so idle bubbles cost no layout or drawing.
/// </summary>
public sealed class ProductExpensiveText : Component
{
    /// <summary>The world-space board that is scaled; its canvas turns to the camera.</summary>
    [SceneField]
    internal SceneObject _board = null!;

    [SceneField]
    internal Label _text = null!;

    [SceneField]
    internal Color _productColor = Color.FromHex("#D8432F");

    [SceneField]
    internal float _animationDuration = 0.2f;

    [SceneField]
    internal float _textDuration = 1f;

    private Vector3 _scale = Vector3.One;
    private Sequence? _show;
    private Action _hide = null!;

    /// <summary>Shows "Name is too expensive!" for <paramref name="product"/>, the name in the product colour.</summary>
    public void StartAnimation(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _text.Text = TooExpensiveTexts.For(product, _productColor);
        _board.Transform.LocalScale = Vector3.Zero;
        _board.SetActive(true);
        if (_show is not { IsActive: true })
        {
            _show = MakeShow();
        }

        _show.Restart();
    }

    protected override void Awake()
    {
        _scale = _board.Transform.LocalScale;
        _board.Transform.LocalScale = Vector3.Zero;
        _board.SetActive(false);
        _hide = () => _board.SetActive(false);

        // Every refusal plays the same grow, stay and shrink: made with the customer, it is played again for each one.
        _show = MakeShow();
        _show.Pause();
    }

    private Sequence MakeShow() =>
        Tweens.Sequence(_board)
            .Append(_board.Transform.ScaleTo(_scale, _animationDuration))
            .AppendInterval(_textDuration)
            .Append(_board.Transform.ScaleTo(Vector3.Zero, _animationDuration))
            .WithKeepAfterComplete()
            .OnComplete(_hide);
}
